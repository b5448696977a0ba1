using System.Collections.Generic;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Core;

/// <summary>Turns things on or off at creation on the listed platforms.</summary>
public abstract class PlatformDependentActivatorBase : Component
{
    public enum ActionType
    {
        Activate = 0,
        Deactivate = 1,
    }

    public enum EditorBehaviorMode
    {
        FacebookGameroom = 0,
        Mobile = 1,
        Steam = 2,
    }

    public ActionType _action;

    /// <summary>Platform names as <see cref="Utilities.RuntimePlatform"/> gives them.</summary>
    public List<string> _platforms = new();

    public EditorBehaviorMode _onlyRunOnBuildTarget;

    // Builds here have no editor, so the editor exception never applies.
    protected override void Awake()
    {
        if (_platforms != null && _platforms.Contains(Utilities.RuntimePlatform))
        {
            Apply(_action == ActionType.Activate);
        }
    }

    protected abstract void Apply(bool enabled);
}

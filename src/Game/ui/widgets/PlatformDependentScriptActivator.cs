/*
 * Sets Enabled on the listed components when the base class's Awake matches the running platform;
 * null entries are skipped.
 */
using Tarnwick.Engine;

/// <summary>Enables or disables components on the listed platforms.</summary>
public class PlatformDependentScriptActivator : PlatformDependentActivatorBase
{
    public Component[] _scripts = System.Array.Empty<Component>();

    protected override void Apply(bool enabled)
    {
        foreach (Component c in _scripts)
        {
            if (c != null)
            {
                c.Enabled = enabled;
            }
        }
    }
}

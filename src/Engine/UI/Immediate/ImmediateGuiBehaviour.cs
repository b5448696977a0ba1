namespace Tarnwick.Engine.UI.Immediate;

/// <summary>A component with an immediate-mode GUI: <see cref="OnGui"/> runs once per GUI event while it is enabled.</summary>
public abstract class ImmediateGuiBehaviour : Component
{
    /// <summary>Reads <see cref="GuiEvent.Current"/> and draws or handles it through <see cref="ImmediateGui"/>.</summary>
    protected abstract void OnGui();

    internal void RunGui() => OnGui();

    protected internal override void OnEnable() => ImmediateGui.Register(this);

    protected internal override void OnDisable() => ImmediateGui.Unregister(this);
}

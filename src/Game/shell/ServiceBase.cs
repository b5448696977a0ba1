using Tarnwick.Engine;

/// <summary>Base of every game service: a component on the service object, started once by <see cref="ServiceManager"/>.</summary>
public abstract class ServiceBase : Component
{
    /// <summary>The one start-up call.</summary>
    public virtual void Initialize()
    {
    }

    protected override void OnDestroy()
    {
    }
}

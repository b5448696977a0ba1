using Tarnwick.Engine;

/// <summary>Activates or deactivates objects on the listed platforms.</summary>
public class PlatformDependentObjectActivator : PlatformDependentActivatorBase
{
    public SceneObject[] _objects = System.Array.Empty<SceneObject>();

    protected override void Apply(bool enabled)
    {
        foreach (SceneObject o in _objects)
        {
            o?.SetActive(enabled);
        }
    }
}

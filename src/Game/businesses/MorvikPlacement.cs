using Tarnwick.Engine;

/// <summary>A place in a panel's art where the walking mascot may stand.</summary>
public class MorvikPlacement : Component
{
    public SceneObject _morvikContainer;

    public SceneObject morvikContainer => _morvikContainer ?? SceneObject;
}

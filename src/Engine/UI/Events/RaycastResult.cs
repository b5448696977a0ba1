using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>One graphic under a point. <see cref="Order"/> 0 is the front-most hit.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Vector2 WorldPosition, int Order)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public bool IsValid => Graphic != null && !Graphic.IsDestroyed;
}

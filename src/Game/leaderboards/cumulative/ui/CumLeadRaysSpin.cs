using Tarnwick.Engine;

/// <summary>Turns the rays behind a countdown button slowly while they show.</summary>
public class CumLeadRaysSpin : Component
{
    public const float DegreesPerSecond = 40f;

    protected override void Update()
    {
        RectTransform rt = SceneObject.RectTransform;
        rt.LocalRotation = (rt.LocalRotation + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }
}

using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Values for a portrait fit (full rectangle, factor, aspect); it drives nothing by itself.</summary>
public class PortraitScaler : Component
{
    public RectTransform _fullRect;
    public float _factor = 1f;
    public float _aspectRatio = 0.5625f;
    public AspectRatioFitter.AspectMode _aspectMode = AspectRatioFitter.AspectMode.HeightControlsWidth;
}

using Tarnwick.Engine;

public static class SceneObjectExtension
{
    public static RectTransform RectTransform(SceneObject sceneObject) => sceneObject?.RectTransform;

    /// <summary>Copies size, position, pivot and anchors (upper, then lower) from one object's rectangle to another's.</summary>
    public static void CopyRectTransformTo(this SceneObject source, SceneObject destination)
    {
        RectTransform from = RectTransform(source);
        RectTransform to = RectTransform(destination);
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition;
        to.Pivot = from.Pivot;
        to.AnchorMax = from.AnchorMax;
        to.AnchorMin = from.AnchorMin;
        Corvantis.Core.Debug.Log(from.SizeDelta);
    }
}

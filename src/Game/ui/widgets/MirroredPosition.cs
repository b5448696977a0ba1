using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;

/// <summary>
/// Keeps an object's place for left-to-right and mirrors it across its parent's centre when the interface
/// reads right to left, so rows and columns start where the reader starts.
/// </summary>
public class MirroredPosition : Component
{
    public float _leftToRightX;

    /// <summary>Records where the object sits for left-to-right readers.</summary>
    public static MirroredPosition Attach(SceneObject o)
    {
        MirroredPosition mirror = o.AddComponent<MirroredPosition>();
        mirror._leftToRightX = o.RectTransform.AnchoredPosition.X;
        return mirror;
    }

    public void Apply()
    {
        float x = Tarnwick.Engine.UI.Text.InterfaceDirection == TextDirection.RightToLeft ? -_leftToRightX : _leftToRightX;
        Vector2 at = SceneObject.RectTransform.AnchoredPosition;
        if (at.X != x)
        {
            SceneObject.RectTransform.AnchoredPosition = new Vector2(x, at.Y);
        }
    }

    protected override void OnEnable() => Apply();
}

using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;

/// <summary>
/// Turns an arrow-like object round when the interface reads right to left, so "on to the next" points the way
/// the reader reads; the left-to-right scale is recorded once.
/// </summary>
public class ReadingDirectionFlip : Component
{
    public float _leftToRightScaleX = 1f;

    public static ReadingDirectionFlip Attach(SceneObject o)
    {
        ReadingDirectionFlip flip = o.AddComponent<ReadingDirectionFlip>();
        flip._leftToRightScaleX = o.RectTransform.LocalScale.X;
        return flip;
    }

    public void Apply()
    {
        float x = Tarnwick.Engine.UI.Text.InterfaceDirection == TextDirection.RightToLeft ? -_leftToRightScaleX : _leftToRightScaleX;
        Vector3 scale = SceneObject.RectTransform.LocalScale;
        if (scale.X != x)
        {
            SceneObject.RectTransform.LocalScale = new Vector3(x, scale.Y, scale.Z);
        }
    }

    protected override void OnEnable() => Apply();
}

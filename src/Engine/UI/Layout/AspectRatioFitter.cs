/*
 * Resizes its own rect to a fixed width to height ratio when layout calls SetLayout for an axis, 0
 * being horizontal and 1 vertical. The two one-sided modes derive one side from the other and act
 * only on the axis they set. The parent modes do all their work in the horizontal call, through
 * FitParent.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>Keeps its rect at <see cref="AspectRatio"/> (width ÷ height), driven by one side or by the parent.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    public enum AspectMode
    {
        None,
        WidthControlsHeight,
        HeightControlsWidth,

        /// <summary>As large as fits inside the parent.</summary>
        FitInParent,

        /// <summary>As small as covers the parent.</summary>
        EnvelopeParent,
    }

    [SerializeField]
    private AspectMode _aspectMode;

    [SerializeField]
    private float _aspectRatio = 1f;

    public AspectMode Mode
    {
        get => _aspectMode;
        set => LayoutRebuilder.SetAndMark(this, ref _aspectMode, value);
    }

    public float AspectRatio
    {
        get => _aspectRatio;
        // NaN becomes 1 and the rest is held to 0.001 to 1000, so a ratio set here cannot cause a
        // division by zero.
        set => LayoutRebuilder.SetAndMark(this, ref _aspectRatio, Math.Clamp(float.IsNaN(value) ? 1f : value, 0.001f, 1000f));
    }

    public void SetLayout(int axis)
    {
        RectTransform rt = RectTransform;
        switch (_aspectMode)
        {
            case AspectMode.WidthControlsHeight when axis == 1:
                rt.SetSizeWithCurrentAnchors(1, rt.Rect.Width / _aspectRatio);
                break;
            case AspectMode.HeightControlsWidth when axis == 0:
                rt.SetSizeWithCurrentAnchors(0, rt.Rect.Height * _aspectRatio);
                break;
            // The axis condition covers both modes. FitParent sets width and height together, so
            // the vertical call has nothing left to do.
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when axis == 0:
                FitParent();
                break;
        }
    }

    protected internal override void OnEnable() => LayoutRebuilder.Register(this);

    protected internal override void OnDisable() => LayoutRebuilder.Unregister(this);

    private void FitParent()
    {
        RectTransform? parent = SceneObject.Parent?.RectTransform;
        if (parent == null)
        {
            return;
        }

        Vector2 p = parent.Rect.Size;
        // For a 200×100 parent and ratio 1, full height needs a width of only 100, so height is
        // the limit and the fit is 100×100. Enveloping flips the choice and gives 200×200.
        bool widthLimited = p.Y * _aspectRatio > p.X;
        if (_aspectMode == AspectMode.EnvelopeParent)
        {
            widthLimited = !widthLimited;
        }

        Vector2 size = widthLimited ? new Vector2(p.X, p.X / _aspectRatio) : new Vector2(p.Y * _aspectRatio, p.Y);
        RectTransform rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        // With anchors stretched over the parent, SizeDelta is the difference from the parent's
        // size: 100×100 in 200×100 gives (-100, 0).
        rt.SizeDelta = size - p;
    }
}

/*
 * Sets its own rect, one axis at a time, to the minimum or preferred size that LayoutUtility
 * reports for it. Each axis has its own mode, and changing a mode goes through
 * LayoutRebuilder.SetAndMark.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Sizes its own rect to the minimum or preferred size its layout elements (usually a layout group) report.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    [SerializeField]
    private FitMode _horizontalFit;

    [SerializeField]
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => LayoutRebuilder.SetAndMark(this, ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => LayoutRebuilder.SetAndMark(this, ref _verticalFit, value);
    }

    public void SetLayout(int axis)
    {
        FitMode mode = axis == 0 ? _horizontalFit : _verticalFit;
        // An unconstrained axis is left untouched, so its size can come from anchors or be set by
        // hand.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        // The anchors stay as they are; only the size along this axis changes.
        RectTransform.SetSizeWithCurrentAnchors(axis, size);
    }

    protected internal override void OnEnable() => LayoutRebuilder.Register(this);

    protected internal override void OnDisable() => LayoutRebuilder.Unregister(this);
}

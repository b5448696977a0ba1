/*
 * Holds size overrides as plain data that LayoutUtility reads when the group or fitter above asks
 * for this object's sizes. Each setter goes through LayoutRebuilder.SetAndMark, so a changed value
 * marks the object's rect for the next layout pass and an equal value does nothing.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Overrides the sizes a layout group sees for this object, or takes it out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [SerializeField]
    private bool _ignoreLayout;

    /// <summary>
    /// Starts at -1, which counts as no opinion; 0 is an opinion and can replace a larger size from
    /// a lower priority.
    /// </summary>
    [SerializeField]
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    /// <summary>
    /// One above the 0 that LayoutGroup reports, so an override beats a group on the same object.
    /// </summary>
    [SerializeField]
    private int _layoutPriority = 1;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => LayoutRebuilder.SetAndMark(this, ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => LayoutRebuilder.SetAndMark(this, ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => LayoutRebuilder.SetAndMark(this, ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => LayoutRebuilder.SetAndMark(this, ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => LayoutRebuilder.SetAndMark(this, ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => LayoutRebuilder.SetAndMark(this, ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => LayoutRebuilder.SetAndMark(this, ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _layoutPriority;
        set => LayoutRebuilder.SetAndMark(this, ref _layoutPriority, value);
    }

    /// <summary>
    /// Empty because the sizes are stored, not computed from children.
    /// </summary>
    public void CalculateLayoutInput(int axis)
    {
    }
}

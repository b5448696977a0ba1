using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Base of the layout groups: arranges the active children of its object (those not ignoring layout) inside
/// its rect minus the padding, and reports the sizes that arrangement needs to the group or fitter above.
/// Children are placed by top-left anchors.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    [SerializeField]
    private RectOffset _padding = new();

    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private Vector2 _min, _preferred, _flexible;

    /// <summary>The children taking part in the current pass.</summary>
    protected List<RectTransform> RectChildren { get; } = new();

    public RectOffset Padding
    {
        get => _padding;
        set => LayoutRebuilder.SetAndMark(this, ref _padding, value ?? new RectOffset());
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => LayoutRebuilder.SetAndMark(this, ref _childAlignment, value);
    }

    public float MinWidth => _min.X;

    public float PreferredWidth => _preferred.X;

    public float FlexibleWidth => _flexible.X;

    public float MinHeight => _min.Y;

    public float PreferredHeight => _preferred.Y;

    public float FlexibleHeight => _flexible.Y;

    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
        }

        CalculateAlongAxis(axis);
    }

    public void SetLayout(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
        }

        SetChildrenAlongAxis(axis);
    }

    protected internal override void OnEnable() => LayoutRebuilder.Register(this);

    protected internal override void OnDisable() => LayoutRebuilder.Unregister(this);

    protected abstract void CalculateAlongAxis(int axis);

    protected abstract void SetChildrenAlongAxis(int axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            (_min.X, _preferred.X, _flexible.X) = (min, preferred, flexible);
        }
        else
        {
            (_min.Y, _preferred.Y, _flexible.Y) = (min, preferred, flexible);
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _min.X : _min.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _preferred.X : _preferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _flexible.X : _flexible.Y;

    protected float OwnSize(int axis) => axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;

    protected int PaddingAlong(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 start, 0.5 centre, 1 end of the axis for the child alignment (vertical counts from the top).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Offset from the start edge for content needing <paramref name="requiredWithoutPadding"/> along the axis.</summary>
    protected float GetStartOffset(int axis, float requiredWithoutPadding)
    {
        float required = requiredWithoutPadding + PaddingAlong(axis);
        float surplus = OwnSize(axis) - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis at <paramref name="pos"/> from the start edge (left or top), optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        Vector2 sd = child.SizeDelta;
        if (size is { } s)
        {
            if (axis == 0)
            {
                sd.X = s;
            }
            else
            {
                sd.Y = s;
            }

            child.SizeDelta = sd;
        }

        Vector2 ap = child.AnchoredPosition;
        Vector2 scale = new(child.LocalScale.X, child.LocalScale.Y);
        if (axis == 0)
        {
            ap.X = pos + sd.X * child.Pivot.X * scale.X;
        }
        else
        {
            ap.Y = -pos - sd.Y * (1f - child.Pivot.Y) * scale.Y;
        }

        child.AnchoredPosition = ap;
    }

    private void CollectChildren()
    {
        RectChildren.Clear();
        foreach (SceneObject child in SceneObject.Children)
        {
            if (child.ActiveSelf && !child.IsDestroyed && !LayoutUtility.IsIgnored(child))
            {
                RectChildren.Add(child.RectTransform);
            }
        }
    }
}

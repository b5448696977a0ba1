/*
 * Shared layout for a row or a column; the subclass only says which through IsVertical.
 * CalculateAlongAxis combines the children's sizes into the group's minimum, preferred and
 * flexible totals. SetChildrenAlongAxis reads those totals back to share out the real size, so it
 * must run after the calculation for the same axis. Both get child sizes from ChildSizes, which
 * keeps measuring and placing in agreement.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Children in one row or one column, with spacing; optionally sized by their layout elements.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float _spacing;

    [SerializeField]
    private bool _childControlWidth, _childControlHeight;

    [SerializeField]
    private bool _childForceExpandWidth, _childForceExpandHeight;

    public float Spacing
    {
        get => _spacing;
        set => LayoutRebuilder.SetAndMark(this, ref _spacing, value);
    }

    /// <summary>The group sets the children's widths from their layout sizes (else it keeps them).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => LayoutRebuilder.SetAndMark(this, ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => LayoutRebuilder.SetAndMark(this, ref _childControlHeight, value);
    }

    /// <summary>Children share the spare width as if each were flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => LayoutRebuilder.SetAndMark(this, ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => LayoutRebuilder.SetAndMark(this, ref _childForceExpandHeight, value);
    }

    protected abstract bool IsVertical { get; }

    protected override void CalculateAlongAxis(int axis)
    {
        float padding = PaddingAlong(axis);
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        // True for the axis the children do not follow: vertical in a row, horizontal in a column.
        // There they lie side by side, so the largest counts; along the other axis the sizes add
        // up.
        bool across = IsVertical ^ (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        foreach (RectTransform child in RectChildren)
        {
            (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop adds spacing after every child, the last included, so one is taken off:
        // children of 100 and 50 with spacing 10 sum to 170 and end at 160.
        if (!across && RectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Preferred is raised to at least the minimum, so the interpolation in
        // SetChildrenAlongAxis never has a negative range.
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected override void SetChildrenAlongAxis(int axis)
    {
        float size = OwnSize(axis);
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool across = IsVertical ^ (axis == 1);
        if (across)
        {
            float inner = size - PaddingAlong(axis);
            foreach (RectTransform child in RectChildren)
            {
                (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
                // A flexible child may fill the inner size and others stop at their preferred
                // size: with 200 inside, a child of minimum 50 and preferred 120 gets 120, or 200
                // if flexible.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size and is shifted within its slot: 100 wide in a
                    // slot of 200 at alignment 0.5 moves by 50.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }

            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        // Space beyond the preferred total either moves the whole block by the alignment, if no
        // child is flexible, or is split by flexible weight: a surplus of 90 over weights 1 and 2
        // adds 30 and 60.
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingAlong(axis));
            }
            else
            {
                flexMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        float minMaxLerp = 0f;
        float totalMin = GetTotalMinSize(axis), totalPreferred = GetTotalPreferredSize(axis);
        // Between the two totals each child grows by the same fraction: a size of 150 with totals
        // 100 and 200 gives 0.5, halfway from minimum to preferred. Equal totals would divide by
        // zero, so the fraction stays 0. Below the minimum total it is also 0, and children
        // overflow rather than shrink further.
        if (totalMin != totalPreferred)
        {
            minMaxLerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        }

        foreach (RectTransform child in RectChildren)
        {
            (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }

            // The position advances by the slot, not by the child's own size, so children the
            // group does not resize still sit in evenly computed slots.
            pos += childSize + _spacing;
        }
    }

    private static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, bool control, bool expand)
    {
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child the group does not size has its present size as both minimum and preferred,
            // so its slot cannot be squeezed below it.
            min = preferred = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            flexible = 0f;
        }

        if (expand)
        {
            // Expansion sets a floor of 1 on the weight: a child at 0 joins the sharing and one at
            // 3 keeps its 3. It applies to children of fixed size too, whose slot then grows
            // around them.
            flexible = Math.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}

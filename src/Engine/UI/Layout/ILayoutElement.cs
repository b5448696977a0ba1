namespace Tarnwick.Engine.UI;

/// <summary>
/// Sizes an object offers to the layout group above it. A negative value means "no opinion"; among the
/// elements of one object the highest <see cref="LayoutPriority"/> with an opinion wins, ties take the larger.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Called children first, before the sizes of the axis are read (0 horizontal, 1 vertical).</summary>
    void CalculateLayoutInput(int axis);
}

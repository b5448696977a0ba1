using Tarnwick.Engine;

namespace Qmw.Utilities;

/// <summary>Content a <see cref="CustomScroller"/> moves.</summary>
public interface IScrollContent
{
    /// <summary>The content's transform; the scroller moves its local position.</summary>
    RectTransform transform { get; }

    /// <summary>The part to scroll, in the content's local space.</summary>
    Rect scrollableRect { get; }

    /// <summary>Told each frame which part of the content (in its local space) the view shows.</summary>
    void UpdateVisibility(Rect scrollArea);
}

using Tarnwick.Engine.UI;

namespace Qmw.Utilities;

/// <summary>The scroller takes its gestures from the event system; a refused begin stops that gesture's drag events.</summary>
public partial class CustomScroller : IBeginDragHandler, IDragHandler, IEndDragHandler
{
    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (!OnBeginDrag(eventData.Position))
        {
            eventData.RefuseDrag();
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag(eventData.Position);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag(eventData.Position);
}

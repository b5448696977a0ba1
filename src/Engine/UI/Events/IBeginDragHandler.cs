namespace Tarnwick.Engine.UI;

/// <summary>The pointer moved past the drag threshold. Call RefuseDrag to stop this gesture's drag events.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

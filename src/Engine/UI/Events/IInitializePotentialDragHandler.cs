namespace Tarnwick.Engine.UI;

/// <summary>A drag may follow this press; set UseDragThreshold false to drag at once.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

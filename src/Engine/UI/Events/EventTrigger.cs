namespace Tarnwick.Engine.UI;

/// <summary>Hands the presses and releases on its object to whoever listens, for controls that are not buttons.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent<PointerEventData> onPointerDown = new();

    public UIEvent<PointerEventData> onPointerUp = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        onPointerDown.Invoke(eventData);
        eventData.Use();
    }

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke(eventData);
}

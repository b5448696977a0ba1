namespace Tarnwick.Engine.UI;

/// <summary>A mouse wheel or touchpad scroll over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

namespace Tarnwick.Engine.UI;

/// <summary>A press and release on the same object that did not become a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

namespace Tarnwick.Engine.UI;

/// <summary>
/// A full-screen invisible target that swallows every tap, drag and scroll while its object is active, so
/// nothing below it (or around it in the hierarchy) reacts. Place it above what it should block.
/// </summary>
public sealed class TapBlocker : Component, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IScrollHandler
{
    /// <summary>Taps swallowed since creation.</summary>
    public int BlockedTaps { get; private set; }

    /// <summary>Creates an inactive blocker stretched over <paramref name="parent"/> (a full-screen canvas or container).</summary>
    public static TapBlocker Create(SceneObject parent, string name = "TapBlocker", bool active = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(name, parent);
        obj.RectTransform.StretchToParent();
        obj.AddComponent<EmptyGraphic>();
        TapBlocker blocker = obj.AddComponent<TapBlocker>();
        obj.SetActive(active);
        return blocker;
    }

    public void OnPointerDown(PointerEventData eventData) => eventData.Use();

    public void OnPointerClick(PointerEventData eventData)
    {
        BlockedTaps++;
        eventData.Use();
    }

    public void OnBeginDrag(PointerEventData eventData) => eventData.Use();

    public void OnDrag(PointerEventData eventData) => eventData.Use();

    public void OnScroll(PointerEventData eventData) => eventData.Use();
}

namespace Tarnwick.Engine.UI;

/// <summary>Base of the button on a list view row: knows the item it shows and takes taps and hover.</summary>
public class ListViewRowButton : Selectable, IPointerClickHandler
{
    /// <summary>The item this row shows now, or null.</summary>
    public ListViewItem? Item { get; internal set; }

    /// <summary>The list the row belongs to.</summary>
    public ListView? ListView { get; internal set; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable() && Item != null)
        {
            ListView?.RaiseItemClicked(Item);
        }
    }
}

namespace Tarnwick.Engine.UI;

/// <summary>One entry of a list view: a free data tag, and the row showing it while it is in view.</summary>
public sealed class ListViewItem
{
    public ListViewItem(object? tag)
    {
        Tag = tag;
    }

    public object? Tag { get; set; }

    /// <summary>Position in the list, or -1 once removed.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>The row object showing the item, or null while it is out of view.</summary>
    public SceneObject? Row { get; internal set; }

    /// <summary>The row's button (a <see cref="ListViewRowButton"/> on the row object), or null.</summary>
    public ListViewRowButton? RowButton => Row?.GetComponent<ListViewRowButton>();
}

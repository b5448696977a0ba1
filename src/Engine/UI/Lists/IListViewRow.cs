namespace Tarnwick.Engine.UI;

/// <summary>A component on a list view's row template that shows one data item.</summary>
public interface IListViewRow
{
    /// <summary>The row now shows <paramref name="item"/> (rows are reused: any earlier item is replaced).</summary>
    void SetDataContext(object? item);
}

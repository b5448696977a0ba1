using Tarnwick.Engine.UI;

/// <summary>The button of a list row, knowing the row's data panel.</summary>
public class ListViewItemButtonBase : ListViewRowButton
{
    private ListPanelItemBase _listItem;

    public ListPanelItemBase listItem => _listItem;

    protected override void Awake()
    {
        base.Awake();
        _listItem = GetComponent<ListPanelItemBase>();
    }
}

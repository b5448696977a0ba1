using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Base of data-bound lists on the virtualised list view: rows are bound to their data as they come into view.</summary>
public class ListBase : Component
{
    public ListView _listView;

    protected float _verticalScrollValue;

    protected override void Start()
    {
        if (_listView == null)
        {
            return;
        }

        _listView.ItemBecameVisible += OnItemBecameVisible;
        _listView.SuspendLayout();
        _listView.Columns.Add(new ListViewColumn(string.Empty, (int)RectTransform.SizeDelta.X));
        _listView.ResumeLayout();
    }

    public virtual void Initialize<T>(IEnumerable<T> data, SceneObject panelPrefab, bool maintainScrollPosition)
    {
        _listView.RowHeight = (int)panelPrefab.RectTransform.SizeDelta.Y;
        _listView.RowTemplate = panelPrefab;
        SetData(data, maintainScrollPosition);
    }

    /// <summary>Remembers where the list was scrolled to, then empties it.</summary>
    public virtual void Clear()
    {
        float value = _listView.VerticalScrollValue;
        _verticalScrollValue = float.IsNaN(value) ? 0f : value;
        _listView.ClearItems();
    }

    /// <summary>Adds every element in order; it does not clear first, callers that replace the data call <see cref="Clear"/>.</summary>
    public virtual void SetData<T>(IEnumerable<T> data, bool maintainScrollPosition)
    {
        _listView.SuspendLayout();
        foreach (T item in data)
        {
            AddItem(item);
        }

        _listView.ResumeLayout();
        if (maintainScrollPosition)
        {
            _listView.VerticalScrollBarValue = 1f - _verticalScrollValue;
        }
    }

    public virtual void AddItem<T>(T itemData) => _listView.AddItem(itemData);

    /// <summary>Binds a row coming into view; a row without the list's button or panel is a content error for that row.</summary>
    public virtual void OnItemBecameVisible(ListViewItem item)
    {
        if (item.RowButton is not ListViewItemButtonBase button || button.listItem == null)
        {
            throw new InvalidOperationException("ListBase: the row of item " + item.Index + " has no ListViewItemButtonBase with a ListPanelItemBase");
        }

        button.listItem.SetData(item.Tag);
        button.listItem.Refresh();
    }

    protected override void OnDestroy()
    {
        if (_listView != null)
        {
            _listView.ItemBecameVisible -= OnItemBecameVisible;
        }
    }
}

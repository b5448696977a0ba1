using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// A recycling list of upgrade rows over the toolkit's list view, keeping the renovation callback for its rows.
/// The screen's own two lists build their rows themselves; this is the list-view form of the same rows.
/// </summary>
public class BusinessUpgradeScreenList : Component
{
    public ListView _listView;

    public Action<Business> upgradePurchaseCallback;

    private float _keptScroll = 1f;

    public void Initialize(Action<Business> upgradePurchaseCallback, IEnumerable<Business> data, SceneObject panelTemplate, bool maintainScrollPosition)
    {
        this.upgradePurchaseCallback = upgradePurchaseCallback;
        if (_listView == null)
        {
            return;
        }

        ScrollRect scroll = _listView.ScrollRect;
        _keptScroll = scroll?.VerticalNormalizedPosition ?? 1f;
        _listView.ItemBecameVisible -= OnItemBecameVisible;
        _listView.ItemBecameVisible += OnItemBecameVisible;
        _listView.RowTemplate = panelTemplate;
        _listView.SetItems(data ?? Array.Empty<Business>());
        if (scroll != null)
        {
            scroll.VerticalNormalizedPosition = maintainScrollPosition ? _keptScroll : 1f;
        }
    }

    /// <summary>Only forwards: the list view has already given the row its business.</summary>
    protected virtual void OnItemBecameVisible(ListViewItem item)
    {
    }

    protected override void OnDestroy()
    {
        if (_listView != null)
        {
            _listView.ItemBecameVisible -= OnItemBecameVisible;
        }

        upgradePurchaseCallback = null;
    }
}

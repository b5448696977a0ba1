/*
 * Fills a container with one upgrade row per business definition and finds rows again by
 * definition. Setup takes the definitions from Definitions, which chooses by
 * _showActiveBusinesses, and adds to what is there, so a rebuild needs Clear first. OnScreenEnter
 * then passes the screen's opening on to the rows, which load their pictures at that point.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>One of the upgrade screen's two lists: the season's businesses, or every other business of the game.</summary>
public class BusinessUpgradeList : Component
{
    public SceneObject _businessUpgradePrefab;
    public SceneObject _businessUpgradeContainer;
    public bool _showActiveBusinesses;

    private readonly List<BusinessUpgradePanelItem> _panelItems = new();

    public IReadOnlyList<BusinessUpgradePanelItem> panelItems => _panelItems;

    public void Setup(Action<Business> callback)
    {
        if (_businessUpgradePrefab == null || _businessUpgradeContainer == null)
        {
            return;
        }

        foreach (BusinessData definition in Definitions())
        {
            SceneObject row = EngineObject.Instantiate(_businessUpgradePrefab, null, false);
            BusinessUpgradePanelItem item = row.GetComponent<BusinessUpgradePanelItem>();
            // Null when there is no current user or the result is not a Business; the row is still
            // created and set up with null.
            Business business = UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, definition, null) as Business;
            row.SetParent(_businessUpgradeContainer, false);
            if (item != null)
            {
                item.Setup(business, callback);
                _panelItems.Add(item);
            }
        }
    }

    public void Clear()
    {
        while (_businessUpgradeContainer != null && _businessUpgradeContainer.ChildCount > 0)
        {
            SceneObject child = _businessUpgradeContainer.GetChild(0);
            // Detaching is what lowers ChildCount and ends the loop, whenever Destroy takes
            // effect.
            child.SetParent(null, false);
            EngineObject.Destroy(child);
        }

        _panelItems.Clear();
    }

    public void OnScreenEnter()
    {
        foreach (BusinessUpgradePanelItem item in _panelItems)
        {
            item.OnScreenEnter();
        }
    }

    public BusinessUpgradePanelItem GetBusinessPanelItemFromBusinessData(BusinessData businessData)
    {
        if (_businessUpgradeContainer == null)
        {
            return null;
        }

        foreach (SceneObject child in _businessUpgradeContainer.Children)
        {
            BusinessUpgradePanelItem item = child.GetComponent<BusinessUpgradePanelItem>();
            // Matches the definition by reference, so an equal but separate instance is not found
            // and the result is null.
            if (item?.business != null && ReferenceEquals(item.business.businessData, businessData))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// Without a season the active list is empty and the other list holds every non-null
    /// definition.
    /// </summary>
    private IEnumerable<BusinessData> Definitions()
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (_showActiveBusinesses)
        {
            foreach (ActiveBusinessData entry in season?.activeBusinesses ?? new List<ActiveBusinessData>())
            {
                if (entry?.businessData != null)
                {
                    yield return entry.businessData;
                }
            }

            yield break;
        }

        // Walks a copy, so a change to the source list while rows are being created does not break
        // the enumeration.
        foreach (BusinessData definition in new List<BusinessData>(DataManager.instance.allBusinessDatas ?? Array.Empty<BusinessData>()))
        {
            if (definition != null && (season == null || !season.IsBusinessActive(definition)))
            {
                yield return definition;
            }
        }
    }
}

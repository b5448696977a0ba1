using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

public partial class ScreenManager
{
    // Prepared copies of the businesses' templates; emptied when the player's save is deactivated.
    private readonly List<BusinessPrefab> _businessUpgradePrefabs = new List<BusinessPrefab>();

    internal int businessPrefabCount => _businessUpgradePrefabs.Count;

    /// <summary>Prepares a copy of every business's template of the content, in order.</summary>
    public void PreloadBusinessPrefabs()
    {
        IEnumerable<BusinessData> all = DataManager.instance.allBusinessDatas;
        if (all == null)
        {
            return;
        }

        foreach (BusinessData definition in new List<BusinessData>(all))
        {
            GetBusinessUpgradePrefab(definition, true);
        }
    }

    /// <summary>The business's prepared copy, activated; none while it is missing (then it is prepared when asked to).</summary>
    public SceneObject GetBusinessUpgradePrefab(BusinessDataBase businessData, bool createMissing)
    {
        foreach (BusinessPrefab entry in _businessUpgradePrefabs)
        {
            if (ReferenceEquals(entry.businessData, businessData) && !EngineObject.IsNull(entry.businessPrefab))
            {
                entry.businessPrefab.SetActive(true);
                return entry.businessPrefab;
            }
        }

        if (createMissing && businessData != null)
        {
            _businessUpgradePrefabs.Add(new BusinessPrefab { businessData = businessData });
            StartRoutine(PrepareBusinessPrefab(businessData));
        }

        return null;
    }

    /// <summary>Forgets every prepared copy; the copies themselves are not destroyed.</summary>
    public void ClearBusinessPrefabs() => _businessUpgradePrefabs.Clear();

    void IPlayerScreens.SkipTime(double hours) => mapScreen?.liquorAdController?.SkipTime(hours);

    void IPlayerScreens.CardsRefreshed() => (GetScreenFromScreenID(ScreenID.Store) as StoreScreen)?.ShowCardRefreshNotification();

    private IEnumerator PrepareBusinessPrefab(BusinessDataBase businessData)
    {
        SceneObject template = businessData.businessPrefab;
        if (template != null)
        {
            SceneObject copy = EngineObject.Instantiate(template);
            CanvasGroup group = copy.AddComponent<CanvasGroup>();
            group.Interactable = false;
            copy.SetActive(false);
            int index = _businessUpgradePrefabs.FindIndex(e => ReferenceEquals(e.businessData, businessData));
            if (index >= 0)
            {
                _businessUpgradePrefabs.RemoveAt(index);
                _businessUpgradePrefabs.Add(new BusinessPrefab { businessPrefab = copy, businessData = businessData });
            }
        }

        yield return null;
    }
}

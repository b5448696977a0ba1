/*
 * Builds the column of business panels and answers lookups from a business, a character or a
 * position to its panel. Setup removes the old panels, then creates, places and sets up one panel
 * at a time and records it. The lookups read only that record, so they reflect the latest Setup
 * that got past its null checks. The record runs from the first business upwards, while the
 * container's children run the other way, from the top down.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The column of business panels: the season's first business at the bottom, sides alternating upwards.</summary>
public class MapScreenPanelList : Component
{
    public const int PANEL_TYPE_NORMAL = 0;
    public const int PANEL_TYPE_END = 1;
    public const int PANEL_TYPE_OIL_REFINERY = 2;

    public MapScreen _mapScreen;
    public SceneObject _mapBusinessContainer;

    private readonly List<MapPanelItem> _mapPanelList = new List<MapPanelItem>();
    /// <summary>
    /// Holds the kind and index of each template already reported, such as "end panel3". It
    /// outlives Setup, so rebuilding the column does not log the same gap again.
    /// </summary>
    private readonly HashSet<string> _reportedMissing = new HashSet<string>();

    public List<MapPanelItem> mapPanelList => _mapPanelList;

    public void Setup(List<BusinessData> businesses)
    {
        // A null list leaves the present panels standing, whereas an empty list goes on to remove
        // them and builds none.
        if (businesses == null || _mapBusinessContainer == null)
        {
            return;
        }

        _mapPanelList.Clear();
        while (_mapBusinessContainer.ChildCount > 0)
        {
            SceneObject child = _mapBusinessContainer.GetChild(0);
            child.SetParent(null, false);
            Destroy(child);
        }

        MapConfigurationData configuration = DataManager.instance.mapConfigurationData;
        BusinessData special = configuration?.oilRefineryBusinessData;
        List<SceneObject> normal = configuration?.mapPanelItemPrefabs?.assetPrefabsList;
        List<SceneObject> end = configuration?.mapPanelItemEndPrefabs?.assetPrefabsList;
        int n = businesses.Count;
        for (int i = 0; i < n; i++)
        {
            BusinessData data = businesses[i];
            MapPanelItem.BusinessOrientation side = i % 2 == 0 ? MapPanelItem.BusinessOrientation.Right : MapPanelItem.BusinessOrientation.Left;
            bool left = side == MapPanelItem.BusinessOrientation.Left;
            // The special business takes its template by side: at index 3 it stands left and uses
            // end entry 3, at index 4 it stands right and uses entry 2.
            SceneObject template = data == special && special != null
                ? Entry(end, left ? 3 : 2, "end panel")
                : i == n - 1 ? Entry(normal, left ? 1 : 0, "panel") : Entry(normal, _mapBusinessContainer.ChildCount, "panel");
            if (template == null)
            {
                continue;
            }

            SceneObject panel = Instantiate(template, _mapBusinessContainer, false);
            // The layout stacks children from the top, so each new panel goes in front of the
            // earlier ones: businesses A, B, C end up as children C, B, A.
            panel.SetAsFirstSibling();
            MapPanelItem item = panel.GetComponent<MapPanelItem>();
            if (item == null)
            {
                continue;
            }

            item.Setup(data, side, _mapScreen);
            _mapPanelList.Add(item);
        }
    }

    public MapPanelItem GetMapPanelItem(BusinessData data)
    {
        foreach (MapPanelItem item in _mapPanelList)
        {
            if (item != null && item.businessData == data)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The panels, in column order, of the businesses the character acts on.</summary>
    public List<MapPanelItem> GetMapPanelList(CharacterData character)
    {
        var panels = new List<MapPanelItem>();
        foreach (MapPanelItem panel in _mapPanelList)
        {
            // Any one of three links is enough, and as they share one condition a panel is added
            // at most once. A null character matches nothing and yields an empty list.
            if (panel != null && character != null && (character.affectAllBusinesses || panel.ContainsCharacter(character)
                || (character.upgradeBusinessData != null && ReferenceEquals(character.upgradeBusinessData, panel.businessData))))
            {
                panels.Add(panel);
            }
        }

        return panels;
    }

    public SceneObject GetMapPanel(BusinessData data) => GetMapPanelItem(data)?.SceneObject;

    /// <summary>
    /// Index 0 is the lowest recorded panel. The index equals the business's index only while no
    /// business before it was skipped in Setup.
    /// </summary>
    public SceneObject GetNthBusinessPanel(int index) => index >= 0 && index < _mapPanelList.Count ? _mapPanelList[index]?.SceneObject : null;

    public List<BusinessData> GetActiveBusinesses()
    {
        // Taken from the recorded panels, so a business that got no panel is missing here. The
        // list is new on each call, and callers may change it.
        var list = new List<BusinessData>(_mapPanelList.Count);
        foreach (MapPanelItem item in _mapPanelList)
        {
            if (item != null)
            {
                list.Add(item.businessData);
            }
        }

        return list;
    }

    /// <summary>The template at the index, or none; a missing one is logged once per list and index.</summary>
    private SceneObject Entry(List<SceneObject> list, int index, string kind)
    {
        SceneObject template = list != null && index >= 0 && index < list.Count ? list[index] : null;
        // Add runs only for a missing template and returns false for a key it already holds, which
        // limits the log to one line per gap.
        if (template == null && _reportedMissing.Add(kind + index))
        {
            Debug.LogError("[MapScreen] :: No " + kind + " template at index " + index + "; that business gets no panel.");
        }

        return template;
    }
}

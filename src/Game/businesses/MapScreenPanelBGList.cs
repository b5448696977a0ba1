/*
 * Lays the background strips behind the business panels and keeps their transforms for readers of
 * the list. Setup walks the businesses from last to first, so the last business gets the topmost
 * strip and the first list entry. Setup empties the list but leaves old strips in the container,
 * so a rebuild needs Clear to run before it.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The street strips behind the panels, top business first, with the end strips that close the street.</summary>
public class MapScreenPanelBGList : Component
{
    /// <summary>
    /// These six values are positions in the end-strip list and follow the order of
    /// MapScreenTemplates.EndStrips; reordering only one of the two would show the wrong strip.
    /// </summary>
    public const int PANEL_BG_END_DIRT_LEFT = 0;
    public const int PANEL_BG_END_DIRT_RIGHT = 1;
    public const int PANEL_BG_END_CLEAN_LEFT = 2;
    public const int PANEL_BG_END_CLEAN_RIGHT = 3;
    public const int PANEL_BG_END_FENCE_LEFT = 4;
    public const int PANEL_BG_END_FENCE_RIGHT = 5;

    public SceneObject _mapBGContainer;

    private readonly List<RectTransform> _mapPanelBGList = new List<RectTransform>();

    public List<RectTransform> mapPanelBGList => _mapPanelBGList;

    public void Clear()
    {
        if (_mapBGContainer == null)
        {
            return;
        }

        while (_mapBGContainer.ChildCount > 0)
        {
            SceneObject child = _mapBGContainer.GetChild(0);
            // Detaching lowers ChildCount, so the loop ends without depending on when Destroy
            // takes effect.
            child.SetParent(null, false);
            Destroy(child);
        }
    }

    public void Setup(List<BusinessData> businesses)
    {
        _mapPanelBGList.Clear();
        if (businesses == null || businesses.Count == 0 || _mapBGContainer == null)
        {
            return;
        }

        MapConfigurationData configuration = DataManager.instance.mapConfigurationData;
        BusinessData special = configuration?.oilRefineryBusinessData;
        List<SceneObject> normal = configuration?.mapPanelBGPrefabs?.assetPrefabsList;
        List<SceneObject> end = configuration?.mapPanelBGEndPrefabs?.assetPrefabsList;
        bool cappedBySpecial = special != null && businesses[businesses.Count - 1] == special;
        bool first = true;
        // With four businesses and the special one at index 3, index 3 takes FENCE_RIGHT and index
        // 2 takes CLEAN_LEFT, because the special branch leaves first set. Without a special
        // business, index 3 takes DIRT_RIGHT.
        for (int i = businesses.Count - 1; i >= 0; i--)
        {
            SceneObject template;
            bool even = i % 2 == 0;
            if (special != null && businesses[i] == special)
            {
                template = At(end, even ? PANEL_BG_END_FENCE_LEFT : PANEL_BG_END_FENCE_RIGHT);
            }
            else if (first)
            {
                template = cappedBySpecial
                    ? At(end, even ? PANEL_BG_END_CLEAN_LEFT : PANEL_BG_END_CLEAN_RIGHT)
                    : At(end, even ? PANEL_BG_END_DIRT_LEFT : PANEL_BG_END_DIRT_RIGHT);
                first = false;
            }
            else
            {
                template = At(normal, i);
            }

            if (template == null)
            {
                // A skipped strip leaves no gap in the list, so later positions shift by one.
                continue;
            }

            SceneObject strip = Instantiate(template, _mapBGContainer, false);
            _mapPanelBGList.Add(strip.RectTransform);
        }
    }

    private static SceneObject At(List<SceneObject> list, int index) => list != null && index >= 0 && index < list.Count ? list[index] : null;
}

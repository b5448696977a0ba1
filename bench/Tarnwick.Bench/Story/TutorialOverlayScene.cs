using Tarnwick.Bench.Map;
using Tarnwick.Engine;

namespace Tarnwick.Bench.Story;

/// <summary>The map with the tutorial's dim up: three panel buttons lifted onto it and the finger on the first.</summary>
public static class TutorialOverlayScene
{
    public static MapScene Build()
    {
        MapScene map = MapScene.Build();
        DimScreen dim = DimScreen.GetOrCreateDimScreen()!;
        List<MapPanelItem> panels = map.Map.mapBusinessList.mapPanelList;
        dim.createDuplicatesAndSetDim(new List<SceneObject> { panels[0].upgradeButton.SceneObject, panels[0].collectButton, panels[1].upgradeButton.SceneObject });
        FloatingFinger.GetOrCreateFloatingFinger()!.Setup(panels[0].upgradeButton.RectTransform, new System.Numerics.Vector3(70f, -30f, 0f), FloatingFingerState.NormalTap, false);
        return map;
    }

    /// <summary>Lifts one button onto a fresh dim, then takes the dim down again, over and over: the cost of a tutorial step's focus.</summary>
    public static void LiftAndRemove(MapScene map, int frame)
    {
        MapPanelItem panel = map.Map.mapBusinessList.mapPanelList[0];
        switch (frame % 3)
        {
            case 0:
                DimScreen.GetOrCreateDimScreen()!.createDuplicateAndSetDim(panel.upgradeButton.SceneObject);
                break;
            case 2:
                DimScreen.current?.removeDim();
                break;
        }
    }
}

using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The screen manager's scene objects and the five screen shells; the screens' contents come with their features.</summary>
public static class ScreenTemplates
{
    public const string MapScreenPath = "Prefabs/Screens/MapScreen";
    public const string ScreenManagerPath = "Prefabs/UI/ScreenManager";

    /// <summary>
    /// One canvas, drawn in this order: the screens (the manager's own object, where the map is created),
    /// the HUD, the overlay, the dialog container, the effects container and the tap blocker.
    /// </summary>
    public static void BuildScreenManager(SceneObject root)
    {
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        SceneObject screens = UIStyle.Stretch("Screens", root);
        ScreenManager manager = screens.AddComponent<ScreenManager>();
        manager._mapScreenPrefab = new AssetReferencePrefab(MapScreenPath);
        manager._swagScreen = SwagScreenTemplate.Build(Shell<SwagScreen>(screens, "SwagScreen"));
        manager._businessUpgradeScreen = BusinessUpgradeScreenTemplates.BuildScreen(screens);
        manager._characterScreen = CharacterScreenTemplate.Build(Shell<CharacterScreen>(screens, "CharacterScreen"));
        manager._storeScreen = StoreScreenTemplate.Build(Shell<StoreScreen>(screens, "StoreScreen"));

        // Over every screen, under the dim and the dialogs.
        HudTemplates.BuildHud(UIStyle.Stretch("Hud", root));

        SceneObject overlay = Above(UIStyle.Stretch("Overlay", root));
        // Catches the taps meant for what it dims.
        manager._overlay = UIStyle.Fill(overlay, Color.Black.WithAlpha(0.6f), raycast: true);
        overlay.SetActive(false);
        manager._dialogContainer = Above(UIStyle.Stretch("DialogContainer", root));
        manager._effectsContainer = Above(UIStyle.Stretch("EffectsContainer", root));
        manager._tapBlocker = Above(TapBlocker.Create(root).SceneObject);
    }

    // A layer of its own at the screens' order, so it also covers what a screen lifts into a layer of its own
    // (the event's milestone rewards), as it covers the rest of the screens.
    private static SceneObject Above(SceneObject o)
    {
        o.AddComponent<Canvas>().OverrideSorting = true;
        return o;
    }

    private static T Shell<T>(SceneObject parent, string name)
        where T : ScreenBase, new()
    {
        SceneObject o = UIStyle.Stretch(name, parent);
        UIStyle.Fill(UIStyle.Stretch("Backdrop", o), UIStyle.Night);
        return o.AddComponent<T>();
    }
}

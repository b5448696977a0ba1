using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The map's living parts: the main-character panel on the square below the street, the walking mascot and the
/// arrows at the edges of the visible map.
/// </summary>
public static class MapWidgetTemplates
{
    public const string MainCharacterPanelPath = "Prefabs/Map/MainCharacterPanel";
    public const string MorvikKey = "Morvik";
    public const string TuppinKey = "Tuppin";
    public const float FigureWidth = 240f;
    public const float FigureHeight = 344f;
    public const float ArrowSize = 112f;

    /// <summary>How far below the panel's top edge the stage's boards lie; the square of the map bottom is under them.</summary>
    public const float StageTop = 120f;

    public static void Register() => TemplateRegistry.Register(MainCharacterPanelPath, BuildMainCharacterPanel);

    /// <summary>
    /// A row of no height right under the street: the stage hangs down over the square, so the street's edge and
    /// the square's paving stay joined.
    /// </summary>
    public static void BuildMainCharacterPanel(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(MapPanelTemplates.PanelWidth, 0f);
        root.AddComponent<LayoutElement>().PreferredHeight = 0f;
        MainCharacterPanel panel = root.AddComponent<MainCharacterPanel>();
        SceneObject stage = TopBox("Stage", root, 0f, -StageTop, 1080f, 640f);
        UIStyle.Picture(stage, "map/MainCharacterPanelBackdrop", sliced: false);

        SceneObject characters = TopBox("Characters", root, 0f, -StageTop - 140f, 1080f, 420f);
        panel._characterContainer = characters;
        // The first child goes with the mascot: the warm spot he stands in while nothing is automated.
        SceneObject spot = UIStyle.Box("MorvikSpot", characters, -250f, -150f, 300f, 90f);
        UIStyle.Picture(spot, "ui/hud/SelectedGlow", sliced: false);
        Slot(characters, MorvikKey, isMorvik: true, x: -250f);
        // The courier stands opposite the mascot; he offers trades from there.
        Slot(characters, TuppinKey, isMorvik: false, x: 250f, picture: "characters/Tuppin/TuppinHead");
        panel._tapPowerUpgradeTransform = UIStyle.Box("TapPowerUpgrade", root, 0f, -StageTop - 80f, 10f, 10f).RectTransform;
        MapCameraCrewParent crew = UIStyle.Box("CameraCrewPlace", root, 260f, -StageTop - 420f, 10f, 10f).AddComponent<MapCameraCrewParent>();
        crew._enabledForEvents = false;
    }

    /// <summary>One character slot: the figure standing on the boards, its trade bubble over its shoulder.</summary>
    public static MapMainCharacterContainer Slot(SceneObject parent, string key, bool isMorvik, float x, string picture = null)
    {
        SceneObject o = UIStyle.Box(key + "Slot", parent, x, 0f, FigureWidth, FigureHeight + 120f);
        MapMainCharacterContainer slot = o.AddComponent<MapMainCharacterContainer>();
        slot._mapSettingsCharacterKey = key;
        slot._isMorvik = isMorvik;

        SceneObject viewObject = UIStyle.Box("Character", o, 0f, -60f, FigureWidth, FigureHeight);
        viewObject.AddComponent<CanvasGroup>();
        MapMainCharacter view = viewObject.AddComponent<MapMainCharacter>();
        view._mapSettingsCharacterKey = key;
        SceneObject figure = UIStyle.Stretch(MorvikAnimations.Figure, viewObject);
        view._mainCharacterImage = UIStyle.Picture(figure, picture ?? "characters/" + key + "/" + key + "Idle", sliced: false);
        view._mainCharacterImage.PreserveAspect = true;
        if (isMorvik)
        {
            viewObject.AddComponent<Animator>().Controller = MorvikAnimations.Panel();
        }

        slot._mainMapCharacter = view;
        slot._tradeBubble = TradeBubble(o);
        return slot;
    }

    private static Button TradeBubble(SceneObject slot)
    {
        SceneObject o = UIStyle.Box("TradeBubble", slot, 130f, 170f, 160f, 120f);
        Image face = UIStyle.Picture(o, "ui/frames/SpeechBalloon", raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        UIStyle.Picture(UIStyle.Box("TradeIcon", o, 4f, 10f, 72f, 72f), "ui/CardIcon", sliced: false).PreserveAspect = true;
        o.SetActive(false);
        return button;
    }

    /// <summary>The walking mascot, waiting out of sight at his home on the square until the first visit.</summary>
    public static MorvikManager BuildMorvik(SceneObject home)
    {
        SceneObject o = UIStyle.Box("Morvik", home, 0f, 0f, 10f, 10f);
        MorvikManager manager = o.AddComponent<MorvikManager>();
        manager._timingArray = new[] { 4f, 5f, 6f, 6f, 7f, 7f, 8f, 8f, 9f, 10f };
        // Feet on the placement: the figure rises from its parent's point.
        SceneObject figure = UIStyle.Box(MorvikAnimations.Figure, o, 0f, 0f, FigureWidth * 0.6f, FigureHeight * 0.6f);
        figure.RectTransform.Pivot = new Vector2(0.5f, 0f);
        figure.AddComponent<CanvasGroup>();
        UIStyle.Picture(figure, "characters/Morvik/MorvikIdle", sliced: false).PreserveAspect = true;
        figure.SetActive(false);
        manager._animator = o.AddComponent<Animator>();
        manager._animator.Controller = MorvikAnimations.Walker();
        return manager;
    }

    /// <summary>Adds the arrows, the mascot's home on the square and the liquor offer's places to the map screen.</summary>
    public static void AddToMap(SceneObject root, MapScreen map, SceneObject square)
    {
        map._notificationsPanel = BuildNotifications(root, map);
        SceneObject home = UIStyle.Box("MorvikHome", square, -250f, 200f, 10f, 10f);
        map._morvikManager = BuildMorvik(home);
        map._initialMorvikManagerParentContainer = home;
        map._liquorAdController = root.AddComponent<LiquorAdController>();
    }

    /// <summary>The visible map with its two arrows, between the HUD's top bar and the goal panel.</summary>
    public static MapNotificationsPanel BuildNotifications(SceneObject root, MapScreen map)
    {
        SceneObject o = UIStyle.Stretch("NotificationsPanel", root);
        // A place behind the top bar or the goal panel is out of sight: the next lot up from a centred business
        // stands there and needs its arrow.
        o.RectTransform.OffsetMin = new Vector2(0f, NotificationsBottom);
        o.RectTransform.OffsetMax = new Vector2(0f, -HudTemplates.TopBarHeight);
        MapNotificationsPanel panel = o.AddComponent<MapNotificationsPanel>();
        panel._mapScreen = map;
        panel._upArrow = Arrow(o, "UpArrow", "ui/widgets/NotificationArrowUp", top: true);
        panel._downArrow = Arrow(o, "DownArrow", "ui/widgets/NotificationArrowDown", top: false);
        return panel;
    }

    private static float NotificationsBottom => GoalTemplates.PanelBottom + GoalTemplates.PanelHeight;

    private static SceneObject Arrow(SceneObject panel, string name, string sprite, bool top)
    {
        var o = new SceneObject(name, panel);
        RectTransform rt = o.RectTransform;
        float y = top ? 1f : 0f;
        rt.AnchorMin = new Vector2(0.5f, y);
        rt.AnchorMax = new Vector2(0.5f, y);
        rt.Pivot = new Vector2(0.5f, y);
        rt.SizeDelta = new Vector2(ArrowSize, ArrowSize + 8f);
        // The lower arrow stands just above the goal panel, which would otherwise sit under it and its claim buttons,
        // on the pavement below a centred panel's shop; the upper one where it stood on the whole screen.
        rt.AnchoredPosition = new Vector2(0f, top ? HudTemplates.TopBarHeight - 232f : 8f);
        Image face = UIStyle.Picture(o, sprite, sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        o.SetActive(false);
        return o;
    }

    private static SceneObject TopBox(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }
}

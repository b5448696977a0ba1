/*
 * Registers the builders for the map screen, the street strips and the business art, and builds
 * the map screen's object tree in code. Register ties each path to a builder, which runs later
 * with the root it is to fill. BuildMapScreen creates the scroller and its column first, then the
 * overlays on the root, and stores the pieces in the MapScreen's fields as it goes. Strip and Art
 * are the small builders that the path loops share. Sibling order matters throughout, since later
 * siblings are drawn over earlier ones.
 */
using System.Linq;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The map screen, its street strips and the business art. The scroller's content stacks, top to bottom: the cap,
/// the street (strips under the panels) and the square where the main characters stand.
/// </summary>
public static class MapScreenTemplates
{
    public const string MapScreenPath = ScreenTemplates.MapScreenPath;
    public const string StripFolder = "Prefabs/Map/";
    public const string BusinessArtFolder = "Prefabs/Businesses/";
    public const float CapHeight = 720f;
    /// <summary>
    /// Used for both the square's picture and the empty row that reserves its space, so the two
    /// stay the same height.
    /// </summary>
    public const float BottomHeight = 960f;

    /// <summary>The strips in the order of the configuration's two background lists.</summary>
    public static readonly string[] OrdinaryStrips = { "StreetStrip", "ParkStrip" };
    /// <summary>
    /// The order must match the PANEL_BG_END constants of MapScreenPanelBGList: entry 4,
    /// EndStripFenceLeft, is PANEL_BG_END_FENCE_LEFT. Each name is also the end of the template
    /// path and the name of the sprite.
    /// </summary>
    public static readonly string[] EndStrips = { "EndStripDirtLeft", "EndStripDirtRight", "EndStripCleanLeft", "EndStripCleanRight", "EndStripFenceLeft", "EndStripFenceRight" };
    public static readonly string[] Businesses = { "JuiceBar", "Bakery", "BarberShop", "Florist", "CycleShop", "Bookshop", "IceCreamParlour", "Cinema" };
    /// <summary>
    /// Each look is appended to the business name in both the template path and the sprite name, so
    /// a new entry needs a picture for every business.
    /// </summary>
    public static readonly string[] Looks = { "Shabby", "Tidy", "Flashy" };

    /// <summary>The businesses that open only in a later season.</summary>
    public static readonly string[] LaterSeasonBusinesses = { "TeaHouse", "SpiceStall", "SkewerGrill", "RingToss", "FishFry", "ShellShop", "SoupKettle", "KnitShop" };

    /// <summary>The businesses of the events the game knows; their art comes with the event's downloaded content.</summary>
    public static readonly string[] EventBusinesses = { "LanternStall", "SweetCornCart", "SparklerBooth", "KiteStall", "CandyFlossCart", "BalloonStand" };

    public static void Register()
    {
        TemplateRegistry.Register(MapScreenPath, BuildMapScreen);
        MapPanelTemplates.Register();
        MapWidgetTemplates.Register();
        foreach (string strip in OrdinaryStrips)
        {
            // The foreach variable is fresh in each round, so every builder keeps its own strip
            // name even though it runs after the loop.
            TemplateRegistry.Register(StripFolder + strip, root => Strip(root, strip));
        }

        foreach (string strip in EndStrips)
        {
            TemplateRegistry.Register(StripFolder + strip, root => Strip(root, strip));
        }

        // Each of the 22 businesses gets four templates, 88 in all: an animated one under its
        // plain name and a still one for each look. "Bakery" and "BakeryTidy" thus show the same
        // picture, but only the first one moves.
        foreach (string business in Businesses.Concat(LaterSeasonBusinesses).Concat(EventBusinesses))
        {
            TemplateRegistry.Register(BusinessArtFolder + business, root => Art(root, business, "Tidy", animated: true));
            foreach (string look in Looks)
            {
                TemplateRegistry.Register(BusinessArtFolder + business + look, root => Art(root, business, look, animated: false));
            }
        }
    }

    public static void BuildMapScreen(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        MapScreen map = root.AddComponent<MapScreen>();
        UIStyle.Fill(UIStyle.Stretch("Sky", root), UIStyle.Night);

        SceneObject scroller = UIStyle.Stretch("MapScroller", root);
        // The fill takes pointer hits, so a drag can start where no panel or button lies.
        UIStyle.Fill(scroller, UIStyle.Night, raycast: true);
        scroller.AddComponent<RectMask>();
        ScrollRect scroll = scroller.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        map._mapScroller = scroll;

        var content = new SceneObject("Content", scroller);
        RectTransform rt = content.RectTransform;
        // Anchored across the top edge with its pivot there, the content is as wide as the
        // scroller and grows downwards as rows are added.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        // The column takes each row's height from its preferred height, and with expansion off it
        // shares out no spare height among the rows.
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        // Makes the content as tall as its rows together, which gives the scroller its range.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rt;

        SceneObject cap = new SceneObject("TopCap", content);
        cap.AddComponent<LayoutElement>().PreferredHeight = CapHeight;
        UIStyle.Picture(cap, "map/JunkYardCap", sliced: false);
        MapScreenTopCap topCap = cap.AddComponent<MapScreenTopCap>();
        // MapScreenTopCap.Setup looks for the Image on this object itself, so it must be the one
        // that carries the picture. The junk yard shows until Setup chooses between the two
        // sprites.
        topCap._topCap = cap;
        topCap._junkYard = UIKit.GetSprite("map/JunkYardCap");
        topCap._withOilRefinery = UIKit.GetSprite("map/RefineryCap");
        map._mapScreenTopCap = topCap;

        // The street and the square below it; the square's picture comes first so that the main-character panel,
        // placed right after the street, stands on it rather than under it.
        var town = new SceneObject("Town", content);
        VerticalLayoutGroup townColumn = town.AddComponent<VerticalLayoutGroup>();
        townColumn.ChildControlHeight = true;
        townColumn.ChildControlWidth = true;
        townColumn.ChildForceExpandHeight = false;
        townColumn.ChildForceExpandWidth = true;
        var bottom = new SceneObject("MapBottom", town);
        // Without this the layout would give the picture a row of its own above the street.
        // Ignored by the layout, it is pinned to the town's bottom edge, behind the rows.
        bottom.AddComponent<LayoutElement>().IgnoreLayout = true;
        RectTransform square = bottom.RectTransform;
        square.AnchorMin = new Vector2(0f, 0f);
        square.AnchorMax = new Vector2(1f, 0f);
        square.Pivot = new Vector2(0.5f, 0f);
        square.SizeDelta = new Vector2(0f, BottomHeight);
        square.AnchoredPosition = Vector2.Zero;
        map._bottomPanelImg = UIStyle.Picture(bottom, "map/MapBottom", sliced: false);

        var street = new SceneObject("Street", town);
        // The street has no layout group, so the stacks stretched over it lend it no height. The
        // row is as tall as this value, which starts at zero.
        street.AddComponent<LayoutElement>().PreferredHeight = 0f;
        // Strips come before panels so that the panels are drawn over them. Both stacks fill the
        // same area from the top, which puts each strip behind the panel of the same row if the
        // row heights agree.
        SceneObject strips = StackIn(street, "MapBGContainer");
        SceneObject panels = StackIn(street, "MapBusinessContainer");
        MapScreenPanelBGList bgList = street.AddComponent<MapScreenPanelBGList>();
        bgList._mapBGContainer = strips;
        MapScreenPanelList panelList = street.AddComponent<MapScreenPanelList>();
        panelList._mapBusinessContainer = panels;
        panelList._mapScreen = map;
        map._mapBusinessList = panelList;
        map._mapBusinessBGList = bgList;

        // An empty row that holds open the space where the square's picture shows, as the picture
        // itself takes no part in the layout.
        new SceneObject("Square", town).AddComponent<LayoutElement>().PreferredHeight = BottomHeight;
        var extension = new SceneObject("MapBgExtension", content);
        map._mapBgExtension = extension.AddComponent<LayoutElement>();
        // Both fields hold the same element, so a height set through one is seen through the
        // other.
        map._mapExtension = map._mapBgExtension;
        // The effects hang on the root, after the scroller, so they are drawn over the map and do
        // not scroll with the content.
        Effects(root, map);
        map._goalDisplay = GoalTemplates.BuildGoalPanel(root);
        TessarisStudio.Quillon.DailyRewards.DailyRewardTemplates.AddMapButton(root);
        EventButtonTemplates.AddMapSlot(root, map);
        CumLeadTemplates.AddMapCorner(root, map);
        TrunkTemplates.AddAttractToMap(root);
        PromoTemplates.AddGlobalButtonToMap(root);
        // The square's picture object is passed along because the mascot's home is placed on it
        // and has to scroll with the map.
        MapWidgetTemplates.AddToMap(root, map, bottom);
        map._multiBuyButton = MultiBuyButton.AddToMap(root);
    }

    /// <summary>The sparkles and the floating perk text that the presentations move over the panels.</summary>
    private static void Effects(SceneObject root, MapScreen map)
    {
        map._businessSparkle = SparkleObject("BusinessSparkle", root, 300f, out map._businessSparkleAnimator);
        map._characterSparkle = SparkleObject("CharacterSparkle", root, 200f, out map._characterSparkleAnimator);
        SceneObject text = UIStyle.Box("UpgradeFloatingText", root, 0f, 0f, 360f, 96f);
        UpgradeFloatingText floating = text.AddComponent<UpgradeFloatingText>();
        floating._multiplierText = UIStyle.Label(UIStyle.Stretch("Multiplier", text), UIStyle.TitleSize, true, UIStyle.WarmLight);
        map._upgradeFloatingTextContainer = text;
        map._upgradeFloatingText = floating;
    }

    private static SceneObject SparkleObject(string name, SceneObject root, float size, out Animator animator)
    {
        SceneObject o = UIStyle.Box(name, root, 0f, 0f, size, size);
        SceneObject stars = UIStyle.Stretch("Stars", o);
        UIStyle.Picture(stars, "ui/hud/SparkleStar", sliced: false).PreserveAspect = true;
        // Only the stars start hidden. The parent stays active, so its Animator can run and the
        // object can be moved beforehand.
        stars.SetActive(false);
        o.AddComponent<Sparkle>();
        animator = o.AddComponent<Animator>();
        animator.Controller = PresentationAnimations.Sparkle();
        return o;
    }

    /// <summary>A stack of panels or strips filling the street from its top edge, one 960 tall row each.</summary>
    private static SceneObject StackIn(SceneObject street, string name)
    {
        SceneObject o = UIStyle.Stretch(name, street);
        VerticalLayoutGroup stack = o.AddComponent<VerticalLayoutGroup>();
        // Row heights come from each child's preferred height, as Strip sets it; rows that do not
        // fill the street gather at its top.
        stack.ChildControlHeight = true;
        stack.ChildControlWidth = true;
        stack.ChildForceExpandHeight = false;
        stack.ChildForceExpandWidth = true;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        return o;
    }

    private static void Strip(SceneObject root, string sprite)
    {
        // The size serves a strip standing alone, while the preferred height is what a stack
        // reads, since it controls its children's heights.
        root.RectTransform.SizeDelta = new Vector2(MapPanelTemplates.PanelWidth, MapPanelTemplates.PanelHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = MapPanelTemplates.PanelHeight;
        UIStyle.Picture(root, "map/" + sprite, sliced: false);
    }

    private static void Art(SceneObject root, string business, string look, bool animated)
    {
        root.RectTransform.StretchToParent();
        // For "Bakery" and "Flashy" this loads "businesses/Bakery/BakeryFlashy".
        Image picture = UIStyle.Picture(root, "businesses/" + business + "/" + business + look, sliced: false);
        picture.PreserveAspect = true;
        if (animated)
        {
            // The controller is made from the sprite just loaded, so the picture has to be set up
            // first.
            root.AddComponent<Tarnwick.Engine.Animation.Animator>().Controller = BusinessArtAnimations.For(business, picture.Sprite);
        }
    }
}

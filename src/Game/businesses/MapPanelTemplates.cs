/*
 * Builds the two business panels in code and registers each under its path. Build sizes the root,
 * adds the panel's components, then lets the helpers create the widgets and store them in the
 * fields that MapPanelItem, MapPanelCharacters and BusinessTimer read later. The side becomes a
 * factor s, 1 for Right and -1 for Left, which multiplies horizontal offsets so that one layout
 * serves both. Pieces that belong with the shop also add ArtLift to their height. No business is
 * bound here; that is the work of MapPanelItem.Setup.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The Right and Left business panels of the map column: art on one side of the street, controls on the other.</summary>
public static class MapPanelTemplates
{
    /// <summary>
    /// The two paths are the keys given to TemplateRegistry, so code that asks for a panel must use
    /// the same strings.
    /// </summary>
    public const string RightPanelPath = "Prefabs/Map/MapPanelRight";
    public const string LeftPanelPath = "Prefabs/Map/MapPanelLeft";
    public const float PanelWidth = 1080f;
    public const float PanelHeight = 960f;

    /// <summary>
    /// How far the shop and everything that stands with it sit above the panel's middle: a panel centred on the map
    /// shows its pavement and customers above the goal panel, under the arrow, rather than its base.
    /// </summary>
    public const float ArtLift = 100f;

    /// <summary>
    /// The index gives both the slot and the object name, and each name needs two pictures, one
    /// ending in Customer and one in CustomerRegional. At 100 apart a seventh figure would stand at
    /// -300 and still fit the 720 wide container; an eighth at -400 would not.
    /// </summary>
    private static readonly string[] CustomerFigures = { "Shopper", "Jogger", "Courier", "Granny", "Kid", "Tourist" };

    public static void Register()
    {
        TemplateRegistry.Register(RightPanelPath, root => Build(root, MapPanelItem.BusinessOrientation.Right));
        TemplateRegistry.Register(LeftPanelPath, root => Build(root, MapPanelItem.BusinessOrientation.Left));
    }

    /// <summary>A panel; the art stands on the side the panel is named after and the controls take the other half.</summary>
    public static void Build(SceneObject root, MapPanelItem.BusinessOrientation side)
    {
        // Art uses s and controls use -s: the shop at s * 120 stands at 120 on the Right panel and
        // -120 on the Left, while the timer at -s * 360 stands at -360 and 360.
        float s = side == MapPanelItem.BusinessOrientation.Right ? 1f : -1f;
        root.RectTransform.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        // The size is given twice, as the root's own size and as the preferred size for a layout
        // that arranges the panels; keep the two equal.
        LayoutElement size = root.AddComponent<LayoutElement>();
        size.PreferredHeight = PanelHeight;
        size.PreferredWidth = PanelWidth;
        // Added before the helpers run, because they write the widgets they create into its
        // fields.
        MapPanelItem panel = root.AddComponent<MapPanelItem>();
        root.AddComponent<MapPanelBusinessUpgradeController>();
        MapPanelCharacters characters = root.AddComponent<MapPanelCharacters>();

        // Centred at 120 with a height of 600, the shop spans -180 to 420, inside the panel's half
        // height of 480. Its width runs from -240 to 480 on the Right panel, inside the half width
        // of 540.
        SceneObject business = UIStyle.Box("Business Container", root, s * 120f, 20f + ArtLift, 720f, 600f);
        panel._businessContainer = business;
        business.AddComponent<ScrollLink>();
        SceneObject lot = UIStyle.Stretch("EmptyLot", business);
        UIStyle.Picture(lot, "businesses/EmptyLot/EmptyLot", sliced: false);
        // Kept in a field so that ShowEmptyLot can switch the builder's picture without touching
        // the container around it.
        panel._emptyLot = lot;

        panel._customerContainer = Customers(root, s);
        Characters(root, characters, s);
        panel._timer = Timer(root, s);
        // Needs the timer made just before, since the pulse is a component on the timer's own
        // object.
        panel._timerPulse = Pulse(panel._timer.SceneObject);
        BossContainer(root, panel, s);
        DebugText(root, panel, s);
        // What a tutorial or presentation lifts above the dim follows its slot while the map scrolls.
        panel._timer.SceneObject.AddComponent<ScrollLink>();
        BuyButton(root, panel, s);
        AddCustomersBubble(root, panel, s);
        CollectButton(root, panel, s);
        AutoCollectButton(root, panel, s);
        // The 10 by 10 boxes here carry no picture; they only mark places where other things are
        // put.
        panel._cameraCrewParent = UIStyle.Box("CameraCrew", root, s * 300f, -340f + ArtLift, 10f, 10f);
        // The mascot visits on the pavement at the outer edge of the shop, clear of the customers' row.
        UIStyle.Box("MorvikPlacement", root, s * 455f, -400f + ArtLift, 10f, 10f).AddComponent<MorvikPlacement>();
        panel._businessSparkleLoc = UIStyle.Box("BusinessSparkleLoc", root, s * 120f, 60f + ArtLift, 10f, 10f);
        // Shares the timer's column. The timer is centred at 170 and 340 high, so it ends at 340,
        // and this mark at 380 lies above it.
        panel._upgradeFloatingTextLoc = UIStyle.Box("UpgradeFloatingTextLoc", root, -s * 360f, 380f, 10f, 10f);
        panel._breakpointRewardParent = UIStyle.Box("BreakpointRewardParent", root, -s * 360f, 470f, 10f, 10f);
    }

    private static SceneObject Customers(SceneObject root, float s)
    {
        // Has the same horizontal centre and width as the shop, so the row of customers lines up
        // with it on either side.
        SceneObject container = UIStyle.Box("CustomerContainer", root, s * 120f, -330f + ArtLift, 720f, 140f);
        // On the Right panel the six figures stand at 300, 200, 100, 0, -100 and -200 within the
        // container; each is 90 wide, which leaves gaps of 10.
        for (int i = 0; i < CustomerFigures.Length; i++)
        {
            // Side by side along the pavement in front of the shop, the first nearest the door.
            SceneObject figure = UIStyle.Box("Customer" + (i + 1), container, s * (300f - i * 100f), 0f, 90f, 135f);
            figure.AddComponent<Animator>();
            SceneObject home = UIStyle.Stretch("Customer", figure);
            UIStyle.Picture(home, "customers/" + CustomerFigures[i] + "Customer", sliced: false).PreserveAspect = true;
            SceneObject regional = UIStyle.Stretch("CustomerRegion2", figure);
            UIStyle.Picture(regional, "customers/" + CustomerFigures[i] + "CustomerRegional", sliced: false).PreserveAspect = true;
            // Both pictures fill the same box, so only one may be active. UseRegionalCustomers
            // swaps them by the names Customer and CustomerRegion2, which must therefore stay as
            // they are.
            regional.SetActive(false);
            figure.SetActive(false);
        }

        return container;
    }

    /// <summary>Two characters in front of the shop, each with the balloon of a trade over its head.</summary>
    private static void Characters(SceneObject root, MapPanelCharacters characters, float s)
    {
        for (int i = 0; i < 2; i++)
        {
            // On the Right panel the two stand at -120 and -20, on the Left at 120 and 20.
            SceneObject figure = UIStyle.Box("Character" + (i + 1), root, s * (-120f + i * 100f), -220f + ArtLift, 120f, 198f);
            Image image = UIStyle.Picture(figure, "customers/ShopperCustomer", sliced: false);
            image.PreserveAspect = true;
            figure.SetActive(false);
            // The extra 40 is outside the mirrored term, so the balloon leans to the same side of
            // the head on both panels: -80 for the first on the Right, 160 on the Left. It is a
            // child of the root, not of the figure, so hiding the figure does not hide it.
            SceneObject balloon = UIStyle.Box("TradeBubble" + (i + 1), root, s * (-120f + i * 100f) + 40f, -80f + ArtLift, 120f, 90f);
            Image face = UIStyle.Picture(balloon, "ui/frames/SpeechBalloon", raycast: true);
            Button button = balloon.AddComponent<Button>();
            button.TargetGraphic = face;
            UIStyle.Picture(UIStyle.Box("TradeIcon", balloon, 2f, 8f, 52f, 52f), "ui/CardIcon", sliced: false).PreserveAspect = true;
            balloon.SetActive(false);
            // There are fields for just two characters; a third pass of the loop would overwrite
            // the second one's.
            if (i == 0)
            {
                characters._character1Image = image;
                characters._character1TradeBubble = button;
            }
            else
            {
                characters._character2Image = image;
                characters._character2TradeBubble = button;
            }
        }
    }

    private static BusinessTimer Timer(SceneObject root, float s)
    {
        // On the control side: 240 wide around 360, it reaches 480 of the 540 available from the
        // panel's middle.
        SceneObject o = UIStyle.Box("Timer", root, -s * 360f, 170f, 240f, 340f);
        BusinessTimer timer = o.AddComponent<BusinessTimer>();
        timer._animator = o.AddComponent<Animator>();
        timer._animator.Controller = PresentationAnimations.Timer();
        SceneObject ring = UIStyle.Box("Ring", o, 0f, 60f, 200f, 200f);
        UIStyle.Picture(ring, "ui/widgets/TimerRingTrack", sliced: false);
        SceneObject fill = UIStyle.Stretch("Fill", ring);
        Image fillImage = UIStyle.Picture(fill, "ui/widgets/TimerRingFill", sliced: false);
        // Drawn as a radial fill, so progress is shown by FillAmount from 0 to 1 without resizing;
        // it starts empty.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillOrigin = 2;
        fillImage.FillClockwise = true;
        fillImage.FillAmount = 0f;
        timer._progressRing = fillImage;
        // The normal and the full ring use the same sprite here, so a switch between them shows no
        // difference.
        timer._normalRingSprite = fillImage.Sprite;
        timer._fullRingSprite = fillImage.Sprite;
        SceneObject glow = UIStyle.Stretch("Glow", ring);
        glow.AddComponent<BusinessTimerGlowEffect>();
        SceneObject icon = UIStyle.Box("BusinessIcon", ring, 0f, 0f, 112f, 112f);
        UIStyle.Picture(icon, "ui/CashIconSmall", sliced: false).PreserveAspect = true;
        timer._businessIcon = icon;

        SceneObject capsule = UIStyle.Box("PayoutCapsule", o, 0f, -100f, 240f, 80f);
        UIStyle.Picture(capsule, "ui/frames/PanelFrameDark");
        timer._payoutCapsule = capsule;
        timer._payoutText = UIStyle.Label(UIStyle.Box("Payout", capsule, 0f, 2f, 220f, 64f), UIStyle.BodySize, true, UIStyle.WarmLight);
        timer._pointerSprite = UIStyle.Box("Pointer", o, 0f, -40f, 24f, 24f);
        UIStyle.Fill(timer._pointerSprite, UIStyle.Dusk);
        timer._pointerSpriteLg = UIStyle.Box("PointerLarge", o, 0f, -50f, 36f, 36f);
        UIStyle.Fill(timer._pointerSpriteLg, UIStyle.Dusk);
        // The large pointer starts hidden and the small one visible, so the two do not show on top
        // of each other.
        timer._pointerSpriteLg.SetActive(false);
        // Sits on the same centre as the payout capsule and is larger, 300 by 150 against 240 by
        // 80, so it covers the capsule when shown; it starts hidden for that reason.
        SceneObject bonus = UIStyle.Box("PermanentBonus", o, 0f, -100f, 300f, 150f);
        UIStyle.Picture(bonus, "ui/frames/PanelFrameDark");
        timer._permanentText = UIStyle.Label(UIStyle.Box("PermanentText", bonus, 0f, 44f, 280f, 44f), UIStyle.SmallSize, true, UIStyle.Paper);
        timer._oldPermanentMultiplierText = UIStyle.Label(UIStyle.Box("OldMultiplier", bonus, -70f, -20f, 120f, 56f), UIStyle.BodySize, false, UIStyle.DuskHighlight);
        timer._permanentMultiplierText = UIStyle.Label(UIStyle.Box("NewMultiplier", bonus, 60f, -20f, 150f, 64f), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        bonus.SetActive(false);
        // The ring ends at 160 above the timer's middle and this label begins at 165, so the two
        // do not touch.
        timer._breakpointMultiplierText = UIStyle.Label(UIStyle.Box("BreakpointMultiplier", o, 0f, 195f, 200f, 60f), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        return timer;
    }

    private static void BuyButton(SceneObject root, MapPanelItem panel, float s)
    {
        // On the lot, high enough that the lot above a centred panel keeps its button out of sight under the HUD.
        Button buy = UIStyle.PillButton("BuyButton", root, "Primary", s * 120f, ArtLift - 40f, out Text label, 380f);
        // The label is moved up to make room for the price, which has its own line at -26 in the
        // same pill.
        label.SceneObject.RectTransform.AnchoredPosition = new Vector2(0f, 22f);
        label.SceneObject.RectTransform.SizeDelta = new Vector2(300f, 56f);
        panel._buyButtonBuildText = label;
        SceneObject cost = UIStyle.Box("Cost", buy.SceneObject, 0f, -26f, 300f, 48f);
        panel._buyingCostText = UIStyle.Label(cost, UIStyle.BodySize, true, UIStyle.Paper);
        // Not mirrored: at 170 on a button 380 wide it marks the right end on both panels.
        SceneObject dot = UIStyle.Box("Notification", buy.SceneObject, 170f, 50f, 40f, 40f);
        UIStyle.Picture(dot, "ui/widgets/BadgeDot", sliced: false);
        panel._buyButtonNotification = dot;
        panel._buyButton = buy;
        // The glow is given the button's width of 380; change the two together.
        TutorialGlow.Attach(buy.SceneObject, TutorialGlow.Glowing(), 380f, 120f);
        buy.SceneObject.AddComponent<ScrollLink>();
    }

    private static void AddCustomersBubble(SceneObject root, MapPanelItem panel, float s)
    {
        // Lifted towards the panel's middle: a business centred on the map keeps this button above the goal panel.
        SceneObject bubble = UIStyle.Box("LevelSpeechBubble", root, -s * 330f, -120f, 340f, 230f);
        panel._levelSpeechBubble = bubble;
        bubble.AddComponent<ScrollLink>();
        SceneObject level = UIStyle.Box("Level", bubble, 0f, 70f, 300f, 70f);
        UIStyle.Picture(level, "ui/frames/PanelFrameDark");
        SceneObject figure = UIStyle.Box("CustomerIcon", level, -110f, 0f, 40f, 60f);
        UIStyle.Picture(figure, "customers/ShopperCustomer", sliced: false).PreserveAspect = true;
        panel._levelText = UIStyle.Label(UIStyle.Box("LevelText", level, 20f, 2f, 200f, 60f), UIStyle.BodySize, true, UIStyle.Paper);
        panel._levelObject = level;
        // Only the customer count beats, not the whole bubble, so the add-customers button does
        // not move under a finger.
        panel._levelPulse = Pulse(level);
        ProgressBars(bubble, panel);

        // The button covers -174 to 66 and the quantity box 78 to 170, which leaves 12 between
        // them.
        Button add = UIStyle.PillButton("AddCustomersButton", bubble, "Primary", -54f, -40f, out Text cost, 240f);
        panel._updgradeCostText = cost;
        // This is also the button that Setup finds under the bubble and connects to
        // UpgradeButtonTapped.
        panel._collectCustomersButton = add;
        // The animation transition goes with the Animator put on the same object just below.
        add.Transition = SelectableTransition.Animation;
        panel._customerButtonAnimator = add.SceneObject.AddComponent<Animator>();
        panel._customerButtonAnimator.Controller = MapPanelAnimations.CustomerButton();
        TutorialGlow.Attach(add.SceneObject, TutorialGlow.Glowing(), 240f, 120f);
        add.SceneObject.AddComponent<ScrollLink>();
        // Beside the button, not on it: a tap on the quantity reaches the map, never the purchase.
        SceneObject quantity = UIStyle.Box("Quantity", bubble, 124f, -40f, 92f, 64f);
        UIStyle.Picture(quantity, "ui/frames/PanelFrameDark");
        panel._updgradeMultiplierText = UIStyle.Label(UIStyle.Box("QuantityText", quantity, 0f, 2f, 84f, 52f), UIStyle.SmallSize, true, UIStyle.WarmLight);
        panel._sparkUpgradeAnimator = bubble.AddComponent<Animator>();
        // UpgradeButtonTapped fires the trigger named Spark on this animator, so the controller
        // has to know that name.
        panel._sparkUpgradeAnimator.Controller = MapPanelAnimations.Spark();
    }

    /// <summary>Progress to the next breakpoint: the pale bar after the next purchase, the full-colour bar now.</summary>
    private static void ProgressBars(SceneObject bubble, MapPanelItem panel)
    {
        SceneObject bar = UIStyle.Box("ProgressBar", bubble, 0f, 128f, 300f, 28f);
        UIStyle.Picture(bar, "ui/widgets/ProgressBarTrack");
        // Both bars fill the same track, so of the pale one only the part beyond the full-colour
        // one stands out: 40 percent now and 55 after the purchase leave a pale strip of 15.
        panel._currentCustomersCountProgressBar = Fill(bar, "CustomersFill", new Color(1f, 1f, 1f, 0.45f));
        panel._levelProgressBar = Fill(bar, "LevelFill", Color.White);
        SceneObject glow = UIStyle.Stretch("Glow", bar);
        glow.AddComponent<CanvasGroup>();
        UIStyle.Picture(glow, "ui/hud/SelectedGlow", sliced: false);
        glow.SetActive(false);
        panel._progressBarAnimator = bar.AddComponent<Animator>();
        // Setup fires the trigger Idle and the add-customers tap fires GlowShort; both names must
        // exist in this controller.
        panel._progressBarAnimator.Controller = MapPanelAnimations.ProgressBar();
    }

    private static Image Fill(SceneObject bar, string name, Color tint)
    {
        Image fill = UIStyle.Picture(UIStyle.Stretch(name, bar), "ui/widgets/ProgressBarFill", sliced: false);
        // The bar keeps the track's full size and is cut by FillAmount, from 0 for empty to 1 for
        // full; both bars start empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = tint;
        return fill;
    }

    private static void AutoCollectButton(SceneObject root, MapPanelItem panel, float s)
    {
        SceneObject o = UIStyle.Box("AutoCollectBuyButton", root, -s * 170f, 250f, UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);
        Image face = UIStyle.Picture(o, "ui/hud/ScreenButtonNormal", sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        SceneObject icon = UIStyle.Box("AutomationIcon", o, 0f, 4f, 72f, 72f);
        panel._automationIcon = UIStyle.Picture(icon, "ui/AutomationNotAvailableIcon", sliced: false);
        panel._automationIcon.PreserveAspect = true;
        // Takes the sprite the icon was just given, so the icon starts in its not-available state
        // and can return to it after showing the other sprite.
        panel._automationNotAvailable = panel._automationIcon.Sprite;
        panel._automationAvailable = UIKit.GetSprite("ui/SpeedPerkIcon");
        TutorialGlow.Attach(o, TutorialGlow.Glowing(), UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);
        o.AddComponent<ScrollLink>();
        o.SetActive(false);
        panel._autoCollectBuyButton = button;
    }

    /// <summary>The beat a renovated business's ring and customer count give.</summary>
    private static PulseUI Pulse(SceneObject o)
    {
        // One set of values serves the timer and the customer count, so they beat alike when
        // PlayRenovationPulses starts both.
        PulseUI pulse = o.AddComponent<PulseUI>();
        pulse._growDuration = 0.15f;
        pulse._waitDuration = 0.05f;
        pulse._shrinkDuration = 0.2f;
        pulse._intermediateDelay = 0.05f;
        pulse._pulseCount = 2;
        pulse._maxScale = 1.2f;
        return pulse;
    }

    /// <summary>The inspector's figure beside the shop, kept hidden.</summary>
    private static void BossContainer(SceneObject root, MapPanelItem panel, float s)
    {
        // The position is mirrored here by s, while the direction the figure faces is mirrored in
        // MapPanelItem.Setup through its scale.
        SceneObject boss = UIStyle.Box("BossContainer", root, s * 330f, -230f, 150f, 250f);
        UIStyle.Picture(boss, "boss/InspectorHobb", sliced: false).PreserveAspect = true;
        boss.SetActive(false);
        panel._bossContainer = boss;
    }

    /// <summary>The developer's cash-per-second line under the ring.</summary>
    private static void DebugText(SceneObject root, MapPanelItem panel, float s)
    {
        // The timer ends at 0 and this line spans -64 to -16, so it stays clear below it.
        SceneObject o = UIStyle.Box("DebugText", root, -s * 360f, -40f, 300f, 48f);
        panel._debugText = UIStyle.Label(o, UIStyle.SmallSize, true, UIStyle.WarmLight);
        // Update in MapPanelItem switches it on and off to follow the debug setting.
        o.SetActive(false);
    }

    private static void CollectButton(SceneObject root, MapPanelItem panel, float s)
    {
        SceneObject collect = UIStyle.Box("CollectButton", root, s * 150f, 150f + ArtLift, 200f, 160f);
        Image face = UIStyle.Picture(collect, "ui/frames/SpeechBalloon", raycast: true);
        // Setup looks for the Button on this very object, because the panel's field holds the
        // object and not the button; moving it to a child would leave the taps unconnected.
        Button button = collect.AddComponent<Button>();
        button.TargetGraphic = face;
        SceneObject cash = UIStyle.Box("CashIcon", collect, 0f, 8f, 112f, 112f);
        UIStyle.Picture(cash, "ui/CashIcon", sliced: false).PreserveAspect = true;
        // In an event the bubble holds the event's own money.
        cash.AddComponent<ContentSpecificEnabler>()._objectType = ContentObjectType.CashIcon;
        TutorialGlow.Attach(collect, TutorialGlow.Glowing(), 200f, 160f);
        collect.AddComponent<ScrollLink>();
        // Starts hidden; Update shows it once production has stopped and cash is waiting.
        collect.SetActive(false);
        panel._collectButton = collect;
    }
}

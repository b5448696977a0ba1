using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The HUD drawn with the kit: the top 200 px hold three dusk currency bars (112 tall, 24 from the top) and
/// the settings button, the bottom 200 px the footer shelf with one round button per screen; the unlock
/// banner sits under the top bar and flying loot above everything.
/// </summary>
public static class HudTemplates
{
    public const float BarHeight = 112f;
    public const float BarTop = 24f;
    public const float TopBarHeight = 200f;
    public const float FooterHeight = 200f;

    /// <summary>The top of the video button that stands on the footer's right end, with a little air above it.</summary>
    public const float ClearOfVideoButton = VideoButtonY + VideoButtonSize / 2f + 8f;

    // On the right end of the map's season strip, below the goal rows and their icons.
    private const float VideoButtonY = 264f;
    private const float VideoButtonSize = 112f;

    private const float IconSize = 80f;
    private const float AddSize = 80f;
    private static readonly ScreenID[] ButtonOrder = { ScreenID.Map, ScreenID.Swag, ScreenID.BusinessUpgrade, ScreenID.Character, ScreenID.Store };

    /// <summary>Builds the HUD into <paramref name="root"/>, a full-screen object of the screen manager's canvas.</summary>
    public static HudManager BuildHud(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        HudManager hud = root.AddComponent<HudManager>();
        BuildTopBar(hud, root);
        BuildBottomBar(hud, root);
        BuildBanner(hud, root);
        hud._effectsContainer = UIStyle.Stretch("Effects", root);
        SceneObject loot = UIStyle.Stretch("Loot", root);
        LootHudManager lootHud = loot.AddComponent<LootHudManager>();
        MapLoot(lootHud, LootConfigurationSettings.instance, hud);
        return hud;
    }

    private static void BuildTopBar(HudManager hud, SceneObject root)
    {
        SceneObject top = Band("TopHud", root, top: true, TopBarHeight);
        hud._topHudCanvasGroup = top.AddComponent<CanvasGroup>();

        // Three bars and the settings button share the row between the 48 px margins.
        SceneObject cash = Bar(top, "CashBar", 48f, 340f, "ui/CashIcon", ContentObjectType.CashIcon, out Text cashText, out Button addCash, out SceneObject cashIcon);
        CashBar cashBar = cash.AddComponent<CashBar>();
        cashBar._cashAmount = cashText;
        cashBar._lootTarget = cashIcon.RectTransform;
        cashBar._addCashButton = addCash.SceneObject;
        cashBar._originalTextColor = UIStyle.Paper;
        addCash.OnClick.AddPersistentListener(hud, nameof(HudManager.HandleAddCashButtonPressed));
        hud._cashBar = cashBar;

        SceneObject coins = Bar(top, "HashCoinBar", 400f, 250f, "ui/HashCoinIcon", ContentObjectType.HashCoinsIcon, out Text coinText, out Button addCoins, out _);
        HashCoinBar coinBar = coins.AddComponent<HashCoinBar>();
        coinBar._hashCoinAmount = coinText;
        coinBar._addHashCoinsButton = addCoins.SceneObject;
        addCoins.OnClick.AddPersistentListener(hud, nameof(HudManager.HandleAddHashCoinsButtonPressed));
        hud._hashCoinBar = coinBar;

        SceneObject liquor = Bar(top, "LiquorsBar", 662f, 250f, "ui/Liquor", ContentObjectType.LiquorIcon, out Text liquorText, out Button addLiquor, out SceneObject liquorIcon);
        LiquorsBar liquorBar = liquor.AddComponent<LiquorsBar>();
        liquorBar._liquorsAmount = liquorText;
        liquorBar._liquorIcon = liquorIcon.RectTransform;
        liquorBar._addLiquorsButton = addLiquor.SceneObject;
        liquorBar._originalTextColor = UIStyle.Paper;
        addLiquor.OnClick.AddPersistentListener(hud, nameof(HudManager.HandleAddLiquorsButtonPressed));
        hud._liquorBar = liquorBar;

        SceneObject settings = TopLeft("SettingsButton", top, 984f, BarTop + BarHeight / 2f, 104f, 112f);
        Image face = UIStyle.Picture(settings, "ui/hud/SettingsButton", sliced: false, raycast: true);
        Button settingsButton = settings.AddComponent<Button>();
        settingsButton.TargetGraphic = face;
        settingsButton.OnClick.AddPersistentListener(hud, nameof(HudManager.OnSettingsButtonPressed));

        // The free hash coins of the free offers and the offer wall.
        SceneObject offer = TopLeft("OfferWallButton", top, 0f, 0f, 170f, 170f);
        HudCorners.PlaceTopRight(offer, HudCorners.InnerRightX, HudCorners.SecondRow(170f));
        OfferwallTemplates.BuildMapButton(offer, out hud._titleText);
        SceneObject promo = TopLeft("PromoAttract", top, 120f, 172f, 96f, 48f);
        hud._promoAttractButton = promo.AddComponent<PromoAttract>();
        PromoTemplates.BuildAttract(promo, hud._promoAttractButton);
    }

    private static void BuildBottomBar(HudManager hud, SceneObject root)
    {
        SceneObject bottom = Band("BottomHud", root, top: false, FooterHeight);
        hud._bottomHudCanvasGroup = bottom.AddComponent<CanvasGroup>();
        UIStyle.Picture(UIStyle.Stretch("Shelf", bottom), "ui/hud/HudFooter", sliced: false, raycast: true);
        var buttons = new ScreenButton[ButtonOrder.Length];
        for (int i = 0; i < ButtonOrder.Length; i++)
        {
            float x = 108f + i * 216f;
            buttons[i] = ScreenButtonTemplate.Build(bottom, ButtonOrder[i], x, 92f);
            TutorialGlow.Attach(buttons[i].SceneObject, TutorialGlow.Glowing(), 200f, 150f);
        }

        hud._screenButtons = buttons;
        hud._businessUpgradeScreenButtonPrefab = buttons[2].SceneObject;
        hud._characterUpgradeScreenButtonPrefab = buttons[3].SceneObject;
        hud._storeScreenButtonPrefab = buttons[4].SceneObject;
        hud._businessScreenButtonTransform = buttons[2].RectTransform;
        hud._characterScreenButtonTransform = buttons[3].RectTransform;

        SceneObject video = BottomLeft("VideoAdButton", bottom, 972f, VideoButtonY, VideoButtonSize, VideoButtonSize);
        hud._videoAdsButton = VideoAdTemplates.BuildButton(video);
        LeaderboardButtonTemplate.Build(bottom);
    }

    private static void BuildBanner(HudManager hud, SceneObject root)
    {
        SceneObject holder = TopLeft("Presentations", root, 540f, 330f, 920f, 200f);
        ItemPresentationController controller = holder.AddComponent<ItemPresentationController>();
        hud._presentationController = controller;
        controller._item = UnlockBannerTemplate.Build(holder);
    }

    private static SceneObject Bar(SceneObject top, string name, float left, float width, string icon, ContentObjectType iconType,
        out Text amount, out Button add, out SceneObject iconObject)
    {
        SceneObject bar = TopLeft(name, top, left + width / 2f, BarTop + BarHeight / 2f, width, BarHeight);
        // The bar itself takes presses, for tutorials that take it over.
        UIStyle.Picture(bar, "ui/hud/HudBar", raycast: true);
        TutorialGlow.Attach(bar, TutorialGlow.Glowing(), width, BarHeight);
        iconObject = UIStyle.Box("Icon", bar, -width / 2f + IconSize / 2f - 8f, 0f, IconSize, IconSize);
        UIStyle.Picture(iconObject, icon, sliced: false);
        ContentSpecificEnabler enabler = iconObject.AddComponent<ContentSpecificEnabler>();
        enabler._objectType = iconType;

        // The room between the icon and the add button, which both reach 8 px past the bar's ends.
        float textWidth = width - IconSize - AddSize + 8f;
        SceneObject text = UIStyle.Box("Amount", bar, 0f, 2f, textWidth, BarHeight - 24f);
        amount = UIStyle.Label(text, UIStyle.HeadingSize, true, UIStyle.Paper, "0");
        TextStyle style = text.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = 24f;
        style.Apply();

        // A 96 px hit box round the 80 px face, so the finger target stays large.
        SceneObject hit = UIStyle.Box("AddButton", bar, width / 2f - AddSize / 2f + 8f, 0f, 96f, 96f);
        Image hitArea = UIStyle.Fill(hit, Color.Clear, raycast: true);
        Image face = UIStyle.Picture(UIStyle.Box("Face", hit, 0f, -3f, AddSize, AddSize * 104f / 96f), "ui/hud/AddButton", sliced: false);
        add = hit.AddComponent<Button>();
        add.TargetGraphic = face;
        _ = hitArea;
        return bar;
    }

    private static void MapLoot(LootHudManager lootHud, LootConfigurationSettings settings, HudManager hud)
    {
        if (settings == null)
        {
            return;
        }

        Add(settings.cashType, hud._cashBar.SceneObject);
        Add(settings.hashcoinsType, hud._hashCoinBar.SceneObject);
        Add(settings.liquorType, hud._liquorBar.SceneObject);
        Add(settings.cardType, hud._characterUpgradeScreenButtonPrefab);

        void Add(LootType type, SceneObject target)
        {
            if (type != null)
            {
                lootHud.lootTargets.Add(new LootHudManager.LootTargetMapping { lootType = type, target = target });
            }
        }
    }

    /// <summary>A full-width band along the top or the bottom edge.</summary>
    private static SceneObject Band(string name, SceneObject parent, bool top, float height)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rt.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rt.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0f, height);
        return o;
    }

    /// <summary>An object centred at (x, y) measured from the parent's top-left corner, y downward.</summary>
    internal static SceneObject TopLeft(string name, SceneObject parent, float x, float y, float w, float h) => Corner(name, parent, 1f, x, -y, w, h);

    /// <summary>An object centred at (x, y) measured from the parent's bottom-left corner, y upward.</summary>
    internal static SceneObject BottomLeft(string name, SceneObject parent, float x, float y, float w, float h) => Corner(name, parent, 0f, x, y, w, h);

    private static SceneObject Corner(string name, SceneObject parent, float anchorY, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, anchorY);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }
}

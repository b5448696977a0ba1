/*
 * Builds in code the object trees for the store's trunk cards, their confirmation dialog and the
 * map's free-trunk button. Register ties each path to its builder and gives StoreTrunkList its
 * season card spawner, so it has to run before those paths are loaded. A builder adds its
 * component to the root, then stores the controls it makes in that component's fields, which is
 * how the component reaches them later. CardRoot, Amount, Hints and BuyButton hold the measures
 * the cards share. AddAttractToMap is not registered: it builds straight onto the map screen it is
 * given.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the store's trunks: the timer, ordinary and large trunk cards, the confirmation, and the map's free-trunk button.</summary>
public static class TrunkTemplates
{
    public const string TimerCardPath = "Prefabs/Store/TimerTrunkCard";
    public const string TrunkCardPath = "Prefabs/Store/TrunkCard";
    public const string EpicCardPath = "Prefabs/Store/EpicTrunkCard";
    public const string ConfirmDialogPath = "Prefabs/Dialogs/TrunkConfirmDialog";

    // The store lays its trunks out one to a row, in cells of this size.
    public const float CardWidth = 1000f;
    public const float CardHeight = 420f;
    private const float DialogWidth = 900f;
    private const float DialogHeight = 1300f;
    /// <summary>
    /// Positions are measured from the middle of the card, whose sides lie at -500 and 500. A
    /// 250-wide picture at ArtX covers -455 to -205, clear of the amount rows, which begin at 20 -
    /// 165 = -145.
    /// </summary>
    private const float ArtX = -330f;
    private const float AmountX = 20f;
    private const float RowWidth = 330f;
    private const float SideX = 330f;
    private const float SideWidth = 300f;
    private const float PriceX = 245f;
    private const float PriceWidth = 260f;

    public static void Register()
    {
        TemplateRegistry.Register(TimerCardPath, BuildTimerCard);
        TemplateRegistry.Register(TrunkCardPath, BuildTrunkCard);
        TemplateRegistry.Register(EpicCardPath, BuildEpicCard);
        TemplateRegistry.Register(ConfirmDialogPath, BuildConfirmDialog);
        // Assigned rather than added, so the list has one spawner at a time and a later assignment
        // replaces it.
        StoreTrunkList.seasonCards = SeasonTrunkCards.Spawn;
    }

    /// <summary>The card template the store's trunk list uses for a crate type.</summary>
    public static string CardPathFor(CrateType crateType) => crateType switch
    {
        CrateType.Timer => TimerCardPath,
        CrateType.StoreGold or CrateType.StoreLegendary => EpicCardPath,
        _ => TrunkCardPath,
    };

    private static SceneObject CardRoot(SceneObject root, out Image background)
    {
        root.RectTransform.SizeDelta = new Vector2(CardWidth, CardHeight);
        // The same size is given twice: SizeDelta sizes the card on its own, and the layout
        // element tells a parent layout which size to keep.
        LayoutElement layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = CardWidth;
        layout.PreferredHeight = CardHeight;
        background = UIStyle.Picture(root, "ui/store/TrunkPanelLow", sliced: false, raycast: true);
        return root;
    }

    private static Text Label(SceneObject parent, string name, float x, float y, float w, float h, float size, Color color) =>
        TimeSkipTemplates.Fitted(UIStyle.Box(name, parent, x, y, w, h), size, color);

    // A line of "icon  up to N".
    private static (Image icon, Text text) Amount(SceneObject parent, string name, float y, string icon)
    {
        SceneObject row = UIStyle.Box(name, parent, AmountX, y, RowWidth, 60f);
        UIStyle.Fill(row, UIStyle.Night);
        // The icon is centred at -330 / 2 + 36 = -129 and covers -154 to -104. The text is 330 -
        // 90 = 240 wide around 26, so it starts at -94 and stays clear of the icon.
        Image picture = UIStyle.Picture(UIStyle.Box("Icon", row, -RowWidth / 2f + 36f, 0f, 50f, 50f), icon, sliced: false);
        picture.PreserveAspect = true;
        Text text = Label(row, "Amount", 26f, 0f, RowWidth - 90f, 50f, UIStyle.SmallSize, UIStyle.Paper);
        return (picture, text);
    }

    private static Image Dot(SceneObject root)
    {
        // The centre lies at 470, 180, so the 56-wide dot reaches 498 and 208 and stays just
        // inside the card's top right corner.
        SceneObject dot = UIStyle.Box("NotificationDot", root, CardWidth / 2f - 30f, CardHeight / 2f - 30f, 56f, 56f);
        Image image = UIStyle.Picture(dot, "ui/widgets/BadgeDot", sliced: false);
        dot.SetActive(false);
        return image;
    }

    private static Text Name(SceneObject root, Color color) => Label(root, "Name", ArtX, CardHeight / 2f - 56f, 300f, 64f, UIStyle.BodySize, color);

    private static Button BuyButton(SceneObject root, out Text price, out Image currency)
    {
        // Left of the corner where the HUD's video button floats, and below the amount rows.
        Button buy = UIStyle.PillButton("BuyButton", root, "Primary", PriceX, -CardHeight / 2f + 64f, out price, PriceWidth);
        // The height is set after the button is made. Centred at -210 + 64 = -146 and 112 high,
        // the button ends at -202, 8 above the card's lower edge.
        buy.SceneObject.RectTransform.SizeDelta = new Vector2(PriceWidth, 112f);
        // Shifted right to make room for the currency picture, which is centred at -130 + 54 = -76
        // and ends at -48.
        price.RectTransform.AnchoredPosition = new Vector2(30f, 4f);
        currency = UIStyle.Picture(UIStyle.Box("Currency", buy.SceneObject, -PriceWidth / 2f + 54f, 4f, 56f, 56f), "ui/HashCoinIconSmall", sliced: false);
        return buy;
    }

    private static void BuildTimerCard(SceneObject root)
    {
        TimerTrunkCard card = root.AddComponent<TimerTrunkCard>();
        CardRoot(root, out card.background);
        card.trunkNameText = Name(root, UIStyle.Ink);
        card.frameBackground = UIStyle.Picture(UIStyle.Box("Frame", root, ArtX, -30f, 250f, 230f), "ui/cards/CardBackingCommon", sliced: false);
        card.trunkImage = UIStyle.Picture(UIStyle.Box("Trunk", root, ArtX, -30f, 250f, 250f), "ui/crates/PlainCrateClosed", sliced: false);
        card.trunkImage.PreserveAspect = true;
        (card.liquorIcon, card.liquorQuantityText) = Amount(root, "Liquor", 60f, "ui/LiquorSmall");
        (_, card.cardQuantityText) = Amount(root, "Cards", -12f, "ui/CardIcon");

        // Centred at 290, -130 and 380 wide. The claim button below is built at the same height
        // over much of the same area, so the two are meant to take turns; the button starts
        // hidden.
        SceneObject track = UIStyle.Box("ProgressBar", root, SideX - 40f, -CardHeight / 2f + 80f, SideWidth + 80f, 76f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        Slider slider = track.AddComponent<Slider>();
        // The slider only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        SceneObject fill = UIStyle.Stretch("Fill", UIStyle.Stretch("FillArea", track));
        UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        slider.FillRect = fill.RectTransform;
        card.progressBar = slider;
        // A child of the track, so the time moves and hides together with the bar.
        card.timerText = Label(track, "Timer", 0f, 2f, SideWidth + 40f, 60f, UIStyle.SmallSize, UIStyle.Paper);
        // Relies on Label giving its text a TextStyle component. The outline is a sixth of the
        // font size, so it has to follow if the label's size changes.
        card.timerText.GetComponent<TextStyle>()._outlineWidth = UIStyle.SmallSize / 6f;

        Button claim = UIStyle.PillButton("ClaimButton", root, "Primary", SideX, -CardHeight / 2f + 80f, out Text open, SideWidth);
        // The handler is bound by component and method name; nameof makes the compiler catch a
        // rename.
        claim.OnClick.AddPersistentListener(card, nameof(TimerTrunkCard.OnCardPressed));
        card.claimButton = claim.SceneObject;
        card.claimOpenText = open;
        claim.SceneObject.SetActive(false);
        card.notificationImage = Dot(root);
    }

    /// <summary>
    /// Builds the framed pair of hint slots. T lets each card have its own slot class while the
    /// layout stays shared; the slots are filled later, when the card's data is known.
    /// </summary>
    private static TrunkCard.UnlockableContent[] Hints<T>(SceneObject parent, out SceneObject frame, out Text chance)
        where T : TrunkCard.UnlockableContent, new()
    {
        frame = UIStyle.Box("UnlockFrame", parent, SideX, 50f, SideWidth, 190f);
        UIStyle.Picture(frame, "ui/frames/PanelFrameDark");
        chance = Label(frame, "Chance", 0f, 64f, SideWidth - 40f, 44f, UIStyle.SmallSize, UIStyle.WarmLight);
        var slots = new TrunkCard.UnlockableContent[2];
        for (int i = 0; i < slots.Length; i++)
        {
            // Gives x = -65 and 65. With slots 110 wide that leaves a gap of 20, centred in the
            // frame. The 0.5 centres exactly two slots; three would need 1.
            SceneObject slot = UIStyle.Box("Hint" + (i + 1), frame, (i - 0.5f) * 130f, -24f, 110f, 110f);
            var content = new T
            {
                cardSprite = UIStyle.Picture(UIStyle.Stretch("Card", slot), "ui/cards/CardBackingCommon", sliced: false),
                headSprite = UIStyle.Picture(UIStyle.Box("Head", slot, 0f, 0f, 96f, 96f), "ui/AllCharactersIconSmall", sliced: false),
            };
            SceneObject badge = UIStyle.Box("New", slot, 34f, 46f, 80f, 32f);
            // The image sits on the badge object itself, so code that switches newSprite's object,
            // as TrunkHints.Show does, hides or shows the text with it.
            content.newSprite = UIStyle.Fill(badge, UIKit.Hex("#EF476F"));
            content.newText = Label(badge, "Text", 0f, 0f, 76f, 30f, 22f, UIStyle.Paper);
            badge.SetActive(false);
            slots[i] = content;
        }

        return slots;
    }

    /// <summary>
    /// Builds the ordinary card. Its amount rows stand at 90, 18 and -54: 72 apart and 60 high, so
    /// 12 remain between them. The last ends at -84, just above the buy button's top at -146 + 56 =
    /// -90, so a fourth row or a taller button would not fit.
    /// </summary>
    private static void BuildTrunkCard(SceneObject root)
    {
        TrunkCard card = root.AddComponent<TrunkCard>();
        CardRoot(root, out card.background);
        card.cardName = Name(root, UIStyle.Ink);
        card.frameBackground = UIStyle.Picture(UIStyle.Box("Frame", root, ArtX, -30f, 250f, 230f), "ui/cards/CardBackingCommon", sliced: false);
        card.trunkImage = UIStyle.Picture(UIStyle.Box("Trunk", root, ArtX, -30f, 250f, 250f), "ui/crates/PlainCrateClosed", sliced: false);
        card.trunkImage.PreserveAspect = true;
        (card.cashIcon, card.cashQuantityText) = Amount(root, "Cash", 90f, "ui/CashIconSmall");
        (card.liquorIcon, card.liquorQuantityText) = Amount(root, "Liquor", 18f, "ui/LiquorSmall");
        (_, card.cardQuantityText) = Amount(root, "Cards", -54f, "ui/CardIcon");
        card.unlockables = Hints<TrunkCard.UnlockableContent>(root, out card.unlockFrame, out card.chanceText);
        Button buy = BuyButton(root, out card.currencyText, out card.currencyImage);
        buy.OnClick.AddPersistentListener(card, nameof(TrunkCard.OnCardPressed));
        card.notificationImage = Dot(root);
    }

    private static void BuildEpicCard(SceneObject root)
    {
        EpicTrunkCard card = root.AddComponent<EpicTrunkCard>();
        CardRoot(root, out Image background);
        // CardRoot has already put the low panel on, so only the sprite is swapped here.
        background.Sprite = UIKit.GetSprite("ui/store/TrunkPanelHigh");
        card.trunkNameText = Name(root, UIStyle.Paper);
        // Unlike on the other cards, the trunk picture is not handed to the component; the
        // template alone chooses it.
        UIStyle.Picture(UIStyle.Box("Trunk", root, ArtX, -30f, 270f, 270f), "ui/crates/GildedCrateClosed", sliced: false).PreserveAspect = true;
        (card.cashImage, card.cashQuantityText) = Amount(root, "Cash", 90f, "ui/CashIconSmall");
        (card.liquorImage, card.liquorQuantityText) = Amount(root, "Liquor", 18f, "ui/LiquorSmall");
        (_, card.cardQuantityText) = Amount(root, "Cards", -54f, "ui/CardIcon");
        TrunkCard.UnlockableContent[] hints = Hints<EpicTrunkCard.UnlockableContent>(root, out card.unlockFrame, out card.chanceText);
        // Hints returns an array of the base type, which cannot be cast to an array of the epic
        // type. Its elements were created as the epic type, though, so casting them one by one
        // into a new array works.
        card.unlockables = System.Array.ConvertAll(hints, h => (EpicTrunkCard.UnlockableContent)h);
        Button buy = BuyButton(root, out card.trunkCostText, out Image coin);
        coin.Sprite = UIKit.GetSprite("ui/HashCoinIconSmall");
        buy.OnClick.AddPersistentListener(card, nameof(EpicTrunkCard.OnCardPressed));
        // This card's field takes the dot's object, where the other cards keep its image.
        card.notificationIcon = Dot(root).SceneObject;
    }

    // A reward block: a backing with a picture, the currency's name and its most.
    private static (Image backing, Image picture, Text name, Text amount) Block(SceneObject panel, string name, float x, float y, string icon)
    {
        // The dialog places its blocks at x = -270, 0 and 270; at 240 wide they stand 30 apart.
        SceneObject block = UIStyle.Box(name, panel, x, y, 240f, 300f);
        Image backing = UIStyle.Picture(block, "ui/cards/CardBackingCommon", sliced: false);
        Image picture = UIStyle.Picture(UIStyle.Box("Image", block, 0f, 30f, 150f, 150f), icon, sliced: false);
        picture.PreserveAspect = true;
        Text title = Label(block, "Name", 0f, 124f, 220f, 44f, UIStyle.SmallSize, UIStyle.Ink);
        Text amount = Label(block, "Amount", 0f, -110f, 220f, 56f, UIStyle.BodySize, UIStyle.Ink);
        return (backing, picture, title, amount);
    }

    private static void BuildConfirmDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        TrunkConfirmDialog dialog = root.AddComponent<TrunkConfirmDialog>();
        UIStyle.Dim(UIStyle.Stretch("Dim", root));
        SceneObject panel = UIStyle.Panel(root, DialogWidth, DialogHeight);
        // Centred at 650 - 90 = 560; the width leaves 80 free on either side of the 900-wide
        // panel.
        dialog.titleText = Label(panel, "Title", 0f, DialogHeight / 2f - 90f, DialogWidth - 160f, 100f, UIStyle.TitleSize, UIStyle.Ink);
        dialog.trunkImage = UIStyle.Picture(UIStyle.Box("Trunk", panel, 0f, 330f, 300f, 300f), "ui/crates/PlainCrateClosed", sliced: false);
        dialog.trunkImage.PreserveAspect = true;
        dialog.messageText = Label(panel, "Message", 0f, 150f, DialogWidth - 160f, 70f, UIStyle.BodySize, UIStyle.Dusk);

        (dialog.cashBacking, dialog.cashImage, dialog.cashNameText, dialog.cashAmountText) = Block(panel, "Cash", -270f, -100f, "ui/CashIcon");
        (dialog.liquorBacking, dialog.liquorImage, dialog.liquorNameText, dialog.liquorAmountText) = Block(panel, "Liquor", 0f, -100f, "ui/Liquor");
        // Built by hand because it also carries a rarity strip and a New badge. The measures
        // repeat those in Block, so change both together or the three blocks fall out of line.
        SceneObject card = UIStyle.Box("Card", panel, 270f, -100f, 240f, 300f);
        dialog.cardBacking = UIStyle.Picture(card, "ui/cards/CardBackingCommon", sliced: false);
        dialog.cardImage = UIStyle.Picture(UIStyle.Box("Image", card, 0f, 30f, 150f, 150f), "ui/AllCharactersIcon", sliced: false);
        dialog.cardImage.PreserveAspect = true;
        dialog.cardNameText = Label(card, "Name", 0f, 124f, 220f, 44f, UIStyle.SmallSize, UIStyle.Ink);
        dialog.cardAmountText = Label(card, "Amount", 0f, -110f, 220f, 56f, UIStyle.BodySize, UIStyle.Ink);
        SceneObject rarity = UIStyle.Box("Rarity", card, 0f, -60f, 200f, 40f);
        // The backing is the strip's own object, so TrunkConfirmDialog hides the rarity text along
        // with it when the hint is a business.
        dialog.rarityBacking = UIStyle.Fill(rarity, UIStyle.Night);
        dialog.rarityText = Label(rarity, "Text", 0f, 0f, 190f, 36f, 24f, UIStyle.Paper);
        SceneObject badge = UIStyle.Box("NewBadge", card, 80f, 130f, 100f, 44f);
        dialog.newBadge = UIStyle.Fill(badge, UIKit.Hex("#EF476F"));
        dialog.newText = Label(badge, "Text", 0f, 0f, 96f, 40f, 26f, UIStyle.Paper);
        badge.SetActive(false);

        // No listener is added here, unlike for the buttons below: TrunkConfirmDialog.Setup
        // attaches it, and adding one here as well would make a press buy twice.
        dialog._buyButton = UIStyle.PillButton("BuyButton", panel, "Primary", 170f, -DialogHeight / 2f + 110f, out dialog.buyButtonText);
        // The glow is sized from the shared button constants, not from the button itself, so
        // giving this button another width means changing the glow too.
        TutorialGlow.Attach(dialog._buyButton.SceneObject, TutorialGlow.Attracting(), UIStyle.ButtonWidth, UIStyle.ButtonHeight);
        Button cancel = UIStyle.PillButton("CancelButton", panel, "Secondary", -210f, -DialogHeight / 2f + 110f, out dialog.cancelButtonText, 300f);
        cancel.OnClick.AddPersistentListener(dialog, nameof(TrunkConfirmDialog.HandleCancelButtonPressed));
        SceneObject info = UIStyle.Box("InfoButton", panel, -DialogWidth / 2f + 80f, DialogHeight / 2f - 80f, 88f, 88f);
        Image infoFace = UIStyle.Picture(info, "ui/buttons/BackButton", sliced: false, raycast: true);
        Button infoButton = info.AddComponent<Button>();
        infoButton.TargetGraphic = infoFace;
        infoButton.OnClick.AddPersistentListener(dialog, nameof(TrunkConfirmDialog.HandleInfoButtonPressed));
        UIStyle.CloseButton(panel, DialogWidth, DialogHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // Loaded while the dialog is being built, so the contents panel's template has to be
        // available by then. The info button does nothing if this is null.
        dialog.crateDropRatesPrefab = TemplateRegistry.Load(CrateContentsTemplates.PanelPath);
        root.AddComponent<CanvasGroup>();
    }

    /// <summary>The free-trunk button on the map, below the daily-reward button.</summary>
    public static TimerTrunkAttract AddAttractToMap(SceneObject mapScreen)
    {
        var holder = new SceneObject("TimerTrunkAttract", mapScreen);
        holder.RectTransform.StretchToParent();
        // The component sits on the holder, which stays active, while only the button inside it is
        // hidden at first.
        TimerTrunkAttract attract = holder.AddComponent<TimerTrunkAttract>();
        SceneObject button = UIStyle.Box("Container", holder, 0f, 0f, 128f, 128f);
        // The 128 repeats the button's own size; keep the two equal, since the row's position is
        // worked out from it.
        HudCorners.PlaceTopLeft(button, HudCorners.OuterLeftX, HudCorners.SecondRow(128f));
        Image face = UIStyle.Picture(button, "ui/crates/PlainCrateClosed", sliced: false, raycast: true);
        face.PreserveAspect = true;
        Button tap = button.AddComponent<Button>();
        tap.TargetGraphic = face;
        tap.OnClick.AddPersistentListener(attract, nameof(TimerTrunkAttract.OnButtonClicked));
        UIStyle.Picture(UIStyle.Box("Dot", button, 44f, 44f, 44f, 44f), "ui/widgets/BadgeDot", sliced: false);
        button.SetActive(false);
        // Hands over the hidden button, so the component can show it when it is wanted.
        attract.container = button;
        return attract;
    }
}

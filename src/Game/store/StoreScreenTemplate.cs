/*
 * Builds the store's object tree in code and wires the parts into the StoreScreen it is given.
 * Build makes the scroller first, then adds headers, rows and grids to its content, and puts the
 * close button on the root so that it does not scroll. Creation order matters, because the
 * vertical layout stacks the sections in the order they are added. The helpers Scroller, Grid and
 * Row give each section the size settings that this layout relies on.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.ProductDiscounts;

/// <summary>
/// The store's contents: one vertical scroll between the HUD bars with, in order, the card slots, the trunks, the
/// time skips, liquor packs and starter pack, the hash-coin packs with their discount timer, and the extra offers.
/// </summary>
public static class StoreScreenTemplate
{
    public const string Path = "Prefabs/Screens/StoreScreen";
    public const float TopHudHeight = 150f;
    public const float BottomHudHeight = 230f;
    public const int Columns = 3;
    /// <summary>
    /// Shared by grids and rows; the column leaves child widths alone, so this is the width they
    /// keep.
    /// </summary>
    private const float SectionWidth = 1000f;

    /// <summary>
    /// Fills the public fields of the screen passed in and returns that same screen. It only builds
    /// empty containers; the cards come later, when the screen's Initialize sets up the lists.
    /// </summary>
    public static StoreScreen Build(StoreScreen screen)
    {
        SceneObject root = screen.SceneObject;
        UIStyle.Picture(UIStyle.Stretch("StoreBackdrop", root), "ui/store/StoreBackdrop", sliced: false);
        SceneObject content = Scroller(root, screen);

        screen.cardsFixedText = StoreCardTemplates.SectionHeader(content, "CardsHeader");
        SceneObject slots = Row(content, "CardSlots", 110f);
        screen.cardTimerText = UIStyle.Label(UIStyle.Box("CardTimer", slots, 0f, 20f, 600f, 60f), UIStyle.BodySize, true, UIStyle.WarmLight);
        screen.updateInList = UIStyle.Label(UIStyle.Box("UpdateInList", slots, 0f, -30f, 600f, 40f), UIStyle.SmallSize, false, UIStyle.Paper);
        screen.refreshCardsNotification = UIStyle.Box("RefreshCardsNotification", slots, 380f, 20f, 180f, 70f);
        UIStyle.Picture(screen.refreshCardsNotification, "ui/daily/DayNewRibbon", sliced: false);
        screen.newText = UIStyle.Label(UIStyle.Box("Text", screen.refreshCardsNotification, 0f, 2f, 160f, 56f), UIStyle.SmallSize, true, UIStyle.Paper);
        // Starts hidden; ShowCardRefreshNotification turns it on when the slots are drawn anew.
        screen.refreshCardsNotification.SetActive(false);
        SceneObject cards = Grid(content, "CardList", Columns, new Vector2(CardTemplates.Width, StoreSlotTemplates.CardHeight));
        StoreCardList cardList = cards.AddComponent<StoreCardList>();
        cardList.cardContainer = cards.RectTransform;
        // One template per upgradeable type, so a slot can hold either a business or a character
        // card.
        cardList.cardTemplates.Add(new StoreCardList.CardDisplayTemplate { upgradeableType = UpgradeableType.Business, template = new AssetReferencePrefab(StoreSlotTemplates.BusinessCardPath) });
        cardList.cardTemplates.Add(new StoreCardList.CardDisplayTemplate { upgradeableType = UpgradeableType.Character, template = new AssetReferencePrefab(StoreSlotTemplates.CharacterCardPath) });
        screen.storeCardList = cardList;

        Text trunksHeader = StoreCardTemplates.SectionHeader(content, "TrunksHeader");
        screen.buyTrunksFixedText = trunksHeader;
        SceneObject trunks = Grid(content, "Trunks", 1, new Vector2(TrunkTemplates.CardWidth, TrunkTemplates.CardHeight));
        StoreTrunkList trunkList = trunks.AddComponent<StoreTrunkList>();
        trunkList.trunkContainer = trunks.RectTransform;
        // The panel is the header's parent, so the list is given the whole heading and not just
        // its text.
        trunkList.titlePanel = trunksHeader.SceneObject.Parent;
        screen.storeTrunkLists.Add(trunkList);

        screen.timeSkip = StoreCardTemplates.SectionHeader(content, "TimeSkipHeader");
        // The list comes ready-made from a registered template, so its component is fetched below
        // and not added as for the other sections.
        SceneObject timeSkips = EngineObject.Instantiate(TemplateRegistry.Load(TimeSkipTemplates.ListPath), content, false);
        timeSkips.Name = "TimeSkipList";
        timeSkips.SetActive(true);
        // The column takes child heights from the layout, so the template's own height is handed
        // over as the preferred one.
        timeSkips.AddComponent<LayoutElement>().PreferredHeight = timeSkips.RectTransform.SizeDelta.Y;
        screen.storeTimeSkipList = timeSkips.GetComponent<TimeSkipList>();
        screen.buyCurrencyFixedText = StoreCardTemplates.SectionHeader(content, "LiquorHeader");
        SceneObject liquor = Grid(content, "LiquorPacks", Columns, new Vector2(StoreCardTemplates.CardWidth, StoreCardTemplates.CardHeight));
        StoreLiquorList liquorList = liquor.AddComponent<StoreLiquorList>();
        liquorList.liquorCardContainer = liquor.RectTransform;
        liquorList.smallCardTemplate = new AssetReferencePrefab(StoreCardTemplates.LiquorCardPath);
        screen.storeLiquorList = liquorList;
        // A one-column grid that stays empty until UpdateFirstTimeBuyerPack puts the starter card
        // in it.
        SceneObject starter = Grid(content, "FirstTimeBuyerPack", 1, new Vector2(StoreCardTemplates.StarterWidth, StoreCardTemplates.StarterHeight));
        screen.firstTimeBuyerPackParent = starter.RectTransform;

        screen.buyHashcoinfixedText = StoreCardTemplates.SectionHeader(content, "HashCoinsHeader");
        SceneObject timer = Row(content, "DiscountTimer", 80f);
        SceneObject timerChip = UIStyle.Box("Chip", timer, 0f, 0f, 520f, 72f);
        SceneObject coins = Grid(content, "HashCoinPacks", Columns, new Vector2(StoreCardTemplates.CardWidth, StoreCardTemplates.CardHeight));
        StoreHashCoinsList coinList = coins.AddComponent<StoreHashCoinsList>();
        coinList.hashCoinsCardContainer = coins.RectTransform;
        screen.storeHashCoinsList = coinList;
        // Sits on the same object as the coin list and uses the same container, so the discounts
        // apply to the very cards that list creates.
        StoreProductDiscounts discounts = coins.AddComponent<StoreProductDiscounts>();
        discounts.productItems = coins.RectTransform;
        discounts.timerContainer = timerChip;
        discounts.timer = new AssetReferencePrefab(DiscountTemplates.TimerPath);
        discounts.label = new AssetReferencePrefab(DiscountTemplates.LabelPath);
        // Only the chip is hidden. Its row stays active and keeps its height of 80, so the packs
        // below do not jump when the timer appears.
        timerChip.SetActive(false);
        screen.storeProductDiscounts = discounts;

        SceneObject extras = Grid(content, "ExtraOffers", Columns, new Vector2(StoreCardTemplates.CardWidth, StoreCardTemplates.CardHeight));
        StoreExtraHashCoinsList extraList = extras.AddComponent<StoreExtraHashCoinsList>();
        extraList.hashCoinsCardContainer = extras.RectTransform;
        screen.storeExtraHashCoinsList = extraList;
        screen.facebookConnectButton = FacebookConnectTemplates.StoreOffer(content);
        screen.updateBusinesses = UIStyle.Label(UIStyle.Box("UpdateBusinesses", Row(content, "Footer", 120f), 0f, 0f, 900f, 60f), UIStyle.SmallSize, false, UIStyle.Paper);

        CloseButton(root, screen);
        return screen;
    }

    /// <summary>
    /// Makes the masked view and the column inside it, stores the scroll component on the screen
    /// and returns the column as the parent for the sections.
    /// </summary>
    private static SceneObject Scroller(SceneObject root, StoreScreen screen)
    {
        var view = new SceneObject("StoreScroller", root);
        RectTransform rt = view.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // The view stretches over the root less the two HUD bars: a root 1920 high leaves 1920 -
        // 230 - 150 = 1540 for the scroll.
        rt.OffsetMin = new Vector2(0f, BottomHudHeight);
        rt.OffsetMax = new Vector2(0f, -TopHudHeight);
        // Fully transparent but still hit by raycasts, so a drag that starts between the cards can
        // reach the scroller.
        UIStyle.Fill(view, UIStyle.Night.WithAlpha(0f), raycast: true);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        // With this axis off, ScrollTarget leaves the horizontal position as it is.
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Elastic;
        screen.screenScroller = scroll;

        var content = new SceneObject("Sections", view);
        RectTransform crt = content.RectTransform;
        // Anchored and pivoted at the top edge, so added height extends the column downwards and
        // its top stays in place.
        crt.AnchorMin = new Vector2(0f, 1f);
        crt.AnchorMax = new Vector2(1f, 1f);
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24f;
        column.Padding = new RectOffset(0, 0, 130, 60);
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Width is left to each section, while height is controlled and so must come from a layout
        // component, such as the grid or the LayoutElement that Row adds.
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        // Makes the column as tall as its sections need; that height less the view's is the
        // distance that can be scrolled.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = crt;
        return content;
    }

    /// <summary>
    /// A section with a fixed number of columns that grows by rows: seven cards in three columns
    /// fill rows of 3, 3 and 1, which take three cell heights plus two gaps of 30. The spacing
    /// argument changes only the horizontal gap.
    /// </summary>
    private static SceneObject Grid(SceneObject parent, string name, int columns, Vector2 cell, float spacing = 30f)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.SizeDelta = new Vector2(SectionWidth, cell.Y);
        GridLayoutGroup grid = o.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, 30f);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return o;
    }

    /// <summary>
    /// A fixed-height strip for free-standing labels. The LayoutElement is needed because a plain
    /// object states no preferred height to the column.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name, float height)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.SizeDelta = new Vector2(SectionWidth, height);
        o.AddComponent<LayoutElement>().PreferredHeight = height;
        return o;
    }

    private static void CloseButton(SceneObject root, StoreScreen screen)
    {
        SceneObject o = UIStyle.Box("CloseButton", root, 0f, 0f, UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        // Measured from the top right corner: 90 to the left and 150 + 80 = 230 down, which puts
        // the button below the top HUD bar.
        rt.AnchoredPosition = new Vector2(-90f, -TopHudHeight - 80f);
        Image face = UIStyle.Picture(o, "ui/buttons/CloseButton", sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        // Bound by method name; nameof makes a rename of the handler show up at compile time.
        button.OnClick.AddPersistentListener(screen, nameof(StoreScreen.onCloseButtonPressed));
        screen._closeButton = button;
    }
}

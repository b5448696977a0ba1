/*
 * Builds the UI trees for the time-skip store card, its list and the dialogs around using a skip.
 * Register ties each path to a builder, and each builder adds the component, creates the children
 * and stores them in the component's fields, so the component finds its parts without searching.
 * Buttons are bound to handlers by method name. Positions are offsets from the parent's centre,
 * mostly worked out from the shared width and height constants. Text mostly goes through Fitted,
 * so long translations can shrink to fit.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the time skips: the store card and its list, the two report dialogs and the exchange dialog.</summary>
public static class TimeSkipTemplates
{
    public const string CardPath = "Prefabs/Store/TimeSkipSmallCard";
    public const string ListPath = "Prefabs/Store/TimeSkipList";
    public const string LaterDialogPath = "Prefabs/Dialogs/TimeSkipLaterDialog";
    public const string CompleteDialogPath = "Prefabs/Dialogs/TimeSkipCompleteDialog";
    public const string ExtraDialogPath = "Prefabs/Dialogs/ExtraTimeSkipDialog";
    public const string ConfirmDialogPath = "Prefabs/Dialogs/TimeSkipConfirmDialog";

    public const float CardWidth = 300f;
    public const float CardHeight = 440f;
    /// <summary>
    /// Shared by the three dialogs built here; inner widths are taken from it, such as 860 - 140 =
    /// 720 for a title.
    /// </summary>
    private const float DialogWidth = 860f;

    /// <summary>
    /// Must run before any of these paths is loaded. BuildList itself loads CardPath, so the card
    /// has to be registered by the time a list is built.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(CardPath, BuildCard);
        TemplateRegistry.Register(ListPath, BuildList);
        TemplateRegistry.Register(LaterDialogPath, BuildLaterDialog);
        TemplateRegistry.Register(CompleteDialogPath, BuildCompleteDialog);
        TemplateRegistry.Register(ExtraDialogPath, BuildExtraDialog);
        // The time-skip confirmation is the store's small card dialog in its time-skip form.
        TemplateRegistry.Register(ConfirmDialogPath, StoreDialogTemplates.BuildSmallCardDialog);
    }

    private static void BuildCard(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(CardWidth, CardHeight);
        TimeSkipDisplay card = root.AddComponent<TimeSkipDisplay>();
        UIStyle.Picture(root, "ui/frames/CardFrame", raycast: true);
        LayoutElement layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = CardWidth;
        layout.PreferredHeight = CardHeight;
        // The name sits 440 / 2 - 50 = 170 above the centre and is 60 high, so it ends 20 below
        // the card's top edge.
        card.nameText = Fitted(UIStyle.Box("Name", root, 0f, CardHeight / 2f - 50f, CardWidth - 40f, 60f), UIStyle.SmallSize, UIStyle.Ink);
        // Keeps the name's normal colour on the card, equal to the one the label was just built
        // with; change both together.
        card.nameTextColor = UIStyle.Ink;
        card.iconImage = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 40f, 170f, 170f), "ui/TimeSkipHour", sliced: false);
        card.iconImage.PreserveAspect = true;
        SceneObject count = UIStyle.Box("CardCount", root, 0f, -80f, CardWidth - 40f, 50f);
        UIStyle.Fill(count, UIStyle.Night);
        card.cardCountText = Fitted(count, UIStyle.SmallSize, UIStyle.Paper);

        // The buy and use buttons share one place, 150 below the centre, so just one of them
        // should be active at a time. A new card starts with buy.
        card.purchaseButton = UIStyle.PillButton("PurchaseButton", root, "Primary", 0f, -CardHeight / 2f + 70f, out Text price, CardWidth - 40f);
        card.purchaseButton.OnClick.AddPersistentListener(card, nameof(TimeSkipDisplay.OnBuyPressed));
        // The price moves 30 to the right to leave room for the coin, which is centred at -70 and
        // reaches from -98 to -42.
        price.RectTransform.AnchoredPosition = new System.Numerics.Vector2(30f, 4f);
        card.priceText = price;
        UIStyle.Picture(UIStyle.Box("HashCoin", card.purchaseButton.SceneObject, -70f, 4f, 56f, 56f), "ui/HashCoinIconSmall", sliced: false);

        card.useButton = UIStyle.PillButton("UseButton", root, "Secondary", 0f, -CardHeight / 2f + 70f, out Text use, CardWidth - 40f);
        card.useButton.OnClick.AddPersistentListener(card, nameof(TimeSkipDisplay.OnUsePressed));
        card.useText = use;
        card.useButton.SceneObject.SetActive(false);

        // Centred 20 inside the top right corner and 48 wide, the dot sticks out 4 beyond the
        // card's edges. It starts hidden.
        SceneObject dot = UIStyle.Box("NotificationDot", root, CardWidth / 2f - 20f, CardHeight / 2f - 20f, 48f, 48f);
        card.notificationIconImage = UIStyle.Picture(dot, "ui/widgets/BadgeDot", sliced: false);
        dot.SetActive(false);
    }

    // A row of cards; until an automatic collector exists, one locked panel with the three counts held.
    private static void BuildList(SceneObject root)
    {
        // Three cards with two gaps need 3 * 300 + 2 * 24 = 948, which fits the 1000 given here; a
        // fourth card would run past it.
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(1000f, CardHeight + 40f);
        TimeSkipList list = root.AddComponent<TimeSkipList>();
        SceneObject container = UIStyle.Stretch("TimeSkipCardContainer", root);
        HorizontalLayoutGroup row = container.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row places the cards but leaves their size alone, so each keeps the width and height
        // set in BuildCard.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        list.timeSkipCardContainer = container;

        SceneObject locked = UIStyle.Box("TimeSkipLocked", container, 0f, 0f, 960f, CardHeight);
        // Without this the locked panel would take a place in the row and push the cards aside;
        // the three slots below need it for the same reason.
        locked.AddComponent<LayoutElement>().IgnoreLayout = true;
        UIStyle.Picture(locked, "ui/frames/PanelFrameDark");
        UIStyle.Picture(UIStyle.Box("Lock", locked, 0f, 120f, 110f, 110f), "ui/LockIcon", sliced: false);
        list.timeSkipLockedDisplay = locked;
        // Slots and counts are collected by index and then assigned to the numbered fields. The
        // order must stay hour, four hours, day, because TimeSkipList reads its card data by the
        // same index.
        SceneObject[] slots = new SceneObject[3];
        Text[] counts = new Text[3];
        string[] icons = { "ui/TimeSkipHour", "ui/TimeSkipFourHours", "ui/TimeSkipDay" };
        for (int i = 0; i < 3; i++)
        {
            // Gives TimeSkipLocked1 at -300, TimeSkipLocked2 at 0 and TimeSkipLocked3 at 300, each
            // 260 wide with a gap of 40. They are children of the container, not of the locked
            // panel, so hiding the panel does not hide them; TimeSkipList switches all four.
            SceneObject slot = UIStyle.Box("TimeSkipLocked" + (i + 1), container, (i - 1) * 300f, -60f, 260f, 220f);
            slot.AddComponent<LayoutElement>().IgnoreLayout = true;
            // The lower alpha dims the icon to mark the skip as not yet usable.
            UIStyle.Picture(UIStyle.Box("Icon", slot, 0f, 30f, 140f, 140f), icons[i], sliced: false).Color = new Color(1f, 1f, 1f, 0.55f);
            counts[i] = Fitted(UIStyle.Box("Count", slot, 0f, -80f, 240f, 50f), UIStyle.SmallSize, UIStyle.Paper);
            slots[i] = slot;
        }

        (list.timeSkipLocked1Display, list.timeSkipLocked2Display, list.timeSkipLocked3Display) = (slots[0], slots[1], slots[2]);
        (list.timeSkipCardCount1Text, list.timeSkipCardCount2Text, list.timeSkipCardCount3Text) = (counts[0], counts[1], counts[2]);
        list.smallCardPrefab = TemplateRegistry.Load(CardPath);
    }

    private static void BuildLaterDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        TimeSkipLaterDialog dialog = root.AddComponent<TimeSkipLaterDialog>();
        // Covers the full screen and takes raycasts, so presses beside the button do not reach
        // what lies behind.
        dialog.backdrop = UIStyle.Fill(UIStyle.Stretch("Backdrop", root), UIStyle.Night, raycast: true);
        // The hour icon is a default; Setup replaces it with the used card's own sprite.
        dialog.skipIcon = UIStyle.Picture(UIStyle.Box("SkipIcon", root, 0f, 200f, 360f, 360f), "ui/TimeSkipHour", sliced: false);
        dialog.skipIcon.PreserveAspect = true;
        dialog.timeSkipText = Fitted(UIStyle.Box("TimeSkipText", root, 0f, -80f, DialogWidth, 120f), UIStyle.TitleSize, UIStyle.WarmLight);
        Button ok = UIStyle.PillButton("OkButton", root, "Primary", 0f, -360f, out Text okLabel);
        // The button carries an arrow picture in place of words, so its label is emptied.
        okLabel.Value = string.Empty;
        ok.OnClick.AddPersistentListener(dialog, nameof(TimeSkipLaterDialog.HandleOkPressed));
        UIStyle.Picture(UIStyle.Box("Next", ok.SceneObject, 0f, 4f, 64f, 64f), "ui/widgets/NotificationArrowDown", sliced: false);
        root.AddComponent<CanvasGroup>();
    }

    private static void BuildCompleteDialog(SceneObject root)
    {
        // Vertical positions are taken from this height: the title lands at 450 - 90 = 360 and the
        // button at -450 + 110 = -340, so both follow their edge if the panel grows.
        const float height = 900f;
        root.RectTransform.StretchToParent();
        TimeSkipCompleteDialog dialog = root.AddComponent<TimeSkipCompleteDialog>();
        dialog.backdrop = UIStyle.Dim(UIStyle.Stretch("Backdrop", root));
        SceneObject panel = UIStyle.Panel(root, DialogWidth, height);
        dialog.timeSkipTitleText = Fitted(UIStyle.Box("Title", panel, 0f, height / 2f - 90f, DialogWidth - 140f, 100f), UIStyle.TitleSize, UIStyle.Ink);
        dialog.timeSkipText = Fitted(UIStyle.Box("TimeSkipText", panel, 0f, height / 2f - 190f, DialogWidth - 140f, 70f), UIStyle.BodySize, UIStyle.Dusk);
        dialog.youGetThisText = Fitted(UIStyle.Box("YouGetThis", panel, 0f, 60f, DialogWidth - 140f, 70f), UIStyle.HeadingSize, UIStyle.Ink);
        SceneObject payout = UIStyle.Box("Payout", panel, 0f, -70f, DialogWidth - 200f, 150f);
        UIStyle.Fill(payout, UIStyle.Night);
        // In the 660 wide box the icon is centred at -330 + 80 = -250 and ends at -195. The
        // amount, 480 wide around 50, starts at -190, so the two just clear each other.
        UIStyle.Picture(UIStyle.Box("CashIcon", payout, -(DialogWidth - 200f) / 2f + 80f, 0f, 110f, 110f), "ui/CashIcon", sliced: false);
        dialog.payoutText = Fitted(UIStyle.Box("PayoutText", payout, 50f, 0f, DialogWidth - 380f, 120f), UIStyle.TitleSize, UIStyle.WarmLight);
        dialog.okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -height / 2f + 110f, out Text okLabel);
        dialog.okButton.OnClick.AddPersistentListener(dialog, nameof(TimeSkipCompleteDialog.HandleOkPressed));
        dialog.okButtonText = okLabel;
        root.AddComponent<CanvasGroup>();
    }

    private static void BuildExtraDialog(SceneObject root)
    {
        const float height = 1100f;
        root.RectTransform.StretchToParent();
        ExtraTimeSkipCardDialog dialog = root.AddComponent<ExtraTimeSkipCardDialog>();
        UIStyle.Dim(UIStyle.Stretch("Dim", root));
        SceneObject panel = UIStyle.Panel(root, DialogWidth, height);
        dialog.title = Fitted(UIStyle.Box("Title", panel, 0f, height / 2f - 90f, DialogWidth - 140f, 100f), UIStyle.TitleSize, UIStyle.Ink);
        dialog.tutorial1 = Fitted(UIStyle.Box("Tutorial1", panel, 0f, height / 2f - 210f, DialogWidth - 140f, 110f), UIStyle.BodySize, UIStyle.Dusk);
        // The box spans 170 down to -130, between the first tutorial text, which ends at 285, and
        // the second, which starts at -165. Skips are on the left at -230 and liquor on the right
        // at 230.
        SceneObject exchange = UIStyle.Box("Exchange", panel, 0f, 20f, DialogWidth - 140f, 300f);
        UIStyle.Fill(exchange, UIStyle.Night);
        dialog.timeSkipIcon = UIStyle.Picture(UIStyle.Box("TimeSkipIcon", exchange, -230f, 30f, 180f, 180f), "ui/TimeSkipHour", sliced: false);
        dialog.extraCardAmount = Fitted(UIStyle.Box("ExtraCards", exchange, -230f, -110f, 220f, 60f), UIStyle.HeadingSize, UIStyle.Paper);
        // The down arrow is turned a quarter so that it lies along the exchange, between the skips
        // and the liquor.
        UIStyle.Picture(UIStyle.Box("Arrow", exchange, 0f, 30f, 90f, 90f), "ui/widgets/NotificationArrowDown", sliced: false).SceneObject.RectTransform.LocalRotation = 90f;
        UIStyle.Picture(UIStyle.Box("LiquorIcon", exchange, 230f, 30f, 160f, 160f), "ui/Liquor", sliced: false);
        dialog.toLiquorExchangeAmount = Fitted(UIStyle.Box("Liquor", exchange, 230f, -110f, 220f, 60f), UIStyle.HeadingSize, UIStyle.WarmLight);
        dialog.tutorial2 = Fitted(UIStyle.Box("Tutorial2", panel, 0f, -220f, DialogWidth - 140f, 110f), UIStyle.BodySize, UIStyle.Dusk);
        dialog._collectButton = UIStyle.PillButton("ClaimButton", panel, "Primary", 0f, -height / 2f + 110f, out Text claim);
        dialog._collectButton.OnClick.AddPersistentListener(dialog, nameof(ExtraTimeSkipCardDialog.OnCollectButtonPressed));
        // Despite its name this field holds the button's label; the button itself is in
        // _collectButton.
        dialog.okButton = claim;
        root.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Makes a label that may shrink to 60 percent of its size, so a size of 50 can go down to 30.
    /// It relies on UIStyle.Label leaving a TextStyle on the object, and Apply has to come after
    /// the best-fit fields are set to put them into effect.
    /// </summary>
    internal static Text Fitted(SceneObject o, float size, Color color)
    {
        Text text = UIStyle.Label(o, size, true, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = size * 0.6f;
        style.Apply();
        return text;
    }
}

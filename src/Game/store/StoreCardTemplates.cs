/*
 * Builds the object trees of the store's cards in code. Register ties each path to a builder, and
 * the registry can then call the builder with a root object to fill. A builder sizes the root,
 * adds the display component, creates pictures and labels beneath it, and assigns them to the
 * component's fields, which is the only link between layout and behaviour. PriceChip and Size hold
 * what the builders share, while SectionHeader is called directly and returns its caption.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The store's product cards in the house style: liquor pack, hash-coin pack and the starter pack.</summary>
public static class StoreCardTemplates
{
    public const string LiquorCardPath = "Prefabs/Store/StoreLiquorCard";
    public const string HashCoinCardPath = "Prefabs/Store/StoreHashCoinCard";
    public const string StarterPackCardPath = "Prefabs/Store/FirstTimeBuyerPackCard";
    /// <summary>
    /// The liquor and hash-coin cards take their inner widths from this by subtraction, so changing
    /// it resizes the labels and the price chip but not the fixed offsets or the icons.
    /// </summary>
    public const float CardWidth = 300f;
    public const float CardHeight = 400f;
    public const float StarterWidth = 960f;
    public const float StarterHeight = 360f;

    public static void Register()
    {
        // The builder is passed as a method and does not run here. Each path must match the one
        // used to request the card.
        TemplateRegistry.Register(LiquorCardPath, BuildLiquorCard);
        TemplateRegistry.Register(HashCoinCardPath, BuildHashCoinCard);
        TemplateRegistry.Register(StarterPackCardPath, BuildStarterPackCard);
    }

    public static void BuildLiquorCard(SceneObject root)
    {
        Size(root, CardWidth, CardHeight);
        StoreLiquorCardDisplay card = root.AddComponent<StoreLiquorCardDisplay>();
        // The backing takes the raycasts and is also the button's target graphic, so the card's
        // whole background acts as the button.
        card.cardBackingImage = UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/cards/CardBackingCommon", raycast: true);
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = card.cardBackingImage;
        // The listener is stored as a target and a method name. Using nameof keeps the text in
        // step if the method is renamed.
        press.OnClick.AddPersistentListener(card, nameof(StoreLiquorCardDisplay.OnCardPressed));
        // The name box is 300 - 84 = 216 wide, and the label goes through Fitted because names
        // vary in length.
        card.nameText = CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Name", root, 0f, 152f, CardWidth - 84f, 44f), UIStyle.SmallSize, true, UIStyle.Ink));
        card.iconImage = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 72f, 130f, 130f), "ui/Liquor", sliced: false);
        card.quantityText = UIStyle.Label(UIStyle.Box("Quantity", root, 0f, -26f, CardWidth - 80f, 44f), UIStyle.BodySize, true, UIStyle.Ink);
        SceneObject price = PriceChip(root, out card.priceText);
        // Parented to the chip, so its offset counts from the chip and not from the card. The icon
        // sits 80 to the left, while the chip's text is shifted 20 to the right to make room.
        UIStyle.Picture(UIStyle.Box("PriceIcon", price, -80f, 0f, 56f, 56f), "ui/HashCoinIcon", sliced: false);
    }

    public static void BuildHashCoinCard(SceneObject root)
    {
        Size(root, CardWidth, CardHeight);
        PurchasableHashCoinDisplay card = root.AddComponent<PurchasableHashCoinDisplay>();
        Image backing = UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/cards/CardBackingRare", raycast: true);
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = backing;
        // Here nameof yields just the string OnCardPressed; the class in front of the dot does not
        // pick the target, which is the card component added above.
        press.OnClick.AddPersistentListener(card, nameof(StoreHashCoinDisplay.OnCardPressed));
        card.nameText = CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Name", root, 0f, 152f, CardWidth - 84f, 44f), UIStyle.SmallSize, true, UIStyle.Ink));
        card.iconImage = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 72f, 130f, 130f), "ui/HashCoinsHandful", sliced: false);
        card.quantityText = UIStyle.Label(UIStyle.Box("Quantity", root, 0f, -26f, CardWidth - 80f, 44f), UIStyle.BodySize, true, UIStyle.Ink);
        SceneObject price = PriceChip(root, out card.priceText);
        // PriceChip has to run first, since it puts the button picture on this object. The display
        // gets that image as its buy button.
        card.buyButtonImage = price.GetComponent<Image>();
        // A child of the chip and created after its text. At 64 it is slightly taller than the
        // chip's 58.
        card.loading = UIStyle.Box("Loading", price, 0f, 0f, 64f, 64f);
        UIStyle.Picture(card.loading, "ui/CountdownChip", sliced: false);
    }

    public static void BuildStarterPackCard(SceneObject root)
    {
        Size(root, StarterWidth, StarterHeight);
        FirstTimeBuyerPackCardDisplay card = root.AddComponent<FirstTimeBuyerPackCardDisplay>();
        UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/store/StarterPackBacking", sliced: false);
        UIStyle.Picture(UIStyle.Box("Art", root, -270f, 0f, 320f, 300f), "ui/store/StarterPack", sliced: false);
        // The ribbon is a parent of its own, so the caption below is placed relative to it and
        // moves with it.
        SceneObject ribbon = UIStyle.Box("BestDealRibbon", root, 300f, 130f, 300f, 84f);
        UIStyle.Picture(ribbon, "ui/store/BestDealRibbon", sliced: false);
        card.bestDealText = UIStyle.Label(UIStyle.Box("Text", ribbon, 0f, 4f, 260f, 64f), UIStyle.SmallSize, true, UIStyle.Paper);
        card.liquorCountText = UIStyle.Label(UIStyle.Box("LiquorCount", root, 120f, 20f, 420f, 150f), UIStyle.HeadingSize, true, UIStyle.Paper);
        Button buy = UIStyle.PillButton("BuyButton", root, "Primary", 180f, -110f, out card.buttonText, 340f);
        // Only the pill button has a listener here; unlike the other two cards, the root gets no
        // button and the backing does not ask for raycasts.
        buy.OnClick.AddPersistentListener(card, nameof(FirstTimeBuyerPackCardDisplay.OnCardPressed));
        card.buyButtons.Add(buy);
    }

    /// <summary>A section caption on the store's dark backdrop.</summary>
    public static Text SectionHeader(SceneObject parent, string name)
    {
        SceneObject header = new(name, parent);
        header.RectTransform.SizeDelta = new Vector2(1000f, 120f);
        // Repeats the 120 of the rect size as the preferred height, which is what a layout group
        // reads; change the two together.
        header.AddComponent<LayoutElement>().PreferredHeight = 120f;
        UIStyle.Picture(UIStyle.Box("Banner", header, 0f, 0f, 760f, 104f), "ui/store/SectionHeader", sliced: false);
        // The label is returned without a caption, which the caller sets.
        return UIStyle.Label(UIStyle.Box("Text", header, 0f, 4f, 640f, 80f), UIStyle.HeadingSize, true, UIStyle.Paper);
    }

    /// <summary>
    /// Builds the price strip for the liquor and hash-coin cards, 230 wide at the current card
    /// width with a text box of 180. The chip is returned so that the caller can add to it, and the
    /// label comes back through the out parameter to be assigned to the card.
    /// </summary>
    private static SceneObject PriceChip(SceneObject root, out Text priceText)
    {
        SceneObject price = UIStyle.Box("Price", root, 0f, -128f, CardWidth - 70f, 58f);
        UIStyle.Picture(price, "ui/buttons/ButtonPrimary");
        priceText = UIStyle.Label(UIStyle.Box("Text", price, 20f, 2f, CardWidth - 120f, 60f), UIStyle.SmallSize, true, UIStyle.Paper);
        return price;
    }

    /// <summary>
    /// Writes the size twice, as the rect's own size and as preferred layout size, so a card keeps
    /// its dimensions both on its own and inside a layout group. It adds a LayoutElement, so call
    /// it once per root.
    /// </summary>
    private static void Size(SceneObject root, float w, float h)
    {
        root.RectTransform.SizeDelta = new Vector2(w, h);
        LayoutElement layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = w;
        layout.PreferredHeight = h;
    }
}

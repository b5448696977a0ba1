/*
 * Builds trade cards in code and ties each builder to a prefab path through Register;
 * AssetReferencePrefab values made from the same constants then name these cards. A builder
 * obtains the display component on the root, lays out the face, adds the quantity, and hands the
 * widgets to the component's fields, where the display's Setup later finds them. Cards that show
 * what the player holds are taller and get a caption with a progress or balance strip below the
 * backing. Shared helpers keep sizes and text styles alike between the variants.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The cards of the trading dialogs: the kit's card backing with the art, the quantity over the art, and, in the
/// trading dialog, "you have" with the player's progress or balance under the card.
/// </summary>
public static class TradeCardTemplates
{
    public const string Folder = "Prefabs/Trades/";
    public const string TradableBusinessCardPath = Folder + "TradableBusinessCard";
    public const string TradableCharacterCardPath = Folder + "TradableCharacterCard";
    public const string TradableCurrencyCardPath = Folder + "TradableCurrencyCard";
    public const string TradableCrateCardPath = Folder + "TradableCrateCard";
    public const string TradeRewardBusinessCardPath = Folder + "TradeRewardBusinessCard";
    public const string TradeRewardCharacterCardPath = Folder + "TradeRewardCharacterCard";
    public const string TradeRewardCurrencyCardPath = Folder + "TradeRewardCurrencyCard";

    public const float Width = CardTemplates.Width;
    /// <summary>
    /// Positions below are offsets from the card's centre, so the lower edge lies at -280; the
    /// progress strip, 64 high at -245, reaches down to -277 and just fits.
    /// </summary>
    public const float TradableHeight = 560f;
    /// <summary>
    /// Half of this is 240, which would cut through a strip at -245, so cards given this height
    /// carry neither strip nor caption.
    /// </summary>
    public const float RewardHeight = 480f;

    private const float BackingY = 40f;
    /// <summary>
    /// Art, plate and quantity hang off the backing, so changing BackingY moves the whole face: 40
    /// gives 93 for the art, -88 for the plate and -10 for the quantity. The caption and strip
    /// positions do not follow it.
    /// </summary>
    private const float ArtY = BackingY + 53f;
    private const float PlateY = BackingY - 128f;
    private const float QuantityY = BackingY - 50f;
    private const float YouHaveY = -195f;
    private const float ProgressY = -245f;

    public static void Register()
    {
        TemplateRegistry.Register(TradableBusinessCardPath, BuildTradableBusinessCard);
        TemplateRegistry.Register(TradableCharacterCardPath, BuildTradableCharacterCard);
        TemplateRegistry.Register(TradableCurrencyCardPath, BuildTradableCurrencyCard);
        TemplateRegistry.Register(TradableCrateCardPath, BuildTradableCrateCard);
        TemplateRegistry.Register(TradeRewardBusinessCardPath, BuildRewardBusinessCard);
        TemplateRegistry.Register(TradeRewardCharacterCardPath, BuildRewardCharacterCard);
        TemplateRegistry.Register(TradeRewardCurrencyCardPath, BuildRewardCurrencyCard);
    }

    private static void BuildTradableBusinessCard(SceneObject root)
    {
        TradableBusinessCardDisplay card = root.AddComponent<TradableBusinessCardDisplay>();
        // The face comes first: the quantity box spans -50 to 30 and overlaps the icon, whose
        // lower edge is at -12, so the number is created after it to lie on top.
        BusinessFace(root, TradableHeight, card);
        card._quantityText = Quantity(root);
        card._youHaveText = YouHave(root);
        BusinessProgress(root, card, ProgressY);
    }

    /// <summary>The business card's face: the backing, the business's icon and its name plate.</summary>
    public static void BusinessFace(SceneObject root, float height, BusinessCardDisplay card)
    {
        Resize(root, height);
        UIStyle.Picture(UIStyle.Box("CardBacking", root, 0f, BackingY, Width, CardTemplates.BackingHeight), "ui/cards/CardBackingCommon", sliced: false);
        card._businessIcon = UIStyle.Picture(UIStyle.Box("BusinessIcon", root, 0f, ArtY, 210f, 210f), "ui/CardIcon", sliced: false);
        card._businessIcon.PreserveAspect = true;
        card._nameText = Plate(root);
    }

    /// <summary>The business card's renovation level with its cards towards the next, or the stack count.</summary>
    public static void BusinessProgress(SceneObject root, BusinessCardDisplay card, float y)
    {
        SceneObject progress = UIStyle.Box("ProgressContainer", root, 0f, y, Width, 64f);
        card._progressBarContainer = UIStyle.Stretch("ProgressBar", progress);
        card._cardCountProgressBar = Bar(card._progressBarContainer, out card._cardCountText);
        card._levelText = Level(card._progressBarContainer);
        card._stackCountContainer = UIStyle.Stretch("StackCount", progress);
        card._stackCountTxt = Outlined(UIStyle.Label(card._stackCountContainer, UIStyle.HeadingSize, true, UIStyle.Paper));
        // Bar and stack count fill the same box and would cover each other, so the stack count
        // starts inactive and the bar shows until that is switched.
        card._stackCountContainer.SetActive(false);
    }

    private static void BuildRewardBusinessCard(SceneObject root)
    {
        TradeRewardBusinessCardDisplay card = root.AddComponent<TradeRewardBusinessCardDisplay>();
        BusinessFace(root, RewardHeight, card);
        card._quantityText = Quantity(root);
    }

    private static void BuildTradableCharacterCard(SceneObject root)
    {
        TradableCharacterCardDisplay card = CardTemplates.Character<TradableCharacterCardDisplay>(root);
        // The shared character builder runs first; resizing the card and moving its progress
        // section come afterwards so that these values are the ones that remain.
        Resize(root, TradableHeight);
        card._upgradeProgressSection.RectTransform.AnchoredPosition = new Vector2(0f, ProgressY);
        card._quantityText = Quantity(root);
        card._youHaveText = YouHave(root);
    }

    private static void BuildRewardCharacterCard(SceneObject root)
    {
        TradeRewardCharacterCardDisplay card = CardTemplates.Character<TradeRewardCharacterCardDisplay>(root);
        // The shared builder has created the progress section already, so the reward version hides
        // it instead of leaving it out.
        card._upgradeProgressSection.SetActive(false);
        card._quantityText = Quantity(root);
    }

    private static void BuildTradableCurrencyCard(SceneObject root)
    {
        TradableCurrencyCardDisplay card = root.AddComponent<TradableCurrencyCardDisplay>();
        CurrencyFace(root, TradableHeight, card);
        card._quantityText = Quantity(root);
        card._youHaveText = YouHave(root);
        // The strip is 8 narrower than the card. Measured from the card's left edge, the small
        // icon covers 10 to 70, and the amount, shifted right by 24, starts at 74, so icon and
        // text stay 4 units apart.
        SceneObject held = UIStyle.Box("YouHaveQuantity", root, 0f, ProgressY, Width - 8f, 64f);
        UIStyle.Picture(UIStyle.Stretch("Track", held), "ui/widgets/ProgressBarTrack");
        card._smallCurrencyIcon = UIStyle.Picture(UIStyle.Box("SmallIcon", held, -Width / 2f + 40f, 0f, 60f, 60f), "ui/CashIconSmall", sliced: false);
        card._smallCurrencyIcon.PreserveAspect = true;
        card._youHaveQuantityText = Outlined(UIStyle.Label(UIStyle.Box("Amount", held, 24f, 2f, Width - 100f, 48f), UIStyle.SmallSize, true, UIStyle.Paper));
    }

    private static void BuildRewardCurrencyCard(SceneObject root)
    {
        TradeRewardCurrencyCardDisplay card = root.AddComponent<TradeRewardCurrencyCardDisplay>();
        CurrencyFace(root, RewardHeight, card);
        card._quantityText = Quantity(root);
        card._currencyColors.Add(new CurrencyCardDisplay.CurrencyColor { currency = UserData.Currency.Cash, color = UIKit.Hex("#3E8E1F") });
        card._currencyColors.Add(new CurrencyCardDisplay.CurrencyColor { currency = UserData.Currency.Liquor, color = UIKit.Hex("#C0641A") });
        card._currencyColors.Add(new CurrencyCardDisplay.CurrencyColor { currency = UserData.Currency.HashCoins, color = UIKit.Hex("#2D7FB0") });
    }

    private static void BuildTradableCrateCard(SceneObject root)
    {
        // The crate card takes the lower reward height, as it has no caption or strip;
        // TradeCompleteDialogTemplate refers to it.
        Resize(root, RewardHeight);
        TradableCrateCardDisplay card = root.AddComponent<TradableCrateCardDisplay>();
        card._cardBacking = UIStyle.Picture(UIStyle.Box("CardBacking", root, 0f, BackingY, Width, CardTemplates.BackingHeight), "ui/cards/CardBackingCommon", sliced: false);
        card._crateIcon = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, ArtY, 200f, 200f), "ui/crates/PlainCrateClosed", sliced: false);
        card._crateIcon.PreserveAspect = true;
        card._nameText = Plate(root);
        card._quantityText = Quantity(root);
    }

    private static void CurrencyFace(SceneObject root, float height, CurrencyCardDisplay card)
    {
        Resize(root, height);
        // TradableCurrencyCardDisplay.Setup swaps backing and icon for the currency's own when the
        // core configuration is loaded; otherwise these pictures stay.
        card._cardBacking = UIStyle.Picture(UIStyle.Box("CardBacking", root, 0f, BackingY, Width, CardTemplates.BackingHeight), "ui/cards/CardBackingCommon", sliced: false);
        card._currencyIcon = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, ArtY, 180f, 180f), "ui/CashIcon", sliced: false);
        card._currencyIcon.PreserveAspect = true;
        card._titleText = Plate(root);
    }

    private static void Resize(SceneObject root, float height)
    {
        // The size is written twice: SizeDelta counts in a row that does not control its children,
        // as in TradeCompleteDialogTemplate, and the preferred size counts in a group that does.
        // An existing LayoutElement is reused, so calling this again adds no second one.
        root.RectTransform.SizeDelta = new Vector2(Width, height);
        LayoutElement element = root.GetComponent<LayoutElement>() ?? root.AddComponent<LayoutElement>();
        element.PreferredWidth = Width;
        element.PreferredHeight = height;
    }

    private static Text Plate(SceneObject root) =>
        Fitted(UIStyle.Label(UIStyle.Box("Name", root, 0f, PlateY, Width - 64f, 64f), UIStyle.BodySize, true, UIStyle.Ink));

    private static Text Quantity(SceneObject root) =>
        Outlined(UIStyle.Label(UIStyle.Box("Quantity", root, 0f, QuantityY, Width - 40f, 80f), UIStyle.TitleSize, true, UIStyle.WarmLight));

    private static Text YouHave(SceneObject root) =>
        Fitted(UIStyle.Label(UIStyle.Box("YouHave", root, 0f, YouHaveY, Width, 44f), UIStyle.SmallSize, true, UIStyle.Paper));

    private static Slider Bar(SceneObject parent, out Text count)
    {
        // The track runs from 52 inside the card's left edge to 4 inside its right edge: 24 minus
        // half of Width - 56 gives -Width / 2 + 52.
        SceneObject track = UIStyle.Box("Track", parent, 24f, 0f, Width - 56f, 52f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        Slider slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        SceneObject fill = UIStyle.Stretch("Fill", UIStyle.Stretch("FillArea", track));
        UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        slider.FillRect = fill.RectTransform;
        count = Outlined(UIStyle.Label(UIStyle.Box("CardCount", track, 0f, 2f, Width - 100f, 44f), UIStyle.SmallSize, true, UIStyle.Paper));
        return slider;
    }

    private static Text Level(SceneObject parent)
    {
        // The star spans from 6 outside the left card edge to 66 inside it and overlaps the track,
        // which begins at 52, by 14; BusinessProgress therefore builds it after the bar.
        SceneObject level = UIStyle.Box("Level", parent, -Width / 2f + 30f, 0f, 72f, 72f);
        UIStyle.Picture(level, "ui/StarActive", sliced: false);
        return UIStyle.Label(UIStyle.Box("LevelText", level, 0f, -2f, 60f, 48f), UIStyle.SmallSize, true, UIStyle.Ink);
    }

    private static Text Fitted(Text text) => CardTemplates.Fitted(text);

    private static Text Outlined(Text text)
    {
        CardTemplates.Outline(text);
        return text;
    }
}

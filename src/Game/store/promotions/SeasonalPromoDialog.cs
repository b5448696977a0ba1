/*
 * Fills a promotion dialog from a Promo: reward cards from its crate, a worth and price line from
 * the store product, a title image and a countdown line. Setup is the entry point and can run
 * again with another promo or with null, because it replaces the rewards, destroys the earlier
 * cards and restarts the timer. ShowCards and Countdown take no arguments and read the fields
 * Setup assigns, so those assignments must come first. The price helpers are static and work from
 * the promo data and the store and localization services, not from dialog state.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The promotion dialog: the crate's cards, worth and price, the countdown, the purchase and the last chance.</summary>
public partial class SeasonalPromoDialog : PromoDialog
{
    public const string CloseWarning = "There was an error attempting to close SeasonalPromoDialog. Continue executing. \n {0}";
    public const string PendingWarning = "Tried to make a purchase while another purchase is pending.";
    /// <summary>
    /// Stands in for both the worth and the price when no store product can be found.
    /// </summary>
    public const string NoPrice = "<0>";

    public SceneObject _confirmationOverlay;
    public Text _purchaseValueText;
    public Text _purchaseTitle;
    public Text _cancelButtonText;
    public Text _buyButtonText;
    public Image _background;
    public Image _title;
    public Button _buyButton;
    public Button _cancelButton;
    public Text _subtitleText;
    public TemplateGroup _templates;

    // Each slot's place as the template laid it out, left to right.
    private readonly Dictionary<RectTransform, float> _slotX = new();

    private TimedPromoData _promoData;
    private Promo _promo;
    private Routine _timerRoutine;
    private List<CrateItemDataBase> _crateRewards = new();
    private readonly List<SceneObject> _cards = new();

    public Promo promo => _promo;

    public IReadOnlyList<CrateItemDataBase> crateRewards => _crateRewards;

    public override void Setup(Promo promo)
    {
        SetActive(_confirmationOverlay, false);
        _promo = promo;
        // Null when the data is not of the timed kind. The crate below is read through the base
        // type, so cards appear for other kinds too.
        _promoData = promo?.promoData as TimedPromoData;
        CrateData crate = promo?.promoData?.crateData;
        // A missing crate gives an empty list instead of null, so ShowCards can loop over it and
        // simply make no cards.
        _crateRewards = crate == null ? new List<CrateItemDataBase>() : crate.GetRewardItems(crate.GetCrateContents(true));
        ShowCards();
        // The earlier countdown has to stop before the next starts, or two loops would both write
        // the subtitle.
        StopRoutine(_timerRoutine);
        _timerRoutine = StartRoutine(Countdown());

        UILocalizationSettings texts = UILocalizationSettings.main;
        if (_background != null && promo?.promoData != null)
        {
            _background.Color = promo.promoData.BackgroundColor;
        }

        SetText(_cancelButtonText, texts?.promoDontBuyButton);
        SetText(_buyButtonText, texts?.promoBuyButton);
        SetText(_purchaseTitle, texts?.promoTitle);
        SetText(_purchaseValueText, ValueText(promo?.promoData));
        ShowTitleImage(promo);
        SetInteractable(_buyButton, true);
        SetInteractable(_cancelButton, true);
    }

    /// <summary>
    /// Rebuilds the cards from _crateRewards. Null items and items the factory makes no card for
    /// are skipped, so _cards holds only real objects and may be shorter than the reward list.
    /// </summary>
    private void ShowCards()
    {
        foreach (SceneObject old in _cards)
        {
            Destroy(old);
        }

        _cards.Clear();
        CrateStackPrefabFactory factory = DataManager.existingInstance?.coreConfigurationData?.crateCardStackFactory;
        foreach (CrateItemDataBase item in _crateRewards)
        {
            if (item == null)
            {
                continue;
            }

            item.GetRewardItemQuantity();
            SceneObject card = factory?.GenerateCard(item, UserData.Content.None);
            if (card == null)
            {
                continue;
            }

            // One card can carry several displays, and each gets the click handler so that a tap
            // on any of them is noticed.
            foreach (CardDisplayBase display in card.GetComponentsInChildren<CardDisplayBase>(true))
            {
                display.onClick += OnCardClick;
            }

            _cards.Add(card);
        }

        // With no cards the template group is left untouched. The reading order is applied after
        // DisplayTemplate because it works on the template that is current once the cards are
        // shown.
        if (_templates != null && _cards.Count > 0)
        {
            _templates.DisplayTemplate(_cards.ToArray());
            FollowReadingOrder(_templates.currentTemplate);
        }
    }

    /// <summary>The first card stands where the reader starts: the slots are laid out left to right and mirrored for Persian.</summary>
    private void FollowReadingOrder(Template template)
    {
        if (template == null)
        {
            return;
        }

        bool rightToLeft = Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft;
        foreach (RectTransform slot in template._slots)
        {
            // The X is remembered the first time a slot is seen, so mirroring starts from the laid
            // out place each time. A slot at 120 is written as -120 for a right-to-left reader and
            // stays -120 on the next pass; negating the current position would flip it back to
            // 120.
            if (!_slotX.TryGetValue(slot, out float x))
            {
                x = slot.AnchoredPosition.X;
                _slotX[slot] = x;
            }

            slot.AnchoredPosition = new System.Numerics.Vector2(rightToLeft ? -x : x, slot.AnchoredPosition.Y);
        }
    }

    /// <summary>The UI's value line: the worth (price × multiplier, rounded up) and the price, each with the price's prefix and suffix.</summary>
    public static string ValueText(PromoData promoData)
    {
        (string worth, string price) = WorthAndPrice(promoData);
        LocalizableString format = UILocalizationSettings.main?.promoValueFormat;
        // Without a localized format the two texts are joined by a space, so a missing product
        // then reads "<0> <0>".
        return format == null ? worth + " " + price : format.FormatLocalized(worth, price);
    }

    public static (string worth, string price) WorthAndPrice(PromoData promoData)
    {
        StoreProduct product = promoData == null ? null : StoreService.instance?.GetProductByName(promoData.purchaseReferenceName);
        if (product == null)
        {
            return (NoPrice, NoPrice);
        }

        CurrencyStringInfo info = CurrencyUtils.ParseCurrencyString(product.localizedPriceString ?? string.Empty, true);
        string price = info.prefix + CurrencyUtils.FormatCurrency(info.currencyValue) + info.suffix;
        // Rounding to six decimals first removes floating point noise that the ceiling would turn
        // into a whole extra unit: 7.000000000000001 becomes 7, not 8. A price of 4.99 with a
        // multiplier of 3 gives 14.97 and is shown as 15.
        double worth = Math.Ceiling(Math.Round(info.currencyValue * promoData.purchaseValueMultiplier, 6));
        return (info.prefix + CurrencyUtils.FormatCurrency(worth) + info.suffix, price);
    }

    private void ShowTitleImage(Promo promo)
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (_title == null || core == null)
        {
            return;
        }

        // With no current user the content mode counts as permanent. The mode matters only for a
        // GlobalPromo; other promos take the same title sprite in either mode.
        bool permanent = (UserData.current?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent;
        AssetReferenceSprite sprite = promo is GlobalPromo
            ? permanent ? core.seasonalGlobalPromoTitleSprite : core.eventGlobalPromoTitleSprite
            : core.seasonalPromoTitleSprite;
        Tarnwick.Engine.Rendering.Sprite loaded = sprite != null && sprite.IsAssetPathAssigned ? sprite.asset : null;
        // When no sprite is assigned or loaded, the title keeps the picture it already has.
        if (loaded != null)
        {
            _title.Sprite = loaded;
        }
    }

    /// <summary>
    /// Refreshes the subtitle once a second until the promo expires or _promo becomes null. Expiry
    /// is tested before the first wait, so a promo that has already run out shows the last chance
    /// text at once.
    /// </summary>
    private IEnumerator Countdown()
    {
        var second = new WaitForSeconds(1f);
        while (_promo != null)
        {
            if (_promo.IsPromoExpired())
            {
                SetText(_subtitleText, UILocalizationSettings.main?.promoLastChance);
                yield break;
            }

            string subtitle = _promo.GetSubtitle();
            // The promo's own subtitle wins; the remaining time is formatted only when that
            // subtitle is null or empty.
            SetText(_subtitleText, string.IsNullOrEmpty(subtitle) ? FormattingUtilities.GetFormattedFriendlyTime(_promo.GetTimeRemaining()) : subtitle);
            yield return second;
        }
    }

    /// <summary>
    /// Tolerates a text field that is not set, and turns a null value into empty text so that an
    /// earlier label does not linger.
    /// </summary>
    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    private static void SetActive(SceneObject o, bool active) => o?.SetActive(active);

    private static void SetInteractable(Button button, bool value)
    {
        if (button != null)
        {
            button.Interactable = value;
        }
    }

    /// <summary>The digits of a price text as a number; the word "ریال" and every other letter are dropped.</summary>
    public static double StringPriceToDouble(string text)
    {
        var digits = new System.Text.StringBuilder();
        foreach (char c in (text ?? string.Empty).Replace("ریال", string.Empty))
        {
            // Persian digits are shifted to their ASCII counterparts by their distance from zero,
            // so '۷' becomes '7', because the invariant parse below reads ASCII digits.
            if (c >= '۰' && c <= '۹')
            {
                digits.Append((char)('0' + (c - '۰')));
            }
            else if (char.IsDigit(c))
            {
                digits.Append(c);
            }
        }

        // Separators are dropped along with the letters, so "۱۲٬۵۰۰ ریال" yields 12500. Null or a
        // text without digits fails to parse and yields 0.
        return double.TryParse(digits.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out double value) ? value : 0;
    }
}

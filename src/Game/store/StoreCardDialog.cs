/*
 * Sells copies of one business or character card. Setup picks the matching display, subscribes to
 * the user's card and store-state events, and calls Refresh; those events call Refresh again,
 * which is how the price on the button moves on after a purchase. The price is never stored: Price
 * reads it from the store configuration for both drawing and buying. Closing clears the
 * upgradeable, cleans up the display and drops the subscriptions.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// One card of the timed slots with its current price; sells one copy for in-game currency and stays open, showing
/// the next price.
/// </summary>
public class StoreCardDialog : DialogBase
{
    public const string NoFundTitleTerm = "TEXT_STORE_CARD_DIALOG_NO_FUND_TITLE";
    public const string NoFundBodyTerm = "TEXT_STORE_CARD_DIALOG_NO_FUND_BODY";
    public const string BusinessCardSource = "Bought Business Card";
    public const string CharacterCardSource = "Bought Character Card";
    public const string OtherCurrencySource = "Store";

    public Text titleText;
    public BusinessCardDisplay businessCardDisplay;
    public CharacterCardDisplay characterCardDisplay;
    public Text buyButtonText;
    public Image buyButtonCurrencyIcon;
    public Button buyButton;

    private IUpgradeable _cardUpgradeable;
    private UpgradableCard _cardDisplay;
    /// <summary>
    /// These two keep the very objects that were subscribed to. Unsubscribe works on them and not
    /// on UserData.current, which may by then be another user.
    /// </summary>
    private Cards _subscribedCards;
    private StoreState _subscribedStoreState;

    public IUpgradeable cardUpgradeable => _cardUpgradeable;

    public UpgradableCard cardDisplay => _cardDisplay;

    public void Setup(IUpgradeable upgradeable)
    {
        RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.openMenu);
        // Must come before the new subscriptions: a dialog set up twice would otherwise run
        // Refresh twice per change and lose its reference to the first pair of objects.
        Unsubscribe();
        _cardUpgradeable = upgradeable;
        // A null upgradeable compares as not a business, so the character display is activated
        // with a null definition, and Refresh then returns without drawing.
        bool isBusiness = upgradeable?.GetUpgradeableType() == UpgradeableType.Business;
        businessCardDisplay?.SceneObject.SetActive(isBusiness);
        characterCardDisplay?.SceneObject.SetActive(!isBusiness);
        IProgressData definition = upgradeable?.GetDataAsset();
        if (isBusiness)
        {
            businessCardDisplay?.Setup(definition, CardProgressDisplayMode.PROGRESS_BAR);
            _cardDisplay = businessCardDisplay;
        }
        else
        {
            characterCardDisplay?.Setup(definition, CardProgressDisplayMode.PROGRESS_BAR);
            _cardDisplay = characterCardDisplay;
        }

        UserData user = UserData.current;
        _subscribedCards = user?.cards;
        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged += Refresh;
        }

        _subscribedStoreState = user?.storeState;
        if (_subscribedStoreState != null)
        {
            _subscribedStoreState.onCardsUpdated += Refresh;
        }

        Refresh();
    }

    public void Refresh()
    {
        // Events can arrive while no card is set, for instance after OnClosed has cleared it.
        if (_cardUpgradeable == null)
        {
            return;
        }

        RenovationFigures.Set(titleText, (_cardUpgradeable.GetDataAsset()?.GetDisplayName() ?? string.Empty).ToUpper(LocalizationManager.FormattingCulture));
        (_cardDisplay as BusinessCardDisplay)?.Refresh();
        (_cardDisplay as CharacterCardDisplay)?.Refresh();
        // Read afresh on each refresh, because the cost formula takes the number of copies already
        // bought.
        Price(out UserData.Currency currency, out double price);
        RenovationFigures.SetSprite(buyButtonCurrencyIcon, DataManager.existingInstance?.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(currency));
        RenovationFigures.Set(buyButtonText, FormattingUtilities.GetFormattedNumber(price, true, true, 3, true, false));
    }

    /// <summary>Counts the purchase first, so the next copy costs more, then takes the price and adds the card.</summary>
    public void HandleBuyButtonPressed()
    {
        UserData user = UserData.current;
        IProgressData definition = _cardUpgradeable?.GetDataAsset();
        if (user == null || definition == null)
        {
            return;
        }

        // Taken before the purchase is counted. With two copies bought, this price is evaluated
        // for 2, and the amount removed below stays at that figure although the counter then moves
        // on.
        Price(out UserData.Currency currency, out double price);
        // The comparison is strict, so a balance of 500 pays a price of 500. Nothing has been
        // changed yet when the no-funds dialog opens.
        if (user.GetCurrencyQuantity(currency) < price)
        {
            ShowNoFunds(currency, price);
            return;
        }

        RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.purchase);
        user.storeState?.AddCardPurchase(definition);
        bool isBusiness = _cardUpgradeable.GetUpgradeableType() == UpgradeableType.Business;
        // A definition that is not a DataAsset has no Name here, so the reports get an empty
        // string instead of null.
        string name = (definition as DataAsset)?.Name ?? string.Empty;
        string displayName = definition.GetDisplayName() ?? string.Empty;
        // Liquor purchases are recorded with the card's kind and display name; other currencies
        // use the shorter overload with the general store source and the asset name.
        if (currency == UserData.Currency.Liquor)
        {
            user.RemoveCurrency(currency, price, true, isBusiness ? BusinessCardSource : CharacterCardSource, string.Empty, isBusiness ? "business" : "character", string.Empty, displayName, string.Empty, 1);
        }
        else
        {
            user.RemoveCurrency(currency, price, true, OtherCurrencySource, name);
        }

        // Adds exactly one copy, whichever currency paid for it.
        user.cards?.AddCards(definition, 1, true, isBusiness ? BusinessCardSource : CharacterCardSource, name, string.Empty, string.Empty, 0, UserData.Content.None);
    }

    protected override void OnClosed(DialogBase dialog)
    {
        // Cleared first, so a Refresh raised during the cleanup below stops at its null check.
        _cardUpgradeable = null;
        (_cardDisplay as BusinessCardDisplay)?.Cleanup();
        (_cardDisplay as CharacterCardDisplay)?.Cleanup();
        Unsubscribe();
        base.OnClosed(dialog);
    }

    private void Price(out UserData.Currency currency, out double price)
    {
        StoreConfigurationData store = DataManager.existingInstance?.storeConfigurationData;
        // Without store data the currency is None and the price 0. A missing upgradeable counts as
        // rarity None, which also maps to currency None, and costs 0.
        currency = store?.GetCurrencyForCardRarity(_cardUpgradeable?.GetRarity() ?? ItemRarity.None) ?? UserData.Currency.None;
        price = store?.GetCostForUpgradeable(_cardUpgradeable) ?? 0;
    }

    private static void ShowNoFunds(UserData.Currency currency, double price)
    {
        // In time-limited event content the name comes from the event data; elsewhere it is the
        // localized name of the currency that was short.
        string name = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent
            ? DataManager.existingInstance?.eventData?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor)
            : currency.GetLocalizedName();
        // The translated text receives the price as {0} and the currency name as {1}. If the term
        // has no translation, the fallback prints just those two, such as 250 followed by the
        // name.
        string body = string.Format(LocalizationManager.FormattingCulture, LocalizationManager.GetLocalized(NoFundBodyTerm) ?? "{0} {1}", LocalizationManager.FormattingCulture.Number(price), name);
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog?.Initialize(LocalizationManager.GetLocalized(NoFundTitleTerm), body, UILocalizationSettings.main?.okButton, null, null, true, false), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Each reference is set to null once detached, so repeated calls do nothing. Setup and
    /// OnClosed both rely on that.
    /// </summary>
    private void Unsubscribe()
    {
        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= Refresh;
            _subscribedCards = null;
        }

        if (_subscribedStoreState != null)
        {
            _subscribedStoreState.onCardsUpdated -= Refresh;
            _subscribedStoreState = null;
        }
    }
}

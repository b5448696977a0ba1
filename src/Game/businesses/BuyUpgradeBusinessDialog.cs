/*
 * Works out which cards, liquor and cash a renovation still lacks, prices the cards and liquor in
 * hash coins and sells them. Setup compares the business's cost row with what the user holds and
 * stores the shortages and the price. OnPurchaseButtonPressed relies on those stored figures, so
 * Setup has to run first. A purchase takes the coins, grants the missing cards and liquor, and
 * only then calls the callback that Setup received. Short cash disables the button, and too few
 * coins lead to the mini shop instead.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// Offers a renovation whose cards or liquor are short, the missing part priced in hash coins. The row's cash is
/// not for sale: while it is short the dialog shows it as missing and takes nothing, since the renovation would
/// then be refused after the hash coins were spent.
/// </summary>
public class BuyUpgradeBusinessDialog : RenovationDialog
{
    public const string LookupKey = "BuyUpgradeBusinessDialog";

    public Button _purchaseButton;
    public Text _TitleText;
    public Text _priceText;
    public Text _noButtonText;
    public Image _cashImage;
    public Text _missingText;
    public SceneObject _cardsContainer;
    public Text _cardsRequiredText;
    public SceneObject _liquorContainer;
    public Text _liquorRequiredText;
    public Image _liquorImage;
    public SceneObject _requirementsLayout;
    public SceneObject _cashContainer;
    public Text _cashRequiredText;

    /// <summary>
    /// The price and shortages as they stood when Setup ran; a press charges and grants these and
    /// does not work them out again.
    /// </summary>
    private double _hashcoinPrice;
    private int _requiredCards;
    private double _requiredLiquor;
    private double _requiredCash;

    public Button purchaseButton => _purchaseButton;

    protected override Button confirmButton => _purchaseButton;

    public double hashcoinPrice => _hashcoinPrice;

    public int requiredCards => _requiredCards;

    public double requiredLiquor => _requiredLiquor;

    public double requiredCash => _requiredCash;

    public void Setup(Business business, Action<Business> onUpgradePurchased)
    {
        Keep(business, onUpgradePurchased);
        UpgradeCosts row = business?.GetUpgradeCosts();
        // Without a cost row there is nothing to compare or price, so the texts and figures are
        // left untouched.
        if (row == null)
        {
            return;
        }

        WriteFigures();
        UILocalizationSettings texts = UILocalizationSettings.main;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        RenovationFigures.Set(_TitleText, texts?.upgradebusinessText);
        RenovationFigures.PlayOnce(DataManager.instance.audioConfigurationData?.openMenu);
        RenovationFigures.SetSprite(_cashImage, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
        RenovationFigures.Set(_noButtonText, texts?.renovationPurchaseNoWay);
        RenovationFigures.Set(_missingText, texts?.renovationPurchaseMissing);

        UserData user = UserData.current;
        // With no user, everything counts as 0 owned and the whole row is shown as missing.
        int ownedCards = user?.cards?.GetCardAmount(business.businessData?.GetLegacyCardType() ?? string.Empty) ?? 0;
        double ownedLiquor = user?.GetCurrencyQuantity(UserData.Currency.Liquor) ?? 0;
        double ownedCash = user?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0;
        // A surplus is cut to 0: a row of 20 cards with 14 owned leaves 6 missing, and with 25
        // owned leaves 0, which hides the container below.
        _requiredCards = Math.Max(row.cards - ownedCards, 0);
        _requiredLiquor = Math.Max(row.liquor - ownedLiquor, 0);
        _requiredCash = Math.Max(row.cash - ownedCash, 0);
        _cardsContainer?.SetActive(_requiredCards > 0);
        _liquorContainer?.SetActive(_requiredLiquor > 0);
        _cashContainer?.SetActive(_requiredCash > 0);
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        RenovationFigures.Set(_cardsRequiredText, string.Format(culture, "{0}", _requiredCards));
        RenovationFigures.Set(_liquorRequiredText, string.Format(culture, "{0:0}", _requiredLiquor));
        RenovationFigures.Set(_cashRequiredText, FormattingUtilities.GetFormattedNumber(_requiredCash, false, true, 2, true, false));
        RenovationFigures.SetSprite(_liquorImage, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        // Runs after the texts and visibility are set, and the shared layout comes last so that it
        // works with the containers' new sizes.
        Rebuild(_cardsContainer);
        Rebuild(_liquorContainer);
        Rebuild(_cashContainer);
        Rebuild(_requirementsLayout);

        // Cash has no part in the price. Without a core configuration both terms are 0.
        _hashcoinPrice = (core?.GetMissingBusinessCardHashcoinCost(_requiredCards) ?? 0) + (core?.GetMissingLiquorHashcoinCost(_requiredLiquor) ?? 0);
        RenovationFigures.Set(_priceText, string.Format(culture, "{0:0}", _hashcoinPrice));
        if (_purchaseButton != null)
        {
            bool cashShort = _requiredCash > 0;
            // The button's lock and its grey look follow the same test, so they cannot disagree.
            _purchaseButton.Interactable = !cashShort;
            _purchaseButton.SceneObject.GetComponent<GrayScaleUI>()?.SetGrayScaleValue(cashShort ? 1f : 0f);
        }
    }

    public void OnPurchaseButtonPressed()
    {
        // Held in a local because ForgetCallback runs before the callback is needed.
        Action<Business> purchase = onUpgradePurchased;
        Business renovated = business;
        UserData user = UserData.current;
        // A second tap after the first one closed the dialog finds no callback and does nothing.
        if (purchase == null)
        {
            return;
        }

        RenovationFigures.PlayOnce(DataManager.instance.audioConfigurationData?.purchase);

        // Checked before any currency moves, so these cases close the dialog without a charge. The
        // cash test is repeated here because the method is public and can be called without the
        // button.
        if (renovated == null || user == null || _requiredCash > 0)
        {
            Close();
            return;
        }

        // Whole coins against the whole price: 99.9 coins buy a price of 99.2.
        if (Math.Truncate(user.hashCoins) < Math.Truncate(_hashcoinPrice))
        {
            // The shop receives the whole price without its fraction, not the difference: a price
            // of 120.7 passes 120.
            int shortPrice = (int)Math.Truncate(_hashcoinPrice);
            ScreenManager.instance?.ShowDialogAsync<MiniShop>(MiniShop.LookupKey, true, false, shop => shop?.Setup(shortPrice), UNDEFINED_DIALOG_LAYER);
            Close();
            return;
        }

        // Dropped before the coins are taken, so another press during the steps below stops at the
        // callback check and cannot charge twice.
        ForgetCallback();
        string source = BusinessBase.RenovateSource;
        string name = renovated.dataName;
        // One above the present upgrade level, so 4 for a business at level 3. It is read before
        // the callback, which may change that level.
        int count = renovated.cardUpgradeLevel + 1;
        // Takes the exact price and not the truncated one: 99.9 coins less 99.2 leaves 0.7.
        user.RemoveCurrency(UserData.Currency.HashCoins, _hashcoinPrice, true, source, string.Empty, "business", string.Empty, name, string.Empty, 0, count, UserData.Content.None);
        // Cards and liquor are granted before the callback, because the renovation needs the full
        // row to be in hand.
        if (_requiredCards > 0)
        {
            user.cards?.AddCards(renovated.businessData, _requiredCards, true, source, string.Empty, "business", name, count, user.contentMode);
        }

        // Liquor is held in whole units: a part unit granted would be cut off and the renovation then refused.
        if (_requiredLiquor > 0)
        {
            // Rounds up, so a shortage of 2.3 grants 3.
            user.AddCurrency(UserData.Currency.Liquor, Math.Ceiling(_requiredLiquor), true, source, string.Empty, "business", string.Empty, name, string.Empty, 0, count, user.contentMode);
        }

        // By now the coins are spent and the goods granted, so this call must remain after both
        // grants.
        purchase(renovated);
        AnalyticService.RaiseEvent_UpgradeBuildingFirstTime();
        AnalyticService.RaiseEvent_UpgradeBuildingFirstTimeInEvent();
        Close();
    }

    private static void Rebuild(SceneObject layout)
    {
        if (layout != null)
        {
            LayoutRebuilder.ForceRebuild(layout.RectTransform);
        }
    }
}

/*
 * Confirms a purchase and lets the goods fly out when it closes. The Setup overloads all end in
 * the one with four arguments, which fills the texts and icon and stores the card and the
 * callback. HandleCloseButtonPress then runs that callback at once, or passes it to a loot
 * explosion that runs it when the items are collected. The _closing flag and the emptied callback
 * field keep this to one run per Setup.
 */
using System;
using System.Globalization;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Thanks the player for a real-money purchase; closing it flies the goods into the HUD, then lets it show them.</summary>
public class PurchaseSuccessfulDialog : DialogBase, IFallbackPurchaseDialog
{
    public Text titleText;
    public Text contentText;
    public Text yesButtonText;
    public Image currencyImage;
    public bool showExplosion = true;
    public Button _okButton;

    private IStoreCurrencyCardData _cardData;
    private Action _onPurchaseFulfilled;
    private bool _closing;

    public IStoreCurrencyCardData cardData => _cardData;

    public void Setup(IStoreCurrencyCardData cardData, Action onPurchaseFulfilled)
    {
        string currency = cardData == null ? string.Empty : DataManager.existingInstance?.coreConfigurationData?.GetCurrencyNameFromCurrency(cardData.rewardCurrency);
        string format = UILocalizationSettings.main?.purchaseSuccessfulMessage;
        // The currency name goes in as the format's first argument; without a format the message
        // is empty instead of failing in string.Format.
        string message = string.IsNullOrEmpty(format) ? string.Empty : string.Format(LocalizationManager.FormattingCulture, format, UppercaseFirstLetter(currency));
        if (GamePlatform.InAppPurchasing is SimulatedAppStore)
        {
            // The stand-in store says so again where a real one would show the receipt.
            message += "\n" + LocalizationManager.GetLocalizedTerm(SimulatedPaymentSheet.DoneTerm, LocalizationManager.PackageLanguage);
        }

        Setup(cardData, message, onPurchaseFulfilled, true);
    }

    public void Setup(IStoreCurrencyCardData cardData, string message, Action onPurchaseFulfilled) => Setup(cardData, message, onPurchaseFulfilled, true);

    public void Setup(IStoreCurrencyCardData cardData, string message, Action onPurchaseFulfilled, bool showExplosion)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(titleText, texts?.purchaseSuccessful);
        RenovationFigures.Set(contentText, message);
        RenovationFigures.Set(yesButtonText, texts?.decent);
        // The card's own sprite comes first, then the configured one of its reward currency; with
        // no card that currency is taken as hash coins.
        RenovationFigures.SetSprite(currencyImage, cardData?.displaySprite ?? DataManager.existingInstance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(cardData?.rewardCurrency ?? UserData.Currency.HashCoins));
        _cardData = cardData;
        _onPurchaseFulfilled = onPurchaseFulfilled;
        this.showExplosion = showExplosion;
        // Lets a dialog object that has closed once be set up and closed again.
        _closing = false;
        if (_okButton != null)
        {
            // Removing before adding keeps repeated Setup calls from piling up handlers on the
            // button.
            _okButton.OnClick.RemoveListener(HandleCloseButtonPress);
            _okButton.OnClick.AddListener(HandleCloseButtonPress);
        }
    }

    /// <summary>
    /// A purchasable that is no currency pack turns into null here. The dialog then has no currency
    /// name, shows the hash-coin icon, and runs its callback at closing without loot.
    /// </summary>
    public void Setup(IFallbackPurchasable purchasable, Action onPurchaseFulfilled) => Setup(purchasable as IStoreCurrencyCardData, onPurchaseFulfilled);

    public static string UppercaseFirstLetter(string word)
    {
        if (word == null)
        {
            return string.Empty;
        }

        // An empty word must leave here, as word[0] below would throw on it.
        if (word.Length < 2)
        {
            return word.ToUpper(CultureInfo.InvariantCulture);
        }

        // The rest is lowered as well, so "CASH" becomes "Cash".
        return char.ToUpper(word[0], CultureInfo.InvariantCulture) + word.Substring(1).ToLower(CultureInfo.InvariantCulture);
    }

    /// <summary>The goods fly in first; only when they have landed may the HUD show the new total.</summary>
    public override void HandleCloseButtonPress()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        // The callback moves to a local before the field is emptied, so the explosion's lambda
        // still holds it after the dialog has closed.
        Action fulfilled = _onPurchaseFulfilled;
        _onPurchaseFulfilled = null;
        // No loot results from showExplosion being off, a missing card, or a currency LootFor does
        // not list. A loot type therefore proves that _cardData is set, which the explosion relies
        // on.
        LootType loot = showExplosion ? LootFor(_cardData?.rewardCurrency) : null;
        if (loot == null)
        {
            fulfilled?.Invoke();
        }
        else
        {
            LootExplosion.Explode(loot, _cardData.rewardQuantity, new LootExplosion.SpawnParameters(Centre(), LootExplosion.PHYSICS_LAYER_LOOT),
                new LootExplosion.OrvellParameters(false, string.Empty, string.Empty), new LootExplosion.OffsetParameters(true, CurrencyOffset.NO_GROUP_ID),
                onAllItemsCollected: () => fulfilled?.Invoke());
        }

        // The dialog closes right away and does not wait for the flying items.
        base.HandleCloseButtonPress();
    }

    private static LootType LootFor(UserData.Currency? currency) => currency switch
    {
        UserData.Currency.HashCoins => LootType.hashcoins,
        UserData.Currency.Cash => LootType.cash,
        UserData.Currency.Liquor => LootType.liquor,
        _ => null,
    };

    private Vector2 Centre() => SceneObject.RectTransform?.LocalToWorldPoint(Vector2.Zero) ?? Vector2.Zero;
}

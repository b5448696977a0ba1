/*
 * Turns the outcome of a store purchase into a grant, a dialog or an error message.
 * PurchaseArgsFor packs the callbacks into the request; on success OnPurchaseComplete finds the
 * pack, credits it and opens the success dialog, whose closing callback reaches
 * OnAllPurchasedItemsCollected. The offset group returned at the grant links those two steps,
 * because it must be cleared for the full balance to show. Failures go to OnPurchaseFailed
 * instead.
 */
using System;
using System.Globalization;
using Corvantis.Services.Localization;
using TessarisStudio.Quillon.Services.Analytic;

public partial class StoreScreen
{
    public const string PurchaseSource = "In-App Purchase";
    public const string BundleItemType = "{0} Bundle";
    public const string PurchaseSuccessfulDialogKey = "PurchaseSuccessfulDialog";
    public const string BasicDialogKey = "BasicDialog";

    public PurchaseArgs GetPurchaseArgs(int quantity) => PurchaseArgsFor(quantity, OnPurchaseComplete, OnPurchaseFailed);

    /// <summary>A request for <paramref name="quantity"/> goods that names the player's season as their level.</summary>
    public static PurchaseArgs PurchaseArgsFor(int quantity, PurchaseCompleteEvent onComplete, PurchaseFailedEvent onFailed) => new()
    {
        purchaseAmount = quantity,
        userLevel = (UserData.current?.permanentSeasonNumber ?? 1).ToString(CultureInfo.InvariantCulture),
        onPurchaseComplete = onComplete,
        onPurchaseFailed = onFailed,
    };

    /// <summary>Grants a bought pack at once while the HUD keeps the old total until the coins have flown in.</summary>
    public void OnPurchaseComplete(StoreProduct product)
    {
        StoreService service = StoreService.instance;
        UserData user = UserData.current;
        // Without a product, service or user nothing is granted here.
        if (product == null || service == null || user == null)
        {
            return;
        }

        string name = service.GetProductDataReferenceName(product.storeSpecificId);
        IStoreCurrencyCardData card = DataManager.existingInstance?.storeConfigurationData?.GetStoreCurrencyData(name);
        if (card == null)
        {
            // Not one of the store's packs: its own fallback grants it, or it stays unconfirmed for a later run.
            service.CreateFallbackPurchaseDialog(product);
            return;
        }

        // Held until OnAllPurchasedItemsCollected clears it, so purchaseData is non-null while a
        // bought pack is waiting to be collected.
        _purchaseData = card;
        double amount = card.rewardQuantity;
        string itemType = string.Format(CultureInfo.InvariantCulture, BundleItemType, card.rewardCurrency);
        user.AddCurrency(card.rewardCurrency, amount, true, PurchaseSource, Guid.NewGuid().ToString(), itemType, string.Empty, card.dataName, string.Empty);
        // The grant is real at once and the negative offset only hides it: a balance of 1000 plus
        // a pack of 500 is 1500, less the offset of 500 shows 1000. Clearing the group brings the
        // shown total to 1500.
        int group = user.AddCurrencyOffset(card.rewardCurrency, -amount, CurrencyOffset.NO_GROUP_ID);
        ScreenManager.instance?.ShowDialogAsync<PurchaseSuccessfulDialog>(PurchaseSuccessfulDialogKey, true, false,
            dialog =>
            {
                // With no dialog there is nothing to collect from, so the offset is cleared
                // straight away and the new total shows.
                if (dialog == null)
                {
                    OnAllPurchasedItemsCollected(group);
                    return;
                }

                dialog.Setup(card, () => OnAllPurchasedItemsCollected(group));
            }, -1);
        AnalyticService.RaiseEvent_PurchaseProduct(product.ToPurchasedProduct());
    }

    public void OnAllPurchasedItemsCollected(int groupId)
    {
        UserData.current?.ClearCurrencyOffset(groupId);
        _purchaseData = null;
    }

    /// <summary>A cancelled or already pending purchase says nothing; anything else tells the player why.</summary>
    public void OnPurchaseFailed(StoreProduct product, string error, PurchaseFailureReason reason)
    {
        if (reason is PurchaseFailureReason.ExistingPurchasePending or PurchaseFailureReason.UserCancelled)
        {
            return;
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        // Only an unavailable store gets the message with the store's name; other reasons put the
        // enum's own name into the general error text.
        string content = reason == PurchaseFailureReason.PurchasingUnavailable
            ? Format(texts?.StoreNotAvailableMessage, StoreDisplayName(texts, SimulatedAppStore.ServedStore))
            : Format(texts?.purchaseErrorMessage, reason.ToString());
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false,
            dialog => dialog?.Initialize(texts?.error, content, texts?.okButton, null, null, true, false), -1);
    }

    /// <summary>
    /// The final fallback covers missing settings and a missing entry as well as an unknown store,
    /// so callers get an empty string and not null.
    /// </summary>
    public static string StoreDisplayName(UILocalizationSettings texts, string storeName) => storeName switch
    {
        "Bazaar" => texts?.BazaarStoreName,
        "Myket" => texts?.MyketStoreName,
        "Zarinpal" => texts?.ZarinpalStoreName,
        "GooglePlay" => texts?.GooglePlayStoreName,
        "AppleAppStore" => texts?.AppleAppStoreName,
        _ => string.Empty,
    } ?? string.Empty;

    /// <summary>
    /// Without a localized format the bare value is shown: "Store {0} is off" with "Myket" gives
    /// "Store Myket is off", an empty format gives just "Myket".
    /// </summary>
    private static string Format(string format, string value) =>
        string.IsNullOrEmpty(format) ? value : string.Format(LocalizationManager.FormattingCulture, format, value);
}

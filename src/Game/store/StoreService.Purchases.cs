/*
 * Runs one purchase at a time from request to result. A request by name is resolved to a store id;
 * PurchaseProductByID then checks it, records it as pending, opens the busy dialog if it can and
 * calls the platform. The platform answers through HandleProductPurchased or HandlePurchaseFailed,
 * which invoke the request's callback and then clear the pending state with
 * OnAllTransactionsComplete. A delivery that does not match the pending request goes to the
 * fallback grant instead.
 */
using System.Globalization;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Corvantis.Core.Debug;

public partial class StoreService
{
    public const string PurchaseFailedLog = "Purchase FAILED. {0}. {1}";
    public const string NoActivityDialogLog = "The busy dialog could not be opened; the purchase goes ahead without it: ";

    public void PurchaseProductByName(string productName, PurchaseArgs purchaseArgs)
    {
        if (!initialized)
        {
            RefuseRequest(purchaseArgs, NotReadyText, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        if (productName == null)
        {
            RefuseRequest(purchaseArgs, NullNameText, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        StoreProduct product = GetProductByName(productName);
        if (product == null)
        {
            RefuseRequest(purchaseArgs, NoSuchNameText + productName, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        // Passes on the full store id with its postfixes; the check for a purchase already pending
        // is made there.
        PurchaseProductByID(product.storeSpecificId, purchaseArgs);
    }

    public void PurchaseProductByID(string productId, PurchaseArgs purchaseArgs)
    {
        if (!initialized)
        {
            RefuseRequest(purchaseArgs, NotReadyText, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        if (purchasing)
        {
            RefuseRequest(purchaseArgs, PendingText, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        if (GetProductByID(productId) == null)
        {
            RefuseRequest(purchaseArgs, NoSuchIdText, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        // The pending state is written before the dialog or the platform is called, because their
        // callbacks compare against it and a second request must meanwhile be refused.
        pendingPurchaseArgs = purchaseArgs;
        purchasing = true;
        pendingPurchaseProductID = productId;
        string payload = purchaseArgs.userLevel ?? string.Empty;
        IGameDialogs screens = GameDialogs.screens;
        if (screens == null || DataManager.existingInstance?.GetDialogAssetReference(ActivityDialogName) == null)
        {
            Debug.LogWarning(NoActivityDialogLog + productId);
            platform.Purchase(productId, payload);
            return;
        }

        screens.ShowDialogAsync<ActivityIndicatorDialog>(ActivityDialogName, true, false, dialog =>
        {
            // The purchase may have ended while the dialog loaded.
            if (!purchasing || pendingPurchaseProductID != productId)
            {
                dialog?.Close();
                return;
            }

            // Stored before the platform call, so a purchase that ends at once finds the dialog it
            // has to close.
            activityDialog = dialog;
            platform.Purchase(productId, payload);
        }, -1);
    }

    /// <summary>Ends the pending purchase's state: the busy dialog closes and nothing is pending.</summary>
    protected void OnAllTransactionsComplete()
    {
        if (activityDialog != null)
        {
            activityDialog.Close();
        }

        // These fields change together, and calling this with nothing pending just writes the idle
        // values again. Clearing the args drops the callbacks, so a purchase result has to invoke
        // them beforehand.
        purchasing = false;
        pendingPurchaseProductID = string.Empty;
        pendingPurchaseArgs = null;
        activityDialog = null;
    }

    private void HandlePurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        // A cancel skips the error event but still reaches the failure callback and the log.
        if (reason == PurchaseFailureReason.UserCancelled)
        {
            InvokePurchaseFailedEvent(product, CancelledText, reason);
            return;
        }

        Orvell.Instance?.SendEvent(new ErrorEvent("StoreService.OnProductPruchased", "StoreService", reason.ToString(), string.Empty, string.Empty, string.Empty));
        InvokePurchaseFailedEvent(product, reason.ToString(), reason);
    }

    private void InvokePurchaseFailedEvent(StoreProduct product, string error, PurchaseFailureReason reason)
    {
        // The callback runs while purchasing is still true, so a new purchase requested from
        // inside it is refused as pending.
        pendingPurchaseArgs?.onPurchaseFailed?.Invoke(product, error, reason);
        OnAllTransactionsComplete();
        LogFailure(error, reason);
    }

    // A request refused at once answers through its own callback; a purchase already pending is left alone.
    private void RefuseRequest(PurchaseArgs request, string error, PurchaseFailureReason reason)
    {
        // The product argument is null for a refused request, so failure callbacks have to accept
        // null.
        request.onPurchaseFailed?.Invoke(null, error, reason);
        if (!purchasing)
        {
            OnAllTransactionsComplete();
        }

        LogFailure(error, reason);
    }

    private static void LogFailure(string error, PurchaseFailureReason reason) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, PurchaseFailedLog, error, reason));

    private void HandleProductPurchased(StoreProduct product)
    {
        if (product == null)
        {
            return;
        }

        // A redelivered transaction whose grant is already recorded is only confirmed, with no
        // revenue event and no second reward.
        if (IsGranted(product.transactionID))
        {
            platform.Confirm(product);
            return;
        }

        // Has to run before the pending id is cleared; a delivery with no id pending raises no
        // revenue event.
        if (!string.IsNullOrEmpty(pendingPurchaseProductID))
        {
            RaiseRevenue(product);
        }

        // All three conditions must hold. If gems_b is pending and coins_b is delivered, coins_b
        // goes to the fallback grant and the request for gems_b stays pending.
        bool forPending = pendingPurchaseArgs.HasValue && purchasing && product.storeSpecificId == pendingPurchaseProductID;
        if (!forPending)
        {
            CreateFallbackPurchaseDialog(product);
            if (!purchasing)
            {
                OnAllTransactionsComplete();
            }

            return;
        }

        PurchaseArgs request = pendingPurchaseArgs.Value;
        // Drops a mark left by an earlier fallback of the same transaction, so the check after the
        // callback sees only what this callback did.
        _fallbackTransactions.Remove(product.transactionID);
        request.onPurchaseComplete?.Invoke(product);

        // A caller that could not grant handed the product to the fallback grant, which confirms it itself.
        if (!_fallbackTransactions.Contains(product.transactionID))
        {
            RecordGrantThenConfirm(product);
        }

        // Requested after the callback, so that the changes it made to the player's data are there
        // to be saved.
        GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        OnAllTransactionsComplete();
    }

    /// <summary>
    /// An unreadable price does not stop the event: the FormatException is logged and the amount
    /// stays 0. Other exceptions pass on to HandleProductPurchased.
    /// </summary>
    private static void RaiseRevenue(StoreProduct product)
    {
        double amount = 0;
        try
        {
            amount = CurrencyUtils.ParseCurrencyString(product.localizedPriceString ?? string.Empty, true).currencyValue;
        }
        catch (System.FormatException e)
        {
            Debug.LogWarning("The price of " + product.storeSpecificId + " could not be read: " + e.Message);
        }

        AnalyticService.RaiseEvent_Revenue(amount, product.ToPurchasedProduct(), Utilities.StoreName);
    }
}

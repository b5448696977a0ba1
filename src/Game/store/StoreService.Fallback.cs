/*
 * Grants purchases that arrive without a matching request and records which transactions were
 * granted. CreateFallbackPurchaseDialog marks the transaction, finds its configured purchasable,
 * and either lets that show its own dialog or opens the template's dialog and rewards the player.
 * Both ways lead to RecordGrantThenConfirm, which HandleProductPurchased also uses for requested
 * purchases: it stores the transaction id, saves locally and confirms once the save reports no
 * error. IsGranted reads the stored ids, so a redelivered transaction is confirmed without a
 * second reward.
 */
using System.Collections.Generic;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

public partial class StoreService
{
    public const string UngrantableLog = "A completed purchase could not be granted and stays unconfirmed: ";
    public const string UnsavedGrantLog = "A granted purchase was not saved and stays unconfirmed: ";

    // Transactions the fallback grant took over; it lists, saves and confirms them itself.
    private readonly HashSet<string> _fallbackTransactions = new();

    /// <summary>Grants a product that no request waits for, through its configured purchasable.</summary>
    public void CreateFallbackPurchaseDialog(StoreProduct product)
    {
        if (product == null)
        {
            return;
        }

        Orvell.Instance?.SendEvent(new QmwActionEvent("purchaseFallback", product.transactionID));
        // Marked before the exits below, so HandleProductPurchased does not confirm a purchase
        // whose grant failed here or still waits in a dialog.
        _fallbackTransactions.Add(product.transactionID);
        IFallbackPurchasable purchasable = purchaseSettings?.GetFallbackPurchasableObject(product.storeSpecificId);
        if (purchasable == null)
        {
            Debug.LogError(UngrantableLog + product.storeSpecificId);
            return;
        }

        if (purchasable.purchaseIsFulfilledInDialog)
        {
            // RewardPlayer is not called on this way; the purchasable gets the recording step as a
            // callback instead.
            purchasable.ShowDialog(product, RecordGrantThenConfirm);
            return;
        }

        SceneObject template = purchaseSettings.GetFallbackPurchasableTemplate(product.storeSpecificId);
        IGameDialogs screens = GameDialogs.screens;
        if (template == null || screens == null)
        {
            Debug.LogError(UngrantableLog + product.storeSpecificId);
            return;
        }

        screens.ShowDialogSync<DialogBase>(template, true, false, dialog =>
        {
            if (dialog is not IFallbackPurchaseDialog fallbackDialog)
            {
                Debug.LogError(UngrantableLog + product.storeSpecificId);
                return;
            }

            // Setup comes first so the dialog is wired when the reward is given, and the grant is
            // recorded only after RewardPlayer has returned.
            fallbackDialog.Setup(purchasable, purchasable.OnPurchaseFulfilled);
            purchasable.RewardPlayer(product);
            RecordGrantThenConfirm(product);
        }, -1);
    }

    /// <summary>
    /// A missing user or an empty id counts as not granted, so the purchase goes on to the grant
    /// instead of being confirmed unrewarded.
    /// </summary>
    private static bool IsGranted(string transactionID)
    {
        UserData user = UserData.current;
        if (user == null || string.IsNullOrEmpty(transactionID))
        {
            return false;
        }

        foreach (string id in user.grantedPurchaseIDs)
        {
            if (id == transactionID)
            {
                return true;
            }
        }

        return false;
    }

    // The app store forgets a purchase once confirmed, so the grant must be on disk first.
    private void RecordGrantThenConfirm(StoreProduct product)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            Debug.LogError(UnsavedGrantLog + product.storeSpecificId);
            return;
        }

        user.AddGrantedPurchaseID(product.transactionID);
        // Held in a local so that the save callback confirms through this same platform object.
        IInAppPurchasing store = platform;
        GenericStore.instance.SaveAsync(error =>
        {
            if (error != null)
            {
                Debug.LogError(UnsavedGrantLog + product.storeSpecificId + " (" + error + ")");
                return;
            }

            store.Confirm(product);
        }, StoreServiceType.Local);
    }
}

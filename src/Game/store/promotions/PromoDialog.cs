using System;
using System.Collections.Generic;

/// <summary>A promotion's dialog: after a purchase it hands over to the crate dialog and closes without asking.</summary>
public abstract class PromoDialog : DialogBase
{
    public Action<CrateDialog> onPromoPurchased;

    public abstract void Setup(Promo promo);

    public abstract void OnPurchaseComplete(StoreProduct product);

    public abstract void OnPurchaseFailed(StoreProduct product, string error, PurchaseFailureReason reason);

    /// <summary>Grants the items shown and presents them; this dialog closes as the crate dialog is ready.</summary>
    public virtual void ShowCrateDialog(PromoData promoData, List<CrateItemDataBase> crateData, string sourceForOrvell, string subsourceForOrvell, string itemTypeForOrvell,
        string itemNameForOrvell, UserData.Content contentMode)
    {
        PromoService.instance.ShowCrateDialogAsync(promoData, crateData, sourceForOrvell, subsourceForOrvell, itemTypeForOrvell, itemNameForOrvell, crateDialog =>
        {
            onPromoPurchased?.Invoke(crateDialog);
            Close();
        }, contentMode);
    }
}

/*
 * Turns a bought promotion into goods and then shows them. The path is draw, grant, present:
 * DrawRewards picks the items, GrantCrate adds cash and items to the player and marks the
 * promotion bought, and PresentCrateDialog only displays the resulting PromoGrant. Because the
 * grant comes first, a dialog that can't open costs the player nothing. A null grant means that
 * nothing was given, and the presentation then does nothing.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

public partial class PromoService
{
    public const string CrateDialogKey = "StarterPackCrateDialog";
    public const string MissingCrateLog = "Crate data not found on promo data {0}";

    /// <summary>Draws the crate of a bought promotion, grants it and presents it.</summary>
    public void ShowCrateDialogAsync(PromoData promoData, string sourceForOrvell, string subsourceForOrvell, string itemTypeForOrvell, string itemNameForOrvell,
        Action<CrateDialog> onDialogLoaded, UserData.Content forceContentType)
    {
        // Without a crate the draw is null, the grant logs the error and returns null, and no
        // dialog opens, so onDialogLoaded isn't called.
        PromoGrant grant = GrantCrate(promoData, DrawRewards(promoData), sourceForOrvell, subsourceForOrvell, itemTypeForOrvell, itemNameForOrvell, forceContentType);
        PresentCrateDialog(promoData, grant, onDialogLoaded);
    }

    /// <summary>Grants contents drawn before (the promotion dialog's cards) and presents them.</summary>
    public void ShowCrateDialogAsync(PromoData promoData, List<CrateItemDataBase> rewardItems, string sourceForOrvell, string subSourceForOrvell, string itemTypeForOrvell,
        string itemNameForOrvell, Action<CrateDialog> onDialogLoaded, UserData.Content forceContentType)
    {
        // No new draw is made here, so the player receives the very items already shown as cards.
        PromoGrant grant = GrantCrate(promoData, rewardItems, sourceForOrvell, subSourceForOrvell, itemTypeForOrvell, itemNameForOrvell, forceContentType);
        PresentCrateDialog(promoData, grant, onDialogLoaded);
    }

    /// <summary>A fresh draw of the crate of a purchase that completed outside the promotion's dialog, granted at once.</summary>
    public static PromoGrant GrantCrate(PromoData promoData, UserData.Content content) =>
        GrantCrate(promoData, DrawRewards(promoData), PromoData.PurchaseSource, promoData?.crateData?.Name, PromoData.PurchaseItemType, promoData?.Name, content);

    /// <summary>
    /// Adds the crate's cash and every item, then marks the promotion bought, so that the store service saves the goods
    /// before it confirms; none without a crate.
    /// </summary>
    public static PromoGrant GrantCrate(PromoData promoData, List<CrateItemDataBase> rewardItems, string source, string subSource, string itemType, string itemName,
        UserData.Content content)
    {
        if (promoData == null)
        {
            return null;
        }

        CrateData crate = promoData.crateData;
        // Callers rely on null to tell that nothing was given: PromoData.ShowDialog then doesn't
        // report the purchase as complete.
        if (crate == null)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingCrateLog, promoData.Name));
            return null;
        }

        // A null list is treated as an empty one, so a crate can still give its cash alone.
        List<CrateItemDataBase> items = rewardItems ?? new List<CrateItemDataBase>();
        // Asked for once and carried in the PromoGrant, so the dialog shows the same amount that
        // was added.
        double cash = crate.GetCrateRewardCash();
        UserData user = UserData.current;
        if (cash > 0)
        {
            user?.AddCurrency(UserData.Currency.Cash, cash, true, source, subSource, itemType, string.Empty, itemName, string.Empty, 0, 0, content);
        }

        foreach (CrateItemDataBase item in items)
        {
            // The quantity must have been generated before this point; DrawRewards does so for its
            // own items, and a caller passing a list must have done it too. Null entries are
            // skipped.
            item?.RewardPlayer(item.generatedQuantity, source, subSource, itemType, itemName, 0, content);
        }

        // The state changes only after the goods are added, so a promotion isn't marked bought
        // when an earlier check returns null.
        instance.PurchasePromo(promoData);
        // The global promotions keep their states in a repository of their own, which
        // PurchasePromo doesn't write; this call does nothing if the promotion isn't one of them.
        GlobalPromoService.instance?.TrySetAsPurchased(promoData);
        return new PromoGrant(cash, items, source, subSource, itemType, itemName);
    }

    /// <summary>Shows what was granted; the crate icons are released when the dialog closes.</summary>
    public void PresentCrateDialog(PromoData promoData, PromoGrant grant, Action<CrateDialog> onDialogLoaded)
    {
        IGameDialogs screens = GameDialogs.screens;
        if (promoData == null || grant == null || screens == null)
        {
            return;
        }

        screens.ShowDialogSync<CrateDialog>(CrateDialogKey, false, false, dialog =>
        {
            // The icons are passed as delegates, so each asset is looked up when the dialog asks
            // for it and not while it is being set up.
            dialog.SetClosedCrateIconDelegate(() => promoData.closedCrateIcon?.asset);
            dialog.SetOpenCrateIconDelegate(() => promoData.openCrateIcon?.asset);
            // The dialog gets its own copy of the list, so adding or removing entries there leaves
            // the grant's list unchanged.
            dialog.Show(grant.cash, new List<CrateItemDataBase>(grant.items), promoData.crateData, grant.source, grant.subSource, grant.itemType, grant.itemName, true, 0);
            // Called after Show, so the receiver gets a filled dialog; PromoDialog uses this
            // moment to close itself.
            onDialogLoaded?.Invoke(dialog);
            dialog.onClosed += _ => promoData.UnloadCrateSpriteReferences();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static List<CrateItemDataBase> DrawRewards(PromoData promoData)
    {
        CrateData crate = promoData?.crateData;
        if (crate == null)
        {
            return null;
        }

        List<CrateItemDataBase> items = crate.GetRewardItems(crate.GetCrateContents(true));
        foreach (CrateItemDataBase item in items)
        {
            // The result is dropped on purpose: the call is made so that the quantity is settled
            // before GrantCrate reads generatedQuantity.
            item?.GetRewardItemQuantity();
        }

        return items;
    }
}

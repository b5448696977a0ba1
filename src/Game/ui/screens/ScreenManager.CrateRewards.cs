/*
 * Pays a crate out to the player and hands the result to a dialog that presents it. Both public
 * methods run Grant to the end before they request their dialog, so the rewards stand even if the
 * dialog loads later or is refused. The ordinary path may force a content mode and add a liquor
 * bonus; the finale path does neither, and advances its dialog's sequence itself.
 */
using System;
using System.Collections.Generic;

/// <summary>Opening a crate: draw, grant everything and count the crate first, then show the dialog that reveals it.</summary>
public partial class ScreenManager
{
    public const string FinaleCrateSource = "Finale Boss Fight";

    /// <summary>Answers whether the crate gave anything, so a caller who charged for it can refund an empty draw.</summary>
    public bool RewardAndShowCrateDialog(CrateData crateData, string sourceForOrvell, string subSourceForOrvell, string rewardSource, string itemTypeForOrvell,
        string itemNameForOrvell, bool sourceIsIAP, Action<CrateDialog> closeCallback, int liquorBonusAmount)
    {
        UserData user = UserData.current;
        // With sourceIsIAP set, or with no user, no content mode is forced; otherwise the user's
        // own mode goes along with each grant.
        UserData.Content forced = sourceIsIAP || user == null ? UserData.Content.None : user.contentMode;
        (double cash, List<CrateItemDataBase> items) = Grant(crateData, sourceForOrvell, subSourceForOrvell, rewardSource, itemTypeForOrvell, itemNameForOrvell,
            sourceIsIAP, forced, CrateData.IsGrisbysLiquorCrate(crateData) ? liquorBonusAmount : 0);
        ShowDialogAsync<CrateDialog>("CrateDialog", true, false, dialog =>
        {
            dialog.Show(cash, items, crateData, sourceForOrvell, crateData?.Name ?? string.Empty, itemTypeForOrvell, itemNameForOrvell, sourceIsIAP, liquorBonusAmount);
            if (closeCallback != null)
            {
                // Attached after the manager's own close handler, so the dialog has already left
                // the lists when closeCallback runs.
                dialog.onClosed += closed => closeCallback(closed as CrateDialog);
            }
        }, -1);
        // Known before the dialog appears. No direct cash and a list holding only null entries
        // gives false, as does a null crate.
        return cash > 0 || items.Exists(i => i != null);
    }

    public void RewardAndShowFinaleCrateDialog(CrateData crateData, string sourceForOrvell, string subSourceForOrvell, string rewardSource, string itemTypeForOrvell,
        string itemNameForOrvell, bool sourceIsIAP, Action<FinaleCrateDialog> closeCallback)
    {
        (double cash, List<CrateItemDataBase> items) = Grant(crateData, sourceForOrvell, subSourceForOrvell, rewardSource, itemTypeForOrvell, itemNameForOrvell,
            sourceIsIAP, UserData.Content.None, 0);
        ShowDialogAsync<FinaleCrateDialog>("FinaleCrateDialog", false, false, dialog =>
        {
            dialog.Show(cash, items, crateData, FinaleCrateSource, string.Empty, string.Empty, string.Empty, false, 0);
            if (closeCallback != null)
            {
                dialog.onClosed += closed => closeCallback(closed as FinaleCrateDialog);
            }

            // Called last, so the contents are set and the close handler is attached before the
            // sequence moves.
            dialog.AdvanceSequence();
        }, -1);
    }

    /// <summary>
    /// The crate's cash is granted twice on purpose: the direct draw here, and the cash item among the contents
    /// with its own draw. The dialog gets the direct cash only to report it.
    /// </summary>
    private static (double cash, List<CrateItemDataBase> items) Grant(CrateData crateData, string sourceForOrvell, string subSourceForOrvell, string rewardSource,
        string itemTypeForOrvell, string itemNameForOrvell, bool sourceIsIAP, UserData.Content forced, int liquorBonus)
    {
        if (crateData == null)
        {
            // Nothing is granted or counted for a null crate, but the callers still open their
            // dialog with this empty result.
            return (0, new List<CrateItemDataBase>());
        }

        // Without sourceIsIAP the labels shift by one: rewardSource becomes the source,
        // sourceForOrvell the sub-source, and the type and name come from the crate, so
        // subSourceForOrvell goes unused.
        string source = sourceIsIAP ? sourceForOrvell : rewardSource;
        string subSource = sourceIsIAP ? subSourceForOrvell : sourceForOrvell;
        string itemType = sourceIsIAP ? itemTypeForOrvell : crateData.crateType.ToString();
        string itemName = sourceIsIAP ? itemNameForOrvell : crateData.Name;
        List<CrateItemDataBase> contents = crateData.GetCrateWeightedContents(false);
        double cash = crateData.GetCrateRewardCash();
        List<CrateItemDataBase> items = crateData.GetRewardItems(contents);
        UserData user = UserData.current;
        if (cash > 0)
        {
            user?.AddCurrency(UserData.Currency.Cash, cash, true, source, subSource, itemType, string.Empty, itemName, string.Empty, 0, 0, forced);
        }

        foreach (CrateItemDataBase item in items)
        {
            if (item == null)
            {
                continue;
            }

            double quantity = item.GetRewardItemQuantity();
            if (item is LiquorsCrateItemData)
            {
                // The bonus goes to each liquor item: with a bonus of 5, two items of 10 are
                // granted as 15 and 15.
                quantity += liquorBonus;
            }

            item.RewardPlayer(quantity, source, subSource, itemType, itemName, 0, forced);
        }

        user?.AddCrate(crateData.crateType, 1);
        return (cash, items);
    }
}

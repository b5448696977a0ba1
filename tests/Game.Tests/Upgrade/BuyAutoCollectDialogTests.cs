/*
 * Takes the auto-collect dialog through its three states: Unlock when the business is below the
 * required level, Locked when the level is met but the cash is short, and Buy when both are met.
 * Open writes the season's terms for the business and then shows the dialog, so Start must have
 * set up the season first. The tests press the action in different states and check where it leads
 * or what it costs.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The auto-collect dialog's faces: what the season asks for, what the cash allows, and where the button leads.</summary>
public sealed class BuyAutoCollectDialogTests : UpgradeScreenTestBase
{
    /// <summary>
    /// Overwrites the current season's own entry for the business with the given level and a
    /// constant price of 400. This comes before the dialog is shown, because Show is what reads the
    /// business in.
    /// </summary>
    private BuyAutoCollectDialog Open(Business business, int requiredLevel)
    {
        ActiveBusinessData entry = Seasons.currentSeasonData.GetActiveBusinessData(business.businessData);
        RecordSerializer.Populate(entry, "{\"_canAutoCollect\": true, \"_requiredBusinessLevel\": " + requiredLevel
            + ", \"_autoCollectCost\": {\"name\": \"autoCollectCost\", \"_equation\": {\"_currentEquationSource\": \"400\"}}}", "entry.asset");
        Manager.ShowDialogAsync<BuyAutoCollectDialog>(BuyAutoCollectDialog.LookupKey, true, false, d => d.Show(business), DialogBase.ROOT_DIALOG_LAYER);
        return OpenDialog<BuyAutoCollectDialog>();
    }

    /// <summary>
    /// The shop is below level 5, so the icon is drawn fully grey and the requirement in red. In
    /// this state the action buys nothing: it closes the dialog and leads to the store.
    /// </summary>
    [Fact]
    public void Below_the_required_level_without_a_character_it_offers_the_legendary_trunks_greyed()
    {
        List<Business> shops = Start();
        BuyAutoCollectDialog dialog = Open(shops[0], 5);
        Assert.Equal(BuyAutoCollectDialog.State.Unlock, dialog.state);
        Assert.True(dialog._unlockObject.ActiveSelf);
        Assert.False(dialog._buyAutoCollectObject.ActiveSelf);
        Assert.True(dialog._lockIcon.ActiveSelf);
        Assert.False(dialog._checkBox.ActiveSelf);
        Assert.Same(dialog.grayscaleInstance, dialog._businessIcon.Material);
        Assert.Equal(1f, dialog.grayscaleInstance.GetFloat(GrayScaleUI.AmountParameter));
        Assert.StartsWith("<color=#900000FF>", dialog._requirementText.Value);

        dialog.HandleActionButtonPressed();
        Host.StepSeconds(1);
        Assert.Equal(ScreenID.Store, Manager.currentScreenID);
        Assert.Null(Root.GetComponentInChildren<BuyAutoCollectDialog>());
    }

    [Fact]
    public void Cash_earned_while_it_is_locked_turns_it_to_buy_and_buying_takes_the_price()
    {
        // Of the 300 given, 200 is left once the shops are set up, short of the 400 price. The
        // required level of 1 is already met, so the icon keeps its colour even while the dialog
        // is locked.
        List<Business> shops = Start(cash: 300);
        BuyAutoCollectDialog dialog = Open(shops[0], 1);
        Assert.Equal(BuyAutoCollectDialog.State.Locked, dialog.state);
        Assert.True(dialog._lockedObject.ActiveSelf);
        Assert.NotSame(dialog.grayscaleInstance, dialog._businessIcon.Material);

        // The locked face keeps its action; pressed anyway, it must not buy on credit.
        dialog.PurchaseAutoCollect();
        Assert.False(shops[0].hasAutoCollect);
        Assert.Equal(200, Record.cash);

        // Brings the cash to 450. The test makes no call on the dialog, so the change to Buy has
        // to come from the record's currency change.
        Record.AddCurrency(UserData.Currency.Cash, 250);
        Assert.Equal(BuyAutoCollectDialog.State.Buy, dialog.state);
        Assert.True(dialog._buyAutoCollectObject.ActiveSelf);
        Assert.StartsWith("<color=#000000FF>", dialog._requirementText.Value);
        // The first order is done and waits to be collected.
        Host.RunUntil(() => shops[0].IsCashWaiting(), 10);
        dialog.HandleActionButtonPressed();
        Assert.True(shops[0].hasAutoCollect);
        // 450 less the price, plus the waiting cycle's 20 that automation collects at once.
        Assert.Equal(70, Record.cash);
    }
}

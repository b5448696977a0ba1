/*
 * Tests what opening a crate grants, reports and shows, for the ordinary and the finale dialog.
 * Crates are built in memory by Crate and Liquor with fixed amounts, so the expected sums are
 * exact. A test starts the HUD and a season, opens the crate through Manager, then reads balances
 * from Record, analytics from Sent or the dialog from under Root. Balances and events are checked
 * straight after the call, while the dialog is looked up after the host has run for a second.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Map;

/// <summary>Opening a crate: everything is granted and counted before the dialog, which then reveals it.</summary>
public sealed class CrateRewardTests : MapTestBase
{
    /// <summary>
    /// A maxCash below minCash gives a crate without cash; the liquor tests pass 0 and -1 for that.
    /// </summary>
    private static CrateData Crate(CrateType type, double minCash, double maxCash, params CrateItemDataBase[] items)
    {
        var crate = new CrateData { Name = "TestCrate" };
        crate.UseContents(type, minCash, maxCash, items);
        return crate;
    }

    /// <summary>
    /// Equal bounds take the randomness out of the draw, so the item yields exactly this amount.
    /// </summary>
    private static LiquorsCrateItemData Liquor(double amount)
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" };
        item.UseQuantityRange(amount, amount);
        return item;
    }

    /// <summary>
    /// The lookup names QmwCashEvent itself because reflection does not return private fields
    /// inherited from a base type. A renamed field makes GetField return null and the test throw.
    /// </summary>
    private static string Field(object record, string name) =>
        (string)typeof(QmwCashEvent).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(record);

    private double LiquorHeld => Record.GetCurrencyQuantity(UserData.Currency.Liquor);

    /// <summary>
    /// Two items of 5 with a bonus of 3, the last argument of the call, give 2 * (5 + 3) = 16 for
    /// the timer crate and 2 * 5 = 10 for the other.
    /// </summary>
    [Theory]
    [InlineData(CrateType.Timer, 16)]
    [InlineData(CrateType.StoreGold, 10)]
    public void Only_the_timer_crate_adds_the_liquor_bonus_to_each_liquor_item(CrateType type, double expected)
    {
        StartHud();
        Season(ThreeBusinesses);
        double before = LiquorHeld;
        Manager.RewardAndShowCrateDialog(Crate(type, 0, -1, Liquor(5), Liquor(5)), "Store", "Sub", "Reward", "Type", "Name", false, null, 3);
        Assert.Equal(before + expected, LiquorHeld);
    }

    [Fact]
    public void The_cash_is_granted_twice_and_a_maximum_below_the_minimum_grants_none()
    {
        StartHud();
        Season(ThreeBusinesses);
        double cash = Record.cash;
        Manager.RewardAndShowCrateDialog(Crate(CrateType.StoreBronze, 50, 50), "Store", "Sub", "Reward", "Type", "Name", false, null, 0);
        // The direct draw and the cash item's own draw, 50 each.
        Assert.Equal(cash + 100, Record.cash);
        Host.StepSeconds(1);
        CrateDialog dialog = Root.GetComponentInChildren<CrateDialog>();
        // The dialog shows 50 although 100 was granted, and it lists the cash as its single item.
        Assert.Equal(50, dialog.cashReward);
        Assert.Single(dialog.items);

        // Read again because the first crate changed the balance. With 60 as minimum and 40 as
        // maximum neither draw may add anything.
        cash = Record.cash;
        Manager.RewardAndShowCrateDialog(Crate(CrateType.StoreBronze, 60, 40), "Store", "Sub", "Reward", "Type", "Name", false, null, 0);
        Assert.Equal(cash, Record.cash);
    }

    [Fact]
    public void The_finale_crate_opens_without_the_overlay_or_the_crowbar_when_told_and_calls_back_on_close()
    {
        StartHud();
        Season(ThreeBusinesses);
        FinaleCrateDialog closed = null;
        Manager.RewardAndShowFinaleCrateDialog(Crate(CrateType.Boss, 0, -1, Liquor(4)), "Boss", "Sub", "Reward", "Type", "Name", false, d => closed = d);
        Host.StepSeconds(1);
        FinaleCrateDialog dialog = Root.GetComponentInChildren<FinaleCrateDialog>();
        Assert.Equal(ScreenManager.FinaleCrateSource, dialog.sourceForOrvell);
        Assert.False(Manager._overlay.SceneObject.ActiveSelf);
        Assert.Equal(FinaleCrateDialog.FinaleSequence.Busted, dialog.finaleSequence);
        // The callback stores the dialog it receives, so closed stays null unless closing really
        // calls back.
        dialog.Close();
        Assert.Same(dialog, closed);
    }

    /// <summary>
    /// For a purchase the caller's values pass through unchanged. Otherwise they shift: the fourth
    /// argument becomes the source, the second the sub-source, and the crate's own type and name
    /// fill the item fields.
    /// </summary>
    [Theory]
    [InlineData(true, "Shop", "Sub", "Pack", "GoldPack")]
    [InlineData(false, "Reward", "Shop", "StoreGold", "TestCrate")]
    public void A_purchase_reports_its_own_item_and_any_other_source_the_crates(bool iap, string source, string subSource, string itemType, string itemName)
    {
        StartHud();
        Season(ThreeBusinesses);
        // Drops events sent during setup, so the count of two covers the crate's two cash draws
        // alone.
        Sent.Clear();
        Manager.RewardAndShowCrateDialog(Crate(CrateType.StoreGold, 50, 50), "Shop", "Sub", "Reward", "Pack", "GoldPack", iap, null, 0);

        List<QmwCashInEvent> cash = Sent.OfType<QmwCashInEvent>().ToList();
        Assert.Equal(2, cash.Count);
        Assert.All(cash, e => Assert.Equal(new[] { source, subSource, itemType, itemName }, new[] { "_source", "_subSource", "_itemType", "_itemName" }.Select(f => Field(e, f))));
    }
}

/*
 * Has the simulated app store deliver purchases nobody asked for and checks how the store service
 * settles them. A delivery with a usable fallback is granted, the grant is saved, and the app
 * store is told by a confirmation after that; the granted transaction ids in the record stop a
 * second grant. Restarts are played by making a new app store over the same folder and starting
 * the service again. Work is spread over frames, so tests step the host or wait on a condition
 * before they assert.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Store;

/// <summary>Purchases the app store delivers while no request waits: granted once through their purchasable, or kept for later.</summary>
public sealed class StoreFallbackTests : StoreServiceTestBase
{
    [Fact]
    public void A_completion_without_a_request_shows_the_purchasables_dialog_grants_once_and_confirms_after_the_save()
    {
        StartHud();
        StartService();
        // The counter is static and outlives a test, so it is cleared before the delivery.
        TestFallbackDialog.setups = 0;
        App.DeliverUnrequested("pack1");
        Host.Step(3);

        Assert.Equal(1, TestFallbackDialog.setups);
        Assert.Equal(80, Record.hashCoins);
        // Waiting also ends on an error, so the next assertion can print the logged errors as the
        // reason for the failure.
        Host.WaitFor(() => App.Confirmations.Count > 0 || Errors.Count > 0, TimeSpan.FromSeconds(5));
        Assert.True(App.Confirmations.Count > 0, string.Join("\n", Errors));
        Assert.Equal(new[] { "pack1" }, App.Confirmations);
        Assert.Single(Record.grantedPurchaseIDs);
        Assert.Contains(Sent.OfType<QmwActionEvent>(), e => e.actionName == "purchaseFallback");
    }

    [Fact]
    public void A_completion_without_a_fallback_grants_nothing_stays_unconfirmed_and_comes_again_after_a_restart()
    {
        StartHud();
        StartService();
        // This product has no fallback purchasable, so there is nothing to grant it through; the
        // missing confirmation is what keeps it held for the next start.
        App.DeliverUnrequested("pack3");
        Host.Step(3);
        Assert.Empty(App.Confirmations);
        Assert.Equal(0, Record.hashCoins);
        Assert.Contains(Errors, e => e.Contains(StoreService.UngrantableLog + "pack3", StringComparison.Ordinal));

        SimulatedAppStore restarted = NewAppStore();
        var delivered = new List<string>();
        // Subscribed before the service starts, so the repeated delivery cannot slip by unnoticed.
        restarted.onPurchaseCompleted += p => delivered.Add(p.storeSpecificId);
        StartService();
        Host.Step(2);
        Assert.Equal(new[] { "pack3" }, delivered);
    }

    [Fact]
    public void A_transaction_already_granted_is_confirmed_without_a_second_grant()
    {
        StartHud();
        StartService();
        App.DeliverUnrequested("pack2");
        App.DeliverUnrequested("pack3");
        Host.Step(3);
        Host.WaitFor(() => App.Confirmations.Count > 0);
        // All 500 coins come from pack2; pack3 was delivered as well but remains ungranted.
        Assert.Equal(500, Record.hashCoins);

        // As if a run granted pack3 and ended before confirming it: the app store delivers it at the next start.
        string held = File.ReadAllText(Path.Combine(Folder, "simulated_app_store.json"));
        // The first held entry is pack3, because pack2 has been confirmed by now. Its id is marked
        // as granted without any coins, so the total must still be 500 after the restart.
        Record.AddGrantedPurchaseID(System.Text.Json.JsonDocument.Parse(held).RootElement[0].GetProperty("transactionID").GetString());
        SimulatedAppStore restarted = NewAppStore();
        StartService();
        Host.Step(3);

        Assert.Equal(new[] { "pack3" }, restarted.Confirmations);
        Assert.Equal(500, Record.hashCoins);
    }

    [Fact]
    public void A_restart_between_the_saved_grant_and_its_confirmation_grants_exactly_once()
    {
        StartHud();
        StartService();
        App.DeliverUnrequested("pack1");
        // Just one frame: enough for the grant, too short for the confirmation that waits on the
        // save.
        Host.Step(1);

        // The frame of the grant: the app store still holds the purchase, the save of the grant is under way.
        Assert.Equal(80, Record.hashCoins);
        Assert.Empty(App.Confirmations);
        string ledger = Path.Combine(Folder, "simulated_app_store.json");
        // Taken while the purchase is still held; once it is confirmed, the ledger no longer shows
        // that state.
        byte[] atCrash = File.ReadAllBytes(ledger);
        SimulatedAppStore dead = App;
        Host.WaitFor(() => dead.Confirmations.Count == 1);

        // The process ends after the write and before the confirmation: the saved files and the held purchase remain.
        File.WriteAllBytes(ledger, atCrash);
        GSObject tree = null;
        Local.Load((_, t, _) => tree = t);
        var restored = (User)tree.data[GenericStore.USER_ENTRY_NODE_NAME];
        // Replaces the user in memory, so the restarted service decides from the granted ids that
        // reached the disk.
        BaseGameController.user = restored;
        SimulatedAppStore restarted = NewAppStore();
        StartService();
        Host.Step(3);

        Assert.Equal(new[] { "pack1" }, restarted.Confirmations);
        Assert.Equal(80, restored.userData.hashCoins);
        // One id and 80 coins together show that the second delivery was recognised; a second
        // grant would give 160.
        Assert.Single(restored.userData.grantedPurchaseIDs);
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_purchase_successful_dialog_holds_the_coins_back_until_they_are_collected(string language, string tag)
    {
        // Set on the first product before the delivery, so that pack1 is granted through this
        // dialog.
        Purchases.products[0].fallbackPurchasableTemplate = new AssetReferencePrefab("test:PurchaseSuccessfulDialog");
        Purchases.products[0].fallbackPurchasableTemplate.UseLoadedAsset(Tarnwick.Engine.Assets.TemplateRegistry.Load(PurchaseSuccessfulDialogTemplate.Path));
        StartHud(language);
        StartService();
        App.DeliverUnrequested("pack1");
        Host.Step(3);

        var dialog = Root.GetComponentInChildren<PurchaseSuccessfulDialog>(true);
        Assert.NotNull(dialog);
        // The record already holds all 80 coins, while the figure with the offset, meant for
        // display, is held at 0 until the player collects.
        Assert.Equal((80d, 0d), (Record.hashCoins, Record.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins)));
        Shot("purchase-successful-" + tag);

        // The coins fly in first; the HUD may show them once they have landed.
        Tap(dialog._okButton);
        Host.WaitFor(() => Record.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins) == 80, TimeSpan.FromSeconds(10));
        Assert.Equal(80, Record.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins));
        Host.WaitFor(() => App.Confirmations.Count > 0);
    }
}

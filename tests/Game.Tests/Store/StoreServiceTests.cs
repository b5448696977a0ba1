/*
 * Follows purchase requests through the store service, from the choice of product id to the
 * caller's answer, the save and the confirmation. A test sets branch and discount, starts the HUD
 * and the service, queues the platform's outcome, sends the request and steps frames. What
 * happened is then read from Answers, the app store's requests and confirmations, the player
 * record and the error reports. Outcomes have to be queued before the request that uses them, and
 * initialisation failures before the service starts.
 */
#nullable disable
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.ProductDiscounts;

namespace Tarnwick.Game.Tests.Store;

/// <summary>Product ids, initialisation and the purchase requests of the store service over the simulated app store.</summary>
public sealed class StoreServiceTests : StoreServiceTestBase
{
    /// <summary>
    /// The id is put together from base id, branch and discount: "pack1" + "B2" + "_d20" gives
    /// pack1B2_d20, and with neither set it stays pack1.
    /// </summary>
    [Theory]
    [InlineData("", 0, "pack1")]
    [InlineData("B2", 20, "pack1B2_d20")]
    public void A_name_buys_the_id_of_its_branch_and_running_discount(string branch, int percent, string bought)
    {
        // The branch is stored together with its market, and the build's app store is set to that
        // same market.
        if (branch.Length > 0)
        {
            StoredSettings.Shared.SetString(GameAbTestManager.BranchNameKey, branch);
            StoredSettings.Shared.SetString(GameAbTestManager.BranchMarketKey, "Bazaar");
            GamePlatform.AppStoreSetting = new BuildAppStoreSetting("Bazaar");
        }

        if (percent > 0)
        {
            // Set up before the service starts, so the discount is already running when the name
            // is looked up.
            ProductDiscountsManager.Setup(Discount(percent, "HashCoinsSmall"));
        }

        StartHud();
        StartService();
        App.EnqueuePurchase(SimulatedPurchaseOutcome.Success);
        Service.PurchaseProductByName("HashCoinsSmall", Args("screen"));
        Host.Step(4);

        Assert.Equal(new[] { bought }, App.PurchaseRequests);
        Assert.Equal(new[] { "screen ok " + bought }, Answers);
    }

    /// <summary>
    /// The configuration declares 20 percent only. A discount of 30 must not quietly fall back to
    /// the full-price id, which would charge more than was announced.
    /// </summary>
    [Fact]
    public void An_announced_percentage_that_was_not_declared_gives_no_product()
    {
        ProductDiscountsManager.Setup(Discount(30, "HashCoinsSmall"));
        StartHud();
        StartService();

        Assert.Null(Service.GetProductByName("HashCoinsSmall"));
        Assert.Equal(string.Empty, Service.GetLocalizedPrice("HashCoinsSmall"));
        Service.PurchaseProductByName("HashCoinsSmall", Args("screen"));
        // No frame passes between request and check, so the refusal has to arrive within the call
        // itself.
        Assert.Equal(new[] { "screen fail 2 Could not find product with name: HashCoinsSmall" }, Answers);
        Assert.Empty(App.PurchaseRequests);
    }

    [Fact]
    public void A_bought_id_maps_back_to_its_entry_ignoring_case_while_the_fallback_needs_the_exact_id()
    {
        StoredSettings.Shared.SetString(GameAbTestManager.BranchNameKey, "B2");
        StoredSettings.Shared.SetString(GameAbTestManager.BranchMarketKey, "Bazaar");
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting("Bazaar");
        StartHud();
        StartService();

        Assert.Equal("HashCoinsSmall", Service.GetProductDataReferenceName("PACK1B2_d20"));
        // The same spelling that was accepted one line above finds no fallback here, so callers
        // must pass the id unchanged.
        Assert.Null(Purchases.GetFallbackPurchasableObject("PACK1B2_d20"));
        Assert.Same(Small, Purchases.GetFallbackPurchasableObject("pack1B2_d20"));
        // No discount is running in this test, yet the discounted id is declared. The third
        // product has no card and gets no such id.
        Assert.Contains("pack2B2_d20", App.DeclaredIds);
        Assert.DoesNotContain("pack3B2_d20", App.DeclaredIds);
    }

    [Fact]
    public void A_failed_initialisation_retries_after_thirty_seconds_reports_once_and_refreshes_the_promotions_once()
    {
        StartHud();
        // The first two attempts fail and the third succeeds.
        App.FailInitialization(2, InitializationFailureReason.NoProductsAvailable, "offline");
        StartService(waitUntilReady: false);
        Assert.False(Service.initialized);
        Assert.True(Service.isInitializationFailed);

        // The retry comes thirty seconds after each failure: one call at 29 seconds, the second by
        // 31 and the third by 62.
        Host.StepSeconds(29);
        Assert.Equal(1, App.InitializeCalls);
        Host.StepSeconds(2);
        Assert.Equal(2, App.InitializeCalls);
        Host.StepSeconds(31);
        Assert.Equal(3, App.InitializeCalls);
        Assert.True(Service.initialized);

        // Two attempts failed, but Single allows one report only, so a long outage does not flood
        // the error log.
        ErrorEvent report = Assert.Single(ErrorReports, e => Describe(e).Contains("StoreService.OnInitializeFailed"));
        Assert.Contains("NoProductsAvailable", Describe(report));
        // Neither the retries nor the late success may repeat the promotion refresh or the
        // discount request.
        Assert.Equal(1, Promos.refreshes);
        Assert.Equal(1, DiscountFetches);
    }

    /// <summary>
    /// The ways in which a request is turned down before it reaches the platform.
    /// </summary>
    public enum Refusal
    {
        NotReady,
        NullName,
        UnknownName,
        UnknownId,
    }

    [Theory]
    [InlineData(Refusal.NotReady, "screen fail 0 The store is currently unavailable.\nPlease try again later.")]
    [InlineData(Refusal.NullName, "screen fail 2 productName was null")]
    [InlineData(Refusal.UnknownName, "screen fail 2 Could not find product with name: Nothing")]
    [InlineData(Refusal.UnknownId, "screen fail 2 No product with that ID exists")]
    public void A_refused_request_answers_through_its_own_callback_with_the_exact_text(Refusal refusal, string answer)
    {
        StartHud();
        if (refusal == Refusal.NotReady)
        {
            App.FailInitialization(1, InitializationFailureReason.AppNotKnown, string.Empty);
        }

        StartService(waitUntilReady: refusal != Refusal.NotReady);
        switch (refusal)
        {
            // Both cases ask for the same unknown name. That NotReady still answers with the
            // unavailable text shows that readiness is checked before the name.
            case Refusal.NotReady:
            case Refusal.UnknownName:
                Service.PurchaseProductByName("Nothing", Args("screen"));
                break;
            case Refusal.NullName:
                Service.PurchaseProductByName(null, Args("screen"));
                break;
            // The remaining case goes through the request by id, which has its own error text.
            default:
                Service.PurchaseProductByID("pack9", Args("screen"));
                break;
        }

        Assert.Equal(new[] { answer }, Answers);
        // A refusal must not leave the service marked as busy, or the next purchase would be
        // turned down too.
        Assert.False(Service.purchasing);
        Assert.Empty(App.PurchaseRequests);
    }

    /// <summary>
    /// A cancel is the player's own choice and is not reported as an error, whereas a declined
    /// payment is.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "screen fail 4 User cancelled", false)]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "screen fail 5 PaymentDeclined", true)]
    public void A_platform_failure_reaches_the_caller_closes_the_busy_dialog_and_reports_all_but_a_cancel(PurchaseFailureReason reason, string answer, bool reported)
    {
        StartHud();
        StartService();
        App.EnqueuePurchase(SimulatedPurchaseOutcome.Failure(reason));
        Service.PurchaseProductByName("HashCoinsMedium", Args("screen"));
        // After two frames the platform has not answered yet, which proves that the purchasing
        // flag was really set before it is seen cleared below.
        Host.Step(2);
        Assert.True(Service.purchasing);
        Host.Step(4);

        Assert.Equal(new[] { answer }, Answers);
        Assert.False(Service.purchasing);
        Assert.Null(Service.activityDialog);
        // The method name is searched as plain text, so it has to match the service's report
        // letter for letter.
        Assert.Equal(reported, ErrorReports.Any(e => Describe(e).Contains("StoreService.OnProductPruchased")));
        Assert.Equal(0, Record.hashCoins);
    }

    [Fact]
    public void A_success_grants_once_saves_and_confirms_only_after_the_local_write()
    {
        StartHud();
        StartService();
        App.EnqueuePurchase(SimulatedPurchaseOutcome.Success);
        int grants = 0;
        PurchaseArgs args = Args("screen");
        // Replaces the callback that writes to Answers with one that grants the coins, so grants
        // can be counted.
        args.onPurchaseComplete = p =>
        {
            grants++;
            Small.RewardPlayer(p);
        };
        Service.PurchaseProductByName("HashCoinsSmall", args);
        Host.Step(3);
        Assert.Equal(1, grants);
        // The coins are in memory by now, but the save is not yet written. Confirming at this
        // point could lose a paid purchase if the game stopped before the write.
        Assert.Empty(App.Confirmations);

        Host.WaitFor(() => App.Confirmations.Count > 0);
        Assert.Equal(new[] { "pack1" }, App.Confirmations);
        Assert.Equal(80, Record.hashCoins);
        string transaction = Assert.Single(Record.grantedPurchaseIDs);
        // The app store keeps its state in the same folder, so .json files with "simulated" in
        // their path are left out. The transaction must be found in what remains, the save files.
        Assert.Contains(transaction, string.Concat(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".json", StringComparison.Ordinal) || !f.Contains("simulated", StringComparison.Ordinal)).Select(File.ReadAllText)));
        Assert.False(Service.purchasing);
    }

    [Fact]
    public void A_second_request_while_one_is_pending_fails_alone_and_the_first_completes_through_its_caller()
    {
        StartHud();
        StartService();
        // This outcome keeps the first purchase open, so the later requests meet a busy service.
        App.EnqueuePurchase(SimulatedPurchaseOutcome.NoAnswer);
        Service.PurchaseProductByName("HashCoinsSmall", Args("first"));
        Host.Step(3);

        Service.PurchaseProductByName("HashCoinsMedium", Args("second"));
        // The null name gets reason 2 and not 1, so the name is checked before the pending
        // purchase.
        Service.PurchaseProductByName(null, Args("third"));
        Assert.Equal(new[] { "second fail 1 Another product is currently being purchased", "third fail 2 productName was null" }, Answers);
        Assert.True(Service.purchasing);
        // The two refusals must leave the first purchase's id, flag and dialog untouched.
        Assert.Equal("pack1", Service.pendingPurchaseProductID);
        Assert.NotNull(Service.activityDialog);

        App.DeliverUnrequested("pack1");
        Host.Step(3);
        // The two failures stand before it in the list, so the last entry is the one to check.
        Assert.Equal("first ok pack1", Answers[^1]);
        Assert.False(Service.purchasing);
    }

    [Fact]
    public void A_completion_of_another_product_while_one_is_pending_takes_the_fallback_and_the_pending_one_still_completes()
    {
        StartHud();
        StartService();
        App.EnqueuePurchase(SimulatedPurchaseOutcome.NoAnswer);
        Service.PurchaseProductByName("HashCoinsSmall", Args("first"));
        Host.Step(3);

        // This id differs from the pending pack1, so it must not be credited to the first caller.
        // The Medium card's fallback grants its 500 coins instead.
        App.DeliverUnrequested("pack2");
        Host.Step(3);
        Assert.True(Record.hashCoins == 500, string.Join("\n", Errors));
        Host.WaitFor(() => App.Confirmations.Count > 0);
        // The fallback grant runs no caller's callback, and the first purchase stays open.
        Assert.Empty(Answers);
        Assert.Equal(new[] { "pack2" }, App.Confirmations);
        Assert.True(Service.purchasing);

        App.DeliverUnrequested("pack1");
        Host.Step(3);
        Assert.Equal(new[] { "first ok pack1" }, Answers);
    }

    /// <summary>
    /// Builds the announcement that ProductDiscountsManager.Setup takes. The end is given in Unix
    /// seconds, one hour ahead of the game's wall clock, so the discount is running during the
    /// test.
    /// </summary>
    private static JsonElement Discount(int percent, params string[] names) =>
        JsonSerializer.SerializeToElement(new Dictionary<string, object>
        {
            ["EndDate"] = new DateTimeOffset(WallClock.UtcNow.AddHours(1)).ToUnixTimeSeconds(),
            ["Discount"] = percent,
            ["Products"] = names,
        });

    /// <summary>
    /// Reads the event's non-public instance fields by reflection and joins their values, so tests
    /// can search the text without knowing which field holds what. Null values become empty
    /// strings.
    /// </summary>
    private static string Describe(ErrorEvent e) =>
        string.Join("|", typeof(ErrorEvent).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).Select(f => f.GetValue(e)));
}

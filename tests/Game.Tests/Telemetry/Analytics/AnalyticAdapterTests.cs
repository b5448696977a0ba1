/*
 * Checks what each analytics adapter sends to its SDK when the game raises an event, sets a user
 * property or logs progress. The tests call the static methods of AnalyticService, which pass the
 * data to the adapters, and the desktop SDKs record each call as text that CallsOf returns by SDK
 * name. The expected strings therefore pin the method, the order of the arguments and the number
 * format together. Purchases get the closest look, because the adapters differ in currency,
 * rounding and length of the order id.
 */
#nullable disable
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Telemetry.Analytics;

public sealed class AnalyticAdapterTests : AnalyticsTestBase
{
    [Fact]
    public void A_rial_purchase_reaches_every_adapter_in_dollars_and_metrix_in_rial()
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting("GooglePlay");
        // The arguments are amount, currency, order id, market and product, in that order. 500000
        // rial become 0.5 dollars, a rate of one million rial to the dollar.
        AnalyticService.RaiseEvent(Events.PURCHASE, new object[] { 500000.0, "IRR", "GPA.7", "GooglePlay", Product("GPA.7") });

        Assert.Equal(new[] { "Firebase.LogEvent(purchase_global, currency=USD, price=0.5, transaction_id=GPA.7, item_id=com.tarnwick.gems, market=GooglePlay)" }, CallsOf(DesktopFirebaseSdk.Name));
        // Metrix is the exception that keeps the amount in rial, sent under the slug that its
        // dictionary holds for Purchase.
        Assert.Equal(new[] { "Metrix.NewRevenue(bdqbg, 500000, 0)" }, CallsOf(DesktopMetrixSdk.Name));
        Assert.Equal(new[] { "AppMetrica.ReportEvent(purchase_global, item_id=com.tarnwick.gems, price=0.5, currency=USD, market=GooglePlay, transaction_id=GPA.7)" }, CallsOf(DesktopAppMetricaSdk.Name));
        Assert.Equal(new[] { "AppsFlyer.sendEvent(purchase_global, af_revenue=0.5, af_currency=USD, market=GooglePlay, item_id=com.tarnwick.gems)" }, CallsOf(DesktopAppsFlyerSdk.Name));
        Assert.Equal(new[] { "Kochava.Send(purchase_global, SetName=com.tarnwick.gems, SetPrice=0.5, SetCurrency=USD, SetCustomStringValue=market:GooglePlay, SetOrderId=GPA.7)" }, CallsOf(DesktopKochavaSdk.Name));
        // GameAnalytics receives a whole number, and the fraction is cut off rather than rounded
        // up: 0.5 arrives as 0 here, and 4.99 arrives as 4 in the euro test.
        Assert.Equal(new[] { "GameAnalytics.NewBusinessEvent(USD, 0, gem_pack, com.tarnwick.gems, )" }, CallsOf(DesktopGameAnalyticsSdk.Name));
        Assert.Equal(new[] { "Tenjin.Transaction(com.tarnwick.gems, USD, 3, 0.5, null, receipt-GPA.7, GPA.7)" }, CallsOf(DesktopTenjinSdk.Name));
    }

    [Theory]
    [InlineData("IRT", "Metrix.NewRevenue(bdqbg, 5000000, 0)")]
    [InlineData("irr", "Metrix.NewRevenue(bdqbg, 500000, 0)")]
    [InlineData("EUR", null)]
    public void Metrix_takes_rial_and_toman_as_rial_and_nothing_else(string currency, string expected)
    {
        // One toman is ten rial, so 500000 IRT arrive as 5000000. The code is matched without
        // regard to case, and a euro purchase is left out without an error being logged.
        AnalyticService.RaiseEvent(Events.PURCHASE, new object[] { 500000.0, currency, "o-1", "Bazaar", Product("o-1", currency) });

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, CallsOf(DesktopMetrixSdk.Name));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Another_currency_reaches_the_others_unchanged()
    {
        AnalyticService.RaiseEvent(Events.PURCHASE, new object[] { 4.99, "EUR", "o-1", "AppleAppStore", Product("o-1", "EUR") });

        Assert.Equal("GameAnalytics.NewBusinessEvent(EUR, 4, gem_pack, com.tarnwick.gems, )", CallsOf(DesktopGameAnalyticsSdk.Name)[0]);
        Assert.Equal("AppsFlyer.sendEvent(purchase_global, af_revenue=4.99, af_currency=EUR, market=AppleAppStore, item_id=com.tarnwick.gems)", CallsOf(DesktopAppsFlyerSdk.Name)[0]);
    }

    [Fact]
    public void A_long_order_id_reaches_firebase_cut_to_99_characters_and_the_others_whole()
    {
        // The id is 120 characters long, 110 letters and then ten digits. The cut to 99 drops the
        // digits and the last eleven letters, so a cut at the wrong end would show.
        string orderId = new string('x', 110) + "0123456789";
        AnalyticService.RaiseEvent(Events.PURCHASE, new object[] { 1.0, "USD", orderId, "Bazaar", Product(orderId) });

        // The comma right after the 99th character proves that the value stops there; without it
        // the whole id would match as well.
        Assert.Contains("transaction_id=" + orderId[..99] + ",", CallsOf(DesktopFirebaseSdk.Name)[0]);
        Assert.Contains("transaction_id=" + orderId + ")", CallsOf(DesktopAppMetricaSdk.Name)[0]);
        Assert.EndsWith(", " + orderId + ")", CallsOf(DesktopTenjinSdk.Name)[0]);
        Assert.EndsWith("SetOrderId=" + orderId + ")", CallsOf(DesktopKochavaSdk.Name)[0]);
    }

    /// <summary>
    /// The queued line is avr_ followed by the letters alone, in their own case and at full length.
    /// The event name differs: the first row loses its bracketed tag and capitals, yet the third
    /// keeps its capitals, so names are not lower-cased in general. The third row's 50 letters are
    /// cut to 35, which with the four-character prefix makes 39.
    /// </summary>
    [Theory]
    [InlineData("[Ad] No Fill (204)", "Firebase.LogEvent(avr_nofill)", "avr_AdNoFill")]
    [InlineData("ad shown 3", "Firebase.LogEvent(avr_adshown)", "avr_adshown")]
    [InlineData("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWX", "Firebase.LogEvent(avr_abcdefghijklmnopqrstuvwxyzABCDEFGHI)", "avr_abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWX")]
    public void An_adivery_line_is_queued_by_its_letters_and_logged_as_a_short_event(string line, string expectedEvent, string expectedQueued)
    {
        AnalyticService.SendAdiveryLogToFirebase(line);

        // Sending the line logs the event at once, but the text waits in the queue until the next
        // frame passes it to Crashlytics.
        Assert.Equal(new[] { expectedEvent }, CallsOf(DesktopFirebaseSdk.Name));
        Assert.Equal(new[] { expectedQueued }, Firebase.PendingLogLines());
        Host.Step();
        Assert.Equal("Firebase.CrashlyticsLog(" + expectedQueued + ")", CallsOf(DesktopFirebaseSdk.Name)[^1]);
    }

    [Fact]
    public void User_properties_reach_firebase_and_metrix_and_the_market_also_sets_the_appmetrica_profile()
    {
        AnalyticService.SetUserProperty("BranchName", "b-2");
        // A property other than the market must not touch the AppMetrica profile. The market does,
        // and the player id is set before the profile is reported.
        Assert.Empty(CallsOf(DesktopAppMetricaSdk.Name));

        AnalyticService.SetUserProperty("Market", "Bazaar");

        Assert.Equal(new[] { "Firebase.SetUserProperty(BranchName, b-2)", "Firebase.SetUserProperty(Market, Bazaar)" }, CallsOf(DesktopFirebaseSdk.Name));
        Assert.Equal(new[] { "Metrix.AddUserAttributes(BranchName=b-2)", "Metrix.AddUserAttributes(Market=Bazaar)" }, CallsOf(DesktopMetrixSdk.Name));
        Assert.Equal(new[] { "AppMetrica.SetUserProfileID(" + PlayerID.GetPlayerID() + ")", "AppMetrica.ReportUserProfile(appstore=Bazaar)" }, CallsOf(DesktopAppMetricaSdk.Name));
        Assert.Empty(CallsOf(DesktopAppsFlyerSdk.Name));
    }

    [Fact]
    public void Season_progress_reaches_only_gameanalytics()
    {
        AnalyticService.LogSeasonStart(3);
        AnalyticService.LogSeasonComplete(3);
        AnalyticService.LogMilestoneComplete(3, 2);

        // Compares the complete call log rather than one SDK's part of it, so a call to any other
        // adapter would fail the test.
        Assert.Equal(new[]
        {
            "GameAnalytics.NewProgressionEvent(Start, Season_3)",
            "GameAnalytics.NewProgressionEvent(Complete, Season_3)",
            "GameAnalytics.NewProgressionEvent(Complete, Season_3, Milestone_2)",
        }, Sdks.Log.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void Tenjin_joins_the_arguments_of_a_plain_event()
    {
        // Custom is not one of the declared event names, so Tenjin gets no call for it. A null
        // argument becomes an empty place in the joined text, and a null argument array becomes an
        // empty text.
        AnalyticService.RaiseEvent("Custom", null);
        AnalyticService.RaiseEvent(Events.FIRST_OPEN, new object[] { "a", null, 2 });
        AnalyticService.RaiseEvent(Events.HAS_PURCHASED, null);

        Assert.Equal(new[] { "Tenjin.SendEvent(First_Open, a, , 2)", "Tenjin.SendEvent(Has_Purchased, )" }, CallsOf(DesktopTenjinSdk.Name));
    }

    [Fact]
    public void An_adapter_that_throws_leaves_the_next_adapters_and_the_caller_unharmed()
    {
        // The SDK is replaced before the event is raised, so the failure happens in the middle of
        // the dispatch, with Kochava and Tenjin still to be served.
        Sdks.AppsFlyer = new ThrowingAppsFlyer();

        AnalyticService.RaiseEvent(Events.START_OF_FIRST_EVENT, null);

        Assert.Equal(new[] { "Kochava.SendEvent(Start_Of_First_Event)" }, CallsOf(DesktopKochavaSdk.Name));
        Assert.Equal(new[] { "Tenjin.SendEvent(Start_Of_First_Event, )" }, CallsOf(DesktopTenjinSdk.Name));
        Assert.Equal(new[] { Events.START_OF_FIRST_EVENT }, Raised);
        // The logged exception shows that AppsFlyer was really called and failed, and was not
        // merely passed over.
        Assert.Contains("Exception: InvalidOperationException: AppsFlyer is down", Errors);
    }

    private sealed class ThrowingAppsFlyer : IAppsFlyerSdk
    {
        public void sendEvent(string eventName, Dictionary<string, string> eventValues) => throw new InvalidOperationException("AppsFlyer is down");
    }
}

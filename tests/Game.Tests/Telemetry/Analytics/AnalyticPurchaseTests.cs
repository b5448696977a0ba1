/*
 * Checks what AnalyticService does with purchases and rewarded videos through three outputs: the
 * event names the bus delivered (Raised), the calls the desktop SDK facades recorded, and the
 * order-id file. The base class starts the service and clears the start-up calls before each test,
 * so index 0 of a call list is the first call the test itself caused. The file holds each order id
 * followed by two line breaks, and a purchase whose id is already there counts as a repeat.
 */
#nullable disable
using System.Text;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Telemetry.Analytics;

public sealed class AnalyticPurchaseTests : AnalyticsTestBase
{
    [Theory]
    [InlineData("Bazaar", "purchase_myc")]
    [InlineData("Myket", "purchase_myc")]
    [InlineData("Zarinpal", "purchase_myc")]
    [InlineData("GooglePlay", "purchase_global")]
    [InlineData(null, "purchase_global")]
    public void A_first_purchase_raises_purchase_then_the_milestones_then_keeps_the_order_id(string store, string purchaseName)
    {
        // The build setting and the store argument carry the same value here, so these rows do not
        // show which of the two picks the suffix.
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);

        // The product is priced in IRR: 500000 reaches AppsFlyer as 0.5 USD, a division by
        // 1,000,000. The id starts with a capital "Promo" and still earns the promo milestone, as
        // the lower-case "promo_pack" does below.
        AnalyticService.RaiseEvent_Revenue(500000, Product("GPA.1", id: "Promo_Weekend"), store);

        Assert.Equal(new[] { Events.PURCHASE, Events.BUY_PROMO_FIRST_TIME, Events.HAS_PURCHASED }, Raised);
        Assert.StartsWith("AppMetrica.ReportEvent(" + purchaseName + ",", CallsOf(DesktopAppMetricaSdk.Name)[0]);
        Assert.Equal("AppsFlyer.sendEvent(" + purchaseName + ", af_revenue=0.5, af_currency=USD, market=" + (store ?? "null") + ", item_id=com.tarnwick.gems)", CallsOf(DesktopAppsFlyerSdk.Name)[0]);
        Assert.Equal("GameAnalytics.NewDesignEvent(Buy_Special_Offer_FirstTime)", CallsOf(DesktopGameAnalyticsSdk.Name)[1]);
        Assert.Equal("GPA.1\n\n", File.ReadAllText(OrderFile));
        Assert.True(Record.hasPurchased && Record.buyPromoFirstTime);
    }

    [Fact]
    public void A_repeated_order_id_raises_nothing_and_a_new_one_raises_purchase_only()
    {
        AnalyticService.RaiseEvent_Revenue(100, Product("o-1"), "Bazaar");
        // Clears only the list of names. The order file and the flags on the player record stay,
        // and the next steps depend on them.
        Raised.Clear();

        AnalyticService.RaiseEvent_Revenue(100, Product("o-1"), "Bazaar");
        Assert.Empty(Raised);
        Assert.Equal("o-1\n\n", File.ReadAllText(OrderFile));

        // A second purchase but the first promo, so the promo milestone comes with it while
        // HAS_PURCHASED does not come again.
        AnalyticService.RaiseEvent_Revenue(100, Product("o-2", id: "promo_pack"), "Bazaar");
        Assert.Equal(new[] { Events.PURCHASE, Events.BUY_PROMO_FIRST_TIME }, Raised);
        Assert.Equal("o-1\n\no-2\n\n", File.ReadAllText(OrderFile));

        // Without an order id nothing can be told apart: nothing is raised or kept.
        AnalyticService.RaiseEvent_Revenue(100, Product(null), "Bazaar");
        Assert.Equal(2, Raised.Count);
        Assert.Equal("o-1\n\no-2\n\n", File.ReadAllText(OrderFile));
    }

    /// <summary>
    /// A null expectation means the content already ends in two breaks, so only "o-9\n\n" is added.
    /// Otherwise two breaks go in first to close the damaged tail: "o-2\n" becomes "o-2\n\n\n"
    /// before "o-9".
    /// </summary>
    [Theory]
    [InlineData("o-1\n\nor", "o-1", "o-1\n\nor\n\no-9\n\n")]               // cut off in the middle of an id
    [InlineData("o-1\n\no-2\n", "o-2", "o-1\n\no-2\n\n\no-9\n\n")]          // cut off between the two breaks
    [InlineData("\xFF\xFE\x00garbage\n\no-1\n\n", "o-1", null)]            // bytes that are no text, then good ids
    [InlineData("\xEF\xBB\xBFo-1\n\n", "o-1", null)]                        // written with a byte-order mark
    public void A_damaged_order_id_file_keeps_the_ids_it_can_read_and_appends_after_them(string content, string known, string expected)
    {
        // Latin-1 turns each character up to \xFF into the one byte of the same value, so the rows
        // can spell out raw bytes.
        byte[] bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(OrderFile, bytes);

        Assert.True(AnalyticService.PurchaseOrderExistsBefore(known));
        AnalyticService.RaiseEvent_Revenue(10, Product(known), "Bazaar");
        Assert.Empty(Raised);

        AnalyticService.RaiseEvent_Revenue(10, Product("o-9"), "Bazaar");
        // Only the first name is checked, because this is also the player's first purchase and
        // milestones may follow.
        Assert.Equal(Events.PURCHASE, Raised[0]);
        byte[] after = File.ReadAllBytes(OrderFile);
        Assert.Equal(bytes, after[..bytes.Length]);
        Assert.Equal(expected ?? content + "o-9\n\n", Encoding.Latin1.GetString(after));
        Assert.True(AnalyticService.PurchaseOrderExistsBefore("o-9"));
    }

    [Fact]
    public void An_order_id_file_that_cannot_be_opened_loses_the_purchase_report_of_nobody_and_throws_nothing()
    {
        // A folder at the file's path makes opening it as a file fail.
        Directory.CreateDirectory(OrderFile);

        AnalyticService.RaiseEvent_Revenue(10, Product("o-1"), "Bazaar");

        Assert.Equal(new[] { Events.PURCHASE, Events.HAS_PURCHASED }, Raised);
        Assert.Contains(Errors, e => e.StartsWith("Error: The order id could not be kept: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_product_without_a_currency_code_reports_once_and_sends_no_revenue()
    {
        AnalyticService.RaiseEvent_Revenue(10, Product("o-1", currency: null), "Bazaar");
        // The first call kept the order id although nothing was reported, so this one stops as a
        // repeat before the currency check. That is why there is one error, not two.
        AnalyticService.RaiseEvent_Revenue(10, Product("o-1", currency: null), "Bazaar");

        Assert.Equal(new[] { Events.HAS_PURCHASED }, Raised);
        Assert.Equal(new[] { "Error: A purchase without a currency code is not reported: o-1" }, Errors);
        Assert.DoesNotContain(Sdks.Log.Calls, c => c.Operation is "NewRevenue" or "Transaction" or "NewBusinessEvent");
        Assert.Equal("o-1\n\n", File.ReadAllText(OrderFile));
    }

    [Fact]
    public void The_order_id_file_sits_in_the_data_folder_whatever_its_leading_slash()
    {
        // Path.Combine drops its first part when the second begins with a slash, which would put
        // the file outside the data folder.
        Assert.Equal(Path.Combine(DataDir, "ordersId.json"), OrderFile);
    }

    [Theory]
    [InlineData(true, "RewardedAdComplete_myc")]
    [InlineData(false, "RewardedAdComplete_global")]
    public void Rewarded_videos_are_named_by_the_players_location_whatever_the_store(bool inside, string expected)
    {
        // The store is set against the location on purpose: GooglePlay gives "global" names to
        // purchases, so "myc" here can only come from InsideCountry.
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(inside ? "GooglePlay" : "Bazaar");
        BasePlatform.ActivePlatform = new FixedPlatform(inside);

        AnalyticService.RaiseEvent_RewardedAdComplete("Tapsell", "Rewarded", "unit-7");
        // The same video twice gives two events; unlike purchases, there is no check for repeats.
        AnalyticService.RaiseEvent_RewardedAdComplete("Tapsell", "Rewarded", "unit-7");

        Assert.Equal(new[] { expected, expected }, Raised);
        Assert.Equal("GameAnalytics.NewAdEvent(Show, RewardedVideo, Tapsell, unit-7)", CallsOf(DesktopGameAnalyticsSdk.Name)[0]);
        Assert.Equal("Tenjin.SendEvent(" + expected + ", NetworkName = Tapsell, Type = Rewarded, Placement = unit-7)", CallsOf(DesktopTenjinSdk.Name)[0]);
        Assert.Equal("Kochava.Send(" + expected + ", SetAdNetworkName=Tapsell, SetAdType=Rewarded, SetAdPlacement=unit-7)", CallsOf(DesktopKochavaSdk.Name)[0]);
        Assert.Empty(CallsOf(DesktopMetrixSdk.Name));
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private sealed class FixedPlatform(bool inside) : BasePlatform
    {
        public override bool InsideCountry => inside;
    }
}

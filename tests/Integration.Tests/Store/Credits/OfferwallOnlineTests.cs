/*
 * Checks the offer wall's payout arithmetic and the map button that leads to the free offers. The
 * payout test feeds reports straight into OfferwallAdCreditedEvent and compares the player's coins
 * with totalOfferwallCreditsClaimed, the running total already paid for. The other two tests watch
 * the button's container: it follows the current screen, the claimed offers, the required season
 * and the store's visibility setting.
 */
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Store.Credits;

/// <summary>The offer wall's payouts and entrances on the booted game.</summary>
public sealed class OfferwallOnlineTests : CreditsGameTestBase
{
    /// <summary>
    /// The values are objects because the reports under test carry numbers both as text and as
    /// integers.
    /// </summary>
    private static Dictionary<string, object> Report(object credits, object total) => new() { ["credits"] = credits, ["totalCredits"] = total };

    /// <summary>
    /// A paid report opens a basic dialog. It has to be closed before the next report, or a later
    /// wait would be met by the old dialog.
    /// </summary>
    private void DismissBasic()
    {
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Dialog<BasicDialog>()!.Close();
        Host.WaitFor(() => Dialog<BasicDialog>() == null, Limit);
    }

    [Fact]
    public void Running_totals_pay_the_whole_coins_above_what_was_claimed_and_keep_the_fraction_for_later()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        OfferwallService wall = OfferwallService.instance!;
        Host.WaitFor(() => wall.isInitialized, Limit);
        Assert.False(OfferwallService.offersAreAvailable);
        double coins = player.hashCoins;
        var paid = new List<double>();
        // Totals are cumulative, so only the rise is paid: 10 pays 10, the repeated 10 pays 0, and
        // 25 pays 25 - 10 = 15. The middle one is an integer to show that both types are read.
        foreach (object total in new object[] { "10", 10, "25" })
        {
            double before = player.hashCoins;
            wall.OfferwallAdCreditedEvent(Report("1", total));
            paid.Add(player.hashCoins - before);
            if (player.hashCoins > before)
            {
                DismissBasic();
            }
        }

        Assert.Equal(new double[] { 10, 0, 15 }, paid);
        Assert.Equal(25, player.totalOfferwallCreditsClaimed);

        // Sets the claimed total back to 10, so a report of 12.7 leaves 2.7 open: 2 coins are paid
        // and the claimed total becomes 12, not 12.7.
        player.totalOfferwallCreditsClaimed = 10;
        coins = player.hashCoins;
        wall.OfferwallAdCreditedEvent(Report("1", "12.7"));
        Assert.Equal(coins + 2, player.hashCoins);
        Assert.Equal(12, player.totalOfferwallCreditsClaimed);
        DismissBasic();
        // Half a coin at a time still pays: the left-over fraction is counted with the next report.
        wall.OfferwallAdCreditedEvent(Report("1", "13.5"));
        // 13.5 - 12 = 1.5, so one more coin is paid. Had 12.7 been stored as claimed, the
        // difference of 0.8 would have paid nothing.
        Assert.Equal(coins + 3, player.hashCoins);
        DismissBasic();
        // Four reports that must pay nothing: zero credits, credits that are not a number, a
        // missing total, and a total of 13 that is no higher than what has been claimed.
        foreach (Dictionary<string, object> ignored in new[] { Report("0", "50"), Report("x", "50"), new Dictionary<string, object> { ["credits"] = "5" }, Report("1", "13") })
        {
            wall.OfferwallAdCreditedEvent(ignored);
        }

        // A few frames give a wrongly opened dialog time to appear before its absence is checked.
        Host.Step(5);
        Assert.Null(Dialog<BasicDialog>());
        Assert.Equal(coins + 3, player.hashCoins);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void The_map_button_shows_on_the_map_only_and_with_every_offer_claimed_a_tap_only_reports(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        var sent = new List<OrvellEvent>();
        // The sink is set before the logger is added, so events are recorded from the logger's
        // start.
        RecordingLogger.Sink = sent;
        Orvell.Instance.AddLogger<RecordingLogger>();
        OfferWallMapScreen button = HudManager.instance.OfferWallBtnMapScreen;
        Host.WaitFor(() => button._container.ActiveInHierarchy, Limit);
        Shot("map-button", language);

        Manager.ShowScreen(ScreenID.Store);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store, Limit);
        Host.Step(2);
        Assert.False(button._container.ActiveInHierarchy);
        Manager.ShowScreen(ScreenID.Map);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Map, Limit);
        Host.Step(2);
        Assert.True(button._container.ActiveInHierarchy);

        button.ShowOfferWall();
        Host.WaitFor(() => Dialog<FreeOffersDialog>() != null, Limit);
        Dialog<FreeOffersDialog>()!.Close();
        Host.WaitFor(() => Dialog<FreeOffersDialog>() == null, Limit);

        OneTimeOffersState offers = UserData.current!.oneTimeOffersState;
        // With the four one-time offers marked as claimed, the dialog has nothing left to offer
        // and the next tap must not open it.
        offers.facebookLikeCreditReceived = offers.twitterCreditReceived = offers.instagramCreditReceived = offers.emailSignupCreditReceived = true;
        button.UpdateOfferButtonState();
        button.ShowOfferWall();
        Host.Step(5);
        Assert.Null(Dialog<FreeOffersDialog>());
        Host.WaitFor(() => sent.ToArray().Any(e => e is QmwActionEvent { actionName: "offerWall" }), Limit);
        // Over both taps "freeOffers" is reported exactly once, while "offerWall" must be among
        // the events as well.
        Assert.Single(sent.ToArray().OfType<QmwActionEvent>(), e => e.actionName == "freeOffers");
        Assert.False(button._freeStateObj.ActiveInHierarchy);
    }

    [Fact]
    public void The_button_follows_the_store_settings_season_and_a_season_end_counts_the_coming_one()
    {
        PlayFirstStart();
        OfferWallMapScreen button = HudManager.instance.OfferWallBtnMapScreen;
        StoreConfigurationData store = DataManager.instance.storeConfigurationData;
        int season = BaseGameController.permanentContentProgression.seasonIndex;
        // The minimum is one above the current season, for example 1 in season 0. Setup then hides
        // the button, while CheckVisibility counts the coming season and shows it.
        store.minimumRequiredSeason = season + 1;
        button.Setup(false);
        Assert.False(button._container.ActiveSelf);
        button.CheckVisibility();
        Assert.True(button._container.ActiveSelf);
        // The visibility setting wins over the season, which would still let the button show here.
        store.EntranceVisibleOnMapScreen = false;
        button.CheckVisibility();
        Assert.False(button._container.ActiveSelf);
    }
}

/*
 * Calls the event service on a hand-built player and checks the record, the log and the requests
 * the local server received. Most tests pass points and rewards straight to
 * RewardUserAndCompleteEvent; the others go through the complete dialog or the prize button. The
 * private reward classes replace real gifts where a test needs a grant that throws or a record of
 * where it was shown. Saves run on after the call returns, so tests that depend on them wait or
 * call FinishSaves before their final checks.
 */
using System.Numerics;
using Corvantis.Core;
using LocalBackend.EventResults;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Leaderboards;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>Collecting an ended event: the liquor conversion, the grant and its one save to the local back end.</summary>
public sealed class EventCompletionTests : LeaderboardOnlineTestBase
{
    private const string MeKey = "5911bb8d-5597-5775-96b0-61178429a074";

    public EventCompletionTests()
    {
        LoadEvent(MeKey);
        Service = new SceneObject("EventService").AddComponent<EventService>();
        Record.InitializeContent(UserData.Content.Permanent);
    }

    private EventService Service { get; }

    private UserData Record => Player.userData;

    public override void Dispose()
    {
        base.Dispose();
    }

    private void FinishSaves() => Host.LetSavesFinish();

    /// <summary>
    /// A tenth of 12345.6 is 1234.56: a maximum of 5000 leaves the floored 1234, while a maximum of
    /// 1000 cuts it to 1000. No liquor converts to 0.
    /// </summary>
    [Theory]
    [InlineData(12345.6, 0.1, 1000, 1000)]
    [InlineData(12345.6, 0.1, 5000, 1234)]
    [InlineData(0, 0.1, 1000, 0)]
    public void Event_liquor_converts_to_the_floored_share_within_the_maximum(double liquor, double rate, double max, double expected)
    {
        // The invariant culture writes 0.1 with a point; a decimal comma from the machine's
        // culture would break the JSON.
        RecordSerializer.Populate(Event, "{\"_liquorConversionRate\": " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", \"_liquorConversionMax\": " + max.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", "EventRoot.asset");

        Assert.Equal(expected, EventService.ConvertEventLiquorToPermanentLiquor(liquor));
    }

    [Fact]
    public void A_failing_reward_is_skipped_while_the_others_arrive_the_event_is_completed_once_and_saved_once()
    {
        Record.eventSummaryState.Create(EventId, "Assets/AssetBundles/Event/Milestones/LanternNightMilestones.asset");
        Record.eventSummaryState.convertedLiquor = 100;
        // This save comes before the count is taken, so that it is not mistaken for the one the
        // collection makes.
        SaveRemote();
        int savesBefore = ReceivedOn(RoutePaths.SaveUserData).Count;
        double liquorBefore = Record.GetCurrencyQuantity(UserData.Currency.Liquor);
        double coinsBefore = Record.GetCurrencyQuantity(UserData.Currency.HashCoins);
        // The broken reward stands in the middle, so the coins arrive only if the loop goes on
        // after the exception.
        List<CrateItemDataBase> rewards = [Liquor(10), new FailingReward { Name = "BrokenCard" }, Coins(3)];

        Service.RewardUserAndCompleteEvent([new Vector2(1, 1), new Vector2(2, 2)], EventId, 1000, 100, rewards);
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count > savesBefore, TimeSpan.FromSeconds(30));
        // Three more seconds and the finished saves give an unwanted second save the chance to
        // reach the server before the count.
        Host.StepSeconds(3);
        FinishSaves();

        // 110 is the 100 converted liquor plus 10 from the reward; the 1000 passed beside it is
        // not added to the balance.
        Assert.Equal(liquorBefore + 110, Record.GetCurrencyQuantity(UserData.Currency.Liquor));
        Assert.Equal(coinsBefore + 3, Record.GetCurrencyQuantity(UserData.Currency.HashCoins));
        Assert.Contains(EventId, Record.completedEventIDs);
        Assert.Equal(0, Record.eventSummaryState.convertedLiquor);
        Assert.False(Record.eventSummaryState.hasRewardsToCollect);
        // The failure is logged with the reward's name, which is how the skipped gift can be
        // traced.
        Assert.Contains(Errors, e => e.Contains("BrokenCard", StringComparison.Ordinal));
        Assert.Equal(savesBefore + 1, ReceivedOn(RoutePaths.SaveUserData).Count);
    }

    [Fact]
    public void Rewards_fly_from_the_world_points_in_turn()
    {
        var seen = new List<Vector2>();
        List<CrateItemDataBase> rewards = [new RecordingReward(seen), new RecordingReward(seen), new RecordingReward(seen)];

        Service.RewardUserAndCompleteEvent([new Vector2(1, 1), new Vector2(2, 2)], EventId, 0, 0, rewards);

        // With two points for three rewards the choice wraps round, so the third reward uses the
        // first point again. No frame is stepped, so the displays are created during the call
        // itself.
        Assert.Equal([new Vector2(1, 1), new Vector2(2, 2), new Vector2(1, 1)], seen);
    }

    [Fact]
    public void Two_events_are_collected_in_one_run_and_a_second_tap_on_one_dialog_is_ignored()
    {
        double before = Record.GetCurrencyQuantity(UserData.Currency.Liquor);
        foreach (string id in new[] { "Event-First", EventId })
        {
            Record.eventSummaryState.Create(id, string.Empty);
            Record.eventSummaryState.convertedLiquor = 50;
            EventCompleteDialog dialog = OpenCompleteDialog();
            dialog.OnCollectRewardsButtonClicked();
            // The second tap comes before any frame has passed, while the dialog may still exist.
            // If it counted, the two events would bring 200 liquor instead of 100.
            dialog.OnCollectRewardsButtonClicked();
            Host.Step();
        }

        FinishSaves();
        Assert.Equal(before + 100, Record.GetCurrencyQuantity(UserData.Currency.Liquor));
        Assert.Contains("Event-First", Record.completedEventIDs);
        Assert.Contains(EventId, Record.completedEventIDs);
    }

    [Fact]
    public void Collecting_an_event_other_than_the_loaded_one_resets_the_event_progress_to_the_loaded_event()
    {
        // The progress belongs to an event that is not loaded, and the 5000 earned makes a reset
        // visible.
        Record.eventUserDataProgress.contentName = "Event-Older";
        Record.eventUserDataProgress.lifeTimeCashEarned = 5000;

        // Empty lists and zero amounts are accepted: the event is still completed and the progress
        // moves to the loaded event.
        Service.RewardUserAndCompleteEvent([], "Event-Older", 0, 0, []);

        Assert.Equal(EventId, Record.eventUserDataProgress.contentName);
        Assert.Equal(0, Record.eventUserDataProgress.lifeTimeCashEarned);
        Assert.Contains("Event-Older", Record.completedEventIDs);
    }

    [Fact]
    public void A_summary_without_its_milestone_list_says_the_server_cannot_be_reached_and_closes_the_dialog()
    {
        var complete = new TemplateReference(EventCompleteTemplates.CompleteDialogPath);
        complete.Load();
        // The dialog's template is in place, so the message below is caused by the missing
        // milestone list alone.
        Set(Event.uiSettings, "_eventCompleteDialog", complete);
        Record.eventSummaryState.Create(EventId, string.Empty);

        Service.CreateEventCompleteDialog();

        AnswerMessage("We can't reach the server. Check your connection.");
        Assert.Null(Find<EventCompleteDialog>());
        // A dialog that could not open does not count as a collection, so the event stays off the
        // completed list.
        Assert.DoesNotContain(EventId, Record.completedEventIDs);
    }

    [Fact]
    public void Offline_the_prize_button_says_so_and_opens_no_results()
    {
        ConnectionTester.endpoints = ["http://127.0.0.1:9/unreachable"];
        bool? connected = null;
        // Null means that no answer has come yet. The wait ends on either result, so the button is
        // pressed only once the failed test is known.
        ConnectionTester.ForceConnectionTest(c => connected = c);
        Host.WaitFor(() => connected != null, TimeSpan.FromSeconds(30));
        var results = new TemplateReference(EventResultTemplates.ResultLeaderboardDialogPath);
        results.Load();
        // With the results dialog available, its absence below comes from the offline check and
        // not from a missing template.
        Set(Event.uiSettings, "_eventResultLeaderboardDialog", results);

        Service.OnCollectLeaderboardPrizeButtonClicked();

        AnswerMessage("No internet connection.");
        Assert.Null(Find<EventResultLeaderboardDialog>());
        // The connection is checked before the results are asked for, so no request reaches the
        // server.
        Assert.Empty(ReceivedOn(EventResultRoutes.EventResultsRoute));
    }

    /// <summary>
    /// Builds the dialog straight from its template, without the service, so each round of the test
    /// gets a fresh one.
    /// </summary>
    private static EventCompleteDialog OpenCompleteDialog()
    {
        SceneObject template = TemplateRegistry.Load(EventCompleteTemplates.CompleteDialogPath)!;
        return EngineObject.Instantiate(template).GetComponent<EventCompleteDialog>()!;
    }

    private static LiquorsCrateItemDataSimple Liquor(double amount)
    {
        var item = new LiquorsCrateItemDataSimple { Name = "Liquor" };
        item.SetQuantitySimple(amount);
        return item;
    }

    private static HashCoinsCrateItemDataSimple Coins(double amount)
    {
        var item = new HashCoinsCrateItemDataSimple { Name = "Coins" };
        item.SetQuantitySimple(amount);
        return item;
    }

    /// <summary>A reward whose grant breaks, as a card of a character missing from the content would.</summary>
    private sealed class FailingReward : InertCurrencyCrateItemData
    {
        /// <summary>
        /// Returning itself keeps this very instance in the grant, so the override below is the one
        /// that throws.
        /// </summary>
        public override CrateItemDataBase GenerateReward() => this;

        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode) =>
            throw new InvalidOperationException("no such card");
    }

    private sealed class RecordingReward(List<Vector2> seen) : InertCurrencyCrateItemData
    {
        public override CrateItemDataBase GenerateReward() => this;

        /// <summary>
        /// Grants nothing, so the test sees only where the rewards are displayed.
        /// </summary>
        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
        {
        }

        /// <summary>
        /// All the instances in a test add to the same list, which therefore keeps the order of
        /// display across rewards.
        /// </summary>
        public override void CreateEventRewardDisplay(double quantity, Vector2 worldPoint) => seen.Add(worldPoint);
    }
}

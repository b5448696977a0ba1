/*
 * Checks the summary kept of a player's event: the estimate of cash earned while away, and how the
 * saved figures follow the event. The estimate is tested alone with fixed times. The other tests
 * drive Record.eventSummaryState by creating it directly or by switching Record.contentMode to the
 * event, which fills it from Registry.eventData and Event, so those must be set first. Later
 * changes to the event's figures reach the summary through an update limited in time, which is why
 * some tests step the clock.
 */
#nullable disable
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.TimedEvents;

public sealed class EventSummaryTests : PlayerTestBase
{
    private static readonly DateTime Updated = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public EventSummaryTests()
    {
        // The timer service is added and given a frame before a test changes any figures.
        AddServices().AddComponent<TimerService>();
        Host.Step();
    }

    /// <summary>
    /// The rate of 10 a second already includes a running bonus of 2. If the bonus ends after 1200
    /// of 3600 s, the rest earns half: 1200 * 10 + 2400 * 5 = 24,000. A bonus that ended before the
    /// update, or outlasts the target, leaves one rate throughout: 3600 * 10 = 36,000. Less than a
    /// whole second adds nothing.
    /// </summary>
    public static TheoryData<string, double, double, double> Estimates => new()
    {
        // name, target after the update (s), ad-bonus end after the update (s; NaN: never had one), cash added
        { "bonus ending after 20 minutes of an hour away", 3600, 1200, 24_000 },
        { "bonus ended a day before the update", 3600, -86_400, 36_000 },
        { "no bonus ever", 3600, double.NaN, 36_000 },
        { "bonus lasting past the target", 3600, 7200, 36_000 },
        { "target before the update", -60, 1200, 0 },
        { "a fraction of a second away", 0.9, 1200, 0 },
    };

    [Theory]
    [MemberData(nameof(Estimates))]
    public void Offline_cash_splits_the_away_time_at_the_end_of_the_ad_bonus(string name, double targetSeconds, double bonusEndSeconds, double added)
    {
        // NaN in the table becomes DateTime.MinValue, the end time that stands for never having
        // had a bonus.
        DateTime bonusEnd = double.IsNaN(bonusEndSeconds) ? DateTime.MinValue : Updated.AddSeconds(bonusEndSeconds);
        double cash = EventSummaryUtils.CalculateCash(Updated.AddSeconds(targetSeconds), Updated, bonusEnd, 1000, 10, 2);
        Assert.True(1000 + added == cash, name + ": " + cash);
    }

    [Fact]
    public void No_liquor_and_no_milestone_reward_is_nothing_to_collect_but_converted_liquor_is()
    {
        EventSummaryState summary = Record.eventSummaryState;
        summary.Create("Event-7", "Event/Milestones.asset");
        Assert.False(summary.hasRewardsToCollect);

        summary.convertedLiquor = 3;
        Assert.True(summary.hasRewardsToCollect);
        // Marking the event completed turns the answer to false although the converted liquor is
        // still there.
        Record.AddCompletedEventID("Event-7");
        Assert.False(summary.hasRewardsToCollect);
    }

    [Fact]
    public void Clear_keeps_the_converted_liquor_and_the_leaderboard_flag()
    {
        EventSummaryState summary = Record.eventSummaryState;
        summary.Create("Event-7", "Event/Milestones.asset");
        summary.progress = 50;
        summary.convertedLiquor = 4;
        summary.HasDataInLeaderboard = true;
        summary.adBonusValue = 3;

        // The bonus value goes back to 2, not to 0, while the event ID and the progress are
        // emptied.
        summary.Clear();

        Assert.Equal((string.Empty, 0d, 4d, true, 2d), (summary.eventID, summary.progress, summary.convertedLiquor, summary.HasDataInLeaderboard, summary.adBonusValue));
        Assert.False(summary.isCreated);
    }

    [Fact]
    public void Entering_the_same_event_again_keeps_the_score_and_another_event_starts_over()
    {
        Registry.eventData = new EventData("Event-7", new global::Economy("Event"), MilestoneSettings());
        Event.lifeTimeCashEarned = 500;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        EventSummaryState summary = Record.eventSummaryState;
        Assert.Equal(("Event-7", "Event/Milestones.asset", 500d), (summary.eventID, summary.milestoneListPath, summary.progress));

        Record.contentMode = UserData.Content.Permanent;
        // The cash falls to 0 between visits, yet entering again under the same event ID must keep
        // the 500.
        Event.lifeTimeCashEarned = 0;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal(500, summary.progress);

        Record.contentMode = UserData.Content.Permanent;
        Registry.eventData = new EventData("Event-8", new global::Economy("Event"), MilestoneSettings());
        // 20 is lower than the saved 500 but is accepted, because the new event ID starts a fresh
        // summary.
        Event.lifeTimeCashEarned = 20;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal(("Event-8", 20d), (summary.eventID, summary.progress));
    }

    [Fact]
    public void A_lower_lifetime_cash_is_logged_and_keeps_the_score_while_the_other_figures_are_written()
    {
        Registry.eventData = new EventData("Event-7", new global::Economy("Event"), MilestoneSettings());
        Event.lifeTimeCashEarned = 900;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        EventSummaryState summary = Record.eventSummaryState;

        // Only the progress refuses to go down; the liquor is written in the same update.
        Event.lifeTimeCashEarned = 10;
        Event.liquors = 7;
        summary.UpdateSummary();

        Assert.Equal((900d, 7d), (summary.progress, summary.liquor));
        Assert.Contains(Errors, e => e.Contains("Attempted to overwrite current event summary progress (900) with a lower value (10). Ignoring.", StringComparison.Ordinal));
    }

    [Fact]
    public void Outside_the_event_an_update_is_refused()
    {
        EventSummaryState summary = Record.eventSummaryState;
        summary.progress = 5;
        Event.lifeTimeCashEarned = 50;
        // The content mode is not set to the event here, so the update must log an error and leave
        // the 5 alone.
        summary.UpdateSummary();
        Assert.Equal(5, summary.progress);
        Assert.Contains(Errors, e => e.Contains("while outside event content mode", StringComparison.Ordinal));
    }

    [Fact]
    public void Progress_changes_within_a_second_make_one_update()
    {
        Registry.eventData = new EventData("Event-7", new global::Economy("Event"), MilestoneSettings());
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        EventSummaryState summary = Record.eventSummaryState;
        // Two idle seconds let the limit started by entering the event run out, so the next change
        // can be written promptly.
        Host.StepSeconds(2);

        Event.liquors = 1;
        Event.liquors = 2;
        // Setting the figure does not write the summary at once; both changes are picked up
        // together within the next two frames, with the last value.
        Assert.Equal(0, summary.liquor);
        Host.Step(2);
        Assert.Equal(2, summary.liquor);

        Event.liquors = 3;
        // Half a second after the last update a further change still has to wait.
        Host.StepSeconds(0.5);
        Assert.Equal(2, summary.liquor);

        // With the second over, the change to 4 gets through within two frames.
        Host.StepSeconds(1);
        Event.liquors = 4;
        Host.Step(2);
        Assert.Equal(4, summary.liquor);
    }

    [Theory]
    [InlineData("Event/../../secrets.asset", true)]
    [InlineData("Event/..\\secrets.asset", true)]
    [InlineData("Event/lantern milestones.asset", true)]
    [InlineData("Event/..", true)]
    [InlineData("Assets/AssetBundles/Event/LanternMilestones.asset", false)]
    public void A_saved_milestone_path_that_names_no_plain_bundle_is_refused(string path, bool refused)
    {
        EventSummaryState summary = Record.eventSummaryState;
        summary.Create("Event-7", path);

        // The list is null and no download runs for the accepted path too, so only the logged
        // message tells the rows apart. Parent steps with either slash and a space in the name are
        // refused.
        Assert.Null(summary.milestoneList);
        Assert.False(summary.isDownloadingMilestone);
        Assert.Equal(refused, Errors.Any(e => e.Contains("Refused the milestone list path", StringComparison.Ordinal)));
    }

    private static EventMilestoneSettings MilestoneSettings() => new() { milestonesPath = "Event/Milestones.asset" };
}

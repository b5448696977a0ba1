/*
 * Checks event milestones from four sides: where a value stands among the thresholds, how that
 * becomes overall progress in three styles, how passed milestones are reported, and which reward a
 * milestone gives. Goal puts an economy holding the lifetime cash variable into the registry,
 * where the milestone list finds it, so it has to run before the list's goal is read. Change then
 * moves the value and notifies the settings. Event.lastEventRewardThreshold holds the index of the
 * next milestone to pass, or -1 when none is left.
 */
#nullable disable
using Corvantis.Services.Orvell;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.TimedEvents;

public sealed class EventMilestoneTests : PlayerTestBase
{
    private static readonly double[] Amounts = { 500, 5_000, 50_000, 500_000, 5_000_000 };

    private static EventMilestoneList List(params double[] amounts) =>
        new(amounts.Select(a => new EventMilestoneList.MilestoneThreshold(a)).ToList());

    private static EventMilestoneSettings Settings(EventMilestoneSettings.DistributionStyle style, EventMilestoneList list)
    {
        var settings = new EventMilestoneSettings();
        settings.SetDistributionStyle(style);
        settings.milestonesPath = "Event/Milestones.asset";
        settings.UseMilestoneList(list);
        return settings;
    }

    /// <summary>
    /// The current index is that of the first threshold above the value, or -1 when there is none.
    /// Progress is the share of the gap covered since the previous threshold: 1500 between 1000 and
    /// 2000 gives (1500 - 1000) / 1000 = 0.5. With index -1 it is 1 past the last threshold but 0
    /// for an empty list.
    /// </summary>
    public static TheoryData<string, double[], double, int, float> Positions => new()
    {
        // name, thresholds, value, current index, milestone progress
        { "equal to a threshold counts it reached", new double[] { 1000, 2000 }, 1000, 1, 0f },
        { "0 against a first threshold of 1000", new double[] { 1000, 2000 }, 0, 0, 0f },
        { "half way to the second", new double[] { 1000, 2000 }, 1500, 1, 0.5f },
        { "beyond the last", new double[] { 1000, 2000 }, 9000, -1, 1f },
        { "out of order", new double[] { 2000, 1000, 4000 }, 1500, 1, 0.5f },
        { "no thresholds", new double[0], 10, -1, 0f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_current_milestone_and_the_progress_inside_it(string name, double[] amounts, double value, int index, float progress)
    {
        EventMilestoneList list = List(amounts);
        Assert.True(index == list.GetIndexOfThresholdAtValue(value), name);
        // Index -1 has to go with a null threshold, so the two lookups cannot disagree about
        // having run out.
        Assert.Equal(index < 0 ? null : (double?)list.thresholds[index].requiredAmount, list.GetThresholdAtValue(value)?.requiredAmount);
        Assert.Equal(progress, list.GetProgressForMilestoneAtValue(value), 4);
        // The amounts must stand in ascending order by now; the row given as 2000, 1000, 4000 is
        // the one that tests it.
        Assert.Equal(list.thresholds.Select(t => t.requiredAmount).Order(), list.thresholds.Select(t => t.requiredAmount));
    }

    /// <summary>
    /// Even gives each milestone an equal share: 1500 has passed one of two and half of the next,
    /// so 1.5 / 2 = 0.75. Linear divides by the last amount and has no cap: 3000 / 2000 = 1.5.
    /// Logarithmic divides logarithms: log 10 / log 100 = 0.5. In the last row log 1 is 0 and
    /// cannot be a divisor; the expected 0.5 equals the plain ratio 0.5 / 1.
    /// </summary>
    public static TheoryData<EventMilestoneSettings.DistributionStyle, double[], double, float> Totals => new()
    {
        { EventMilestoneSettings.DistributionStyle.Even, new double[] { 1000, 2000 }, 0, 0f },
        { EventMilestoneSettings.DistributionStyle.Even, new double[] { 1000, 2000 }, 1500, 0.75f },
        { EventMilestoneSettings.DistributionStyle.Even, new double[] { 1000, 2000 }, 9000, 1f },
        { EventMilestoneSettings.DistributionStyle.Linear, new double[] { 1000, 2000 }, 0, 0f },
        { EventMilestoneSettings.DistributionStyle.Linear, new double[] { 1000, 2000 }, 3000, 1.5f },
        { EventMilestoneSettings.DistributionStyle.Logarithmic, new double[] { 10, 100 }, 10, 0.5f },
        // The guarded cases: no thresholds, a value at or below 1, and a last amount that gives no scale.
        { EventMilestoneSettings.DistributionStyle.Even, new double[0], 5, 0f },
        { EventMilestoneSettings.DistributionStyle.Linear, new double[0], 5, 0f },
        { EventMilestoneSettings.DistributionStyle.Logarithmic, new double[0], 5, 0f },
        { EventMilestoneSettings.DistributionStyle.Logarithmic, new double[] { 10, 100 }, 0, 0f },
        { EventMilestoneSettings.DistributionStyle.Logarithmic, new double[] { 10, 100 }, -5, 0f },
        { EventMilestoneSettings.DistributionStyle.Logarithmic, new double[] { 1 }, 0.5, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void Overall_progress_by_style(EventMilestoneSettings.DistributionStyle style, double[] amounts, double value, float expected)
    {
        float total = Settings(style, List(amounts)).GetTotalProgressAtValue(value);
        // A logarithm of zero or a division by log 1 would surface here as infinity or NaN.
        Assert.False(float.IsNaN(total) || float.IsInfinity(total));
        Assert.Equal(expected, total, 4);
    }

    [Fact]
    public void Reading_the_goal_reports_each_passed_milestone_once_and_saves_how_far_the_player_came()
    {
        EconomyVariable goal = Goal(600_000);
        var list = List(Amounts);
        // Index 2 means that 500 and 5,000 were reported before. Reading the goal at 600,000
        // passes 50,000 and 500,000, reports them as "3" and "4" and moves the index to 4.
        Event.lastEventRewardThreshold = 2;

        Assert.Equal(600_000, list.goalVariable);
        Assert.Equal(4, Event.lastEventRewardThreshold);
        goal.baseValue.SetAsConstant(6_000_000);
        goal.ResetWorkingValue();
        // The getter does the bookkeeping, so it is read for its side effect alone. 6,000,000
        // passes the last threshold, which adds "5" and sets the index to -1.
        _ = list.goalVariable;

        Assert.Equal(-1, Event.lastEventRewardThreshold);
        Assert.Equal(new[] { "3", "4", "5" }, ThresholdEvents());
    }

    [Fact]
    public void An_event_economy_without_the_goal_variable_gives_0_and_no_bookkeeping()
    {
        Registry.eventData = new EventData("Event-7", new global::Economy("Event"));
        var list = List(Amounts);
        Event.lastEventRewardThreshold = 2;

        Assert.Equal(0, list.goalVariable);
        // The second read shows that a missing variable is logged once, not on each read.
        Assert.Equal(0, list.goalVariable);
        Assert.Equal(2, Event.lastEventRewardThreshold);
        Assert.Empty(ThresholdEvents());
        Assert.Single(Errors, e => e.Contains("\"lifeTimeCashEarned\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Threshold_passed_is_raised_for_amounts_between_the_last_and_the_new_value_both_ends_included()
    {
        EconomyVariable goal = Goal(500);
        EventMilestoneSettings settings = Settings(EventMilestoneSettings.DistributionStyle.Even, List(Amounts));
        var passed = new List<double>();
        settings.onThresholdPassed += t => passed.Add(t.requiredAmount);
        // Setup comes after Goal, so the starting 500 is the last known value for the first
        // change.
        settings.Setup();

        // The first change covers 500 to 5,000 and raises both ends. The second covers 5,000 to
        // 6,000 and raises 5,000 again, so a subscriber must cope with the same threshold twice.
        Change(settings, goal, 5_000);
        Change(settings, goal, 6_000);

        Assert.Equal(new double[] { 500, 5_000, 5_000 }, passed);
    }

    /// <summary>
    /// A crate item whose answer to CanRewardForEvent is chosen by the test. RewardPlayer does
    /// nothing, because these tests look at which item is picked and not at granting it.
    /// </summary>
    private sealed class Item : CrateItemDataBase
    {
        private readonly bool _canReward;

        public Item(string name, bool canReward)
        {
            Name = name;
            _canReward = canReward;
        }

        public override CrateContentType GetCrateContentType() => CrateContentType.Card;

        public override ItemRarity GetRarity() => ItemRarity.Common;

        public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
        {
        }

        public override bool CanRewardForEvent() => _canReward;
    }

    /// <summary>
    /// The order of choice is the primary if it can be given, then the alternative if it can, then
    /// the backup. With no alternative the primary is returned even though it cannot be given, and
    /// the backup is not consulted. A backup of the wrong type resolves to null.
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool, string> Rewards => new()
    {
        // name, primary can be given, alternative (none when null), alternative can be given, backup is a crate item, expected
        { "a giveable primary", true, "liquor", true, true, "character" },
        { "an owned character gives the liquor alternative", false, "liquor", true, true, "liquor" },
        { "without an alternative, the character all the same", false, null, false, true, "character" },
        { "an alternative that cannot be given, the backup", false, "card", false, true, "backup" },
        { "a backup that is no crate item, none", false, "card", false, false, null },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Reward_resolution(string name, bool primaryOk, string alternative, bool alternativeOk, bool backupIsItem, string expected)
    {
        // EventUISettings is a data asset but not a crate item, which makes it the wrong type for
        // a backup.
        Tarnwick.Engine.Assets.DataAsset backup = backupIsItem ? new Item("backup", true) : new EventUISettings();
        Registry.coreConfigurationData.backupCrateReward.path = "Data/Backup.asset";
        Registry.coreConfigurationData.backupCrateReward.UseLoadedAsset(backup);
        var threshold = new EventMilestoneList.MilestoneThreshold(500, "Rewards/Character.asset", alternative == null ? null : "Rewards/Alt.asset");
        threshold.reward.UseLoadedAsset(new Item("character", primaryOk));
        if (alternative != null)
        {
            threshold.altReward.UseLoadedAsset(new Item(alternative, alternativeOk));
        }

        Assert.True(expected == threshold.GetReward()?.Name, name);
    }

    [Fact]
    public void A_missing_primary_reward_is_logged_and_resolves_to_none()
    {
        // Neither object gets a reward path, and each must return null and log its own message.
        Assert.Null(new EventMilestoneList.MilestoneThreshold(500).GetReward());
        Assert.Null(new EventMilestoneList.FeaturedRewards(null).GetReward());
        Assert.Contains(Errors, e => e.Contains("The primary reward is null", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("The primary feature reward is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the variable it has placed in the registry's event economy, so the caller can move
    /// the same goal that the milestone list reads.
    /// </summary>
    private EconomyVariable Goal(double value)
    {
        var economy = new global::Economy("Event");
        EconomyVariable goal = EconomyVariable.Create(economy, EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE, value);
        Registry.eventData = new EventData("Event-7", economy);
        return goal;
    }

    /// <summary>A new goal value and the economy's change notice.</summary>
    private static void Change(EventMilestoneSettings settings, EconomyVariable goal, double value)
    {
        // The notice goes last, after the base value is set and the working value reset, so the
        // settings react to the new amount.
        goal.baseValue.SetAsConstant(value);
        goal.ResetWorkingValue();
        settings.OnGoalValueChanged(goal);
    }

    /// <summary>
    /// The source field carries the milestone's number counted from 1, so index 2 appears as "3".
    /// </summary>
    private static string[] ThresholdEvents() => Telemetry.OfType<QmwActionEvent>()
        .Where(e => e.actionName == EventMilestoneList.THRESHOLD_COMPLETE_ACTION)
        .Select(e => e.source).ToArray();
}

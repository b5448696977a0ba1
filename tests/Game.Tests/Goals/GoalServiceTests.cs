/*
 * Drives the goal service over the base class's map and HUD, covering which goal lands in which
 * slot, when requirements are checked, and what a completion pays, records and reports. Slot
 * limits and completed indexes have to be set before Start or UseChains, because those calls fill
 * the slots from the state they find. CompleteGoal with true finishes within the call. With false
 * it plays out over frames, so those tests step Host until an event or isCompletingGoal shows the
 * end. Ready counts ready events around an action, and Telemetry with Data reads back the quest
 * records that were sent.
 */
#nullable disable
using System.Numerics;
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Goals;

/// <summary>Filling the slots, the throttled requirement check and the completion with its rewards.</summary>
public sealed class GoalServiceTests : GoalTestBase
{
    /// <summary>
    /// The number in a goal's name is its index in the array, the same index that
    /// completedGoalIndexes and currentGoalIndex hold, so M3 is medium[3]. All goals of a chain
    /// share the same fields.
    /// </summary>
    private static GoalTargetData[] Chain(string prefix, int count, string fields = "\"_idleCurrencyRequired\": 1000000") =>
        Enumerable.Range(0, count).Select(i => Goal(prefix + i, "{" + fields + "}")).ToArray();

    /// <summary>
    /// Counts only what is raised while the action runs. A check still owed when it returns is
    /// missed unless the action itself steps Host.
    /// </summary>
    private int Ready(Action during)
    {
        int raised = 0;
        // A named local function lets the same handler be removed again, so that a later call of
        // Ready does not count through an earlier subscription.
        void Count(GoalTargetData _) => raised++;
        Goals.onGoalReady += Count;
        during();
        Goals.onGoalReady -= Count;
        return raised;
    }

    private List<GoalBeginEvent> Telemetry(string name) => Sent.OfType<GoalBeginEvent>().Where(e => e.eventName == name).ToList();

    /// <summary>
    /// Turns a sent record into its key and value table, with fixed user stats in place of a
    /// player's.
    /// </summary>
    private static Dictionary<string, object> Data(OrvellEvent record)
    {
        record.userData = new Stats();
        var table = new Dictionary<string, object>();
        record.AddEventData(table);
        return table;
    }

    [Fact]
    public void Each_slot_takes_the_first_free_goal_of_its_lists_and_a_medium_goal_in_the_easy_slot_is_recorded_as_medium()
    {
        GoalTargetData[] easy = Chain("E", 1);
        GoalTargetData[] medium = Chain("M", 6);
        GoalTargetData[] hard = Chain("H", 1);
        StartHud();
        Shops = Season(ThreeBusinesses);
        // Marked as done before UseChains fills the slots, so indexes 0 to 2 are skipped and the
        // medium slot starts at medium[3].
        Medium.AddCompletedGoalIndex(0);
        Medium.AddCompletedGoalIndex(1);
        Medium.AddCompletedGoalIndex(2);
        UseChains(easy, medium, hard);
        Assert.Same(medium[3], Goals.mediumGoalTargetData);

        // The easy list is used up once its only goal is done: the freed slot takes the next free medium goal.
        Goals.CompleteGoal(easy[0], true, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        Assert.Same(medium[4], Goals.easyGoalTargetData);
        Assert.Same(hard[0], Goals.hardGoalTargetData);
        // medium[3] is still held by the medium slot, so the easy slot gets index 4. The list type
        // is stored beside the index because 4 alone would point into the easy list.
        Assert.Equal((GoalType.Medium, 4), (Easy.currentGoalType, Easy.currentGoalIndex));

        Goals.CompleteGoal(medium[4], true, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        // The finished index goes to the list the goal came from, not to the slot it sat in: 4
        // joins Medium, while Easy keeps only its own 0.
        Assert.Equal(new[] { 0, 1, 2, 4 }, Medium.completedGoalIndexes);
        Assert.Equal(new[] { 0 }, Easy.completedGoalIndexes);
        Assert.Same(medium[5], Goals.easyGoalTargetData);
    }

    /// <summary>
    /// Names are case-sensitive, but blanks around them are trimmed. Digits are read as the numeric
    /// value, so "2" is Medium, while 7 matches no member and falls back to None. Names joined by a
    /// comma have their values combined bit by bit, which is how Easy with Medium comes out as
    /// Hard.
    /// </summary>
    [Theory]
    [InlineData("Hard", GoalType.Hard)]
    [InlineData("None", GoalType.None)]
    [InlineData("", GoalType.None)]
    [InlineData("hard", GoalType.None)]
    [InlineData(" Medium ", GoalType.Medium)]
    [InlineData("2", GoalType.Medium)]
    [InlineData("7", GoalType.None)]
    [InlineData("Easy, Medium", GoalType.Hard)]
    public void A_saved_goal_list_name_reads_back_as_the_enum_parser_reads_it(string stored, GoalType expected)
    {
        var slot = new GoalState();
        slot.SetProperty(stored, GoalState.CURRENT_GOAL_TYPE);
        Assert.Equal(expected, slot.currentGoalType);
        // The second half checks the typed setter: what it stores must read back as the same
        // value.
        slot.currentGoalType = expected;
        Assert.Equal(expected, slot.currentGoalType);
    }

    /// <summary>
    /// Slots open in the order easy, medium, hard. Every list has goals to offer, so a slot that
    /// stays empty can only be due to the limit.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void The_season_fills_as_many_slots_as_it_allows(int slots, bool easyFilled, bool mediumFilled, bool hardFilled)
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        Seasons.currentSeasonData.UseMaxSimultaneousGoals(slots);
        UseChains(Chain("E", 2), Chain("M", 2), Chain("H", 2));
        Assert.Equal((easyFilled, mediumFilled, hardFilled),
            (Goals.easyGoalTargetData != null, Goals.mediumGoalTargetData != null, Goals.hardGoalTargetData != null));
    }

    [Fact]
    public void A_burst_of_changes_leads_to_one_check_and_a_change_soon_after_a_check_is_checked_once_the_interval_has_passed()
    {
        GoalTargetData rich = Goal("Rich", "{\"_idleCurrencyRequired\": 10}");
        Start(new[] { rich });
        // Lets the check interval run out after the setup, so the first change of the burst is
        // checked at once.
        Host.StepSeconds(1);
        // The player already holds more than the 10 required, so each check raises onGoalReady
        // again and the number of events equals the number of checks. Host is not stepped inside
        // the burst, so the one event comes from within the 50 calls.
        int burst = Ready(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                Record.AddCurrency(UserData.Currency.Cash, 1);
            }
        });
        Assert.Equal(1, burst);

        // Runs any check the burst still owes outside a Ready call, where it is not counted.
        Host.StepSeconds(1);
        int late = Ready(() =>
        {
            // This explicit check starts a new interval and gives the one counted event. The cash
            // added 0.1 s later falls inside the interval and is only noted as owed; 0.1 + 0.15 =
            // 0.25 s then passes the limit.
            Goals.CheckGoalRequirements();
            Host.StepSeconds(0.1);
            Record.AddCurrency(UserData.Currency.Cash, 1);
        });
        Assert.Equal(1, late);
        // The owed check runs once 0.2 s have passed since the last one.
        Assert.Equal(1, Ready(() => Host.StepSeconds(0.15)));
        // An owed check is used up by running once, so without a further change nothing more is
        // raised.
        Assert.Equal(0, Ready(() => Host.StepSeconds(0.5)));
    }

    [Fact]
    public void A_cash_reward_is_in_the_balance_at_once_shown_as_it_lands_and_counted_by_the_next_goal()
    {
        GoalTargetData first = Goal("OpenJuiceBar", "{" + Cash(1000) + "}");
        GoalTargetData next = Goal("CollectMore", "{\"_idleCurrencyCollectRequired\": 5000}");
        StartHud();
        Shops = Season(ThreeBusinesses);
        // JuiceBar reads Shops[0], so the reference can only be given after Season has filled
        // Shops.
        first.UseReferences(ownedBusiness: JuiceBar);
        // With a single slot the second goal has to wait for the first, which lets the test see it
        // move into the easy slot after the completion.
        Seasons.currentSeasonData.UseMaxSimultaneousGoals(1);
        UseChains(new[] { first, next });
        Buy(Shops[0]);
        Assert.True(first.CanClaimGoal());
        // Read after the purchase, so the later differences contain the reward alone.
        double cash = Record.cash;
        bool completed = false;
        Goals.onGoalCompleted += g => completed = g == first;

        Goals.CompleteGoal(first, false, new Vector2(540, 960), GoalService.NoPrecalculatedAmount);
        // One frame is enough for the record to hold the reward, while the value with offset still
        // shows the old balance: 1000 paid minus 1000 held back.
        Host.Step();
        Assert.Equal(cash + 1000, Record.cash);
        Assert.Equal(cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Host.RunUntil(() => completed, 20);

        Assert.Equal(cash + 1000, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Same(next, Goals.easyGoalTargetData);
        // The reward counts towards the goal that follows: 1000 of the 5000 to collect is already
        // there when the slot is refilled.
        next.GetRequiredAmount(out double collected);
        Assert.Equal(1000, collected);
        GoalBeginEvent end = Assert.Single(Telemetry("questEnd"));
        Dictionary<string, object> data = Data(end);
        // The step number is zero-based while the total is a count, so the first of two goals
        // reports 0 and 2. The casts unbox, so both values must be stored as int and not as
        // another number type.
        Assert.Equal(("OpenJuiceBar", "Season 1 - Easy", 0, 2), ((string)data["name"], (string)data["chainName"], (int)data["chainStepNumber"], (int)data["chainTotalSteps"]));
        Assert.Single(Telemetry("questBegin"), e => (string)Data(e)["name"] == "CollectMore");
    }

    [Fact]
    public void A_second_completion_of_the_same_goal_pays_nothing_and_the_simulated_path_pays_nothing()
    {
        GoalTargetData goal = Goal("Paid", "{\"_idleCurrencyRequired\": 1, " + Cash(500) + "}");
        GoalTargetData simulated = Goal("Simulated", "{\"_idleCurrencyRequired\": 1, " + Cash(500) + "}");
        Start(new[] { goal }, new[] { simulated });
        double cash = Record.cash;

        // The simulated path still marks the index as completed, but it neither pays the 500 nor
        // sends a questEnd record.
        Goals.CompleteGoal(simulated, true, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        Assert.Equal(cash, Record.cash);
        Assert.Equal(new[] { 0 }, Medium.completedGoalIndexes);
        Assert.Empty(Telemetry("questEnd"));

        Goals.CompleteGoal(goal, false, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        // The second call has to meet a goal that is finished, not one whose completion is still
        // running.
        Host.RunUntil(() => !Goals.isCompletingGoal, 20);
        Goals.CompleteGoal(goal, false, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        // Leaves time for a second payout to arrive, so that the unchanged balance below means
        // something.
        Host.StepSeconds(5);
        Assert.Equal(cash + 500, Record.cash);
        Assert.Equal(new[] { 0 }, Easy.completedGoalIndexes);
        Assert.Contains(Log, l => l.Contains(GoalService.AlreadyCompleteWarning + "Paid"));
    }

    /// <summary>
    /// The range of the card reward is 3 to 3, which makes the draw predictable. The 7 lies outside
    /// it, so receiving 7 cards proves that the given amount was used without a new draw.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(GoalService.NoPrecalculatedAmount, 3)]
    public void A_card_reward_pays_the_amount_the_claim_dialog_drew_or_draws_its_own(double precalculated, int expected)
    {
        GoalTargetData goal = StartWithCardGoal("{\"_idleCurrencyRequired\": 1}");
        // StartWithCardGoal only builds the goal and its season; the slot is filled here.
        UseChains(new[] { goal });
        double before = Record.cards.GetCardAmount(JuiceBar.GetLegacyCardType());

        Goals.CompleteGoal(goal, false, Vector2.Zero, precalculated);
        Host.RunUntil(() => !Goals.isCompletingGoal, 20);
        Assert.Equal(before + expected, Record.cards.GetCardAmount(JuiceBar.GetLegacyCardType()));
    }

    [Fact]
    public void A_crate_reward_with_an_empty_draw_still_opens_its_dialog_and_the_completion_waits_for_it_to_close()
    {
        var crate = new CrateData { Name = "EmptyGoalCrate" };
        crate.UseContents(CrateType.GoalBronze, 0, 0);
        GoalTargetData goal = Goal("Crate", "{\"_idleCurrencyRequired\": 1}");
        Start(new[] { goal });
        goal.UseReferences(rewardCrate: crate);
        bool completed = false;
        Goals.onGoalCompleted += _ => completed = true;

        Goals.CompleteGoal(goal, false, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        Host.StepSeconds(2);
        CrateDialog dialog = Root.GetComponentInChildren<CrateDialog>();
        Assert.NotNull(dialog);
        // After two seconds the dialog is open and the completion is still pending, although the
        // crate holds nothing to show.
        Assert.False(completed);
        // The crate is counted before its dialog shows, after the freed slot was cleared.
        Assert.Equal(1, Easy.cratesOpened.GetCrateTypeAmount(CrateType.GoalBronze));

        // The crowbar's drag has its own tests; here the crate is opened and its cards tapped through.
        typeof(CrateDialog).GetMethod("OpenCrate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(dialog, null);
        // Ten taps are an upper bound; the loop ends as soon as the dialog is gone. The dialog is
        // looked up again after each second because it may have closed in the meantime, hence the
        // null-conditional call.
        for (int tap = 0; tap < 10 && Root.GetComponentInChildren<CrateDialog>() != null; tap++)
        {
            Host.StepSeconds(1);
            Root.GetComponentInChildren<CrateDialog>()?.HandleButtonTapped();
        }

        Host.RunUntil(() => completed, 10);
        Assert.True(completed);
    }

    [Fact]
    public void A_business_triggers_checks_once_the_switch_subscribed_it_and_no_longer_after_a_switch_away_from_its_record()
    {
        GoalTargetData own = Goal("Own", "{\"_idleCurrencyRequired\": 1}");
        Start(new[] { own });
        // Called by hand to stand for the switch into permanent content, which is what subscribes
        // the service to the businesses of that record.
        Goals.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        // With the interval over, the next change is checked inside the Ready call instead of
        // being put off.
        Host.StepSeconds(1);
        // Buy changes the cash and then the business, yet the two changes fall into one interval
        // and give one event.
        Assert.Equal(1, Ready(() => Buy(Shops[1])));

        Record.contentMode = UserData.Content.TimeLimitedEvent;
        // Again outside the interval, so a business still listened to would be checked at once and
        // the zero below cannot come from throttling.
        Host.StepSeconds(1);
        // The permanent record's business is no longer listened to.
        Assert.Equal(0, Ready(() => Shops[2].Build(false)));
    }

    /// <summary>
    /// Fixed user stats, so that a record can write its data without a player behind it.
    /// </summary>
    private sealed class Stats : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new() { ["id"] = "player-1", ["level"] = 1 };
    }
}

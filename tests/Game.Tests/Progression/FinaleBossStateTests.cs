/*
 * Tests FinaleBossState without its dialog: the tests call its methods directly, step the host's
 * clock and read the saved values back. Prepared sets up the map, the season and the boss but
 * leaves InitializeBossFight to the test, so that a test can first store values of its own. The
 * state is driven in the order initialize, start, pause or buy, resume and reset, and the callback
 * handed to the timer is counted to show when the fight ends.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Progression;

/// <summary>The saved fight and its clock on the virtual clock: preparing, counting down, pausing, buying time, resetting.</summary>
public sealed class FinaleBossStateTests : FinaleBossTestBase
{
    /// <summary>
    /// The season has to exist before the boss is attached, since the boss is set on the current
    /// season's data.
    /// </summary>
    private void Prepared()
    {
        StartHud();
        Season(ThreeBusinesses);
        Seasons.currentSeasonData.UseFinaleBoss(Boss);
    }

    [Fact]
    public void Preparing_ignores_a_stored_fight_and_a_setter_reports_only_a_change()
    {
        Prepared();
        State.secondsRemaining = 12;
        State.barIndex = 2;
        State.addTimeCount = 3;
        State.damageInflicted = 5;
        var changed = new List<string>();
        // Listening starts after the stored values are written, so the list holds just what
        // initializing changes. The second InitializeBossFight writes the same values again and
        // adds no names.
        State.PropertyChanged += (_, e) => changed.Add(e.PropertyName);

        State.InitializeBossFight();
        State.InitializeBossFight();

        Assert.Equal((20f, 0, 0d, 0), (State.secondsRemaining, State.barIndex, State.damageInflicted, State.addTimeCount));
        Assert.Equal(new[] { "secondsRemaining", "barIndex", "damageInflicted", "addTimeCount" }, changed);
    }

    [Fact]
    public void Without_a_boss_or_without_bars_the_fight_stays_idle_with_an_error()
    {
        StartHud();
        Season(ThreeBusinesses);
        State.InitializeBossFight();
        var bare = new FinaleBossData { Name = "Bare" };
        // This boss has 20 seconds but no bars. The seconds must stay 0, so the bars are checked
        // before the clock is filled, and each of the two refused calls logs one error.
        bare.Use(null, 20f);
        Seasons.currentSeasonData.UseFinaleBoss(bare);
        State.InitializeBossFight();

        Assert.Equal(0f, State.secondsRemaining);
        Assert.Equal(2, Errors.Count(e => e.Contains("[FinaleBossState]")));
    }

    [Fact]
    public void The_clock_counts_whole_seconds_to_zero_never_below_and_ends_once()
    {
        Prepared();
        // Starting at 2.5 shows that whole seconds are taken off: 1.5 after the first, then 0.5,
        // and the last one stops at 0 instead of -0.5.
        State.secondsRemaining = 2.5f;
        int ended = 0;
        State.StartBossTimer(() => ended++);
        Host.StepSeconds(1.05);
        Assert.Equal(1.5f, State.secondsRemaining);

        Host.StepSeconds(5);
        Assert.Equal(0f, State.secondsRemaining);
        Assert.Equal(1, ended);
        Assert.Equal(FinaleBossState.TimerId, State.bossFightTimer.id);
    }

    [Fact]
    public void A_resume_ends_the_fight_its_seconds_after_the_resume_and_bought_time_waits_for_it()
    {
        Prepared();
        State.InitializeBossFight();
        Record.hashCoins = 100;
        int ended = 0;
        State.StartBossTimer(() => ended++);
        DateTime end = State.bossFightTimer.scheduledTime;

        // Bought while running: the seconds rise at once, the end stays.
        Assert.True(State.AddTime());
        Assert.Equal(30f, State.secondsRemaining);
        Assert.Equal(end, State.bossFightTimer.scheduledTime);

        State.PauseBossTimer();
        Host.StepSeconds(7);
        Assert.Equal(30f, State.secondsRemaining);
        // Both callbacks raise the same counter. The first end lay 20 seconds after the start and
        // passes during the 29-second step, so a count of 0 there proves that the pause cancelled
        // it. The end comes 30 seconds after the resume, between 29 and 30.5.
        State.ResumeBossTimer(() => ended++);
        Assert.Equal(Clock.now.AddSeconds(30), State.bossFightTimer.scheduledTime);
        Host.StepSeconds(29);
        Assert.Equal(0, ended);
        Host.StepSeconds(1.5);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Each_purchase_pays_its_own_price_and_none_is_made_past_the_list_or_short_of_coins()
    {
        Prepared();
        State.InitializeBossFight();
        // Prices of 10 and 20 take 30.9 down to 0.9, and two purchases of 10 seconds raise the
        // clock from 20 to 40.
        Record.hashCoins = 30.9;

        Assert.True(State.AddTime());
        Assert.True(State.AddTime());
        Assert.Equal(0.9, Record.hashCoins, 6);
        Assert.Equal((40f, 2), (State.secondsRemaining, State.addTimeCount));
        List<Dictionary<string, object>> spent = Sent.OfType<QmwCurrencyEvent>().SelectMany(e => e.currencyOut).ToList();
        Assert.Equal(new object[] { 10, 20 }, spent.Select(e => e["amount"]));
        Assert.All(spent, e => Assert.Equal(("Finale Boss Fight", "Add Time"), (e["source"], e["subsource"])));

        // 40.9 coins are 40 whole ones: the third purchase at 40 goes through, a fourth has no price.
        Record.hashCoins = 39.9;
        // 39.9 coins fall short of the price of 40. With 100 the purchase leaves 60, and the next
        // call fails for want of a fourth price; the two refusals give the two warnings.
        Assert.False(State.AddTime());
        Record.hashCoins = 100;
        Assert.True(State.AddTime());
        Assert.False(State.AddTime());
        Assert.Equal((50f, 3, 60d), (State.secondsRemaining, State.addTimeCount, Record.hashCoins));
        Assert.Equal(2, Warnings.Count(w => w.Contains("[FinaleBossState]")));
    }

    [Fact]
    public void Reset_zeroes_the_keys_and_stops_a_running_clock_and_needs_none()
    {
        Prepared();
        State.InitializeBossFight();
        // No timer has been started yet, so this first reset must cope with a missing one. The
        // second meets a running timer, and the 25 seconds after it would fire the callback if the
        // timer had survived.
        State.Reset();
        Assert.Equal((0f, 0, 0d, 0), (State.secondsRemaining, State.barIndex, State.damageInflicted, State.addTimeCount));

        State.InitializeBossFight();
        int ended = 0;
        State.StartBossTimer(() => ended++);
        State.Reset();
        Host.StepSeconds(25);
        Assert.Equal((0, 0f), (ended, State.secondsRemaining));
        Assert.Null(State.bossFightTimer);
    }
}

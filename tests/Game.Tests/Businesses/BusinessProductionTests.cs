/*
 * Steps a business through its production cycle on a simulated clock and checks when it finishes,
 * what it pays and what remains after a restart, a speed-up or an ascension. Shop sets up content,
 * services and player and returns a bought business whose first cycle has begun; Host.StepSeconds
 * then moves time on. Restart tests call Shop for the content and the clock and build a second
 * record by hand, as if it had been loaded. Such a record needs Initialize,
 * UpdateUpgradeMultipliers and StartProduction, in that order. The constructor's formulas hold
 * unless Shop or a test replaces them before the purchase.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>The production cycle on the game clock, stepped by the headless host in the main game.</summary>
public class BusinessProductionTests : PlayerTestBase
{
    private TimerService _clock;

    public BusinessProductionTests()
    {
        // Formulas of their own, so cycles shorter than the shipped one second can be tested.
        RecordSerializer.Populate(Registry.coreConfigurationData, """
            {
              "businessTimer": { "name": "businessTimer", "_equation": { "_currentEquationSource": "BaseTimerDuration / multiplier" } },
              "businessPayout": { "name": "businessPayout", "_equation": { "_currentEquationSource": "BasePayout * level * multiplier" } }
            }
            """, "core.asset");
    }

    /// <summary>A bought and built business of that cycle length in the active main game.</summary>
    private Business Shop(double seconds, bool automated = false, string perks = "[]", CharacterData character = null)
    {
        // The base duration is whole seconds in content; a shorter cycle comes from a factor in the formula.
        int whole = (int)Math.Ceiling(seconds);
        // A length of 0.2 s becomes a whole duration of 1 and a factor of 0.2 in the formula. For
        // whole seconds this block is skipped, so a formula that a test has set beforehand stays
        // in force.
        if (whole != seconds)
        {
            // The invariant culture writes the factor with a decimal point, whatever the machine's
            // language settings are.
            RecordSerializer.Populate(Registry.coreConfigurationData, "{\"businessTimer\": {\"name\": \"businessTimer\", \"_equation\": {\"_currentEquationSource\": \"BaseTimerDuration / multiplier * "
                + (seconds / whole).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}}}", "core.asset");
        }

        var data = new BusinessData { Name = "Shop" };
        RecordSerializer.Populate(data, "{\"_basePayout\": 10, \"_baseTimerDuration\": " + whole + ", \"_upgradeBonuses\": " + perks + "}", "Shop.asset");
        Define(data);
        if (character != null)
        {
            Define(character);
        }

        // The clock must be initialized before the business is bought, since the purchase starts a
        // cycle on it.
        _clock = AddServices().AddComponent<TimerService>();
        _clock.Initialize();
        Record.PostServicesInitialization();
        Business shop = Permanent.businesses.Single();
        shop.hasAutoCollect = automated;
        Record.contentMode = UserData.Content.Permanent;
        // Cash is set after the switch to the main game and before the purchase, so the balance is
        // known when the price is taken.
        Permanent.cash = 1000;
        shop.Purchase();
        Log.Clear();
        return shop;
    }

    /// <summary>
    /// A fresh start gets its full 150000 s. A start restored from a save is limited to 100000 s,
    /// counted from the saved start and not from now, so it ends 99980 s from now.
    /// </summary>
    [Fact]
    public void A_long_cycle_runs_whole_from_a_fresh_start_and_at_most_100000_seconds_from_a_saved_start()
    {
        Business shop = Shop(150000);

        Assert.Equal(TimeSpan.FromSeconds(150000), shop.productionTrigger.initialTimerDuration);

        // This record is not added to the player. Initialize finds its content by the name Shop,
        // which the call above has defined.
        var saved = new Business { dataName = "Shop", purchased = true, isBuilt = true, productionStartingTime = _clock.now.AddSeconds(-20) };
        saved.Initialize();
        saved.UpdateUpgradeMultipliers();
        saved.StartProduction();
        Assert.Equal(_clock.now.AddSeconds(-20).AddSeconds(100000), saved.productionTrigger.scheduledTime);
    }

    /// <summary>
    /// 35 s since the saved start are three whole cycles and 5 s, so the start moves to 5 s ago and
    /// the next end is 5 s ahead. Starting afresh from now would lose those 5 s.
    /// </summary>
    [Fact]
    public void An_automated_business_keeps_its_phase_across_a_restart()
    {
        Shop(10);
        DateTime now = _clock.now;
        var saved = new Business { dataName = "Shop", purchased = true, isBuilt = true, hasAutoCollect = true, productionStartingTime = now.AddSeconds(-35) };
        saved.Initialize();
        saved.UpdateUpgradeMultipliers();

        saved.StartProduction();

        Assert.Equal(now.AddSeconds(-5), saved.productionStartingTime);
        Assert.Equal(now.AddSeconds(5), saved.productionTrigger.scheduledTime);
        Assert.True(saved.productionTrigger.isRepetitive);
    }

    /// <summary>
    /// The formulas aim at lengths no timer can run: a division by zero with a positive, negative
    /// or zero numerator, a plain zero, a negative length and a name the equation does not know.
    /// Most are tried both with and without automation.
    /// </summary>
    [Theory]
    [InlineData("BaseTimerDuration / (multiplier * 0)", false)]
    [InlineData("BaseTimerDuration / (multiplier * 0)", true)]
    [InlineData("-BaseTimerDuration / (multiplier * 0)", true)]
    [InlineData("(BaseTimerDuration - BaseTimerDuration) / (multiplier * 0)", false)]
    [InlineData("BaseTimerDuration * 0", false)]
    [InlineData("BaseTimerDuration * 0", true)]
    [InlineData("-BaseTimerDuration / multiplier", true)]
    [InlineData("BaseTimerDuration / multiplier + nosuchvalue", false)]
    [InlineData("BaseTimerDuration / multiplier + nosuchvalue", true)]
    public void A_cycle_without_a_positive_finite_length_is_reported_once_runs_no_cycle_and_pays_nothing(string formula, bool automated)
    {
        // Set before Shop, which keeps it because 10 is a whole number of seconds.
        RecordSerializer.Populate(Registry.coreConfigurationData,
            "{\"businessTimer\": {\"name\": \"businessTimer\", \"_equation\": {\"_currentEquationSource\": \"" + formula + "\"}}}", "core.asset");
        Business shop = Shop(10, automated);
        double cash = Permanent.cash;

        // Time passes and then production is started, recalculated, skipped ahead and resumed, so
        // that each of these routes meets the unusable length.
        Host.StepSeconds(30);
        shop.StartProduction();
        shop.RecalculateProductionStartTime();
        Record.SkipTime(2);
        BaseGameController.instance?.InvokeOnApplicationPause(false);
        Host.StepSeconds(30);
        // The second call would bring out a repeated report, if one were waiting. The last check
        // allows exactly one.
        Player.ProcessPendingErrors();
        Player.ProcessPendingErrors();

        Assert.False(shop.IsProducing());
        Assert.False(shop.IsCashWaiting());
        Assert.Equal((0, cash), (shop.numberOfCollect, Permanent.cash));
        Assert.Single(Errors, e => e.Contains(BusinessData.EndlessCycleKey + ": Shop --> cycle length", StringComparison.Ordinal));
    }

    /// <summary>
    /// Cycles of 0.2 s are paid out together every half second. In 2.1 s the batches fall at 0.5,
    /// 1.0, 1.5 and 2.0 s, which makes four collection events, although about ten cycles have
    /// ended.
    /// </summary>
    [Fact]
    public void A_fast_automated_business_pays_only_through_the_half_second_batch()
    {
        Business shop = Shop(0.2, automated: true);
        var paid = new List<double>();
        double before = Permanent.cash;
        shop.onCollected += _ => paid.Add(Permanent.cash);

        Host.StepSeconds(2.1);

        Assert.Equal(4, paid.Count);
        // Each cycle pays 10, so cash may grow by whole multiples of 10 and never by part of a
        // cycle.
        Assert.All(paid, cash => Assert.Equal(0, (cash - before) % 10));
        Assert.True(paid[^1] > before);
        // The counter goes by cycles and not by batches, so it must be well above the four events.
        Assert.True(shop.numberOfCollect >= 8);
    }

    /// <summary>
    /// The first upgrade brings the multiplier to 1.005, and the duration stays at the cached 10
    /// instead of 9.95. The second makes it 1.005 * 1.0199, about 1.025 against the 1 that the
    /// cache was computed with, and the duration becomes about 9.756.
    /// </summary>
    [Fact]
    public void A_small_change_of_the_speed_multiplier_keeps_the_cached_duration_and_a_larger_one_recomputes_it()
    {
        // Adds cost rows for the two upgrades made below.
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.AddRange(new[] { new UpgradeCosts(), new UpgradeCosts() });
        Business shop = Shop(10, perks: "[{\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1},"
            + " {\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1.005, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1},"
            + " {\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1.0199, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}]");
        Assert.Equal(10, shop.GetTimerDuration());

        shop.Upgrade(true, 1);
        Assert.Equal(1.005, shop.timerReductionMultiplier, 6);
        Assert.Equal(10, shop.GetTimerDuration());

        shop.Upgrade(true, 1);
        Assert.Equal(10 / (1.005 * 1.0199), shop.GetTimerDuration(), 4);
    }

    /// <summary>
    /// A manual collection raises the counter and the event but not the balance. The new cycle
    /// starts at the time of the tap, so the 0.2 s spent waiting are not credited to it.
    /// </summary>
    [Fact]
    public void A_tap_counts_the_collection_adds_no_cash_and_the_next_cycle_starts_from_now()
    {
        Business shop = Shop(3);
        int collected = 0;
        shop.onCollected += _ => collected++;
        Host.StepSeconds(3.2);
        Assert.True(shop.IsCashWaiting());
        Assert.False(shop.IsProducing());
        double cash = Permanent.cash;

        shop.CollectProduction(false);
        shop.StartProduction();

        Assert.Equal((1, 1, cash), (shop.numberOfCollect, collected, Permanent.cash));
        Assert.Equal(_clock.now, shop.productionStartingTime);
        Assert.Equal(_clock.now.AddSeconds(3), shop.productionTrigger.scheduledTime);
    }

    /// <summary>
    /// The fast automated shop is used because its pay goes through a collection trigger besides
    /// the production trigger. Both must be gone, and the clock must hold no request that could
    /// still fire for an unbuilt business.
    /// </summary>
    [Fact]
    public void An_ascension_leaves_the_business_bought_unbuilt_and_without_triggers()
    {
        Business shop = Shop(0.2, automated: true);
        // Four more customers and a second of production give the level and the counter values
        // that the reset has to undo.
        shop.AddCustomers(4, 0);
        Host.StepSeconds(1);

        shop.ResetOnAscension();

        Assert.Equal((true, false, 1, false, 0), (shop.purchased, shop.isBuilt, shop.level, shop.hasAutoCollect, shop.numberOfCollect));
        Assert.Null(shop.productionTrigger);
        Assert.Null(shop.collectionTrigger);
        Assert.Empty(_clock.GetAllTimerEventRequests());
        Assert.Equal(DateTime.MinValue, shop.productionStartingTime);
    }

    /// <summary>
    /// The cycle ends at 10 s even after the speed-up at 4 s, so nothing completes by 9.9 s. By
    /// 23.9 s the automated business has finished at 10 and 20 s, while the manual one waits after
    /// its first cycle.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Speeding_up_keeps_the_end_and_an_automated_business_keeps_its_cycle_length(bool automated, int completions)
    {
        Business shop = Shop(10, automated);
        var completed = new List<DateTime>();
        shop.onProductionCompleted += _ => completed.Add(_clock.now);
        Host.StepSeconds(4);

        shop.SpeedUp();
        // Progress is shown from zero again right after the speed-up, although the end time has
        // not moved.
        Assert.Equal(0f, shop.ProductionCompletionPercent());
        Host.StepSeconds(5.9);
        Assert.Empty(completed);
        Host.StepSeconds(14);

        Assert.Equal(completions, completed.Count);
        // Repeating with the remaining 6 s would finish at 10, 16 and 22 s. The bound of 9.9 rules
        // that out and leaves a little room for the size of a clock step.
        Assert.All(completed.Zip(completed.Skip(1)), pair => Assert.True((pair.Second - pair.First).TotalSeconds >= 9.9));
    }

    /// <summary>
    /// The bonuses of the character's levels multiply: 1 * 2 * 1.5 = 3 at level 3, so the payout is
    /// 30. One level lower the product is 2 and the payout 20.
    /// </summary>
    [Fact]
    public void A_character_of_all_businesses_multiplies_the_payout_and_its_previous_level_shows_the_gain()
    {
        CharacterData boss = Character("Boss", ownedByDefault: true);
        RecordSerializer.Populate(boss, "{\"_businessInfluence\": 2, \"_upgradeBonuses\": [{\"_payoutMultiplier\": 1, \"_speedMultiplier\": 1}, {\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1}, {\"_payoutMultiplier\": 1.5, \"_speedMultiplier\": 1}]}", "Boss.asset");
        Business shop = Shop(10, character: boss);
        Character record = Permanent.characters.Single();
        record.level = 3;

        // The level was written directly to the record, so the business has to gather its
        // multipliers again before the payout can reflect it.
        shop.UpdateUpgradeMultipliers();

        Assert.Equal(3, shop.payoutMultiplier);
        Assert.Equal(30, shop.GetCurrentPayout());
        Assert.Equal(20, shop.GetPreviousCharacterUpgradeLevelPayout(record));
        // The shop has no upgrade of its own, so there is no earlier card level to price. Its own
        // multiplier below stays 1, without the character's share.
        Assert.Equal(0, shop.GetPreviousCardUpgradeLevelPayout());
        Assert.Equal(1, shop.GetBusinessPayoutMultiplier(1));
        Assert.Equal(10, shop.GetTimerDuration());
    }
}

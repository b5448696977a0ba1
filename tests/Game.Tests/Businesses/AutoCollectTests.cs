/*
 * Exercises what an automated business earns for cycles that ended while the player was away, and
 * how buying automation and skipping time behave. Most tests call Shop for a bought business that
 * pays 10 per 10 s cycle, move its productionStartingTime into the past, then reach the pay by a
 * resume, a content switch, a time jump or a direct query. They check cash, cashWhileAway and the
 * new start time, which must keep the part of the cycle already run. The constructor sets the
 * formulas and the ad bonus modifier before Shop starts the services. Shop also assigns the clock,
 * so a test has to call it before using _clock.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>Automation and the pay for cycles missed while away, on the game clock of the main game.</summary>
public class AutoCollectTests : PlayerTestBase
{
    private TimerService _clock;
    /// <summary>
    /// Doubles adBonus while active. The constructor registers it without activating it, so a test
    /// that needs a running bonus activates it or lets a content switch do so.
    /// </summary>
    private EconomyModifier _bonus;

    public AutoCollectTests()
    {
        // The ad bonus doubles a variable of the payout, so bonus cycles pay 20 and plain ones 10.
        RecordSerializer.Populate(Registry.coreConfigurationData, """
            {
              "businessTimer": { "name": "businessTimer", "_equation": { "_currentEquationSource": "BaseTimerDuration / multiplier" } },
              "businessPayout": { "name": "businessPayout", "_equation": { "_currentEquationSource": "BasePayout * level * multiplier * adBonus" } }
            }
            """, "core.asset");
        EconomyVariable factor = EconomyVariable.Create(Registry.permanentEconomy, "adBonus", 1);
        // The payout formula sits in the shared core configuration and names adBonus, and the
        // event test prices cycles with it too, so the event economy needs the variable as well.
        // It has no doubling modifier there.
        EconomyVariable.Create(Registry.eventEconomy, "adBonus", 1);
        // With the factor at 1 the equation gives 1 * 2 = 2, so a level 1 cycle pays 10 * 1 * 1 *
        // 2 = 20 while the modifier is active.
        _bonus = EconomyModifier.Create("ad", EconomyModifierPriority.Create(Registry.permanentEconomy), factor, EconomyEquation.Create("t", "adBonus * 2"));
        Registry.permanentAdBonusData = new AdBonusData { contentMode = UserData.Content.Permanent };
        Registry.permanentAdBonusData.UseModifier(_bonus);
    }

    /// <summary>
    /// Gives a bought level 1 business in the active main game. The content must be defined before
    /// PostServicesInitialization, which creates the business record from it.
    /// </summary>
    private Business Shop(bool automated, double cash = 1000, int seconds = 10)
    {
        var data = new BusinessData { Name = "Shop" };
        RecordSerializer.Populate(data, "{\"_basePayout\": 10, \"_baseTimerDuration\": " + seconds + "}", "Shop.asset");
        Define(data);
        _clock = AddServices().AddComponent<TimerService>();
        _clock.Initialize();
        Record.PostServicesInitialization();
        Business shop = Permanent.businesses.Single();
        // Set directly, so no automation price or requirement comes into play, and set before the
        // purchase so that the first cycle already runs as an automated one.
        shop.hasAutoCollect = automated;
        Record.contentMode = UserData.Content.Permanent;
        // Cash is written after the content switch because the switch can itself change it, for
        // example by repairing a balance of zero.
        Permanent.cash = cash;
        shop.Purchase();
        // Drops the events of the setup, so later checks see what the tested step sent.
        Telemetry.Clear();
        return shop;
    }

    /// <summary>
    /// A pause value of false is the signal that the application has come back to the foreground.
    /// </summary>
    private void Resume() => BaseGameController.instance.InvokeOnApplicationPause(false);

    /// <summary>
    /// Keeps the cash events whose source is the return to the game and gives their sub-sources,
    /// which tell pay with the bonus from pay without it.
    /// </summary>
    private List<string> IdlePay() =>
        Telemetry.OfType<QmwCashInEvent>().Where(e => e.source == Business.ReturnToGameSource).Select(e => e.subSource).ToList();

    /// <summary>
    /// 95 s hold nine whole 10 s cycles with 5 s left over. A bonus that ended 30 s after the start
    /// covers the cycles ending at 10, 20 and 30 s, so three pay 20 and six pay 10, together 120.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9)] // no bonus
    [InlineData(30, 3, 6)] // bonus ended 30 s after the start
    [InlineData(1000, 9, 0)] // bonus still running
    [InlineData(-50, 0, 9)] // bonus end saved before the start counts nothing with it
    public void A_resume_95_seconds_after_the_start_pays_the_whole_cycles_split_at_the_bonus_end(int bonusEndAfterStart, int with, int without)
    {
        Business shop = Shop(automated: true);
        DateTime start = _clock.now.AddSeconds(-95);
        shop.productionStartingTime = start;
        // Zero stands for no bonus, so the saved end time is left untouched.
        if (bonusEndAfterStart != 0)
        {
            // The offset counts from the production start, which is 95 s ago: 30 becomes an end 65
            // s in the past, and -50 an end 145 s in the past.
            Permanent.adBonusEndTimeUtc = _clock.utcNow.AddSeconds(-95 + bonusEndAfterStart);
        }

        bool running = bonusEndAfterStart > 95;
        if (running)
        {
            // The saved end time alone does not switch the modifier on here, so it is activated by
            // hand to agree with a bonus that is still running.
            _bonus.Activate();
        }

        double cash = Permanent.cash;
        Resume();

        Assert.Equal(with * 20 + without * 10, Permanent.cash - cash);
        Assert.Equal(with * 20 + without * 10, Permanent.cashWhileAway);
        var subs = IdlePay();
        Assert.Equal(with > 0, subs.Contains(Business.WithAdBonusSubSource));
        Assert.Equal(without > 0, subs.Contains(Business.WithoutAdBonusSubSource));
        // Pricing both kinds of cycle needs the payout with and without the bonus, so this checks
        // that the modifier is left in the state it had before.
        Assert.Equal(running, _bonus.isActive);
        // Nine paid cycles take 90 of the 95 s. The remaining 5 s stay as progress, so the running
        // cycle ends 5 s from now.
        Assert.Equal(_clock.now.AddSeconds(-5), shop.productionStartingTime);
        Assert.Equal(_clock.now.AddSeconds(5), shop.productionTrigger.scheduledTime);
        Assert.True(shop.productionTrigger.isRepetitive);
    }

    /// <summary>
    /// After 8 of 10 s no cycle is complete, and a start 30 s ahead gives a negative elapsed time,
    /// which must count as zero cycles and not as negative pay.
    /// </summary>
    [Theory]
    [InlineData(-8)] // inside the running cycle
    [InlineData(30)] // a saved start later than now
    public void A_resume_before_the_running_cycle_ends_pays_nothing(int startOffset)
    {
        Business shop = Shop(automated: true);
        shop.productionStartingTime = _clock.now.AddSeconds(startOffset);
        double cash = Permanent.cash;

        Resume();
        // The direct query is made as well, so a zero result does not rest on the resume path
        // alone.
        shop.GetMissedCyclesInfos(_clock.now, out int with, out int without);

        Assert.Equal((cash, 0, 0), (Permanent.cash, with, without));
    }

    /// <summary>
    /// Entering the main game from no content takes the path of a fresh launch. It pays 9 * 10 = 90
    /// and moves the start to 5 s ago, so the production start and the resume that follow find no
    /// whole cycle left to pay.
    /// </summary>
    [Fact]
    public void A_cold_start_pays_each_missed_cycle_once_and_a_resume_straight_after_pays_nothing()
    {
        Business shop = Shop(automated: true);
        shop.productionStartingTime = _clock.now.AddSeconds(-95);
        // The content has to be left first, so that setting it to the main game again is a real
        // change. Cash is set in between and is the balance the away pay is added to.
        Record.contentMode = UserData.Content.None;
        Permanent.cash = 1000;
        Record.contentMode = UserData.Content.Permanent;
        Assert.Equal(90, Permanent.cashWhileAway);
        Assert.Equal(1090, Permanent.cash);

        shop.StartProduction();
        Resume();

        Assert.Equal(1090, Permanent.cash);
        Assert.Equal(_clock.now.AddSeconds(-5), shop.productionStartingTime);
    }

    /// <summary>
    /// Of the five cycles in 50 s, three ended by the bonus end, 30 s after the start, so idle
    /// income is 3 * 20 + 2 * 10 = 80. The time skip prices the same five at the present payout
    /// without the bonus, which gives 50.
    /// </summary>
    [Fact]
    public void Idle_income_prices_bonus_cycles_apart_but_a_time_skip_prices_every_cycle_alike()
    {
        Business shop = Shop(automated: true);
        shop.productionStartingTime = _clock.now.AddSeconds(-50);
        Permanent.adBonusEndTimeUtc = _clock.utcNow.AddSeconds(-20);

        Assert.Equal(3 * 20 + 2 * 10, Record.GetIdleRewardAmount(_clock.now));
        Assert.Equal(5 * 10, Record.GetTimeSkipRewardAmount(_clock.now));
        // Both amounts are mere queries, so asking for them must not leave the bonus switched on.
        Assert.False(_bonus.isActive);
    }

    /// <summary>
    /// The same 95 s would pay 90 to an automated business. A manual one earns nothing while away,
    /// and the reward is written as zero with cash untouched.
    /// </summary>
    [Fact]
    public void Without_an_automated_business_the_away_reward_is_zero_and_nothing_is_credited()
    {
        Business shop = Shop(automated: false);
        shop.productionStartingTime = _clock.now.AddSeconds(-95);
        double cash = Permanent.cash;

        Record.BusinessAwayReward();

        Assert.Equal((0d, cash), (Permanent.cashWhileAway, Permanent.cash));
        // Asking for a moment five hours ahead still gives zero, so the result does not come from
        // too short an absence.
        Assert.Equal(0, Record.GetIdleRewardAmount(_clock.now.AddHours(5)));
    }

    /// <summary>
    /// An automated business 3 s into its cycle must still be 3 s into it after the skip. A manual
    /// business with cash waiting runs no cycle, so its saved start must not move.
    /// </summary>
    [Fact]
    public void A_time_skip_keeps_the_automated_phase_and_leaves_a_waiting_manual_business_alone()
    {
        Business auto = Shop(automated: true);
        auto.productionStartingTime = _clock.now.AddSeconds(-3);
        auto.RecalculateProductionStartTime();
        auto.SkipTime(2);
        Assert.Equal(_clock.now.AddSeconds(-3), auto.productionStartingTime);

        auto.hasAutoCollect = false;
        // 10.5 s outlast the rest of the running cycle. With automation now off, its cash stays
        // waiting for a tap.
        Host.StepSeconds(10.5);
        Assert.True(auto.IsCashWaiting());
        DateTime saved = auto.productionStartingTime;
        auto.SkipTime(2);
        Assert.Equal(saved, auto.productionStartingTime);
    }

    /// <summary>
    /// The finished cycle holds 10 of uncollected cash, which the purchase must pay out and not
    /// lose. No season entry sets a price here, so the balance rises by exactly that 10.
    /// </summary>
    [Fact]
    public void Buying_automation_collects_the_waiting_cash_and_makes_production_repeat()
    {
        Business shop = Shop(automated: false);
        Host.StepSeconds(10.5);
        Assert.True(shop.IsCashWaiting());
        int purchased = 0;
        shop.onAutoCollectPurchased += _ => purchased++;
        double cash = Permanent.cash;

        shop.PurchaseAutoCollect();

        Assert.True(shop.hasAutoCollect);
        Assert.Equal(cash + 10, Permanent.cash);
        Assert.True(shop.productionTrigger.isRepetitive);
        Assert.Equal(1, purchased);
        // One 10 s cycle that pays 10 gives a rate of 1 per second. The extra customer below
        // raises the level to 2 and so the rate to 2.
        Assert.Equal(1, Permanent.cashPerSecond);

        shop.AddCustomers(1, 0);
        Assert.Equal(2, Permanent.cashPerSecond);
    }

    /// <summary>
    /// The order of the steps shows in the numbers. A refreshed bonus gives the rate 20 / 10 = 2
    /// and cycles of 20, and the zero balance must be repaired before the pay arrives, since 180 of
    /// away pay would hide that it was empty.
    /// </summary>
    [Fact]
    public void The_content_switch_refreshes_the_bonus_and_repairs_cash_before_the_rate_and_the_away_pay()
    {
        Business shop = Shop(automated: true);
        shop.productionStartingTime = _clock.now.AddSeconds(-95);
        // With no content active, the empty balance and the bonus end can be written without
        // effect until the switch reads them.
        Record.contentMode = UserData.Content.None;
        Permanent.cash = 0;
        Permanent.adBonusEndTimeUtc = _clock.utcNow.AddHours(1);

        Record.contentMode = UserData.Content.Permanent;

        Assert.True(_bonus.isActive);
        Assert.Equal(2, Permanent.cashPerSecond);
        Assert.Equal(RepairCash + 9 * 20, Permanent.cash);
        Assert.Equal(_clock.now, Permanent.startTime);
    }

    /// <summary>
    /// Dividing 95 s by a cycle of zero seconds has no usable result, so both counts must come out
    /// as zero.
    /// </summary>
    [Fact]
    public void A_cycle_of_no_length_pays_nothing_for_the_time_away()
    {
        Business shop = Shop(automated: true, seconds: 0);
        shop.productionStartingTime = _clock.now.AddSeconds(-95);

        shop.GetMissedCyclesInfos(_clock.now, out int with, out int without);

        Assert.Equal((0, 0), (with, without));
        Assert.Equal(0, Record.GetIdleRewardAmount(_clock.now));
    }

    /// <summary>
    /// The start lies 95 s before the event's end, so nine cycles count and pay 90. Counting up to
    /// now would give 7295 s and 729 cycles.
    /// </summary>
    [Fact]
    public void An_event_that_ended_two_hours_ago_pays_its_cycles_up_to_its_end_only()
    {
        // Called for the services and the clock. Its manual business adds no away pay of its own.
        Shop(automated: false);
        var stall = new BusinessData { Name = "Stall" };
        RecordSerializer.Populate(stall, "{\"_basePayout\": 10, \"_baseTimerDuration\": 10}", "Stall.asset");
        Registry.allEventBusinessesData.Add(stall);
        // Creates the event's business records from the registry, so the stall has to be in the
        // list by then.
        Record.InitializeContent(UserData.Content.TimeLimitedEvent);
        Business eventShop = Event.businesses.Single();
        eventShop.purchased = true;
        eventShop.isBuilt = true;
        eventShop.level = 1;
        eventShop.hasAutoCollect = true;
        eventShop.productionStartingTime = _clock.now.AddHours(-2).AddSeconds(-95);
        // The event window must be in the cache before the service refreshes its active manifest
        // on the next line.
        Record.eventServerCache.Set("Event-7", _clock.utcNow.AddDays(-3), _clock.utcNow.AddHours(-2));
        _clock.SceneObject.AddComponent<EventService>().RefreshActiveManifestWithOverrides();

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal(90, Event.cashWhileAway);
        // The start time saved for the event is its end, whereas the main game gets the current
        // time.
        Assert.Equal(_clock.now.AddHours(-2), Event.startTime);
    }

    /// <summary>
    /// The shop is at level 1 and the entry asks for level 50, yet a required character at level 3
    /// is enough. Before the character is owned, the same entry refuses.
    /// </summary>
    [Fact]
    public void A_required_character_makes_automation_available_at_any_business_level()
    {
        CharacterData chef = Character("Chef");
        Define(chef);
        Business shop = Shop(automated: false);
        ActiveBusinessData entry = ActiveBusinessData.For(shop.businessData);
        RecordSerializer.Populate(entry, "{\"_canAutoCollect\": true, \"_requiredBusinessLevel\": 50, \"_requiredCharacterLevel\": 3}", "entry.asset");
        entry.UseRequiredCharacter(chef);
        Assert.False(entry.doesMeetAutoCollectRequirements);

        var owned = new Character(chef);
        Record.AddUpgradeable(owned, false, "s", "t");
        owned.level = 3;

        Assert.True(entry.doesMeetAutoCollectRequirements);
        Assert.True(entry.canPurchaseAutoCollect);
    }

    /// <summary>
    /// The entry costs 400 and asks for level 1, which the shop has. A balance of 399 still meets
    /// the requirements but is one short of the price, so the two properties differ there.
    /// </summary>
    [Fact]
    public void Buying_automation_pays_the_season_price_and_a_poor_player_cannot_buy_it()
    {
        Business shop = Shop(automated: false, cash: 1000);
        Season.currentSeasonData = new SeasonData();
        Season.currentSeasonData.UseActiveBusinesses(shop.businessData);
        ActiveBusinessData entry = Season.currentSeasonData.activeBusinesses.Single();
        RecordSerializer.Populate(entry, "{\"_canAutoCollect\": true, \"_requiredBusinessLevel\": 1, \"_autoCollectCost\": {\"name\": \"autoCollectCost\", \"_equation\": {\"_currentEquationSource\": \"400\"}}}", "entry.asset");
        double cash = Permanent.cash;
        // These checks prove the price and the season entry are in place before the purchase, so a
        // later failure points at the purchase itself.
        Assert.Equal(400, entry.autoCollectCost.Evaluate());
        Assert.Same(entry, SeasonService.instance.currentSeasonData.GetActiveBusinessData(shop.businessData));
        Assert.True(entry.canPurchaseAutoCollect);

        shop.PurchaseAutoCollect();

        Assert.Equal(cash - 400, Permanent.cash);
        Assert.Contains(Telemetry.OfType<QmwCashEvent>(), e => e.source == Business.AutoCollectSource);
        Permanent.cash = 399;
        Assert.True(entry.doesMeetAutoCollectRequirements);
        Assert.False(entry.canPurchaseAutoCollect);
    }

    /// <summary>
    /// A jump of 95 s pays nine cycles, 90 in all, and sets the start back by the 5 s left over, as
    /// if that time had really passed.
    /// </summary>
    [Fact]
    public void The_developer_time_jump_pays_automated_cycles_and_keeps_the_phase()
    {
        Business shop = Shop(automated: true);
        DateTime start = shop.productionStartingTime;
        double cash = Permanent.cash;

        shop.SimulateTime(95);

        Assert.Equal(cash + 90, Permanent.cash);
        Assert.Equal(start.AddSeconds(-5), shop.productionStartingTime);

        shop.SimulateIdlePeriod();
        Assert.Null(shop.productionTrigger);
    }

    /// <summary>
    /// DateTime.MinValue marks a store that was never reset, and taking two hours from it would
    /// throw. For a real reset time the skip counts back from now, so nine days ago becomes two
    /// hours ago.
    /// </summary>
    [Fact]
    public void A_time_skip_moves_a_reset_store_back_from_now_and_leaves_a_never_reset_one_alone()
    {
        Shop(automated: false);

        // The first activation draws at once; this store is made a never-drawn one again.
        Permanent.storeState.lastStoreResetTime = DateTime.MinValue;
        Record.SkipTime(2);
        Assert.Equal(DateTime.MinValue, Permanent.storeState.lastStoreResetTime);

        Permanent.storeState.lastStoreResetTime = _clock.now.AddDays(-9);
        Record.SkipTime(2);
        Assert.Equal(_clock.now.AddHours(-2), Permanent.storeState.lastStoreResetTime);
    }
}

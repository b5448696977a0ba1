/*
 * Drives the trade service through its whole cycle: queueing draws a spawn time and sets a timer,
 * the timer offers a valid trade from the season, and completing or cancelling clears that trade
 * and queues the next. The offered trade, the spawn time and the completed names live in the
 * player's trade state, which the tests read and sometimes set directly. StartTrades must run
 * first, as it loads the characters and bakery and sets the spawn interval. Time moves only when a
 * test steps the host, so delays can be compared exactly.
 */
#nullable disable
using System.ComponentModel;

namespace Tarnwick.Game.Tests.Crates.Trades;

/// <summary>Scheduling, picking, completing and cancelling trades on the virtual clock.</summary>
public sealed class TradeServiceTests : TradeTestBase
{
    [Fact]
    public void The_spawn_delay_is_a_whole_number_of_seconds_from_the_minimum_up_to_but_not_including_the_maximum()
    {
        StartTrades(min: 60, max: 63);
        Unlock(Pemrose);
        Season.UseTrades(Trade("PemroseCash", Pemrose));
        var delays = new HashSet<double>();
        // Passing true draws a time at once although no business is built, and a repeated call
        // replaces the earlier draw. The clock stands still in the loop, so each difference is the
        // drawn delay itself. With three possible values, 200 draws all but surely show each of
        // them.
        for (int i = 0; i < 200; i++)
        {
            Trades.QueueForTrade(true);
            delays.Add((State.tradeSpawnTime - Now).TotalSeconds);
        }

        Assert.Equal(new[] { 60d, 61d, 62d }, delays.Order());
        Assert.Equal(TradeService.TradeTimerId, Trades.tradeIntervalTimer.id);
        Assert.Equal(State.tradeSpawnTime, Trades.tradeIntervalTimer.scheduledTime);
    }

    [Fact]
    public void A_main_characters_trade_needs_no_business_and_anothers_needs_its_business_built_and_in_the_season()
    {
        StartTrades();
        Unlock(Pemrose, Grocer);
        TradeData pemrose = Trade("PemroseCash", Pemrose);
        TradeData grocer = Trade("GrocerCash", Grocer);
        Season.UseTrades(grocer, pemrose);
        // The grocer is unlocked, so only the unbuilt bakery keeps that trade out.
        Assert.Equal(new[] { pemrose }, Trades.GetValidTradeDatas());

        Bakery.Build(false);
        Assert.Equal(new[] { grocer, pemrose }, Trades.GetValidTradeDatas());

        // The bakery stays built but is no longer among the season's businesses, which is enough
        // to drop the grocer's trade again.
        Season.UseActiveBusinesses(Asset<BusinessData>("Data/Businesses/Cinema.asset"));
        Assert.Equal(new[] { pemrose }, Trades.GetValidTradeDatas());
    }

    [Theory]
    [InlineData(false, 4, false)]
    [InlineData(false, 5, true)]
    [InlineData(true, 5, false)]
    public void A_card_trade_needs_the_trader_unlocked_and_enough_cards_while_a_currency_trade_ignores_the_balance(bool locked, int cards, bool offered)
    {
        StartTrades(cash: 0);
        if (!locked)
        {
            Unlock(Pemrose);
        }

        Unlock(Grocer);
        GiveCards(Grocer, cards);
        // Pemrose is the trader and the grocer's cards are the price, so unlocking the grocer does
        // not help when Pemrose is locked. Four cards fall short of five, and exactly five are
        // enough.
        TradeData cardTrade = Trade("GrocerCards", Pemrose, takes: Grocer, takesQuantity: 5);
        TradeData cashTrade = Trade("PemroseCash", Pemrose, takesQuantity: 2000);

        Assert.Equal(offered, Trades.IsValidTradeData(cardTrade));
        Assert.Equal(!locked, Trades.IsValidTradeData(cashTrade));
        // The cash trade is offered with a balance of 0 against a price of 2000; whether the
        // player can pay is a separate question.
        Assert.False(Record.CanAffordTrade(cashTrade));
    }

    [Fact]
    public void Queueing_twice_with_nothing_built_registers_twice_and_the_first_build_queues_twice_and_leaves_nothing_behind()
    {
        // The wide range makes two equal draws very unlikely, about 1 in 100,000, so both should
        // show up as changes of the spawn time.
        StartTrades(min: 0, max: 100_000);
        Unlock(Pemrose);
        Season.UseTrades(Trade("PemroseCash", Pemrose));
        // With false and nothing built, the service waits for a build instead of drawing a time.
        // Each call adds its own handler, even when one is already waiting.
        Trades.QueueForTrade(false);
        Trades.QueueForTrade(false);
        Assert.Equal(2, BuildHandlers(Bakery));

        var draws = new List<DateTime>();
        State.PropertyChanged += (_, e) =>
        {
            if (e.PropertyName == TradeState.TRADE_SPAWN_TIME)
            {
                draws.Add(State.tradeSpawnTime);
            }
        };
        Bakery.Build(false);

        Assert.Equal(2, draws.Count);
        Assert.Equal(0, BuildHandlers(Bakery));
        // Now that a business is built, queueing needs no handler and must not add one.
        Trades.QueueForTrade(false);
        Assert.Equal(0, BuildHandlers(Bakery));
    }

    [Fact]
    public void A_trade_removed_when_complete_is_offered_again_only_after_the_list_is_cleared()
    {
        StartTrades(cash: 5000);
        Unlock(Pemrose);
        TradeData once = Trade("PemroseOnce", Pemrose, takesQuantity: 2000);
        once.removeFromPoolWhenComplete = true;
        Season.UseTrades(once);
        Trades.HandleTradeAvailable();
        Assert.Same(once, State.currentTradeData);

        Trades.CompleteTrade();
        Assert.False(Trades.IsValidTradeData(once));
        // Reset(false) keeps the list of completed trades, so the trade stays out of the pool;
        // Reset(true) clears the list and lets it back in. The balance plays no part, since
        // validity ignores it for currency trades.
        State.Reset(false);
        Assert.False(Trades.IsValidTradeData(once));
        State.Reset(true);
        Assert.True(Trades.IsValidTradeData(once));
    }

    [Fact]
    public void Completing_pays_gives_counts_in_every_goal_slot_and_draws_the_next_spawn()
    {
        // The maximum is exclusive, so 100 to 101 leaves 100 seconds as the only possible delay
        // and the next spawn can be compared exactly.
        StartTrades(min: 100, max: 101);
        Unlock(Pemrose, Grocer);
        GiveCards(Grocer, 7);
        // A fractional price is cut to whole cards: 5.9 takes five of the seven and leaves two.
        TradeData trade = Trade("GrocerLiquor", Pemrose, takes: Grocer, takesQuantity: 5.9, givesQuantity: 150);
        Season.UseTrades(trade);
        Trades.HandleTradeAvailable();
        int completed = 0;
        Trades.onTradeComplete += () => completed++;
        double liquor = Record.liquors;

        Trades.CompleteTrade();

        Assert.Equal(2, Record.cards.GetCardAmount("GrocerCard"));
        Assert.Equal(liquor + 150, Record.liquors);
        Assert.Equal(1, completed);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { Record.easyGoalState.tradesCompleted, Record.mediumGoalState.tradesCompleted, Record.hardGoalState.tradesCompleted });
        // The name is recorded even though this trade is not marked for removal from the pool.
        Assert.Equal(new[] { "GrocerLiquor" }, State.completedTrades);
        Assert.Null(State.currentTradeData);
        Assert.Equal(Now.AddSeconds(100), State.tradeSpawnTime);
    }

    [Fact]
    public void Completing_with_no_trade_counts_nothing_and_queues_again()
    {
        StartTrades(min: 100, max: 101);
        Unlock(Pemrose);
        Season.UseTrades(Trade("PemroseCash", Pemrose));

        Trades.CompleteTrade();

        Assert.Equal(0, Record.easyGoalState.tradesCompleted + Record.mediumGoalState.tradesCompleted + Record.hardGoalState.tradesCompleted);
        Assert.Equal(Now.AddSeconds(100), State.tradeSpawnTime);
    }

    [Fact]
    public void Cards_spent_since_accepting_make_the_completion_take_and_give_nothing_and_drop_the_trade()
    {
        StartTrades(min: 100, max: 101);
        Unlock(Pemrose, Grocer);
        GiveCards(Grocer, 5);
        TradeData trade = Trade("GrocerLiquor", Pemrose, takes: Grocer, takesQuantity: 5);
        Season.UseTrades(trade);
        Trades.HandleTradeAvailable();
        int cancelled = 0, completed = 0;
        Trades.onTradeCancelled += () => cancelled++;
        Trades.onTradeComplete += () => completed++;
        // One card is taken away after the offer was made, which leaves four against a price of
        // five. Completion has to check the price again and then ends as a cancellation: the four
        // cards stay, no goal counts it and a warning is logged.
        Record.cards.RemoveCards("GrocerCard", 1, false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);
        double liquor = Record.liquors;

        Trades.CompleteTrade();

        Assert.Equal(4, Record.cards.GetCardAmount("GrocerCard"));
        Assert.Equal(liquor, Record.liquors);
        Assert.Equal((1, 0), (cancelled, completed));
        Assert.Equal(0, Record.easyGoalState.tradesCompleted);
        Assert.Empty(State.completedTrades);
        Assert.Null(State.currentTradeData);
        Assert.Single(Log, l => l.StartsWith("Warning: TradeService.CompleteTrade:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trade_whose_spawn_time_passed_is_replaced_when_the_trade_is_updated()
    {
        StartTrades();
        Unlock(Pemrose, Grocer);
        // The bakery is not built, so the grocer's trade is no longer valid. Pemrose's is the only
        // one left to pick, which makes the replacement certain whatever the random draw.
        TradeData stale = Trade("GrocerCash", Grocer);
        TradeData fresh = Trade("PemroseCash", Pemrose);
        Season.UseTrades(stale, fresh);
        State.currentTradeData = stale;
        State.tradeSpawnTime = Now.AddSeconds(-30);
        var announced = new List<CharacterData>();
        Trades.onTradeAvailable += announced.Add;

        Trades.UpdateTrade();

        Assert.Same(fresh, State.currentTradeData);
        Assert.Equal(new[] { Pemrose }, announced);
        Assert.True(State.tradeSpawnTime >= Now.AddSeconds(60));
    }

    [Fact]
    public void The_trigger_offers_the_trade_when_the_clock_reaches_the_spawn_time()
    {
        StartTrades(min: 60, max: 61);
        Unlock(Pemrose);
        TradeData trade = Trade("PemroseCash", Pemrose);
        Season.UseTrades(trade);
        Trades.QueueForTrade(true);
        // The spawn is due at 60 seconds, so the test looks one second before it and one second
        // after.
        Host.StepSeconds(59);
        Assert.Null(State.currentTradeData);
        Host.StepSeconds(2);
        Assert.Same(trade, State.currentTradeData);
    }

    [Fact]
    public void A_time_skip_moves_a_pending_spawn_earlier_and_leaves_an_unset_one_unset()
    {
        StartTrades(min: 100, max: 101);
        Unlock(Pemrose);
        Season.UseTrades(Trade("PemroseCash", Pemrose));
        Trades.QueueForTrade(true);
        DateTime start = Trades.tradeIntervalTimer.initialTime;

        // The skip is given in hours: 0.01 hours is 36 seconds, so 100 seconds to wait become 64.
        // The timer's start moves back by the same 36 seconds, which keeps its full length at 100.
        Trades.SkipTime(0.01);

        Assert.Equal(Now.AddSeconds(64), State.tradeSpawnTime);
        Assert.Equal(State.tradeSpawnTime, Trades.tradeIntervalTimer.scheduledTime);
        Assert.Equal(start.AddSeconds(-36), Trades.tradeIntervalTimer.initialTime);

        // The reset puts the spawn time back to DateTime.MinValue, which means that none is set.
        // The skip has to leave it alone, because taking an hour from the smallest date would
        // throw.
        State.Reset(false);
        Trades.SkipTime(1);
        Assert.Equal(DateTime.MinValue, State.tradeSpawnTime);
    }

    [Fact]
    public void A_season_without_trades_schedules_nothing()
    {
        StartTrades();
        Trades.QueueForTrade(true);
        Trades.SkipTime(1);
        Assert.Equal(DateTime.MinValue, State.tradeSpawnTime);
        Assert.Null(Trades.tradeIntervalTimer);
    }

    [Fact]
    public void An_event_records_state_resolves_its_own_trade_and_coming_back_announces_the_permanent_one_again()
    {
        StartTrades();
        Unlock(Pemrose);
        TradeData permanent = Trade("PemroseCash", Pemrose);
        TradeData eventTrade = Trade("PemroseEventCash", Pemrose);
        Season.UseTrades(permanent, eventTrade);
        Trades.HandleTradeAvailable();
        Assert.Same(permanent, State.currentTradeData);
        TradeState eventState = Record.eventUserDataProgress.tradeState;
        // Only the name is set, as in a record that has not yet looked up its trade. The content
        // change below, given as new content and then old, turns the name into the trade data.
        eventState.currentTradeDataName = "PemroseEventCash";
        var announced = new List<CharacterData>();
        Trades.onTradeAvailable += announced.Add;

        eventState.OnContentChangedHandler(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);
        Assert.Same(eventTrade, eventState.currentTradeData);

        // Back in the main game, the record still holds its trade for this run and the map hears of it again.
        Trades.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);
        Assert.Equal(new[] { Pemrose }, announced);

        eventState.CancelTrade();
        // A name the season does not know resolves to no trade rather than an error.
        eventState.currentTradeDataName = "NoSuchTrade";
        eventState.UpdateCurrentTrade();
        Assert.Null(eventState.currentTradeData);
    }

    [Theory]
    [InlineData("CanAwardCard")]
    [InlineData("GetLegacyCardType")]
    [InlineData("GetDisplayName")]
    public void A_trade_is_no_card_definition(string operation)
    {
        // Calling through reflection wraps whatever the method throws, so the real exception is
        // the inner one.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => typeof(TradeData).GetMethod(operation).Invoke(new TradeData(), null));
        Assert.IsType<NotImplementedException>(error.InnerException);
    }

    private int BuildHandlers(Business business)
    {
        // An event declared without its own accessors keeps its handlers in a private field of the
        // same name, which is why reflection can find it. The field is null while nobody is
        // subscribed, and that counts as zero. Only handlers whose target is the trade service
        // itself are counted, so other listeners do not disturb the number.
        var field = typeof(Business).GetField(nameof(Business.onBusinessBuilt), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        var handlers = ((Delegate)field.GetValue(business))?.GetInvocationList() ?? Array.Empty<Delegate>();
        return handlers.Count(h => ReferenceEquals(h.Target, Trades));
    }
}

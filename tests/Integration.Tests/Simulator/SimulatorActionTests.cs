/*
 * Checks the automated player's choices and the simulated trades, goal rewards, crates and season
 * finales against a booted game. Each test boots first, brings the player, the season data or the
 * action list into a known state, calls the operation directly and reads the result from the
 * player, the logged errors or the run's report rows. PricedAction instances draw on one shared
 * Wallet, so the order of spending and the repeated checks can be seen with plain numbers. Set
 * writes private fields of the game's data objects by reflection.
 */
using System.Reflection;
using Corvantis.Simulator;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>The automated player's choices and the simulated operations on the live model.</summary>
public sealed class SimulatorActionTests : SimulatorTestBase
{
    [Fact]
    public void The_cheapest_action_spends_first_and_the_others_are_checked_again_before_they_are_done()
    {
        Boot();
        var wallet = new Wallet { Cash = 100 };
        var pricey = new PricedAction(wallet, 80, "pricey");
        var cheap = new PricedAction(wallet, 30, "cheap");
        var middle = new PricedAction(wallet, 60, "middle");
        List<BaseInputAction> available = InputActionsManager.instance.availableCashActions;
        // The manager's own list is emptied and refilled, so the pass sees just these three
        // actions, given out of price order.
        available.Clear();
        available.AddRange(new BaseInputAction[] { pricey, cheap, middle });
        foreach (BaseInputAction a in available)
        {
            a.Refresh();
        }

        int before = Sim.significantActions;
        // All three are affordable at 100 when the pass starts. Cheap leaves 70 and middle leaves
        // 10, so pricey at 80 must be refused when it is checked again; without that check the
        // cash would end at -70.
        Sim.OnCashActions();
        Assert.Equal(new[] { "cheap", "middle" }, wallet.Spent);
        Assert.Equal(10, wallet.Cash);
        // Only the two performed actions count; the refused one does not.
        Assert.Equal(before + 2, Sim.significantActions);
    }

    [Fact]
    public void A_trade_on_offer_is_accepted_once_the_player_holds_what_it_takes_and_counts_for_the_goals()
    {
        Boot();
        TradeData trade = SeasonService.instance.currentSeasonData.availableTradeData.First(t => t.Name == "TuppinLiquorTrade");
        BusinessData juice = (BusinessData)trade.takesAsset;
        // Removes whatever cards the player already holds, so the 4 and then 1 added below make
        // exactly 5.
        Player.cards.RemoveCards(juice.GetLegacyCardType(), Player.cards.GetCardAmount(juice.GetLegacyCardType()), false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);
        Player.cards.AddCards(juice, 4, false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);
        Player.tradeState.currentTradeData = trade;
        var accept = new AcceptTradeAction();
        accept.Refresh();
        // Four cards are one short of the five that costCards shows below.
        Assert.False(accept.available);

        Player.cards.AddCards(juice, 1, false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);
        accept.Refresh();
        Assert.True(accept.available);
        Assert.Equal(5, accept.costCards);
        // Both totals are taken right before Perform, so the assertions measure this one trade.
        int traded = Player.mediumGoalState.tradesCompleted;
        double liquor = Player.liquors;
        accept.Perform();

        Assert.Equal(0, Player.cards.GetCardAmount(juice.GetLegacyCardType()));
        Assert.Equal(liquor + trade.givesQuantity, Player.liquors);
        Assert.Equal(traded + 1, Player.mediumGoalState.tradesCompleted);
        Assert.Contains(RunRows(), r => r.Contains(SimulatedTrade.TradedText + trade.tradeCharacter.displayName, StringComparison.Ordinal));
    }

    [Fact]
    public void Automation_sorts_before_every_priced_cash_action_and_equal_costs_keep_their_order()
    {
        Boot();
        Business business = Player.businesses.First();
        // The wallet is empty, so neither priced action is available; the sort looks only at the
        // cost it is given.
        var wallet = new Wallet();
        var first = new PricedAction(wallet, 5, "first");
        var second = new PricedAction(wallet, 5, "second");
        var automate = new AutomateBusinessAction(business);
        var pass = new List<BaseInputAction> { first, automate, second };
        foreach (BaseInputAction a in pass)
        {
            a.Refresh();
        }

        // The automation starts in the middle and must move to the front, while the two actions at
        // 5 stay in the order they were added. List.Sort does not promise that for equal keys.
        Corvantis.Simulator.Simulator.StableSortByCost(pass, a => a.costCash);
        Assert.Equal(new BaseInputAction[] { automate, first, second }, pass);
    }

    [Fact]
    public void Every_boss_bar_from_the_lowest_to_the_highest_setting_can_be_drawn_and_bad_settings_draw_none()
    {
        Boot();
        var drawn = new HashSet<int>();
        // The draw is random, so it is repeated until a missing bar is practically impossible:
        // with even odds, 400 draws would miss one of four with a chance of about 4 × 0.75^400.
        for (int i = 0; i < 400; i++)
        {
            drawn.Add(SimulatedGoal.DrawBossBar(1, 4, 4, 1));
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, drawn.Order());
        // A highest setting of 5 against a limit of 4 gives 0, which is not a bar, and the logged
        // error ends with the last argument, 3.
        Assert.Equal(0, SimulatedGoal.DrawBossBar(1, 5, 4, 3));
        Assert.Contains(Errors, e => e.EndsWith(SimulatedGoal.MaxBossRewardError + "3", StringComparison.Ordinal));
        // A lowest setting of 0 is refused in the same way but with its own error.
        Assert.Equal(0, SimulatedGoal.DrawBossBar(0, 4, 4, 1));
        Assert.Contains(Errors, e => e.EndsWith(SimulatedGoal.MinBossRewardError, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(UserData.Currency.USD, 0d)]
    [InlineData(UserData.Currency.Cash, 500d)]
    [InlineData(UserData.Currency.HashCoins, 0d)]
    public void A_goal_pays_cash_hash_coins_or_liquor_and_a_USD_reward_pays_nothing(UserData.Currency currency, double cashGained)
    {
        Boot();
        var goal = new GoalTargetData { Name = "Reward" };
        Set(goal, "_rewardCurrency", currency);
        Set(goal, "_rewardAmount", EconomyEquation.Create("amount", "500"));
        double cash = Player.GetCurrencyQuantity(UserData.Currency.Cash);
        double hash = Player.GetCurrencyQuantity(UserData.Currency.HashCoins);
        double liquor = Player.GetCurrencyQuantity(UserData.Currency.Liquor);
        SimulatedGoal.GrantReward(goal, 1, 1);
        // The three balances are checked in each case, so a reward paid in the wrong currency
        // fails too. No case here grants liquor, so that balance must stay as it was.
        Assert.Equal(cash + cashGained, Player.GetCurrencyQuantity(UserData.Currency.Cash));
        Assert.Equal(hash + (currency == UserData.Currency.HashCoins ? 500 : 0), Player.GetCurrencyQuantity(UserData.Currency.HashCoins));
        Assert.Equal(liquor, Player.GetCurrencyQuantity(UserData.Currency.Liquor));
    }

    [Fact]
    public void A_crate_gives_cards_only_for_the_players_own_businesses_and_counts_the_crate()
    {
        Boot();
        Business owned = Player.businesses.First();
        // The cards are expected only for a purchased business, so the player is given its exact
        // price and buys it if needed.
        if (!owned.purchased)
        {
            Player.AddCurrency(UserData.Currency.Cash, owned.businessData.buyingCost);
            owned.Purchase();
        }

        // This business exists only in the test and is not among the player's, so its cards must
        // not be handed out.
        var stranger = new BusinessData { Name = "Stranger" };
        CardCrateItemData ownCards = Cards(owned.businessData);
        CardCrateItemData strangerCards = Cards(stranger);
        var own = new CrateData { Name = "Own crate" };
        own.UseContents(CrateType.StoreSilver, 0, 0, ownCards);
        var other = new CrateData { Name = "Other crate" };
        other.UseContents(CrateType.StoreSilver, 0, 0, strangerCards);
        int before = owned.GetNumberOfOwnedCards();
        int crates = Player.permanentUserDataProgress.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.StoreSilver);

        // The stranger's crate goes first so that the last report row belongs to the player's own.
        // Both openings raise the crate count by 2 in all, yet only the second adds its 3 cards.
        SimulatedCrate.SimulateCrateOpened(other, "another test");
        SimulatedCrate.SimulateCrateOpened(own, "a test");
        Assert.Equal(before + 3, owned.GetNumberOfOwnedCards());
        Assert.Equal(0, Player.cards.GetCardAmount(stranger.GetLegacyCardType()));
        Assert.Equal(crates + 2, Player.permanentUserDataProgress.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.StoreSilver));
        Assert.Equal("CRATE opened from: a test", Action(RunRows().Last()));
    }

    [Fact]
    public void The_last_goal_of_the_last_season_ends_the_run_as_a_completed_game()
    {
        Boot();
        var last = new GoalTargetData { Name = "LastGoal" };
        // The goal has no target set; the test relies on this override to make it claimable, which
        // Assert.Same confirms before anything is collected.
        Set(last, "_hotfixOverride", true);
        // With this as its only goal, the last season is played out by a single claim.
        DataManager.instance.allPermanentSeasonsData[^1].UseGoals(new[] { last }, Array.Empty<GoalTargetData>(), Array.Empty<GoalTargetData>());
        Player.seasonIndex = DataManager.instance.allPermanentSeasonsData.Count - 1;
        // The season is updated before the goals because the goals to offer depend on the current
        // season.
        SeasonService.instance.UpdateSeason();
        GoalService.instance.UpdateGoals(false);
        Assert.Same(last, GoalService.instance.GetClaimableGoalTargetData());

        SimulatedGoal.Collect();
        string[] actions = RunRows().Select(Action).ToArray();
        int seasons = DataManager.instance.allPermanentSeasonsData.Count;
        // The rows are counted from the end, since the number written before the claim is not
        // fixed: claim, fight, crate, game completed, simulation completed.
        Assert.True("CLAIMED GOAL S" + seasons + "-G1" == actions[^5], string.Join("\n", RunRows()));
        Assert.StartsWith(SimulatedGoal.FinaleFoughtText + seasons + " reward bar ", actions[^4]);
        Assert.StartsWith("CRATE opened from: season " + seasons + " completion reward: ", actions[^3]);
        Assert.Equal(SimulatedGoal.GameCompletedText, actions[^2]);
        Assert.StartsWith("Simulation Completed - ended at real time: ", actions[^1]);
        Assert.False(Sim.isRunning);
        // The run number stays at 1, so the finished game did not lead into another run.
        Assert.Equal(1, Corvantis.Simulator.Simulator.currentRun);
    }

    private static CardCrateItemData Cards(BusinessData business)
    {
        var item = new CardCrateItemData { Name = "Cards of " + business.Name };
        item.UseDataAsset(business);
        // An equal minimum and maximum fix the amount at 3, which makes the card count exact.
        item.UseQuantityRange(3, 3);
        return item;
    }

    /// <summary>
    /// Looks the field up on the object's own type. A renamed field, or a private one declared in a
    /// base class, is not found and ends in a NullReferenceException.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    /// <summary>
    /// Shared by reference, so what one action spends is seen by the next action's Refresh; Spent
    /// keeps the order of spending.
    /// </summary>
    private sealed class Wallet
    {
        public double Cash;
        public readonly List<string> Spent = new();
    }

    private sealed class PricedAction : BaseInputAction
    {
        private readonly Wallet _wallet;
        private readonly double _price;
        private readonly string _name;

        public PricedAction(Wallet wallet, double price, string name)
            : base(Category.Upgrade, ConditionType.CashCost, ConditionBehavior.Dynamic)
        {
            _wallet = wallet;
            _price = price;
            _name = name;
        }

        /// <summary>
        /// The availability holds only for the cash at this moment and goes stale as soon as
        /// another action spends.
        /// </summary>
        public override void Refresh()
        {
            costCash = _price;
            available = _wallet.Cash >= _price;
        }

        /// <summary>
        /// Spends without looking at the balance, so the caller must refresh and check available
        /// first.
        /// </summary>
        public override void Perform()
        {
            _wallet.Cash -= _price;
            _wallet.Spent.Add(_name);
        }
    }
}

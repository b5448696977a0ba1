/*
 * Checks how a goal decides which requirement it has, whether that is met, how far along it is and
 * how it is worded. The main table runs one row per kind: fields and references build the goal,
 * Act plays what the player would do, and the same goal is asked before and after. The other tests
 * cover what a single kind cannot show: two kinds on one goal, a business without a record, no
 * requirement at all, completion by credit or by record, and a dynamic target. StartHud and Season
 * come first, since goals are measured against the game's records.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Goals;

/// <summary>The 22 requirement kinds read through the goal's questions, and the rules that decide between them.</summary>
public sealed class GoalRequirementTests : GoalTestBase
{
    /// <summary>
    /// Filled by Named, which must run before References or Act uses the character.
    /// </summary>
    private CharacterData _tuppin;

    /// <summary>
    /// Gives the business and the character real display names, because the expected texts contain
    /// them, and registers the character before the lookups are rebuilt.
    /// </summary>
    private void Named()
    {
        RecordSerializer.Populate(JuiceBar, "{\"_displayName\": {\"_guid\": \"BUSINESS_JUICEBAR_NAME\"}}", "JuiceBar.asset");
        _tuppin = new CharacterData { Name = "Tuppin" };
        RecordSerializer.Populate(_tuppin, "{\"_displayName\": {\"_guid\": \"d906fe5d-5a78-529b-8d83-05167c46ad4c\"}}", "Tuppin.asset");
        Registry.allPermanentCharactersData.Add(_tuppin);
        Registry.BuildCardTypeLookups(false);
    }

    /// <summary>
    /// Points the goal at one particular business or character. An empty name matches no case and
    /// leaves the goal without a reference, which is how the kinds that count any business or
    /// character are set up.
    /// </summary>
    private void References(GoalTargetData goal, string which)
    {
        switch (which)
        {
            case "level": goal.UseReferences(levelBusiness: JuiceBar); break;
            case "renovate": goal.UseReferences(renovatedBusiness: JuiceBar); break;
            case "collect": goal.UseReferences(collectedBusiness: JuiceBar); break;
            case "own": goal.UseReferences(ownedBusiness: JuiceBar); break;
            case "auto": goal.UseReferences(autoCollectBusiness: JuiceBar); break;
            case "character": goal.UseReferences(upgradedCharacter: _tuppin); break;
        }
    }

    private Character OwnTuppin(int level)
    {
        var tuppin = new Character(_tuppin);
        Record.AddUpgradeable(tuppin, false, string.Empty, string.Empty);
        // The level is set after the character is added, so it is the owned character that reaches
        // it.
        tuppin.level = level;
        return tuppin;
    }

    // What the player does to meet each kind's requirement.
    private void Act(string act)
    {
        Business juice = Shops[0];
        switch (act)
        {
            // The first kind measures the balance, not the gain: the expected 1600 is a starting
            // 1000 plus these 600. The collect kinds start from zero, so the 300 added in the next
            // case count as 300.
            case "cash": Record.AddCurrency(UserData.Currency.Cash, 600); break;
            case "collect": Record.AddCurrency(UserData.Currency.Cash, 300); break;
            case "liquor": Record.AddCurrency(UserData.Currency.Liquor, 5); break;
            // Five are added first so there is something to spend; the expected progress is the 3
            // removed, not the 2 left.
            case "spend liquor": Record.AddCurrency(UserData.Currency.Liquor, 5); Record.RemoveCurrency(UserData.Currency.Liquor, 3); break;
            case "spend coins": Record.AddCurrency(UserData.Currency.HashCoins, 5); Record.RemoveCurrency(UserData.Currency.HashCoins, 2); break;
            case "cards": Record.cards.AddCards(JuiceBar, 4, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.None); break;
            case "level": Buy(juice); juice.level = 3; break;
            case "two at level": Buy(juice); juice.level = 2; Buy(Shops[1]); Shops[1].level = 2; break;
            // Some counters in the easy slot's state are set directly, here and for level-ups and
            // trades, instead of playing the upgrade or trade itself.
            case "renovations": Buy(juice); Easy.businessUpgradesCompleted = 1; break;
            case "character": OwnTuppin(2); break;
            case "characters": OwnTuppin(2); break;
            case "renovate": Buy(juice); juice.cardUpgradeLevel = 2; break;
            case "level-ups": Easy.characterUpgradesCompleted = 2; break;
            case "collects": Buy(juice); juice.numberOfCollect = 2; break;
            case "own": Buy(juice); break;
            case "auto": Buy(juice); juice.hasAutoCollect = true; break;
            case "customers": Buy(juice); juice.AddCustomers(2, 0); break;
            // No customers are bought here: level 3 on the one owned business is what makes the
            // total 3.
            case "total": Buy(juice); juice.level = 3; break;
            case "crate": Record.AddCrate(CrateType.GoalBronze, 1); break;
            case "trade": Easy.tradesCompleted = 1; break;
        }
    }

    /// <summary>
    /// The columns are kind number, serialized fields, reference, player act, amount reached,
    /// amount required and text. The amount reached is not capped: kind 1 reads 1600 of 1500. Kinds
    /// that are simply done or not done, such as owning a business (17), are measured as 1 of 1.
    /// </summary>
    [Theory]
    [InlineData(1, "\"_idleCurrencyRequired\": 1500", "", "cash", 1600, 1500, "Have 1500 cash")]
    [InlineData(2, "\"_idleCurrencyCollectRequired\": 300", "", "collect", 300, 300, "Collect cash")]
    [InlineData(3, "\"_dynamicIdleCurrencyCollectRequired\": {\"name\": \"d\", \"_equation\": {\"_currentEquationSource\": \"300\"}}", "", "collect", 300, 300, "Collect cash")]
    [InlineData(4, "\"_softCurrencyCollectRequired\": 5", "", "liquor", 5, 5, "Collect LIQUOR")]
    [InlineData(5, "\"_spendSoftCurrencyRequired\": 3", "", "spend liquor", 3, 3, "Spend 3 LIQUOR")]
    [InlineData(6, "\"_spendHardCurrencyRequired\": 2", "", "spend coins", 2, 2, "Spend 2 Hash Coins")]
    [InlineData(7, "\"_cardsCollectRequired\": 4", "", "cards", 4, 4, "Collect cards")]
    [InlineData(8, "\"_businessLevelToReach\": 3", "level", "level", 3, 3, "Get Sunny Juice Cart to level 3")]
    [InlineData(9, "\"_businessLevelToReach\": 2, \"_numberOfBusinessLevelToReach\": 2", "", "two at level", 2, 2, "Businesses to get to level 2: 2")]
    [InlineData(10, "\"_numberOfBusinessUpgradesRequired\": 1", "", "renovations", 1, 1, "Make business upgrades")]
    [InlineData(11, "\"_characterCardLevelToReach\": 2", "character", "character", 2, 2, "Upgrade Tuppin to level 2")]
    [InlineData(12, "\"_characterCardLevelToReach\": 2, \"_numberOFCharactersToUpgrade\": 1", "", "characters", 1, 1, "Characters to upgrade to level 2: 1")]
    [InlineData(13, "\"_businessCardLevelToReach\": 2", "renovate", "renovate", 2, 2, "Renovate Sunny Juice Cart to level 2")]
    [InlineData(14, "\"_businessCardLevelToReach\": 2, \"_numberOFBusinessesToUpgrade\": 1", "", "renovate", 1, 1, "Businesses to renovate to level 2: 1")]
    [InlineData(15, "\"_numberOfCharacterUpgradesRequired\": 2", "", "level-ups", 2, 2, "Make character upgrades")]
    [InlineData(16, "\"_numberOfCollect\": 2", "collect", "collects", 2, 2, "Collect cash from Sunny Juice Cart")]
    [InlineData(17, "", "own", "own", 1, 1, "Open Sunny Juice Cart")]
    [InlineData(18, "", "auto", "auto", 1, 1, "Hire a manager for Sunny Juice Cart")]
    [InlineData(19, "\"_customersToPurchase\": 2", "", "customers", 2, 2, "Attract 2 customers")]
    [InlineData(20, "\"_totalCustomersRequired\": 3", "", "total", 3, 3, "Serve 3 customers")]
    [InlineData(21, "\"_crateTypeToOpen\": \"GoalBronze\", \"_numberOfCratesToOpen\": 1", "", "crate", 1, 1, "Open wooden crates")]
    [InlineData(22, "\"_numberOfTradesRequired\": 1", "", "trade", 1, 1, "Trades to make: 1")]
    public void Each_kind_is_set_met_measured_and_worded_from_one_row(int kind, string fields, string references, string act, double current, double required, string text)
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        // Has to come before Goal, whose callback reads the character that Named creates.
        Named();
        GoalTargetData goal = Goal("Kind" + kind, "{" + fields + "}", g => References(g, references));
        UseChains(new[] { goal });

        Assert.Equal(kind, goal.GetClaimKind().number);
        Assert.Equal(text, goal.GetRequirementText());
        // Asked before the act as well, so a kind that is met from the start fails its row.
        Assert.False(goal.CanClaimGoal());
        Act(act);
        Assert.True(goal.CanClaimGoal());
        Assert.Equal(required, goal.GetRequiredAmount(out double reached));
        Assert.Equal(current, reached);
        // The flag must still be off after the text and the amounts of a real requirement have
        // been read.
        Assert.False(goal.hotfixOverride);
    }

    [Fact]
    public void The_table_holds_the_22_kinds_in_claim_order_and_progress_takes_the_total_customers_before_those_bought()
    {
        Assert.Equal(Enumerable.Range(1, 22), GoalRequirementKinds.all.Select(k => k.number));
        // Claiming goes from 1 to 22, while progress uses its own order: 18 follows 15, and 20
        // comes before 19. The order matters when a goal sets more than one kind, because the
        // first one set is used.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 18, 20, 19, 16, 17, 21, 22 }, GoalRequirementKinds.progressOrder.Select(k => k.number));

        StartHud();
        Shops = Season(ThreeBusinesses);
        GoalTargetData both = Goal("Both", "{\"_customersToPurchase\": 5, \"_totalCustomersRequired\": 3}");
        UseChains(new[] { both });
        Buy(Shops[0]);
        // Level 3 meets the total of 3, while the 5 customers to buy stay unmet. The goal
        // therefore shows full progress and still cannot be claimed.
        Shops[0].level = 3;
        // Claimed on customers bought, measured and worded on the total.
        Assert.False(both.CanClaimGoal());
        Assert.Equal(3, both.GetRequiredAmount(out double total));
        Assert.Equal(3, total);
        Assert.Equal("Serve 3 customers", both.GetRequirementText());
    }

    /// <summary>
    /// Covers the kinds that must look up a business in the player's records. The auto collect row
    /// sets no number, so its required amount is 1.
    /// </summary>
    [Theory]
    [InlineData("renovate", "\"_businessCardLevelToReach\": 2", 2)]
    [InlineData("collect", "\"_numberOfCollect\": 2", 2)]
    [InlineData("auto", "", 1)]
    [InlineData("level", "\"_businessLevelToReach\": 3", 3)]
    public void A_business_the_player_has_not_built_never_makes_its_goal_claimable(string references, string fields, double required)
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        Named();
        // The player's records know only the season's businesses: a definition outside them has no business at all.
        var elsewhere = new BusinessData { Name = "Elsewhere" };
        RecordSerializer.Populate(elsewhere, "{\"_displayName\": {\"_guid\": \"BUSINESS_CINEMA_NAME\"}}", "Elsewhere.asset");
        GoalTargetData goal = Goal("Unbuilt", "{" + fields + "}", g =>
        {
            switch (references)
            {
                case "renovate": g.UseReferences(renovatedBusiness: elsewhere); break;
                case "collect": g.UseReferences(collectedBusiness: elsewhere); break;
                case "auto": g.UseReferences(autoCollectBusiness: elsewhere); break;
                default: g.UseReferences(levelBusiness: elsewhere); break;
            }
        });
        UseChains(new[] { goal });

        // The name comes from the definition, so the text is complete even though the player has
        // no such business.
        Assert.Contains("Lantern Picture House", goal.GetRequirementText());
        Assert.Equal(required, goal.GetRequiredAmount(out double reached));
        Assert.Equal(0, reached);
        Assert.False(goal.hotfixOverride);
        // Asked last, after the text and the amounts were read, to show that reading them does not
        // open the goal.
        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void A_goal_without_any_requirement_shows_its_override_text_and_is_claimable_until_a_requirement_is_read_again()
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        GoalTargetData free = Goal("Free", "{\"_overrideRequirementText\": {\"_guid\": \"claimText\"}}");
        GoalTargetData crate = Goal("CashCrate", "{\"_crateTypeToOpen\": \"Cash\", \"_numberOfCratesToOpen\": 1, \"_overrideRequirementText\": {\"_guid\": \"e669c0c1-f608-520a-a980-ef0f1aa5c1c9\"}}");
        UseChains(new[] { free }, new[] { crate });

        Assert.False(free.CanClaimGoal());
        // The returned text is not needed; the call is made for its effect. Reading the text of a
        // goal without a requirement is what makes it claimable, so the order of these three lines
        // matters.
        free.GetRequirementText();
        Assert.True(free.CanClaimGoal());
        // A crate type without its own text reads the override text but keeps its real claim test.
        Assert.Equal("Claim", crate.GetRequirementText());
        Assert.False(crate.CanClaimGoal());
        // Adding a crate to the player's record is enough to count towards the number to open.
        Record.AddCrate(CrateType.Cash, 1);
        Assert.True(crate.CanClaimGoal());
    }

    [Fact]
    public void Credit_completion_and_a_recorded_completion_decide_before_the_requirement()
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        GoalTargetData goal = Goal("Rich", "{\"_idleCurrencyRequired\": 1000000}");
        GoalTargetData second = Goal("Second", "{\"_idleCurrencyRequired\": 1}");
        UseChains(new[] { goal, second });
        Assert.False(goal.CanClaimGoal());
        // Credit opens the goal although the balance is far below the million it asks for.
        Easy.CompleteViaCredit();
        Assert.True(goal.CanClaimGoal());
        // Index 0 is this goal's place in the easy chain. Once recorded as completed it cannot be
        // claimed again, even though credit had just opened it.
        Easy.AddCompletedGoalIndex(0);
        Assert.False(goal.CanClaimGoal());
    }

    [Fact]
    public void A_dynamic_goal_freezes_its_target_and_a_zero_target_falls_back_to_seconds_of_the_best_cash_rate_or_logs_the_error()
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        // The formula gives 0, which calls for the fallback: 60 seconds' worth of the best
        // business cash rate.
        GoalTargetData dynamic = Goal("Dynamic", "{\"_dynamicIdleCurrencyCollectRequired\": {\"name\": \"d\", \"_equation\": {\"_currentEquationSource\": \"0\"}}, \"_dynamicIdleCurrencyDurationFallback\": 60}");
        UseChains(new[] { dynamic });
        // Installing the chain already computes the target. No business is owned yet, so there is
        // no rate to multiply and the error is logged.
        Assert.Contains(Errors, e => e.Contains(GoalState.NoCashPerSecondError));
        Assert.Equal(0, Easy.currentDynamicIdleCurrencyCollectRequired);
        // Nothing earns yet, so the frozen target is 0 and the goal is claimable at once.
        Assert.True(dynamic.CanClaimGoal());

        Buy(Shops[0]);
        double perSecond = Record.HighestBusinessCashPerSecond();
        Assert.True(perSecond > 0);
        // The target was frozen at 0 when the chain was installed, so the goal is set again to
        // have it worked out with the new rate.
        Easy.SetCurrentGoal(dynamic);
        // The rate times the 60 seconds of the fallback; a rate of 2 per second would give 120.
        Assert.Equal(perSecond * 60, Easy.currentDynamicIdleCurrencyCollectRequired);
        Assert.False(dynamic.CanClaimGoal());
    }
}

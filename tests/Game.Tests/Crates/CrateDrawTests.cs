/*
 * Checks which items a crate gives and how they are picked. Contents are first filtered for
 * validity, then guaranteed draws and weighted draws pick distinct entries, and a cash item goes
 * to the front when the crate has a cash range. A crate that cannot meet its reward count or its
 * guaranteed rarity logs an error and gives an empty list. The roulette and the merging of
 * duplicates are also called directly, with fixed inputs, so their results do not depend on
 * chance.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Crates;

/// <summary>The crate draw: validity, cash, the roulette, guaranteed rarity and duplicate merging.</summary>
public sealed class CrateDrawTests : CrateTestBase
{
    private static LiquorsCrateItemData[] Liquors(int count) =>
        Enumerable.Range(0, count).Select(i => Item<LiquorsCrateItemData>("Liquor" + i, 1, 1)).ToArray();

    [Fact]
    public void Five_equal_weights_and_three_rewards_give_three_distinct_items_each_about_three_times_in_five()
    {
        LiquorsCrateItemData[] items = Liquors(5);
        CrateData crate = Crate(3, null, null, items, Weights(5));
        var seen = items.ToDictionary(i => (CrateItemDataBase)i, _ => 0);

        for (int n = 0; n < 10_000; n++)
        {
            List<CrateItemDataBase> drawn = crate.GetCrateWeightedContents(false);
            // Three distinct items out of three means a picked entry cannot be picked again in the
            // same draw.
            Assert.Equal(3, drawn.Distinct().Count());
            drawn.ForEach(i => seen[i]++);
        }

        // 10,000 draws of a 3/5 chance: two percent is above five standard deviations.
        Assert.All(seen.Values, count => Assert.InRange(count / 10_000.0, 0.58, 0.62));
    }

    /// <summary>
    /// Cash comes on top of the rewards: 3 rewards plus cash make 4. With only 2 entries for 3
    /// rewards, cash plus both entries make 3, and with 0 rewards the cash stands alone.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 100.0, 500.0, 4)]
    [InlineData(3, 2, 100.0, 500.0, 3)]
    [InlineData(0, 2, 100.0, 500.0, 1)]
    [InlineData(3, 5, null, null, 3)]
    public void The_cash_item_comes_first_and_lets_a_short_crate_still_open(int rewards, int entries, double? minCash, double? maxCash, int expected)
    {
        CrateData crate = Crate(rewards, minCash, maxCash, Liquors(entries), Weights(entries));

        List<CrateItemDataBase> drawn = crate.GetCrateWeightedContents(false);

        Assert.Equal(expected, drawn.Count);
        Assert.Equal(maxCash.HasValue, drawn[0] is CashCrateItemData);
        Assert.True(crate.CanGiveCrate(false));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Too_few_entries_and_no_cash_log_the_shortfall_and_give_nothing()
    {
        // Two entries for three rewards, as in the cash case above, but here no cash makes up for
        // the shortfall.
        CrateData crate = Crate(3, null, null, Liquors(2), Weights(2));

        Assert.Empty(crate.GetCrateWeightedContents(false));
        Assert.False(crate.CanGiveCrate(false));
        Assert.Contains("Error: Not enough items in the crate contents. Should have at least 3", Errors);
    }

    [Fact]
    public void A_missing_guaranteed_rarity_logs_its_name_and_drops_even_the_cash()
    {
        CrateData crate = Crate(2, 100, 500, Liquors(3), Weights(3), ItemRarity.Epic, 1);

        Assert.Empty(crate.GetCrateWeightedContents(false));
        Assert.Contains("Error: No item of guaranteed rarity \"Epic\" or better exists in the crate contents.", Errors);
    }

    [Fact]
    public void The_guaranteed_draws_come_first_and_only_from_items_of_that_rarity_or_better()
    {
        CharacterData epic = Character("EpicHero", false, "EpicHeroDefault");
        epic.characterRarity = ItemRarity.Epic;
        Define(epic);
        // Needed for the card to be valid; a locked character's card would be filtered out and
        // leave nothing to guarantee.
        Unlock(epic);
        CrateItemDataBase[] items = Liquors(4).Append<CrateItemDataBase>(CardOf(epic)).ToArray();
        CrateData crate = Crate(2, null, null, items, Weights(5), ItemRarity.Rare, 1);

        // The card has only one of five equal weights, so 200 draws in a row starting with it
        // cannot be put down to luck.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.IsType<CardCrateItemData>(crate.GetCrateWeightedContents(false)[0]));
    }

    /// <summary>
    /// With filtering on, only the liquor is left; lifting it adds the two card items, making 3.
    /// The time skip is left out either way.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Cards_of_a_locked_character_or_an_unbought_business_are_valid_only_when_unlock_filtering_is_lifted(bool ignoreUnlockFiltering, int expected)
    {
        CharacterData locked = Character("Locked", false, "LockedDefault");
        BusinessData shop = Shop("Shop");
        Define(locked, shop);
        Own(shop);
        var timeSkip = new TimeSkipCrateItemData { Name = "Skip" };
        CrateData crate = Crate(1, null, null, new CrateItemDataBase[] { CardOf(locked), CardOf(shop), Liquors(1)[0], timeSkip }, Weights(4));

        Assert.Equal(expected, crate.GetValidContents(ignoreUnlockFiltering).Count);
        Assert.DoesNotContain(crate.GetValidContents(true), e => e.item == timeSkip);
    }

    /// <summary>
    /// Weights 0, 0, 5 at 0.5 give a target of 2.5, first reached at index 2. At fraction 0 the
    /// target is 0, which the first entry already meets even with no weight. A NaN weight is passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 0.0, 5.0 }, 0.5f, 2)]
    [InlineData(new[] { 0.0, 0.0, 5.0 }, 0f, 0)]
    [InlineData(new[] { 0.0, 0.0 }, 0.5f, 0)]
    [InlineData(new[] { double.NaN, 3.0 }, 0f, 1)]
    [InlineData(new[] { 1.0, 2.0, 3.0 }, 1f, 2)]
    // A fraction past 1 stands for a walk that rounding leaves short: the last positive entry is still drawn.
    [InlineData(new[] { 1.0, 2.0, 0.0 }, 1.001f, 1)]
    public void The_roulette_answers_the_first_entry_whose_running_sum_reaches_the_target(double[] weights, float fraction, int expected)
    {
        CrateData crate = Crate(1, null, null, Liquors(weights.Length), weights);

        WeightedCrateContents entry = CrateData.Roulette(crate.contents, null, null, fraction);

        Assert.Same(crate.contents[expected], entry);
    }

    [Fact]
    public void Duplicates_merge_into_the_first_with_whole_cards_and_plain_cash_sums()
    {
        CharacterData hero = Character("Hero", false, "HeroDefault");
        Define(hero);
        CardCrateItemData first = CardOf(hero);
        CardCrateItemData second = CardOf(hero);
        var cashA = new CashCrateItemData { generatedQuantity = 10.5 };
        // Fractions are dropped from each card item before adding, 2 + 3 = 5 and not 6.6, while
        // cash adds up as it is to 30.75.
        var cashB = new CashCrateItemData { generatedQuantity = 20.25 };
        (first.generatedQuantity, second.generatedQuantity) = (2.7, 3.9);
        var list = new List<CrateItemDataBase> { first, cashA, second, cashB };

        Assert.Equal(3, CrateData.GetRemainingDuplicateCount(list, first, 1));
        // Cash gives 0 here although cashB follows, yet the merge below does join the two.
        Assert.Equal(0, CrateData.GetRemainingDuplicateCount(list, cashA, 1));
        // Runs after the counts because it changes the list itself, removing the later duplicates.
        CrateData.CombineDuplicateRewardItems(list);

        Assert.Equal(new CrateItemDataBase[] { first, cashA }, list);
        Assert.Equal((5.0, 30.75), (first.generatedQuantity, cashA.generatedQuantity));
    }
}

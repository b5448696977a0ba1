/*
 * Covers the read-only questions asked of a crate: the most cards, liquor or coins it can give,
 * and which characters it would unlock or give cards of. Each test builds a crate from items and a
 * parallel array of weights, then compares the answers without opening it. Weights matter
 * throughout, since an item that weighs 0 or has no weight formula drops out of several answers
 * but not of all.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Crates;

/// <summary>What a crate can give at most, and which characters it would unlock or give cards of.</summary>
public sealed class CrateQueryTests : CrateTestBase
{
    private static CardCrateItemData Card(double max)
    {
        var card = Item<CardCrateItemData>("Card" + max, 1, max);
        return card;
    }

    /// <summary>
    /// The maxima round to 10, 2 and 6, so two rewards give 2 + 6 = 8. An item of weight 0 is left
    /// out, or the second case would give 1 + 2 = 3. NaN stands for no weight formula and is left
    /// out too: five rewards then find only two items, 10 + 6 = 16.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 9.6, 2.4, 5.5 }, new[] { 1.0, 1.0, 1.0 }, 8)]
    [InlineData(2, new[] { 9.6, 2.4, 5.5, 1.0 }, new[] { 1.0, 1.0, 1.0, 0.0 }, 8)]
    [InlineData(5, new[] { 9.6, 2.4, 5.5 }, new[] { 1.0, double.NaN, 1.0 }, 16)]
    [InlineData(0, new[] { 9.6 }, new[] { 1.0 }, 0)]
    public void Max_cards_sums_the_smallest_rounded_maxima_one_per_reward(int rewards, double[] maxima, double[] weights, int expected)
    {
        CrateData crate = Crate(rewards, null, null, maxima.Select(m => (CrateItemDataBase)Card(m)).ToArray(), weights);

        Assert.Equal(expected, crate.GetMaxCards());
    }

    [Fact]
    public void The_maximum_sums_add_random_cards_and_a_timed_liquor_shows_its_displayed_maximum()
    {
        var timed = Item<LiquorsTimedCrateItemData>("Timed", 1, 100);
        timed.UseDisplayedMax(250);
        var randomCard = Item<RandomCardCrateItemData>("Random", 1, 3);
        CrateData crate = Crate(1, null, null, new CrateItemDataBase[] { Card(5), randomCard, timed, Item<HashCoinsCrateItemData>("Coins", 1, 4.5) }, Weights(4));

        // Cards add up to 5 + 3, the random card included. The liquor count follows the formula's
        // 100, while GetMaxLiquor answers with the displayed 250.
        Assert.Equal((8.0, 100.0, 4.5), (crate.GetMaximumCardRewardCount(), crate.GetMaximumLiquorRewardCount(), crate.GetMaximumHashCoinRewardCount()));
        Assert.Equal(250, crate.GetMaxLiquor());
    }

    [Fact]
    public void Character_queries_look_at_unlocks_and_weights_and_sort_highest_weight_first()
    {
        CharacterData owned = Character("Owned", false, "OwnedDefault");
        CharacterData zero = Character("Zero", false, "ZeroDefault");
        CharacterData light = Character("Light", false, "LightDefault");
        CharacterData heavy = Character("Heavy", false, "HeavyDefault");
        Define(owned, zero, light, heavy);
        Unlock(owned);
        // The base class as return type lets new[] below infer the array type that Crate takes.
        CrateItemDataBase Unlocks(CharacterData c) => new CharacterCrateItemData { Name = c.Name, characterData = c };
        CrateData crate = Crate(1, null, null, new[] { Unlocks(owned), Unlocks(zero), Unlocks(light), Unlocks(heavy) }, new[] { 9.0, 0.0, 1.0, 4.0 });

        // Owned is already unlocked and Zero can't be drawn, so both are missing here. The query
        // by rarity below keeps Zero and puts it last.
        Assert.Equal(new[] { heavy, light }, crate.GetSortedCharacterUnlocks());
        Assert.Equal(new[] { heavy, light, zero }, crate.GetCharacterUnlocksByRarity(ItemRarity.Common));
        Assert.Equal(new[] { owned }, crate.GetCharacterCardsByRarity(ItemRarity.Common, false));
        Assert.Empty(crate.GetCharacterCardsByRarity(ItemRarity.Rare, true));
        // Light is expected although Heavy weighs more, so this answer is not the head of the
        // sorted list above.
        Assert.Same(light, crate.GetUnlockedCharacterData());
        Assert.True(crate.ContainsUnlockedCharacter());
    }

    [Fact]
    public void A_crate_whose_only_locked_character_weighs_0_unlocks_none()
    {
        CharacterData locked = Character("Locked", false, "LockedDefault");
        Define(locked);
        CrateData crate = Crate(1, null, null, new CrateItemDataBase[] { new CharacterCrateItemData { Name = "Locked", characterData = locked } }, Weights(1, 0));

        Assert.False(crate.ContainsUnlockedCharacter());
        Assert.Null(crate.GetUnlockedCharacterData());
        // A crate that was never given contents answers 0 and does not throw.
        Assert.Equal(0, new CrateData { Name = "Empty" }.GetMaxCards());
    }
}

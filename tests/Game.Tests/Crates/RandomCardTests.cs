/*
 * Checks how a random card item weighs, picks and credits an owned character's card. A test sets
 * the curve for a rarity, adds owned characters at chosen levels and calls GenerateReward, which
 * weighs each candidate by its distance from the group's average level and keeps the pick for
 * RewardPlayer. That makes the order matter: generate first, then reward, once per pick. The
 * weight formula, the candidate list and the walk over the weights are also tested on their own,
 * with numbers small enough to follow by hand.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Crates;

/// <summary>Random card items: the curve, the group average, the pick and its credit.</summary>
public sealed class RandomCardTests : CrateTestBase
{
    private static RandomCardCrateItemData RandomCard(ItemRarity rarity, bool businesses = false, bool characters = true, bool costumes = false)
    {
        var item = Item<RandomCardCrateItemData>("RandomCard", 3, 3);
        item.UseGroups(rarity, businesses, characters, costumes);
        return item;
    }

    [Theory]
    [InlineData(1, 3f, 2f, 22f)]
    [InlineData(3, 3f, 2f, 10f)]
    [InlineData(5, 3f, 2f, 2f)]
    [InlineData(5, 3f, 0f, 11f)]
    [InlineData(1, 3f, 0f, 11f)]
    public void A_candidate_below_the_average_gains_and_one_above_loses(int level, float target, float degree, float expected)
    {
        // With degree 2, level 1 is two below the target and gets 10 + 3 * 2² = 22, while level 5
        // is two above and gets 10 - 2 * 2² = 2. With degree 0 both terms count whatever the
        // level, because zero to the power zero is 1, so either side gets 10 + 3 - 2 = 11.
        var curve = new RandomCardWeighting { baseWeight = 10, aboveWeight = 2, belowWeight = 3, aboveRampRate = 1, belowRampRate = 1, curveDegree = degree };

        Assert.Equal(expected, RandomCardCrateItemData.GetWeightForUpgradeable(level, curve, target));
    }

    [Fact]
    public void Weights_22_10_and_2_pick_in_that_proportion()
    {
        Curve(ItemRarity.Common, 10, 2, 3, 1, 1, 2);
        Character[] cast = { Owned("A", ItemRarity.Common, 1), Owned("B", ItemRarity.Common, 3), Owned("C", ItemRarity.Common, 5) };
        RandomCardCrateItemData item = RandomCard(ItemRarity.Common);
        // Starting each owned card at zero lets the loop increment without a lookup, and a pick
        // from outside the cast would throw on its missing key.
        var picks = cast.ToDictionary(c => c.GetDataAsset(), _ => 0);

        for (int n = 0; n < 10_000; n++)
        {
            picks[((CardCrateItemData)item.GenerateReward()).asset]++;
        }

        // Within five standard deviations of 22/34, 10/34 and 2/34 over 10,000 picks.
        double[] expected = { 22 / 34.0, 10 / 34.0, 2 / 34.0 };
        Assert.All(cast.Select((c, i) => picks[c.GetDataAsset()] / 10_000.0 - expected[i]), d => Assert.InRange(d, -0.025, 0.025));
    }

    [Fact]
    public void A_negative_weight_shifts_all_up_so_the_lowest_is_never_picked()
    {
        // The average level is 3, so Low weighs 1 and High weighs 1 - 2² = -3. Adding 3 to both
        // gives 4 and 0, which leaves High no share of the draw.
        Curve(ItemRarity.Common, 1, 1, 0, 1, 1, 2);
        Character low = Owned("Low", ItemRarity.Common, 1);
        Owned("High", ItemRarity.Common, 5);
        RandomCardCrateItemData item = RandomCard(ItemRarity.Common);

        Assert.All(Enumerable.Range(0, 500), _ => Assert.Same(low.GetDataAsset(), ((CardCrateItemData)item.GenerateReward()).asset));
    }

    [Fact]
    public void The_average_is_over_the_whole_group_whatever_the_rarity()
    {
        // The levels 10, 2, 2 and 2 average 4, so the epic weighs 10 - 1 * 6 = 4. Averaging the
        // epics alone would give 10 and leave the weight at 10. The commons count towards the
        // average but are not candidates themselves.
        Curve(ItemRarity.Epic, 10, 1, 0, 1, 1, 1);
        Character epic = Owned("Epic", ItemRarity.Epic, 10);
        var group = new List<Character> { epic, Owned("C1", ItemRarity.Common, 2), Owned("C2", ItemRarity.Common, 2), Owned("C3", ItemRarity.Common, 2) };

        Dictionary<IProgressData, float> cards = RandomCard(ItemRarity.Epic).GetAvailableCards(ItemRarity.Epic, group);

        // Six levels above an average of 4.
        Assert.Equal(4f, Assert.Single(cards, p => p.Key == epic.GetDataAsset()).Value);
        Assert.Single(cards);
    }

    [Fact]
    public void The_generated_card_is_credited_once_and_a_failed_pick_forgets_the_earlier_one()
    {
        Curve(ItemRarity.Common, 1, 0, 0, 1, 1, 1);
        Owned("Hero", ItemRarity.Common, 1);
        RandomCardCrateItemData item = RandomCard(ItemRarity.Common);

        Assert.NotNull(item.GenerateReward());
        Assert.Equal("Hero shown", item.displayName);
        // The quantity of 3.8 credits three whole cards and uses up the pick, so the second call
        // only logs the error.
        item.RewardPlayer(3.8, "Crate", "Gold", "", "Random", 1, UserData.Content.None);
        item.RewardPlayer(3.8, "Crate", "Gold", "", "Random", 1, UserData.Content.None);
        Assert.NotNull(item.GenerateReward());
        // Hero is common, so switching to rare leaves no candidate. The null result also drops the
        // Hero pick still waiting from the line before, and the next reward call logs the second
        // error.
        item.UseGroups(ItemRarity.Rare, false, true, false);
        Assert.Null(item.GenerateReward());
        item.RewardPlayer(3.8, "Crate", "Gold", "", "Random", 1, UserData.Content.None);

        Assert.Equal(3, Permanent.cards.GetCardAmount("Hero"));
        Assert.Equal(2, Errors.Count(e => e == "Error: Tried rewarding player without generating reward! Call GenerateReward() first!"));
        Assert.Equal("Tried to get reward name before generating reward", Assert.Throws<InvalidOperationException>(() => item.GetRewardName()).Message);
        Assert.Equal("Tried to get reward icon before generating reward", Assert.Throws<InvalidOperationException>(() => item.GetRewardIcon()).Message);
        Assert.Equal(string.Empty, item.displayName);
    }

    [Theory]
    [InlineData(new[] { 1f, 2f, 3f }, 0f, 0)]
    [InlineData(new[] { 5f, -3f }, 0.5f, 0)]
    [InlineData(new[] { 1f, 2f, 3f }, 1f, 2)]
    // Past 1 the walk falls short as rounding can make it; the last candidate of positive weight is still picked.
    [InlineData(new[] { 1f, 2f, -1f }, 1.001f, 1)]
    public void The_walk_takes_the_first_candidate_whose_running_sum_reaches_the_target(float[] weights, float fraction, int expected)
    {
        // Negative weights are shifted here too: 5 and -3 become 8 and 0, so half of the total is
        // 4 and the first candidate reaches it. In the last case 1, 2 and -1 become 2, 3 and 0,
        // and a target of 5.005 lies beyond the sum of 5.
        IProgressData[] definitions = weights.Select((_, i) => (IProgressData)new CharacterData { Name = "D" + i }).ToArray();
        var candidates = weights.Select((w, i) => new KeyValuePair<IProgressData, float>(definitions[i], w)).ToList();

        Assert.Same(definitions[expected], RandomCardCrateItemData.Pick(candidates, fraction));
    }
}

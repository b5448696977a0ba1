/*
 * Checks what a season answers about its store crates, goals and stories, using small objects
 * built in memory. Entry wraps a crate with a currency and a price, and Rarity marks a character
 * before it goes into a crate. The player's side comes from Record and Permanent of the base
 * class, so a test sets balances, unlocks or completed goal indexes there first and then asks the
 * season or the entry. The expected values fix the edge cases: a missing crate, an index past the
 * end, and goals that fail to load.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Crates;

namespace Tarnwick.Game.Tests.Seasons;

/// <summary>What a season's store crates cost, which count for the trunk badge and which character or business a card hints at.</summary>
public sealed class SeasonStoreCrateTests : CrateTestBase
{
    /// <summary>
    /// The crate may be null; the hint test builds such an entry on purpose.
    /// </summary>
    private static SeasonData.SeasonalStoreCrateData Entry(CrateData crate, UserData.Currency currency, double price)
    {
        var entry = new SeasonData.SeasonalStoreCrateData();
        entry.Use(crate, currency, price);
        return entry;
    }

    /// <summary>
    /// Hash coins are enough from half a coin below the price: 9.5 buys a price of 10 and 9.4 does
    /// not. Cash and liquor need the full amount, so 99 does not buy 100 and 4.9 does not buy 5.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.HashCoins, 10, 9.5, true)]
    [InlineData(UserData.Currency.HashCoins, 10, 9.4, false)]
    [InlineData(UserData.Currency.Cash, 100, 99, false)]
    [InlineData(UserData.Currency.Cash, 100, 100, true)]
    [InlineData(UserData.Currency.Liquor, 5, 5, true)]
    [InlineData(UserData.Currency.Liquor, 5, 4.9, false)]
    [InlineData(UserData.Currency.USD, 1000, 0, true)]
    [InlineData(UserData.Currency.None, 0, 1000, false)]
    public void A_price_is_afforded_by_its_currency(UserData.Currency currency, double price, double held, bool expected)
    {
        // Only the balance of the tested currency gets the held amount, so a row passes only when
        // CanAfford reads the right one. In the USD and None rows all three balances are zero: USD
        // is affordable regardless, None is not, even at a price of 0.
        Record.hashCoins = currency == UserData.Currency.HashCoins ? held : 0;
        Permanent.cash = currency == UserData.Currency.Cash ? held : 0;
        Permanent.liquors = currency == UserData.Currency.Liquor ? held : 0;

        Assert.Equal(expected, Entry(new CrateData { Name = "Crate" }, currency, price).CanAfford(Record));
    }

    [Fact]
    public void Timer_crates_count_as_timed_but_never_as_affordable()
    {
        var season = new SeasonData();
        // A USD price counts as affordable whatever the player holds, so the False below can only
        // come from the crate being a Timer crate.
        season.storeTrunkCrates.Add(Entry(new CrateData { Name = "Timer", crateType = CrateType.Timer }, UserData.Currency.USD, 0));
        Assert.True(season.HasTimedCrates());
        Assert.False(season.HasAffordableCrates());

        // Three coins fall short of the price of 4 and four reach it. The timer crate stays in the
        // list, so the change of answer comes from the gold crate alone.
        Record.hashCoins = 3;
        season.storeTrunkCrates.Add(Entry(new CrateData { Name = "Gold", crateType = CrateType.StoreGold }, UserData.Currency.HashCoins, 4));
        Assert.False(season.HasAffordableCrates());
        Record.hashCoins = 4;
        Assert.True(season.HasAffordableCrates());
        Assert.False(new SeasonData().HasTimedCrates());
    }

    [Fact]
    public void The_hint_prefers_locked_then_unlocked_characters_and_a_business_only_without_any()
    {
        CharacterData lockedRare = Rarity(Character("LockedRare", false, "LockedRareDefault"), ItemRarity.Rare);
        CharacterData lockedCommon = Character("LockedCommon", false, "LockedCommonDefault");
        CharacterData ownedEpic = Rarity(Character("OwnedEpic", false, "OwnedEpicDefault"), ItemRarity.Epic);
        CharacterData ownedCommon = Character("OwnedCommon", false, "OwnedCommonDefault");
        Define(lockedRare, lockedCommon, ownedEpic, ownedCommon);
        Unlock(ownedEpic);
        Unlock(ownedCommon);
        CrateItemDataBase Gives(CharacterData c) => new CharacterCrateItemData { Name = c.Name, characterData = c };
        // The common characters stand before the rarer ones of their kind, so a pick by list
        // position would fail the asserts below.
        CrateData crate = Crate(1, null, null, new[] { Gives(lockedCommon), Gives(ownedCommon), Gives(lockedRare), Gives(ownedEpic) }, Weights(4));
        var entry = Entry(crate, UserData.Currency.HashCoins, 10);

        // With false the hint is the rarer locked character, although the crate also holds an
        // unlocked epic one. With true, index 0 gives the unlocked epic one, and index 1 gives
        // null even though OwnedCommon is in the crate too.
        Assert.Same(lockedRare, entry.GetHintCharacterOrBusiness(0, false));
        Assert.Same(ownedEpic, entry.GetHintCharacterOrBusiness(0, true));
        Assert.Null(entry.GetHintCharacterOrBusiness(1, true));
        // Only one locked common character is in the crate, so index 0 finds it and index 1 gives
        // null instead of throwing.
        Assert.Same(lockedCommon, entry.GetLockedCharacterByRarity(ItemRarity.Common, 0));
        Assert.Null(entry.GetLockedCharacterByRarity(ItemRarity.Common, 1));
        // One of the two arguments being set is enough; only two nulls count as not set.
        Assert.True(entry.isCharacterOrBusinessDataSet(null, new BusinessData()));
        Assert.False(entry.isCharacterOrBusinessDataSet(null, null));
        Assert.Null(Entry(null, UserData.Currency.Cash, 1).GetHintCharacterOrBusiness(0, false));
    }

    [Fact]
    public void A_new_season_has_three_goal_slots_no_achievement_and_counts_entries_that_do_not_load()
    {
        var season = new SeasonData();
        Assert.Equal((3, string.Empty, 0), (season.maxSimultaneousGoals, season.achievementReferenceName, season.goalsUntilComplete));

        var goals = Enumerable.Range(0, 9).Select(i => new GoalTargetData { Name = "Goal" + i }).ToArray();
        // The ranges split the nine goals into chains of 4, 3 and 2, and the total is their sum.
        season.UseGoals(goals[..4], goals[4..7], goals[7..]);
        Assert.Equal(9, season.totalGoalsInSeason);
        // Loading replaces the four easy goals with two references, one to an asset that does not
        // exist and one with an empty path. Both still count, so the total is 2 + 3 + 2 = 7.
        RecordSerializer.Populate(season, "{\"_easyGoalsAssetReference\":[{\"_path\":\"Assets/AssetBundles/Data/Goals/Missing.asset\"},{\"_path\":\"\"}]}", "Season.asset");
        Assert.Equal(7, season.totalGoalsInSeason);
    }

    [Fact]
    public void A_goal_in_two_chains_counts_as_activated_when_either_chain_completed_its_index()
    {
        var shared = new GoalTargetData { Name = "Shared" };
        var other = new GoalTargetData { Name = "Other" };
        var season = new SeasonData();
        // The shared goal has index 1 in the first chain and index 0 in the second, while the
        // other goal has index 0 in the first.
        season.UseGoals(new[] { other, shared }, new[] { shared }, System.Array.Empty<GoalTargetData>());

        Assert.False(season.GoalWasActivated(Permanent, shared));
        // Index 0 is completed in the medium chain only. That activates the shared goal but not
        // the other one, whose index 0 belongs to the easy chain, so an index has to be matched
        // within its own chain.
        Permanent.mediumGoalState.AddCompletedGoalIndex(0);
        Assert.True(season.GoalWasActivated(Permanent, shared));
        Assert.False(season.GoalWasActivated(Permanent, other));
    }

    [Fact]
    public void The_first_of_two_stories_for_one_goal_count_plays()
    {
        var first = new PlotPointSequenceData { Name = "First" };
        var second = new PlotPointSequenceData { Name = "Second" };
        var season = new SeasonData();
        foreach (PlotPointSequenceData story in new[] { first, second })
        {
            var entry = new SeasonData.GoalPlotPointData();
            // Both entries carry the goal count 2, so the order of adding decides which story is
            // found. A count without an entry, such as 3, gives null.
            entry.Use(2, story);
            season.goalPlotPoints.Add(entry);
        }

        Assert.Same(first, season.GetGoalPlotPointSequenceData(2));
        Assert.Null(season.GetGoalPlotPointSequenceData(3));
    }

    /// <summary>
    /// Changes the given character and returns the same object, so the call can wrap its creation.
    /// Characters that do not pass through here count as common, as the lookup of LockedCommon by
    /// rarity shows.
    /// </summary>
    private static CharacterData Rarity(CharacterData data, ItemRarity rarity)
    {
        data.characterRarity = rarity;
        return data;
    }
}

/*
 * Covers crate items that unlock a character or costume, both fixed and random. The tests define
 * locked characters, then either draw from a whole crate to check order and limits, or use one
 * item alone to check its pick, its reward and where it may be given. A random item works in two
 * steps, like the random cards: GenerateReward chooses a candidate and holds it, and RewardPlayer
 * unlocks it and uses it up.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Crates;

/// <summary>Character and costume items, their random kinds, and their place at the end of a draw.</summary>
public sealed class UnlockItemTests : CrateTestBase
{
    private static CharacterData Locked(string name, ItemRarity rarity = ItemRarity.Common)
    {
        // The character gets two costumes, the default first and the gala second, so index 1 is
        // the one to win. It is defined for the game but not owned until a test unlocks it.
        CharacterData data = Character(name, false, name + "Default", name + "Gala");
        data.characterRarity = rarity;
        Define(data);
        return data;
    }

    private static RandomCharacterCrateItemData RandomCharacter(ItemRarity rarity)
    {
        var item = new RandomCharacterCrateItemData { Name = "RandomHero" };
        item.UseRarity(rarity);
        return item;
    }

    [Fact]
    public void At_most_one_character_comes_out_and_it_comes_last_after_a_costume()
    {
        CharacterData owned = Locked("Owned");
        Unlock(owned);
        CharacterData[] locked = { Locked("A"), Locked("B") };
        var costume = new CostumeCrateItemData { Name = "Gala", costumeData = owned.allCostumeData[1] };
        // Two fixed items and one random item could each yield a character, and the five slots
        // leave room for them all. A single character in the result therefore shows that the
        // others drop out once one is drawn.
        CrateItemDataBase[] items =
        {
            new CharacterCrateItemData { Name = "A", characterData = locked[0] }, RandomCharacter(ItemRarity.Common),
            Item<LiquorsCrateItemData>("Liquor", 1, 1), new CharacterCrateItemData { Name = "B", characterData = locked[1] }, costume,
        };
        CrateData crate = Crate(5, null, null, items, Weights(5));

        for (int n = 0; n < 200; n++)
        {
            List<CrateItemDataBase> drawn = crate.GetCrateWeightedContents(false);
            Assert.Single(drawn, i => i.GetCrateContentType() == CrateContentType.Character);
            // The character closes the draw with the costume just before it, although the item
            // list starts with a character and ends with the costume.
            Assert.Equal(CrateContentType.Character, drawn[^1].GetCrateContentType());
            Assert.Same(costume, drawn[^2]);
        }
    }

    [Fact]
    public void A_random_character_picks_each_of_three_candidates_about_a_third_of_the_time_and_unlocks_it()
    {
        CharacterData[] cast = { Locked("A"), Locked("B"), Locked("C"), Locked("Rare", ItemRarity.Rare) };
        RandomCharacterCrateItemData item = RandomCharacter(ItemRarity.Common);
        var picks = new Dictionary<CharacterData, int>();

        for (int n = 0; n < 10_000; n++)
        {
            // Generating unlocks nothing, so all three common characters remain candidates through
            // the whole loop.
            CharacterData pick = ((CharacterCrateItemData)item.GenerateReward()).characterData;
            picks[pick] = picks.GetValueOrDefault(pick) + 1;
        }

        Assert.Equal(cast.Take(3), picks.Keys.OrderBy(c => c.Name));
        // The range is a third give or take about five standard deviations, each near 0.0047 for
        // 10,000 picks.
        Assert.All(picks.Values, count => Assert.InRange(count / 10_000.0, 0.31, 0.357));
        // The character goes to the permanent record even when the event content is passed. The
        // pick is then used up, so the second call logs the error and adds nobody.
        item.RewardPlayer(1, "Crate", "Gold", "", "Random", 1, UserData.Content.TimeLimitedEvent);
        Assert.Single(Permanent.characters);
        item.RewardPlayer(1, "Crate", "Gold", "", "Random", 1, UserData.Content.None);
        Assert.Single(Permanent.characters);
        Assert.Contains("Error: Tried rewarding player without generating reward! Call GenerateReward() first!", Errors);
    }

    [Fact]
    public void A_random_character_without_candidates_generates_none_is_not_drawn_and_never_goes_to_events()
    {
        Locked("A");
        // The only locked character is common, so an epic item has nobody to choose.
        RandomCharacterCrateItemData item = RandomCharacter(ItemRarity.Epic);

        Assert.Null(item.GenerateReward());
        Assert.Empty(Crate(0, null, null, new CrateItemDataBase[] { item }, Weights(1)).GetValidContents(false));
        // Where the item may be given does not depend on its candidates: direct messages accept it
        // even now, while events and daily rewards refuse it.
        Assert.Equal((false, true, false), (item.CanRewardForEvent(), item.CanRewardForDirectMessage(), item.CanRewardForDailyReward()));
        Assert.Equal("Tried to get reward name before generating reward", Assert.Throws<InvalidOperationException>(() => item.GetRewardName()).Message);
    }

    [Fact]
    public void A_character_already_held_permanently_is_not_given_by_events_or_messages()
    {
        CharacterData held = Locked("Held");
        Unlock(held);
        var item = new CharacterCrateItemData { Name = "Held", characterData = held };
        var fresh = new CharacterCrateItemData { Name = "Fresh", characterData = Locked("Fresh") };

        // Ownership alone makes the difference, as both items are of the same kind and all three
        // channels switch together.
        Assert.Equal((false, false, false), (item.CanRewardForEvent(), item.CanRewardForDirectMessage(), item.CanRewardForDailyReward()));
        Assert.Equal((true, true, true), (fresh.CanRewardForEvent(), fresh.CanRewardForDirectMessage(), fresh.CanRewardForDailyReward()));
    }
}

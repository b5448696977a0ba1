/*
 * Exercises UserProgressData, the record of one content's money, levels, businesses, characters
 * and costumes. Tests of unlocking first register definitions with Define, then call
 * InitializeLookupSystem, and then UnlockDefaults or AddCharacter. Where items are already in the
 * lists, or after a reset, InitializeSavedUpgradeables and PopulateLookupSystem run before
 * UnlockDefaults. Results are checked at two levels: the public properties, which can hide
 * entries, and GetListProperty, which shows what is really stored. Tests that touch the shared
 * time zone or need a running clock set these up themselves.
 */
#nullable disable
using Corvantis.GenericStore;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Save.PlayerModel;

public class UserProgressDataTests : PlayerTestBase
{
    /// <summary>
    /// Property and key are separate columns because they can differ: seasonIndex is saved under
    /// season. Saved data depends on the key, so renaming a property must not change it. Note that
    /// the highest business level starts at 0, while those of characters and costumes start at 1.
    /// </summary>
    [Theory]
    [InlineData("isFirstStart", "isFirstStart", true)]
    [InlineData("seasonIndex", "season", 0)]
    [InlineData("isLastSeason", "isLastSeason", false)]
    [InlineData("cashCrateLevel", "cashCrateLevel", 1)]
    [InlineData("highestCharacterLevel", "highestCharacterLevel", 1)]
    [InlineData("highestBusinessLevel", "highestBusinessLevel", 0)]
    [InlineData("highestCostumeLevel", "highestCostumeLevel", 1)]
    [InlineData("cash", "cash", 0d)]
    [InlineData("liquors", "liquors", 0d)]
    [InlineData("contentName", "contentName", "")]
    [InlineData("lastEventRewardThreshold", "lastEventRewardThreshold", 0)]
    [InlineData("didPurchaseFirstTimeBuyerPack", "didPurchaseFirstTimeBuyerPack", false)]
    public void A_fresh_record_reads_its_default_under_its_key(string property, string key, object expected)
    {
        var record = new UserProgressData();

        Assert.Equal(expected, typeof(UserProgressData).GetProperty(property).GetValue(record));
        Assert.Equal(expected, record.data[key]);
    }

    [Fact]
    public void A_fresh_record_has_new_child_states_empty_lists_and_minimum_dates()
    {
        var record = new UserProgressData();

        Assert.NotNull(record.easyGoalState);
        Assert.NotNull(record.tradeState);
        Assert.NotNull(record.storeState);
        Assert.NotNull(record.cards);
        Assert.NotNull(record.DailyRewardProgress);
        Assert.Empty(record.businesses);
        Assert.Empty(record.characters);
        Assert.Empty(record.costumes);
        Assert.Equal(DateTime.MinValue, record.lastStartTime);
        Assert.Equal(DateTime.MinValue, record.adBonusEndTimeUtc);
        Assert.Equal(0, record.goal);
        Assert.True(record.goalsOpen);
    }

    [Fact]
    public void Cash_and_liquor_announce_only_a_real_change_first_the_notice_then_the_event()
    {
        var record = new UserProgressData();
        // Cash and liquors are read once before the handlers are attached, so their defaults are
        // in place and the first write of 0 is a write without a change.
        _ = record.cash;
        _ = record.liquors;
        var heard = new List<string>();
        record.PropertyChanged += (_, e) => heard.Add("notice " + e.PropertyName);
        record.onCashChanged += (r, v) => heard.Add($"cash {ReferenceEquals(r, record)} {v}");
        record.onLiquorsChanged += (r, v) => heard.Add($"liquor {v}");

        record.cash = 0;
        record.cash = 12.5;
        record.cash = 12.5;
        record.liquors = 3;
        // This value was not read beforehand, and writing 0 to it still raises a notice. It has no
        // event of its own in the expected list.
        record.cashPerSecond = 0;

        Assert.Equal(new[] { "notice cash", "cash True 12.5", "notice liquors", "liquor 3", "notice cashPerSecond" }, heard);
    }

    [Fact]
    public void A_local_ad_bonus_end_is_moved_to_universal_time_once()
    {
        // The device zone is static state, so it is fixed at three hours ahead here and cleared in
        // the finally block. Otherwise later tests would convert with it.
        DeviceInfo.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3");
        try
        {
            var record = new UserProgressData();
            // The value goes in under the local-time key, with no UTC entry present, so the getter
            // has to convert it: 12:00 at plus three hours is 09:00 universal time.
            record.SetProperty(new DateTime(2025, 6, 1, 12, 0, 0), "adBonusEndTime");

            Assert.Equal(new DateTime(2025, 6, 1, 9, 0, 0), record.adBonusEndTimeUtc);
            // The conversion empties the local entry. Without that, the next read could convert
            // again and overwrite the UTC value written below.
            Assert.Equal(DateTime.MinValue, record.data["adBonusEndTime"]);
            record.SetProperty(new DateTime(2025, 6, 2), "adBonusEndTimeUtc");
            Assert.Equal(new DateTime(2025, 6, 2), record.adBonusEndTimeUtc);
        }
        finally
        {
            DeviceInfo.TimeZone = null;
        }
    }

    [Fact]
    public void Defaults_give_a_business_per_definition_and_the_characters_owned_by_default_with_their_costume()
    {
        var shops = new[] { new BusinessData { Name = "Bakery" }, new BusinessData { Name = "Bar" }, new BusinessData { Name = "Dock" } };
        // The flag says whether a character is owned by default. Alice gets the first of her two
        // costumes, and Bob gets nothing although he is defined and passed in.
        CharacterData alice = Character("Alice", true, "AliceCoat", "AliceHat");
        CharacterData bob = Character("Bob", false, "BobCoat");
        Define(shops[0], shops[1], shops[2], alice, bob);
        var costumeEvents = new List<string>();
        Permanent.onCostumeAdded += c => costumeEvents.Add(c.costumeDataName);
        Permanent.InitializeLookupSystem();

        // The list deliberately holds a null, which must be skipped, and AliceHat itself, which
        // must not be unlocked merely because it is listed.
        Permanent.UnlockDefaults(new IProgressData[] { shops[0], null, shops[1], shops[2], alice, bob, alice.allCostumeData[1] });

        Assert.Equal(new[] { "Bakery", "Bar", "Dock" }, Permanent.businesses.Select(b => b.dataName));
        Assert.Equal(new[] { "Alice" }, Permanent.characters.Select(c => c.characterDataName));
        Assert.Equal(new[] { "AliceCoat" }, Permanent.costumes.Select(c => c.costumeDataName));
        Assert.Equal(new[] { "AliceCoat" }, costumeEvents);
        Assert.Equal(new[] { "Character:Alice:Owned by default:Unlock defaults", "Costume:AliceCoat:Owned by default:Unlock defaults" }, Unlocks());
        Assert.Equal(DateTime.MinValue, Permanent.storeState.lastStoreResetTime);

        // A second call must be harmless, since the shop and Alice are already present: the counts
        // stay at three businesses and one character.
        Permanent.UnlockDefaults(new IProgressData[] { shops[0], alice });
        Assert.Equal(3, Permanent.businesses.Count());
        Assert.Single(Permanent.characters);
    }

    [Fact]
    public void An_owned_character_without_its_default_costume_gets_it_as_a_pre_costume_character()
    {
        CharacterData alice = Character("Alice", false, "AliceCoat");
        Define(alice);
        var character = new Character(alice);
        // Adding straight to the list bypasses AddCharacter, so the character is owned but has no
        // costume and no unlock has been reported.
        Permanent.AddItemToListProperty(character, UserProgressData.CHARACTER_LIST_PROPERTY);
        Permanent.InitializeLookupSystem();
        // The character was put in the list by hand, so these two calls prepare the saved items
        // and the lookup before UnlockDefaults examines what is owned.
        Permanent.InitializeSavedUpgradeables();
        Permanent.PopulateLookupSystem();

        Permanent.UnlockDefaults(new IProgressData[] { alice });

        Assert.Equal(new[] { "AliceCoat" }, Permanent.costumes.Select(c => c.costumeDataName));
        // Alice is not owned by default, so the costume comes from her already being in the list.
        // The costume unlock is reported alone, with an empty last part, and no character unlock
        // is repeated.
        Assert.Equal(new[] { "Costume:AliceCoat:Pre-costume feature character:" }, Unlocks());
    }

    [Fact]
    public void A_character_already_listed_or_without_a_definition_is_refused_silently()
    {
        CharacterData alice = Character("Alice", false, "AliceCoat");
        Define(alice);
        int added = 0;
        Permanent.onCharacterAdded += _ => added++;
        Permanent.InitializeLookupSystem();
        Permanent.AddCharacter(new Character(alice), true, "Shop", "Card");
        // Telemetry is cleared and the notices are attached after the accepted add, so anything
        // found in them at the end must come from the two refused calls.
        Telemetry.Clear();
        List<string> notices = Notices(Permanent);

        // This is a different object with the same definition, so the refusal goes by which
        // character it is, not by instance. Ghost is refused for another reason: it was never
        // passed to Define.
        Permanent.AddCharacter(new Character(alice), true, "Shop", "Card");
        Permanent.AddCharacter(new Character(Character("Ghost")), false, "Shop", "Card");

        Assert.Equal(1, added);
        Assert.Single(Permanent.characters);
        Assert.Empty(Telemetry);
        Assert.Empty(notices);
    }

    [Fact]
    public void Adding_a_character_counts_it_unlocks_its_costume_and_can_redraw_the_store_cards()
    {
        CharacterData alice = Character("Alice", false, "AliceCoat");
        Define(alice);
        Permanent.InitializeLookupSystem();
        List<string> notices = Notices(Permanent);
        var order = new List<string>();
        Permanent.onCostumeAdded += c => order.Add("costume " + c.costumeDataName);
        Permanent.onCharacterAdded += c => order.Add("character " + c.characterDataName);
        // All three handlers write to one list to fix their order: the costume is in place and the
        // cards are redrawn before listeners hear of the character.
        Permanent.storeState.onCardsUpdated += () => order.Add("cards");

        Permanent.AddCharacter(new Character(alice), true, "Crate", "Gold");

        Assert.Equal(new[] { "characterCount" }, notices);
        Assert.Equal(new[] { "costume AliceCoat", "cards", "character Alice" }, order);
        Assert.Same(Permanent.characters.Single(), Permanent.GetUpgradeableFromData(UpgradeableType.Character, alice));
        // The reports run in the opposite order to the events: character first, then costume. Both
        // carry the source and detail passed to AddCharacter.
        Assert.Equal(new[] { "Character:Alice:Crate:Gold", "Costume:AliceCoat:Crate:Gold" }, Unlocks());
    }

    [Theory]
    [InlineData("characters", "A,B,A,C,B", "A,B,C")]
    [InlineData("businesses", "X,X,X", "X")]
    [InlineData("costumes", "P,Q", "P,Q")]
    public void Cleaning_keeps_the_first_of_each_duplicate_in_order(string list, string saved, string expected)
    {
        // Each row fills one list with items that have a name but no definition. For A,B,A,C,B the
        // second A and second B are dropped, leaving A,B,C.
        foreach (string name in saved.Split(','))
        {
            GSObject item = list switch
            {
                "characters" => new Character { characterDataName = name },
                "businesses" => new Business { dataName = name },
                _ => new Costume { costumeDataName = name },
            };
            Permanent.AddItemToListProperty(item, list);
        }

        Permanent.Clean();

        // The raw lists are read because the public properties can hide items without a
        // definition, which would look like Clean having removed them.
        IEnumerable<string> names = list switch
        {
            "characters" => Permanent.GetListProperty<Character>(list).Select(c => c.characterDataName),
            "businesses" => Permanent.GetListProperty<Business>(list).Select(b => b.dataName),
            _ => Permanent.GetListProperty<Costume>(list).Select(c => c.costumeDataName),
        };
        Assert.Equal(expected.Split(','), names);
    }

    [Fact]
    public void A_costume_whose_definition_was_removed_is_hidden_but_kept_in_the_save()
    {
        Define(new CostumeData { Name = "Kept" });
        Permanent.AddItemToListProperty(new Costume { costumeDataName = "Kept" }, UserProgressData.COSTUME_LIST_PROPERTY);
        Permanent.AddItemToListProperty(new Costume { costumeDataName = "Gone" }, UserProgressData.COSTUME_LIST_PROPERTY);

        Assert.Equal(new[] { "Kept" }, Permanent.costumes.Select(c => c.costumeDataName));
        // The filter applies to reading alone. The stored list still has both entries, so a
        // missing definition does not erase what the player owns.
        Assert.Equal(2, Permanent.GetListProperty<Costume>(UserProgressData.COSTUME_LIST_PROPERTY).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resetting_to_defaults_clears_the_content_and_keeps_businesses_only_when_they_are_reset(bool performBusinessReset)
    {
        var bakery = new BusinessData { Name = "Bakery", isPurchasedByDefault = true };
        CharacterData alice = Character("Alice", true, "AliceCoat");
        Define(bakery, alice);
        Permanent.InitializeLookupSystem();
        Permanent.UnlockDefaults(new IProgressData[] { bakery, alice });
        // The instance is kept so the end of the test can tell a business that was reset in place
        // from one that was created again.
        Business business = Permanent.businesses.Single();
        business.isBuilt = true;
        business.level = 40;
        Permanent.cash = 900;
        Permanent.seasonIndex = 3;
        Permanent.contentName = "Event-1";
        Permanent.highestCostumeLevel = 4;
        Permanent.easyGoalState.cashCollected = 5;
        Permanent.easyGoalState.AddCompletedGoalIndex(0);
        Permanent.globalPromoCampaignStatus.promoId = 8;
        Permanent.tradeState.AddItemToListProperty("t1", TradeState.COMPLETED_TRADES);

        // A business purchased by default buys itself with the active content's cash, so a content is active.
        AddServices();
        Record.contentMode = UserData.Content.Permanent;
        // Level and cash are set again once the content is active, so the reset starts from values
        // that differ from the defaults whatever the activation did to them.
        business.level = 40;
        Permanent.cash = 900;

        Permanent.ResetToDefaultValues(performBusinessReset);

        Assert.Equal((0d, 0, "", true), (Permanent.cash, Permanent.seasonIndex, Permanent.contentName, Permanent.isFirstStart));
        // The highest costume level is not part of the reset: it stays 4 while cash, season, name
        // and goals go back to their defaults.
        Assert.Equal(4, Permanent.highestCostumeLevel);
        Assert.Equal(0, Permanent.easyGoalState.cashCollected);
        Assert.Equal(0, Permanent.goal);
        Assert.Equal(-1, Permanent.globalPromoCampaignStatus.promoId);
        Assert.Empty(Permanent.tradeState.GetListProperty<string>(TradeState.COMPLETED_TRADES));
        Assert.Empty(Permanent.characters);
        Assert.Empty(Permanent.costumes);
        if (performBusinessReset)
        {
            Business kept = Assert.Single(Permanent.businesses);
            Assert.Same(business, kept);
            // With a business reset, the same object stays in the list at level 1 and not built.
            // It still counts as purchased because its definition is purchased by default.
            Assert.Equal((false, 1, true), (kept.isBuilt, kept.level, kept.purchased));
        }
        else
        {
            Assert.Empty(Permanent.businesses);
        }
    }

    [Fact]
    public void After_a_reset_the_next_preparation_gives_the_default_character_its_costume_again()
    {
        CharacterData alice = Character("Alice", true, "AliceCoat");
        Define(alice);
        Permanent.InitializeLookupSystem();
        Permanent.UnlockDefaults(new IProgressData[] { alice });
        // The costumes are read once before the reset, so a list remembered from this read would
        // show up as a wrong result afterwards.
        _ = Permanent.costumes;

        Permanent.ResetToDefaultValues(false);
        // The same preparation runs again after the reset, because the lookup must match the
        // emptied lists before the defaults are given out.
        Permanent.InitializeLookupSystem();
        Permanent.InitializeSavedUpgradeables();
        Permanent.PopulateLookupSystem();
        Permanent.UnlockDefaults(new IProgressData[] { alice });

        Assert.Equal(new[] { "AliceCoat" }, Permanent.costumes.Select(c => c.costumeDataName));
        // The stored list is checked as well as the property, to prove that the costume was not
        // saved twice.
        Assert.Single(Permanent.GetListProperty<Costume>(UserProgressData.COSTUME_LIST_PROPERTY));
    }

    [Fact]
    public void Writing_the_crate_collection_time_refreshes_the_seconds_since_it_while_the_clock_runs()
    {
        // No TimerService exists yet, so the write cannot measure against a current time and the
        // seconds stay at 0.
        Permanent.lastCrateCollectTime = new DateTime(2025, 1, 1);
        Assert.Equal(0, Permanent.secondsSinceLastTimerTrunk);

        new Tarnwick.Engine.SceneObject("Clock").AddComponent<TimerService>();
        // The scene is stepped once after the component is added, before its instance and time are
        // used below.
        Host.Step();
        DateTime collected = TimerService.instance.now.AddSeconds(-90);
        // Writing the time is what refreshes the count: a time 90 seconds before the clock's now
        // gives 90, compared to three decimals.
        Permanent.lastCrateCollectTime = collected;

        Assert.Equal(90, Permanent.secondsSinceLastTimerTrunk, 3);
    }

    [Fact]
    public void A_saved_progress_record_reads_back_with_its_lists_and_states()
    {
        CharacterData alice = Character("Alice", true, "AliceCoat");
        var bakery = new BusinessData { Name = "Bakery" };
        Define(bakery, alice);
        Permanent.InitializeLookupSystem();
        Permanent.UnlockDefaults(new IProgressData[] { bakery, alice });
        Permanent.cash = 12.5;
        Permanent.seasonIndex = 2;
        Permanent.easyGoalState.AddCompletedGoalIndex(4);
        Permanent.lastCrateCollectTime = new DateTime(2025, 2, 3, 4, 5, 6);

        // The record is written as the root of the text here, not inside a player, so it has to
        // read back on its own. Clean then runs on the result before the lists are compared.
        var read = (UserProgressData)new JSONParser().ReadTree(new JSONParser().ToJson(Permanent, true));
        read.Clean();

        // Completing goal index 4 gives goal 1, so goal follows how many goals are completed, not
        // which one.
        Assert.Equal((12.5, 2, 1), (read.cash, read.seasonIndex, read.goal));
        Assert.Equal(new DateTime(2025, 2, 3, 4, 5, 6), read.lastCrateCollectTime);
        Assert.Equal(new[] { "Bakery" }, read.businesses.Select(b => b.dataName));
        Assert.Equal(new[] { "Alice" }, read.characters.Select(c => c.characterDataName));
        Assert.Equal(new[] { "AliceCoat" }, read.costumes.Select(c => c.costumeDataName));
    }
}

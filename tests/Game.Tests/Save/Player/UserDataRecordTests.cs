/*
 * Checks how UserData maps its properties to entries in its data dictionary, and how it forwards
 * other members to a progress record. A test either builds a new UserData(Player) or uses Record,
 * Permanent and Event from the base class. State that a setter would not produce, such as a
 * corrupt date or a null child, is planted with SetProperty under the raw key before the getter
 * runs. Getters do work here: reading can store a default, repair a bad value or write back a
 * derived one, so a property is read before its data entry is checked. Setting contentMode chooses
 * the progress record that answers the forwards, and AddServices is called first.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.PlayerModel;

public class UserDataRecordTests : PlayerTestBase
{
    /// <summary>
    /// Each key is both the property name and the storage key. The expected values are boxed, so
    /// the coin rows say 0d: a boxed int 0 does not equal a boxed double 0.
    /// </summary>
    [Theory]
    [InlineData("lastScreenID", 1)]
    [InlineData("musicOn", true)]
    [InlineData("sfxOn", true)]
    [InlineData("hashCoins", 0d)]
    [InlineData("limitAppEventUsage", false)]
    [InlineData("rateGameReminder", true)]
    [InlineData("hasSeenCostumeFTUE", false)]
    [InlineData("havePromptedForGameServiceLogin", false)]
    [InlineData("hashCoinsTestGroup", "")]
    [InlineData("hashCoinsTestName", "")]
    [InlineData("tosLastVersionViewed", -1)]
    [InlineData("tosLastViewedUtc", "01/01/0001")]
    [InlineData("forceDebugEventTimes", false)]
    [InlineData("referralCode", "")]
    [InlineData("currentLanguage", "Persian")]
    [InlineData("playerName", "")]
    [InlineData("totalOfferwallCreditsClaimed", 0d)]
    [InlineData("firstOpen", false)]
    [InlineData("leaderboardRewardsInEvent", false)]
    public void A_fresh_record_reads_its_default_and_stores_it(string key, object expected)
    {
        var record = new UserData(Player);
        // The read must come before the checks on record.data, because the getter is what is
        // expected to store the default. GetProperty gives null for an unknown name, so renaming a
        // property fails its row with a null reference here.
        object read = typeof(UserData).GetProperty(key).GetValue(record);

        // The terms date is the one row whose property type differs from its stored type: the
        // property gives a DateTime, while the entry holds the text 01/01/0001. The stored text is
        // therefore compared instead, and the DateTime is checked in the next test.
        Assert.Equal(expected, key == "tosLastViewedUtc" ? record.data[key] : read);
        Assert.Equal(expected, record.data[key]);
    }

    [Fact]
    public void A_fresh_record_has_no_content_dates_at_their_minimum_and_new_child_states()
    {
        var record = new UserData(Player);

        Assert.Equal(UserData.Content.None, record.contentMode);
        Assert.Null(record.currentUserDataProgress);
        Assert.Equal(DateTime.MinValue, record.nextEventStartTime);
        Assert.Equal(DateTime.MinValue, record.nextEventEndTime);
        Assert.Equal(DateTime.MinValue, record.tosLastViewedUtc);
        Assert.NotNull(record.oneTimeOffersState);
        Assert.NotNull(record.facebookConnectState);
        Assert.NotNull(record.eventServerCache);
        Assert.NotNull(record.eventSummaryState);
        Assert.NotNull(record.directMessage);
        // An empty list is required, not a missing one: Assert.Empty also fails on null, so
        // callers can enumerate these lists on a fresh record.
        Assert.Empty(record.completedEventIDs);
        Assert.Empty(record.claimedCreditIDs);
        Assert.Empty(record.CollectedForceUpdateReward);
    }

    [Fact]
    public void Every_first_time_flag_is_false_and_saved_under_its_own_name()
    {
        string[] flags =
        {
            "firstOpen", "hasPurchased", "tvAdVideoWatched", "tvAdVideoWatchedInEvent", "cameraCrewAdWatched", "cameraCrewAdWatchedInEvent",
            "buyHashCoinFirstTime", "buyHashCoinFirstTimeInEvent", "buyPromoFirstTime", "upgradeBuildingFirstTime", "upgradeBuildingFirstTimeInEvent",
            "upgradeCharacterFirstTime", "upgradeCharacterFirstTimeInEvent", "upgradeCostumeFirstTime", "buySkipTimeFirstTime", "buyLiquorPackFirstTime",
            "buyLiquorPackFirstTimeInEvent", "buyGoldCrateFirstTime", "buyLegendaryCrateFirstTime", "buyEventChestFirstTime", "startOfFirstEvent",
            "leaderboardRewardsInEvent",
        };
        // One record serves the whole loop, and flags already handled stay true. A setter that
        // wrote under the name of a later flag would therefore make that later flag fail its false
        // check.
        var record = new UserData(Player);

        foreach (string flag in flags)
        {
            var property = typeof(UserData).GetProperty(flag);
            // The flag name is passed as the failure message, since a bare false check inside a
            // loop would not tell which flag broke.
            Assert.False((bool)property.GetValue(record), flag);
            property.SetValue(record, true);
            Assert.Equal(true, record.data[flag]);
        }
    }

    [Fact]
    public void Sound_switches_tell_their_listeners_on_every_write_even_without_a_change()
    {
        var heard = new List<string>();
        Record.onMusicChanged += v => heard.Add("music " + v);
        Record.onSfxChanged += v => heard.Add("sfx " + v);
        List<string> notices = Notices(Record);

        // This read shows that music is already on, so the next write changes nothing and must
        // still be heard.
        Assert.True(Record.musicOn);
        Record.musicOn = true;
        Record.sfxOn = false;
        Record.sfxOn = false;

        Assert.Equal(new[] { "music True", "sfx False", "sfx False" }, heard);
        // The sound switches use their own events and raise no property notice, so a listener on
        // PropertyChanged alone would miss them.
        Assert.Empty(notices);
    }

    [Fact]
    public void Hash_coins_announce_only_a_real_change_first_the_notice_then_the_event()
    {
        var heard = new List<string>();
        Record.PropertyChanged += (_, e) => heard.Add("notice " + e.PropertyName);
        Record.onHashCoinsChanged += (user, value) => heard.Add($"coins {ReferenceEquals(user, Record)} {value}");
        // The value is already 0, so writing 0 below must stay silent. Writing 25 adds two entries
        // and writing 25 again adds none, which leaves exactly two. Both handlers append to one
        // list, and that is how their order is proved.
        Assert.Equal(0, Record.hashCoins);

        Record.hashCoins = 0;
        Record.hashCoins = 25;
        Record.hashCoins = 25;

        Assert.Equal(new[] { "notice hashCoins", "coins True 25" }, heard);
    }

    [Theory]
    [InlineData("lastScreenID", 1, 3)]
    [InlineData("rateGameReminder", true, false)]
    [InlineData("totalOfferwallCreditsClaimed", 0d, 40d)]
    public void Notify_values_raise_their_notice_only_when_the_value_changes(string key, object same, object other)
    {
        var property = typeof(UserData).GetProperty(key);
        // The default is read before the notices are collected, so that storing it cannot count as
        // a notice. Writing the same value back must then leave the list empty.
        Assert.Equal(same, property.GetValue(Record));
        List<string> notices = Notices(Record);

        property.SetValue(Record, same);
        Assert.Empty(notices);
        property.SetValue(Record, other);
        Assert.Equal(new[] { key }, notices);
    }

    [Fact]
    public void The_terms_date_keeps_the_day_in_invariant_text_whatever_the_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture-sensitive write under fa-IR could use another calendar or other
            // separators, and the saved text could then not be read back under another language.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fa-IR");
            Record.tosLastViewedUtc = new DateTime(2024, 3, 5, 23, 59, 0, DateTimeKind.Utc);

            // The text is day, month, year: 5 March 2024 becomes 05/03/2024. The time 23:59 is
            // dropped, so the value reads back as midnight of the same day.
            Assert.Equal("05/03/2024", Record.data["tosLastViewedUtc"]);
            Assert.Equal(new DateTime(2024, 3, 5), Record.tosLastViewedUtc);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_corrupt_terms_date_is_logged_replaced_by_the_minimum_and_read_as_it()
    {
        // The text has the right shape but February has no day 31, so parsing it fails. It is
        // planted with SetProperty because the DateTime setter could not produce it.
        Record.SetProperty("31/02/2024", "tosLastViewedUtc");

        // This read triggers the repair, so it has to precede the next two checks. The getter logs
        // the bad text, stores the minimum date in its place and returns that date, so a later
        // read finds a valid entry.
        Assert.Equal(DateTime.MinValue, Record.tosLastViewedUtc);
        Assert.Equal("01/01/0001", Record.data["tosLastViewedUtc"]);
        Assert.Contains(Errors, e => e.StartsWith("Error: tosLastViewed (31/02/2024) value has been corrupted. Replacing with new value.  \n ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A numeric uid yields a code that replaces the saved one. A uid that is not a number, such as
    /// abc, replaces it with an empty text, and an empty uid leaves the saved code alone.
    /// </summary>
    [Theory]
    [InlineData("0", "saved", "1HL0G0")]
    [InlineData("9999999", "saved", "5YC1R")]
    [InlineData("abc", "saved", "")]
    [InlineData("", "saved", "saved")]
    public void The_referral_code_follows_the_store_uid_when_there_is_one(string uid, string saved, string expected)
    {
        Record.SetProperty(saved, "referralCode");
        GenericStore.instance.uid = uid;

        // The getter also writes its result back, so the stored entry must match the returned
        // code, not the text planted above.
        Assert.Equal(expected, Record.referralCode);
        Assert.Equal(expected, Record.data["referralCode"]);
    }

    [Fact]
    public void A_stored_null_child_state_is_replaced_while_a_stored_null_text_of_the_default_form_stays_null()
    {
        // The type argument is spelled out because a bare null gives the compiler nothing to infer
        // it from. The three keys show three treatments of a stored null: a new child object, null
        // passed through, and an empty text.
        Record.SetProperty<object>(null, "eventSummaryState");
        Record.SetProperty<object>(null, "hashCoinsTestGroup");
        Record.SetProperty<object>(null, "playerName");

        Assert.IsType<EventSummaryState>(Record.eventSummaryState);
        Assert.Null(Record.hashCoinsTestGroup);
        Assert.Equal(string.Empty, Record.playerName);
    }

    [Fact]
    public void Completed_events_and_claimed_credits_are_plain_lists()
    {
        Record.AddCompletedEventID("e1");
        Assert.True(Record.IsEventPreviouslyCompleted("e1"));
        // Completed events are not deduplicated, so e1 is listed twice. Removing a claimed credit
        // takes out the first match alone: c1, c2, c1 becomes c2, c1.
        Record.AddCompletedEventID("e1");
        Record.AddClaimedCreditID("c1");
        Record.AddClaimedCreditID("c2");
        Record.AddClaimedCreditID("c1");
        Record.RemoveClaimedCreditID("c1");
        Record.AddCollectedForceUpdateReward("1.2.0");

        Assert.Equal(new[] { "e1", "e1" }, Record.completedEventIDs);
        Assert.Equal(new[] { "c2", "c1" }, Record.claimedCreditIDs);
        Assert.Equal(new[] { "1.2.0" }, Record.CollectedForceUpdateReward);
        Record.RemoveCompletedEvents();
        Assert.False(Record.IsEventPreviouslyCompleted("e1"));
    }

    [Fact]
    public void Without_an_active_record_some_forwards_still_answer_and_the_rest_refuse()
    {
        // With no progress record active, these forwards fall back to 0 or null and the level
        // setter accepts a write without throwing. Reading cash throws instead, so callers must
        // set a content first.
        Assert.Equal(0, Record.highestBusinessLevel);
        Record.highestBusinessLevel = 5;
        Assert.Null(Record.storeState);
        Assert.Null(Record.characters);

        Record.RetrieveValueFromContent(UserData.Content.None, () => 0);
        Assert.Throws<InvalidOperationException>(() => Record.cash);
    }

    [Fact]
    public void Child_states_follow_the_active_record_and_notifications_always_come_from_the_permanent_one()
    {
        AddServices();
        Record.contentMode = UserData.Content.Permanent;
        Assert.Same(Permanent.storeState, Record.storeState);
        Assert.Same(Permanent.cards, Record.cards);

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Same(Event.storeState, Record.storeState);
        Assert.Same(Event.tradeState, Record.tradeState);
        // The event record is active here, yet notifications still come from the permanent one.
        // The season number also comes from there and counts from one: seasonIndex 0 gives 1.
        Assert.Same(Permanent.notificationState, Record.notificationState);
        Assert.Equal(Permanent.seasonIndex + 1, Record.permanentSeasonNumber);
    }

    [Fact]
    public void A_typed_lookup_of_another_kind_gives_nothing()
    {
        CharacterData alice = Character("Alice", true, "AliceDress");
        Define(alice);
        Record.currentUserDataProgress = Permanent;
        Permanent.InitializeLookupSystem();
        // Alice is owned by default, so unlocking gives her and her first costume to Permanent.
        // That costume is the entry looked up below.
        Permanent.UnlockDefaults(new IProgressData[] { alice });
        CostumeData dress = alice.allCostumeData[0];

        Assert.IsType<Costume>(Record.GetUpgradeableFromData(dress, null));
        // Asking for a costume as a Character returns null, not a cast exception, so callers of
        // the typed form must check for null.
        Assert.Null(Record.GetUpgradeableFromData<Character>(dress, null));
        Assert.NotNull(Record.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, dress, null));
        Assert.NotNull(Record.GetUpgradeableFromCardType<Character>("Alice", Permanent));
    }

    [Fact]
    public void The_economy_id_is_the_economy_hash_of_the_record_name()
    {
        Assert.Equal(NameHash.Compute("UserData"), Record.GetEconomyID());
    }

    [Fact]
    public void Only_the_record_made_by_the_save_reader_leaves_its_content_at_the_game_reset()
    {
        AddServices();
        // The constructor without arguments is what sets this record apart from Record: the reset
        // steps clear its content, while Record keeps the one it was given.
        var loaded = new UserData();
        loaded.contentMode = UserData.Content.Permanent;
        Record.contentMode = UserData.Content.Permanent;
        loaded.hashCoins = 9;

        ResetQueue.RunResetSteps();

        Assert.Equal(UserData.Content.None, loaded.contentMode);
        Assert.Null(loaded.currentUserDataProgress);
        // The reset drops the active content but leaves saved values alone, so the coins survive.
        Assert.Equal(9, loaded.hashCoins);
        Assert.Equal(UserData.Content.Permanent, Record.contentMode);
    }

    [Fact]
    public void A_saved_record_reads_back_through_the_save_tree_unchanged()
    {
        Record.hashCoins = 42;
        Record.musicOn = false;
        Record.playerName = "نام";
        Record.tosLastViewedUtc = new DateTime(2025, 12, 1);
        Record.nextEventStartTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Record.AddCompletedEventID("e1");
        Record.AddClaimedCreditID("c9");
        Record.buyGoldCrateFirstTime = true;
        Record.facebookConnectState.facebookAppId = "app";
        Record.directMessage.SetProperty("hello", "text");
        Record.tosLastVersionViewed = 3;
        var parser = new JSONParser();
        string first = parser.ToJson(Player, true);

        var read = (User)new JSONParser().ReadTree(first);
        UserData copy = read.userData;

        // Writing the read player again must give the same text, which also covers values not
        // listed below. Ids are masked in both texts, since they differ on every write.
        Assert.Equal(WithoutIds(first), WithoutIds(new JSONParser().ToJson(read, true)));
        Assert.Equal(42, copy.hashCoins);
        Assert.False(copy.musicOn);
        Assert.Equal("نام", copy.playerName);
        Assert.Equal(new DateTime(2025, 12, 1), copy.tosLastViewedUtc);
        // DateTime equality compares ticks and ignores the kind, so this proves the clock time but
        // not that the value is still marked as UTC.
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), copy.nextEventStartTime);
        Assert.Equal(new[] { "e1" }, copy.completedEventIDs);
        Assert.True(copy.IsEventPreviouslyCompleted("e1"));
        Assert.True(copy.buyGoldCrateFirstTime);
        Assert.Equal("app", copy.facebookConnectState.facebookAppId);
        Assert.Equal("hello", copy.directMessage.GetProperty<string>("text"));
        Assert.Equal(3, copy.tosLastVersionViewed);
        Assert.Equal(UserData.Content.None, copy.contentMode);
    }

    // Object ids are fresh on every write; everything else must be the same text.
    private static string WithoutIds(string json) =>
        System.Text.RegularExpressions.Regex.Replace(json, "\"~(ref)?[gG]uid\":\"[^\"]*\"", "\"~id\"");
}

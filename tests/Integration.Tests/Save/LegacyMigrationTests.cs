/*
 * Starts the game on a device that has only the old single-file save and checks what becomes of
 * it. WriteLegacySave builds that file, signs its user data and can spoil it in two ways. A good
 * file is turned into user and progress records in memory, and is renamed only once a local save
 * has written the new files. A spoiled one is left as it is, and the start ends like one without
 * any save.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>The old single-file save, found on a device without files of the new format.</summary>
public sealed class LegacyMigrationTests : StoreLoadTestBase
{
    [Fact]
    public void A_valid_old_save_is_migrated_once_without_asking_the_back_end_and_is_renamed_after_the_first_save()
    {
        GoOnline();
        WriteLegacySave();

        LoadOutcome outcome = StartGame();

        Assert.Null(outcome.Error);
        // The game is online here, so the absence of a load request shows that the old file alone
        // settled the load.
        Assert.Empty(ReceivedOn(RoutePaths.LoadUserData));
        Assert.False(Choice.SceneObject.ActiveSelf);
        User user = Assert.IsType<User>(Store.data.data["user"]);
        UserProgressData progress = Assert.IsType<UserProgressData>(Store.data.data["progress"]);
        Assert.False(Store.data.data.ContainsKey("event"));
        Assert.False(user.isNew);
        // The file holds 12.7 coins and the user reads 12. It has no entry for sfxOn, so true is
        // what a record without one gives.
        Assert.Equal((12d, false, true), (user.userData.hashCoins, user.userData.musicOn, user.userData.sfxOn));
        Assert.Equal(new[] { "credit-1", "credit-2" }, user.userData.GetListProperty<string>("claimedCreditIDs"));
        // The old file carries both "season" 3 and "seasonIndex" 9, and the season index must come
        // from the first. The crate level, highest character level and first-start flag have no
        // entry in it; the highest level stays 1 although Bo is at level 4.
        Assert.Equal((3, 1, 1, true, 2500.5), (progress.seasonIndex, progress.cashCrateLevel, progress.highestCharacterLevel, progress.isFirstStart, progress.cash));
        // The old root's save time ends up as the last active time; comparing in UTC keeps the
        // machine's time zone out of the result.
        Assert.Equal(new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc), progress.lastActiveTime.ToUniversalTime());
        Assert.Equal(new[] { "Lemonade", "Arcade", "Casino" }, progress.GetListProperty<Business>(UserProgressData.BUSINESS_LIST_PROPERTY).Select(b => b.dataName));
        Assert.Equal(new[] { "Ava", "Bo" }, progress.GetListProperty<Character>(UserProgressData.CHARACTER_LIST_PROPERTY).Select(c => c.characterDataName));
        Assert.Equal(4, progress.GetListProperty<Character>(UserProgressData.CHARACTER_LIST_PROPERTY)[1].level);
        FinaleBossState boss = progress.finaleBossState;
        Assert.Equal((8f, 1, 4.5, 2), (boss.secondsRemaining, boss.barIndex, boss.damageInflicted, boss.addTimeCount));
        // Loading must not touch the old file: until the new files exist it is the only copy on
        // disk, and a game stopped here can migrate again.
        Assert.True(File.Exists(LegacyPath));

        // The first good local save writes the migrated records; then the old file is set aside for good.
        // The event record is created empty after the load, as for a new player.
        Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        Store.SaveSync(StoreServiceType.Local);
        Assert.True(File.Exists(PathOf(Category.User)));
        Assert.False(File.Exists(LegacyPath));
        Assert.True(File.Exists(LegacyPath + LegacyLocalStoreService.MigratedSuffix));

        // A deleted save does not bring the old one back.
        foreach (Category category in GenericStore.Categories)
        {
            // The backup has to go too, or the next start might restore from it instead of finding
            // nothing.
            File.Delete(PathOf(category));
            File.Delete(PathOf(category) + LocalStoreService.BackupSuffix);
        }

        LoadOutcome again = StartGame();

        // The renamed file is no longer picked up, so this start finds nothing locally and asks
        // the back end. That is the only load request of both starts, and it brings no roots.
        Assert.Equal("Empty/missing local save files", again.Error!.message);
        Assert.Empty(Roots());
        Assert.Single(ReceivedOn(RoutePaths.LoadUserData));
        Assert.True(File.Exists(LegacyPath + LegacyLocalStoreService.MigratedSuffix));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_old_save_that_is_tampered_or_has_no_save_time_is_ignored_and_kept(bool tampered, bool withoutTime)
    {
        // Each case has one flaw: the first breaks the signature and keeps the time, the second is
        // signed correctly but has no time.
        WriteLegacySave(tampered, withoutTime);
        string before = File.ReadAllText(LegacyPath);

        LoadOutcome outcome = StartGame();

        Assert.Equal("Empty/missing local save files", outcome.Error!.message);
        Assert.Empty(Roots());
        // A refused file stays under its own name with the same text, so nothing of the player's
        // is lost.
        Assert.Equal(before, File.ReadAllText(LegacyPath));
    }

    private static void WriteLegacySave(bool tampered = false, bool withoutTime = false)
    {
        var legacyData = new GSObject();
        legacyData.SetProperty(12.7, "hashCoins");
        legacyData.SetProperty(false, "musicOn");
        legacyData.SetProperty(3L, "season");
        legacyData.SetProperty(9L, "seasonIndex");
        legacyData.SetProperty(2500.5, "cash");
        legacyData.SetListProperty(new List<object> { "credit-1", "credit-2" }, "claimedCreditIDs");
        legacyData.SetListProperty(new List<object> { new Business { dataName = "Lemonade" }, new Business { dataName = "Arcade" }, new Business { dataName = "Casino" } }, "businesses");
        legacyData.SetListProperty(new List<object> { new Character { characterDataName = "Ava" }, new Character { characterDataName = "Bo", level = 4 } }, "characters");
        var fight = new FinaleBossState();
        fight.SetProperty(8.0, FinaleBossState.SECONDS_REMAINING);
        fight.SetProperty(1L, FinaleBossState.BAR_INDEX);
        fight.SetProperty(4.5, FinaleBossState.DAMAGE_INFLICTED);
        fight.SetProperty(2L, FinaleBossState.ADD_TIME_COUNT);
        legacyData.SetProperty(fight, "finaleBossState");
        var legacyUser = new GSObject();
        legacyUser.SetProperty(legacyData, "userData");
        legacyUser.SetProperty(string.Empty, "signature");
        var root = new GSObject();
        root.SetProperty(legacyUser, "user");
        if (!withoutTime)
        {
            root.SetProperty("2024-03-05T10:00:00Z", GenericStore.LAST_MODIFIED);
        }

        // The signature covers the user data as JSON, so the tree is turned into text and parsed
        // again first, and the hash is taken from exactly what will be written.
        JsonNode document = JsonNode.Parse(TextOf(root))!;
        using (JsonDocument userData = JsonDocument.Parse(document["user"]!["userData"]!.ToJsonString()))
        {
            document["user"]!["signature"] = new LegacyLocalStoreService().GenerateUserHash(userData.RootElement, false);
        }

        string text = document.ToJsonString();
        // The edit comes after signing: the text then says 9999999 while the signature still
        // belongs to 2500.5.
        File.WriteAllText(LegacyPath, tampered ? text.Replace("2500.5", "9999999") : text);
    }
}

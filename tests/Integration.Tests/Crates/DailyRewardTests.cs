/*
 * Plays the daily-reward calendar against the local back end, from the first start through
 * opening, collecting and coming back a day later, to faulty replies. Tests usually prepare the
 * map, shape the collected days in the client's progress or the player's record on the server, and
 * then open the calendar through its icon. Moving the server's day has no effect on the client
 * until it asks again, which the tests bring about by pausing and resuming the host. The rest
 * check texts, scroll positions, drawn pictures and the paths in the default calendar.
 */
using System.Text.Json;
using Corvantis.GenericStore;
using LocalBackend.DailyRewards;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Integration.Tests.Crates;

/// <summary>The daily-reward calendar of the local back end, on the real map after a first start.</summary>
public sealed class DailyRewardTests : BootedGameTestBase
{
    /// <summary>
    /// Read from the manager on each use, so it gives the progress the game holds at that moment;
    /// it needs a started game.
    /// </summary>
    private static DailyRewardProgress Progress => DailyRewardManager.progress!;

    /// <summary>
    /// The server's record for this player; changing it alters later replies, not what the client
    /// has already loaded.
    /// </summary>
    private PlayerDailyRewards Player => Settings.DailyRewards.For(PlatformIdOfLastRequest());

    /// <summary>
    /// The id is taken from the newest calendar request, so at least one must have been received;
    /// otherwise Last throws.
    /// </summary>
    private string PlatformIdOfLastRequest() =>
        Server.Received.Last(r => r.Route == RoutePaths.GetDailyReward).Form["platformId"]!;

    private void StartOnTheMapWithTheCalendar()
    {
        PlayFirstStart();
        // Waits for both flags, because a prepared calendar need not have a reward to collect.
        Host.WaitFor(() => DailyRewardManager.IsPrepared && DailyRewardManager.IsRewardAvailable, Limit);
        Host.Step(2);
    }

    private DailyRewardPanel OpenCalendar()
    {
        // Goes through the map icon as a player would, so it needs the map to be loaded with the
        // icon in the scene.
        SceneObject.FindFirstComponent<DailyRewardIconManager>()!.OnClick();
        Host.WaitFor(() => Dialog<DailyRewardPanel>() != null, Limit);
        Host.Step(2);
        return Dialog<DailyRewardPanel>()!;
    }

    /// <summary>
    /// Day numbers start at 1 and children at 0: day 7 is child 6. This relies on the container
    /// holding the days in order and nothing before them.
    /// </summary>
    private static RewardDisplayButton Day(DailyRewardPanel panel, int number) =>
        panel.Contents.SceneObject.Children[number - 1].GetComponent<RewardDisplayButton>()!;

    [Fact]
    public void The_calendar_loads_day_one_is_collected_saved_to_both_stores_and_the_next_reward_is_announced()
    {
        StartOnTheMapWithTheCalendar();
        Host.StepSeconds(2);
        // Two seconds on the map must not bring up the calendar by itself; only the icon and its
        // marker show that a reward waits.
        Assert.Null(Dialog<DailyRewardPanel>());
        DailyRewardIconManager button = SceneObject.FindFirstComponent<DailyRewardIconManager>()!;
        Assert.True(IsActive(button._btn));
        Assert.True(IsActive(button._infoIcon));

        DailyRewardPanel panel = OpenCalendar();
        Assert.Equal(RewardDisplayButtonStatus.Available, Day(panel, 1).status);
        // The second argument of Range is a count, so this covers days 2 to 28.
        Assert.All(Enumerable.Range(2, 27), n => Assert.Equal(RewardDisplayButtonStatus.Locked, Day(panel, n).status));
        Assert.True(panel.CollectBtn.Interactable);
        // The calendar offers no way to close it while the reward is still uncollected; the button
        // appears after collecting.
        Assert.False(panel.CloseBtn.ActiveSelf);

        double cash = UserData.current.cash;
        // Taken before the press, so that the wait below is met only by a save that follows the
        // collection.
        int remoteSaves = ReceivedOn(RoutePaths.SaveUserData);
        panel.CollectBtn.OnClick.Invoke();
        Host.WaitFor(() => Dialog<RewardCollectDialog>() != null, Limit);
        // Pending saves must be finished before the data folder is searched below; the save to the
        // server is awaited separately.
        Host.LetSavesFinish();
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData) > remoteSaves, Limit);

        Assert.Equal(cash + 500, UserData.current.cash);
        Assert.Equal([true], Progress.CollectedRewards);
        // Spans count from zero, so day one leaves 0 here, and a day later the current span is 1.
        Assert.Equal(0, Progress.LastRewardSpan);
        Assert.Equal(RewardDisplayButtonStatus.Achieved, Day(panel, 1).status);
        Assert.False(panel.CollectBtn.Interactable);
        Assert.True(panel.CloseBtn.ActiveSelf);
        var scheduled = ((DesktopNotificationCenter)GamePlatform.NotificationCenter).Scheduled.Select(n => n.id).ToList();
        Assert.Contains(DailyRewardNotifications.Ready, scheduled);
        Assert.Contains(DailyRewardNotifications.Reminder, scheduled);
        // The file name is not assumed: the first file that mentions the key is taken, and First
        // throws if none does.
        Assert.Contains("\"dailyRewardProgress\"", File.ReadAllText(Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories).First(f => File.ReadAllText(f).Contains("dailyRewardProgress", StringComparison.Ordinal))));

        // A day later on the back end's clock; coming back to the game fetches a fresh "Now".
        Dialog<RewardCollectDialog>()!.OnClick();
        Player.AddDays(1);
        Host.Pause(true);
        Host.Pause(false);
        Host.WaitFor(() => DailyRewardManager.IsRewardAvailable, Limit);
        Assert.Equal(1, DailyRewardTimeManager.GetCurrentSpan());
        // Coming back with a new reward due must not open the calendar either; the player still
        // has to click the icon.
        Assert.Null(Dialog<DailyRewardPanel>());
        Assert.Equal(RewardDisplayButtonStatus.Available, Day(OpenCalendar(), 2).status);
    }

    [Fact]
    public void A_crate_day_opens_the_crate_dialog_with_every_item_already_credited()
    {
        StartOnTheMapWithTheCalendar();
        // Six entries make day 7, the crate day, the next one to collect.
        for (int i = 0; i < 6; i++)
        {
            Progress.AddRewardToList(true);
        }

        // -1 lies before span 0, so no day counts as the one last collected on. The server is then
        // moved six days on, to span 6, which is day 7.
        Progress.LastRewardSpan = -1;
        Player.AddDays(6);
        Host.Pause(true);
        Host.Pause(false);
        Host.WaitFor(() => DailyRewardManager.IsPrepared && DailyRewardManager.IsRewardAvailable, Limit);
        DailyRewardPanel panel = OpenCalendar();
        Assert.Equal(RewardDisplayButtonStatus.Available, Day(panel, 7).status);
        Assert.True(Day(panel, 7).isCrate);
        double cash = UserData.current.cash;
        double liquor = UserData.current.liquors;

        panel.OnCollectBtnPress();
        Host.WaitFor(() => Dialog<CrateDialog>() != null, Limit);

        CrateDialog crate = Dialog<CrateDialog>()!;
        Assert.Equal(CrateType.DailyReward, crate.currentCrateData.crateType);
        Assert.Equal(3, crate.items.Count);
        // Checked while the crate dialog is open and before any card is tapped, so the amounts
        // must be credited on collecting, not on revealing.
        Assert.Equal(cash + 2000, UserData.current.cash);
        Assert.Equal(liquor + 10, UserData.current.liquors);
        Assert.Equal(7, Progress.CollectedRewards.Count);
        // The crate day adds an entry like the others, raising the count to 7, but its value is
        // false where day one stored true.
        Assert.False(Progress.CollectedRewards[6]);
    }

    /// <summary>Marks the first <paramref name="collected"/> days as collected (day 18, the character, as its cards) and lets the next one come due.</summary>
    private DailyRewardPanel OpenWithCollected(int collected)
    {
        StartOnTheMapWithTheCalendar();
        // The loop index is one less than the day: with 18 collected the last entry is index 17,
        // stored as false, while with 7 or 8 all entries are true.
        for (int i = 0; i < collected; i++)
        {
            Progress.AddRewardToList(i != 17);
        }

        // Must come before the calendar opens: with -1 the current day counts as not yet collected
        // on, so the next reward is available without moving the server's clock.
        Progress.LastRewardSpan = -1;
        return OpenCalendar();
    }

    /// <summary>
    /// The next day decides the position: after 7 collected days it is day 8, still at the top;
    /// after 8 it is day 9, at the second-week position; after 18 it is day 19, at the third.
    /// </summary>
    [Theory]
    [InlineData(7, 0f)]
    [InlineData(8, DailyRewardPanel.SecondWeekScroll)]
    [InlineData(18, DailyRewardPanel.ThirdWeekScroll)]
    public void The_calendar_opens_on_the_week_of_the_next_day(int collected, float y)
    {
        DailyRewardPanel panel = OpenWithCollected(collected);

        Assert.Equal(y, panel.Contents.AnchoredPosition.Y);
        Assert.Equal(RewardDisplayButtonStatus.Available, Day(panel, collected + 1).status);
        Assert.All(Enumerable.Range(1, collected), n => Assert.Equal(RewardDisplayButtonStatus.Achieved, Day(panel, n).status));
        // The static reference must point to the very button in this panel, not to one left from
        // an earlier opening.
        Assert.Same(Day(panel, collected + 1), RewardDisplayButton.AvailableReward);
    }

    [Fact]
    public void Days_show_what_is_given_a_replaced_character_as_its_cards_and_the_quantities_in_both_forms()
    {
        // Eighteen collected days include the false entry for day 18, which is what turns its
        // character into cards.
        DailyRewardPanel panel = OpenWithCollected(18);

        Assert.IsType<CardCrateItemData>(Day(panel, 18).cardItem);
        // If the asset is not a character the expression gives null, so the comparison fails
        // instead of the cast throwing.
        Assert.Equal("Castor", ((CardCrateItemData)Day(panel, 18).cardItem).dataAsset is CharacterData c ? c.Name : null);
        RewardDisplayButton wrenna = Day(panel, 27);
        Assert.IsType<CharacterCrateItemData>(wrenna.cardItem);
        Assert.True(wrenna._notificationLabel.ActiveSelf);
        Assert.True(wrenna._newLabel.ActiveSelf);
        Assert.Equal("Day 27", wrenna._title.Value);
        // The calendar button and the collect dialog format the same item differently: "X5"
        // against "x5", and "20 K" against "20 thousand". A plain cash amount of 500 gets neither
        // prefix nor suffix.
        Assert.Equal("X5", Day(panel, 3)._amount.Value);
        Assert.Equal("x5", RewardCollectDialog.Quantity(Day(panel, 3).cardItem));
        Assert.Equal("20 K", Day(panel, 15)._amount.Value);
        Assert.Equal("20 thousand", RewardCollectDialog.Quantity(Day(panel, 15).cardItem));
        Assert.Equal("500", RewardCollectDialog.Quantity(new CashCrateItemData { generatedQuantity = 500 }));

        // A collected day without the information label does nothing; the locked character day tells what it unlocks.
        Day(panel, 3).OnClick();
        // Three frames give a dialog the chance to appear, so its absence means that the click was
        // ignored.
        Host.Step(3);
        Assert.Null(Dialog<CrateUnlockInfoDialog>());
        wrenna.OnClick();
        Host.WaitFor(() => Dialog<CrateUnlockInfoDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        CrateUnlockInfoDialog info = Dialog<CrateUnlockInfoDialog>()!;
        Assert.Equal(((CharacterCrateItemData)wrenna.cardItem).characterData.displayName, info._title.Value);
        Assert.Equal("Rare", info._rarity.Value);
        // Her first level brings no perk (level 1 multiplies by 1), so no perk row is shown.
        Assert.Empty(info._perkItemContainer.Children);
        Assert.False(info._bonuses.SceneObject.ActiveSelf);
        Assert.NotEmpty(info._characterContainer.Children);
        Shot("daily-unlock-info.png").Dispose();

        // A costume: a business bonus adds its first level's payout (×2.5 adds 1.5), a tap-power bonus gives one tap-power row.
        CostumeData gown = DataManager.instance.allPermanentCharactersData.SelectMany(c => c.allCostumeData).Single(c => c.Name == "WrennaBlossomGown");
        // The open dialog is filled again instead of being reopened. Finding exactly one row after
        // both costumes also shows that Setup removes the rows of the previous one.
        info.Setup(gown);
        Host.Step(2);
        Assert.Equal("x1.5", Assert.Single(info._perkItemContainer.Children).GetComponent<PerkItem>()!._perkValue.Value);
        Assert.True(info._bonuses.SceneObject.ActiveSelf);
        CostumeData gloves = DataManager.instance.allPermanentCharactersData.SelectMany(c => c.allCostumeData).Single(c => c.Name == "DorrinChampionGloves");
        info.Setup(gloves);
        Host.Step(2);
        Assert.Single(info._perkItemContainer.Children);
        Shot("daily-unlock-info-costume.png").Dispose();
    }

    [Fact]
    public void The_count_downs_read_days_then_the_time_and_the_next_reward_hides_on_the_last_day()
    {
        DailyRewardPanel panel = OpenWithCollected(0);

        // Only whole days are named: 3 days 4 hours reads "3 Days" and 1 day 2 hours the singular
        // "1 Day". Under a day the time itself is shown, and the last case, already three seconds
        // past, gives an empty text.
        Assert.Equal("Resets in 3 Days", DailyRewardCountDown.TextFor(false, new TimeSpan(3, 4, 0, 0)));
        Assert.Equal("Resets in 1 Day", DailyRewardCountDown.TextFor(false, new TimeSpan(1, 2, 0, 0)));
        Assert.Equal("Resets in " + FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(TimeSpan.FromHours(5)), DailyRewardCountDown.TextFor(false, TimeSpan.FromHours(5)));
        Assert.Equal(string.Empty, DailyRewardCountDown.TextFor(true, TimeSpan.FromSeconds(-3)));
        // While a reward can be collected, the count-down to the next one stays hidden; the flag
        // is therefore cleared before the next checks.
        Assert.False(panel._nextCountDown.SceneObject.ActiveSelf);

        DailyRewardManager.IsRewardAvailable = false;
        // 26 days and a little is span 26, day 27, which still has a day after it. Span 27 is day
        // 28, the last, so nothing is left to count down to.
        DailyRewardTimeManager.Setup(0, 26 * DailyRewardTimeManager.DAY + 10);
        // Called directly, since no frame runs between the setup and the check.
        panel._nextCountDown.Refresh();
        Assert.True(panel._nextCountDown.SceneObject.ActiveSelf);
        DailyRewardTimeManager.Setup(0, 27 * DailyRewardTimeManager.DAY + 10);
        panel._nextCountDown.Refresh();
        Assert.False(panel._nextCountDown.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Corvantis.Services.Localization.LocalizationManager.Languages.English)]
    [InlineData(Corvantis.Services.Localization.LocalizationManager.Languages.Persian)]
    public void The_calendar_and_the_collect_dialog_are_drawn_in_the_game_language(string language)
    {
        DailyRewardPanel panel = OpenWithCollected(8);
        Corvantis.Services.Localization.LocalizationManager.CurrentLanguage = language;
        Corvantis.Services.Localization.LocalizationManager.SetCurrentLanguage(language);
        // The calendar was opened before the language changed, so it is closed and opened again to
        // be built in the new one. The map is photographed in between.
        panel.Close();
        Host.StepSeconds(0.5);
        Shot("daily-map-" + language + ".png").Dispose();
        panel = OpenCalendar();
        Host.StepSeconds(0.6);
        using SkiaSharp.SKBitmap calendar = Shot("daily-calendar-" + language + ".png");
        // The picture is 540 wide, so 270 is its middle; a strong red value near the top shows
        // that the light panel is drawn there.
        Assert.True(calendar.GetPixel(270, 100).Red > 200, "no paper panel at the top: " + calendar.GetPixel(270, 100));

        panel.OnCollectBtnPress();
        Host.WaitFor(() => Dialog<RewardCollectDialog>() != null, Limit);
        Host.StepSeconds(0.6);
        using SkiaSharp.SKBitmap collect = Shot("daily-collect-" + language + ".png");
        string got = Dialog<RewardCollectDialog>()!._description.Value;
        // The day collected here is day 9, whose text holds a 6; in Persian it must be written
        // with the Persian digit.
        Assert.Contains(language == Corvantis.Services.Localization.LocalizationManager.Languages.Persian ? "۶" : "6", got);
        // Two spaces in a row would mean that a part of the sentence came out empty.
        Assert.DoesNotContain("  ", got);
    }

    /// <summary>
    /// Saves the picture and reads it back from disk. The caller owns the bitmap and must dispose
    /// it, also when only the file is wanted.
    /// </summary>
    private SkiaSharp.SKBitmap Shot(string name)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-daily-shots")).FullName;
        string path = Path.Combine(folder, name);
        Screenshot.Save(path, 540, 960, Host.Context);
        return SkiaSharp.SKBitmap.Decode(path);
    }

    [Theory]
    [InlineData("no calendar document")]
    [InlineData("a short calendar")]
    [InlineData("a path that names no definition")]
    [InlineData("a zero amount")]
    [InlineData("a negative amount")]
    [InlineData("a span of 28 days")]
    [InlineData("an error reply")]
    [InlineData("no Id")]
    public void A_bad_reply_loads_nothing_and_is_asked_again_twenty_seconds_later(string fault)
    {
        PlayFirstStart();
        // One request must have arrived before Player can be read, and a good reply must have been
        // loaded, so that the bad one has something to take away.
        Host.WaitFor(() => ReceivedOn(RoutePaths.GetDailyReward) >= 1, Limit);
        Host.WaitFor(() => DailyRewardManager.IsPrepared, Limit);
        PlayerDailyRewards player = Player;
        // Sets one defect in the server's next replies; a name without a case here would leave the
        // reply good and the test would fail below.
        switch (fault)
        {
            // The text is broken JSON: the array is never closed.
            case "no calendar document": player.RewardsText = "[1, 2"; break;
            case "a short calendar": player.SingleDays = 23; break;
            case "a path that names no definition": player.FirstPath = "Assets/AssetBundles/Data/Characters/Nobody.asset"; break;
            case "a zero amount": player.FirstAmount = 0; break;
            case "a negative amount": player.FirstAmount = -5; break;
            // The 28 days have spans 0 to 27, so 28 is the first value past the end.
            case "a span of 28 days": player.AddDays(28); break;
            case "an error reply": player.ErrorCode = 40; break;
            case "no Id": player.OmitId = true; break;
        }

        DailyRewardProgress before = Progress;
        int collected = before.CollectedRewards.Count;
        // Counted before the pause, so the request made on resuming is exactly the next one.
        int requests = ReceivedOn(RoutePaths.GetDailyReward);
        Host.Pause(true);
        Host.Pause(false);
        // The server counts a request before the client has handled the reply, so the test also
        // waits for the client to finish sending.
        Host.WaitFor(() => ReceivedOn(RoutePaths.GetDailyReward) == requests + 1 && !DailyRewardManager.IsSendingRequest, Limit);
        Host.Step(3);

        Assert.False(DailyRewardManager.IsPrepared);
        Assert.False(DailyRewardManager.IsRewardAvailable);
        // A rejected reply must leave the collected days as they were.
        Assert.Equal(collected, Progress.CollectedRewards.Count);
        Assert.False(IsActive(SceneObject.FindFirstComponent<DailyRewardIconManager>()!._btn));
        // The clock is moved by hand and a frame run to let the game notice. After 19 seconds
        // there is no new request; 1.5 more makes 20.5, past the twenty-second wait.
        Host.Clock.Advance(19);
        Host.Step();
        Assert.Equal(requests + 1, ReceivedOn(RoutePaths.GetDailyReward));
        Host.Clock.Advance(1.5);
        Host.Step();
        Host.WaitFor(() => ReceivedOn(RoutePaths.GetDailyReward) == requests + 2, Limit);
    }

    [Fact]
    public void Every_path_of_the_default_calendar_names_a_definition_of_the_packed_content()
    {
        // Definitions are looked up in the loaded content, so the game has to be started first.
        PlayFirstStart();
        using JsonDocument seed = JsonDocument.Parse(File.ReadAllText(DailyRewardCalendar.DefaultSeed));
        // Gathers the card rewards and the rewards nested in the crates; entries without a path,
        // which name no definition, are left out.
        var entries = seed.RootElement.GetProperty("CardRewards").EnumerateArray()
            .Concat(seed.RootElement.GetProperty("CrateRewards").EnumerateArray().SelectMany(c => c.GetProperty("Rewards").EnumerateArray()))
            .Where(e => e.TryGetProperty("Path", out _))
            .Select(e => ((DailyRewardType)e.GetProperty("Type").GetInt32(), e.GetProperty("Path").GetString()!))
            .ToList();

        // The exact count guards the next check, which would pass on an empty list.
        Assert.Equal(16, entries.Count);
        // The path is passed as the message, so a failure names the entry that was not found.
        Assert.All(entries, e => Assert.True(DailyRewardUtilities.FindDefinition(e.Item1, e.Item2) != null, e.Item2));
    }
}

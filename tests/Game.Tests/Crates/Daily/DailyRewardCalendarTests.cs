/*
 * Runs the daily reward calendar over the shipped content: day counting, when a reward is due, how
 * an entry becomes a crate item, the reminders, and reading old saves. The constructor loads the
 * data, resets the player, swaps in a settable clock and feeds the manager a calendar with id 7.
 * Tests then either set the calendar's time through DailyRewardTimeManager.Setup or call
 * SpanChanged to jump to a day directly. Clock source and time zone are static, so Dispose puts
 * them back for the tests that follow.
 */
#nullable disable
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Content.Configuration;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Game.Tests.Crates.Daily;

/// <summary>The calendar's clock, its span rules, the entries as items and the reminders, over the shipped content.</summary>
public sealed class DailyRewardCalendarTests : ConfigurationTestBase
{
    private const string Characters = "Assets/AssetBundles/Data/Characters/";
    /// <summary>
    /// The tests set this clock by hand; it does not advance when the host is stepped.
    /// </summary>
    private readonly Clock _clock = new();
    private readonly DailyRewardManager _manager;

    /// <summary>
    /// The order counts: the reset unlocks the default characters and so needs the loaded data, and
    /// the clock is in place before the manager is created and the calendar loaded.
    /// </summary>
    public DailyRewardCalendarTests()
    {
        Corvantis.Core.ThreadUtility.AfterLoad();
        Host.Step();
        SetPlayer(UserData.Content.Permanent);
        Run(DataManager.instance.LoadDataAsync());
        // A new player: the characters owned by default are unlocked.
        UserData.current.ResetToDefaultValues();
        DeviceInfo.TimeZone = TimeZoneInfo.Utc;
        WallClock.Source = _clock;
        _manager = DailyRewardManager.EnsureExists();
        Load(id: 7, start: 0, now: 10);
    }

    public override void Dispose()
    {
        WallClock.Source = new SystemWallClock();
        DeviceInfo.TimeZone = null;
        base.Dispose();
    }

    /// <summary>
    /// Looked up on each access, so after a new calendar has started over the tests see the
    /// manager's current progress and not an old reference.
    /// </summary>
    private static DailyRewardProgress Progress => DailyRewardManager.progress;

    /// <summary>A calendar of the right length (cash days, crates of liquor) loaded through the reply handler.</summary>
    private void Load(int id, long start, long now)
    {
        // 24 card days and 4 crates make the 28 entries of a full calendar.
        string cards = string.Join(",", Enumerable.Repeat("{\"Type\": 6, \"Amount\": 100}", 24));
        string crates = string.Join(",", Enumerable.Repeat("{\"ChestArt\": 1, \"Rewards\": [{\"Type\": 2, \"Amount\": 3}]}", 4));
        // Rewards is itself JSON text, and serializing the reply below escapes it into a string
        // property. The handler therefore has to parse it a second time.
        string rewards = "{\"CardRewards\": [" + cards + "], \"CrateRewards\": [" + crates + "]}";
        using JsonDocument reply = JsonDocument.Parse(JsonSerializer.Serialize(new { Id = id, Rewards = rewards, StartDate = start, Now = now }));
        _manager.OnComplete(reply.RootElement);
        Assert.True(DailyRewardManager.IsPrepared);
    }

    private void SpanChanged(int span)
    {
        // Calls the manager's handler with the wanted day, so a test can move through the calendar
        // without touching any clock.
        Run(_manager.OnSpanChanged(span));
    }

    /// <summary>
    /// The start is 1,000,000 and a day has 86,400 seconds: 86,399 seconds in is still span 0, one
    /// more second makes it 1. Before the start the division cuts toward zero, so 86,399 seconds
    /// early also gives 0 and only 86,401 early gives -1.
    /// </summary>
    [Theory]
    [InlineData(1_086_399, 0)]
    [InlineData(1_086_400, 1)]
    [InlineData(1_000_000 - 86_399, 0)]
    [InlineData(1_000_000 - 86_401, -1)]
    [InlineData(1_000_000 + 27 * 86_400 + 5, 27)]
    public void The_span_counts_whole_days_from_the_start(long now, int span)
    {
        DailyRewardTimeManager.Setup(1_000_000, now);

        Assert.Equal(span, DailyRewardTimeManager.GetCurrentSpan());
    }

    [Fact]
    public void The_count_downs_run_to_the_next_day_and_to_the_end_of_the_calendar_and_the_clock_ticks_once_a_second()
    {
        // Three days and one hour in, the next day is 23 hours away, and the end of the 28 days is
        // 24 days and 23 hours away, written here as 25 days less one hour.
        DailyRewardTimeManager.Setup(0, 3 * 86_400 + 3_600);
        Assert.Equal(TimeSpan.FromHours(23), DailyRewardTimeManager.GetNextCountDown());
        Assert.Equal(TimeSpan.FromDays(25) - TimeSpan.FromHours(1), DailyRewardTimeManager.GetResetInCountDown());

        var ticks = new List<double>();
        DailyRewardTimeManager.OnTik += ticks.Add;
        Host.StepSeconds(3.05);
        // The first tick may fall anywhere in the first second, so 3.05 seconds can hold three or
        // four, and the first value is left out of the interval check below.
        Assert.InRange(ticks.Count, 3, 4);
        Assert.All(ticks.Skip(1), t => Assert.InRange(t, 1.0, 1.1));
    }

    [Fact]
    public void A_fresh_progress_may_collect_at_once_and_after_days_away_only_the_next_reward_is_due()
    {
        SpanChanged(0);
        Assert.True(DailyRewardManager.IsRewardAvailable);
        Assert.Equal(7, Progress.Id);
        // -1 means nothing has been collected yet; it lies below span 0, so the first day already
        // counts as due.
        Assert.Equal(-1, Progress.LastRewardSpan);

        for (int i = 0; i < 10; i++)
        {
            Progress.AddRewardToList(true);
        }

        Progress.LastRewardSpan = 3;
        // Cleared by hand, so that the true after span 5 must come from the handler and not from
        // the earlier call.
        DailyRewardManager.IsRewardAvailable = false;
        SpanChanged(3);
        Assert.False(DailyRewardManager.IsRewardAvailable);
        SpanChanged(5);
        Assert.True(DailyRewardManager.IsRewardAvailable);
        // Span 4 was missed, yet the count stays at 10: a day away neither uses up a reward nor
        // adds one.
        Assert.Equal(10, Progress.CollectedCount);
    }

    [Fact]
    public void A_new_id_starts_over_a_used_up_calendar_gives_nothing_and_day_28_drops_the_calendar()
    {
        for (int i = 0; i < 28; i++)
        {
            Progress.AddRewardToList(true);
        }

        // The progress must carry the id of the loaded calendar, or the handler would start it
        // over and the 28 collected rewards would be gone before the check.
        Progress.Id = 7;
        Progress.LastRewardSpan = 2;
        SpanChanged(5);
        // Span 5 is later than the last reward at 2, so only the used-up calendar can make this
        // false.
        Assert.False(DailyRewardManager.IsRewardAvailable);

        // A different id is what makes the next span change empty the list and allow collecting
        // again.
        Load(id: 8, start: 0, now: 10);
        SpanChanged(5);
        Assert.Equal(8, Progress.Id);
        Assert.Empty(Progress.CollectedRewards);
        Assert.True(DailyRewardManager.IsRewardAvailable);

        // Reaching LAST_SPAN drops the calendar itself, so IsPrepared turns false along with the
        // reward.
        SpanChanged(DailyRewardManager.LAST_SPAN);
        Assert.False(DailyRewardManager.IsPrepared);
        Assert.False(DailyRewardManager.IsRewardAvailable);
    }

    /// <summary>
    /// The flag tells whether the entry is given as what it names. A character or costume that
    /// falls back to cards reports false, while a Card entry reports true although it is the same
    /// item type.
    /// </summary>
    [Theory]
    [InlineData(DailyRewardType.Character, "Castor.asset", typeof(CharacterCrateItemData), true)]
    [InlineData(DailyRewardType.Character, "Tuppin.asset", typeof(CardCrateItemData), false)]
    [InlineData(DailyRewardType.Costume, "TuppinEveryday.asset", typeof(CardCrateItemData), false)]
    [InlineData(DailyRewardType.Costume, "WrennaBlossomGown.asset", typeof(CostumeCrateItemData), true)]
    [InlineData(DailyRewardType.Card, "Dorrin.asset", typeof(CardCrateItemData), true)]
    public void An_entry_that_cannot_be_given_becomes_as_many_cards_of_its_definition(DailyRewardType type, string file, Type expected, bool main)
    {
        var entry = new RewardInfo { Type = type, Path = Characters + file, Amount = 4 };

        CrateItemDataBase item = entry.GetProperReward(out bool isMain);

        Assert.IsType(expected, item);
        Assert.Equal(main, isMain);
        Assert.Equal(4, item.generatedQuantity);
        Assert.Equal(4, item.GetRewardItemQuantity());
        // Passing the flag from the first call back in must lead to the same kind of item, so the
        // flag alone is enough to repeat the choice later.
        Assert.IsType(expected, entry.ConvertToCrateItemDataBase(main));
    }

    [Theory]
    [InlineData(DailyRewardType.Liquor, typeof(LiquorsCrateItemData))]
    [InlineData(DailyRewardType.Cash, typeof(CashCrateItemData))]
    [InlineData(DailyRewardType.HashCoin, typeof(HashCoinsCrateItemData))]
    public void Currencies_go_to_the_permanent_game_and_unknown_kinds_give_nothing(DailyRewardType type, Type expected)
    {
        CrateItemDataBase item = DailyRewardUtilities.ConstructCrateItemReward(new RewardInfo { Type = type, Amount = 12 });

        Assert.IsType(expected, item);
        // Only items that carry a content mode are checked for it; the others pass by.
        if (item is TessarisStudio.Quillon.IContentMode mode)
        {
            Assert.Equal(UserData.Content.Permanent, mode.ContentMode);
        }

        Assert.NotNull(item.GetRewardIcon());
        // None, a number outside the enum and a path that leads to no definition each give null,
        // so callers have to expect a missing item.
        Assert.Null(DailyRewardUtilities.ConstructCrateItemReward(new RewardInfo { Type = DailyRewardType.None, Amount = 12 }));
        Assert.Null(DailyRewardUtilities.ConstructCrateItemReward(new RewardInfo { Type = (DailyRewardType)9, Amount = 12 }));
        Assert.Null(DailyRewardUtilities.ConstructCrateItemReward(new RewardInfo { Type = DailyRewardType.Character, Path = "../../etc/passwd", Amount = 1 }));
    }

    [Fact]
    public void A_collection_at_eight_in_the_evening_with_five_hours_to_go_is_announced_at_one_and_again_at_one_in_the_afternoon()
    {
        // The wall clock says 20:00 and the calendar has five hours left in its day, so the first
        // notice is due at 01:00 and the reminder twelve hours later at 13:00. The two times are
        // set separately, and the notice adds the calendar's remainder to the wall clock.
        _clock.UtcNow = new DateTime(2026, 3, 10, 20, 0, 0, DateTimeKind.Utc);
        DailyRewardTimeManager.Setup(0, 86_400 - 5 * 3_600);

        DailyRewardManager.RecordCollection(true);

        var center = (DesktopNotificationCenter)GamePlatform.NotificationCenter;
        // DateTime equality compares ticks and ignores the kind, so these values without a kind
        // can match. The time zone is set to UTC, so no offset shifts the hour.
        Assert.Equal(new DateTime(2026, 3, 11, 1, 0, 0), center.Scheduled.Single(n => n.id == DailyRewardNotifications.Ready).fireTime);
        Assert.Equal(new DateTime(2026, 3, 11, 13, 0, 0), center.Scheduled.Single(n => n.id == DailyRewardNotifications.Reminder).fireTime);
        Assert.Equal([true], Progress.CollectedRewards);
        Assert.Equal(0, Progress.LastRewardSpan);
    }

    [Fact]
    public void A_save_written_before_the_progress_moved_into_its_namespace_still_reads_it()
    {
        // Old saves name the type without its namespace. That name must keep resolving, while new
        // saves are written with the full name checked below.
        Assert.True(Corvantis.GenericStore.SavedTypeRegistry.TryResolve("DailyRewardProgress, Brackwell, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", out Type type));
        Assert.Equal(typeof(DailyRewardProgress), type);
        Assert.Equal("TessarisStudio.Quillon.DailyRewards.DailyRewardProgress, Brackwell, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
            Corvantis.GenericStore.SavedTypeRegistry.GetTypeName(typeof(DailyRewardProgress)));
    }

    private sealed class Clock : IWallClock
    {
        public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    }
}

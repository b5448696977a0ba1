/*
 * Tests two things that share one manager: notifications scheduled with the desktop notification
 * centre, and tags that tell subscribers when a condition changes. The constructor sets the
 * configuration first, then creates the scheduling service and the manager. Pausing the host plays
 * the part of going to the background, and the centre's request log shows the exact order of
 * calls. The tag tests call Initialize and then fire triggers by hand or change the player's
 * record.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Shell;

public sealed class NotificationTests : ShellTestBase
{
    private readonly NotificationManager _manager;

    public NotificationTests()
    {
        // Numbers and delays are paired by position: 2 comes after 3600 seconds and 3 after 86400,
        // which are the one hour and one day expected below.
        DataManager.instance.coreConfigurationData = CoreConfigurationData.Create(86400f, new[] { 2, 3 }, new long[] { 3600, 86400 });
        DataManager.instance.notificationConfigurationData = new NotificationConfigurationData(
            new NotificationData(1, "Goal", "Your goal is ready"),
            new NotificationData(2, "Come back", "Your businesses made money"),
            new NotificationData(3, "Miss you", "The city waits"),
            new NotificationData(10, "Event", "The event ends soon"),
            new NotificationData(14, "Automate", "Automate a business"));
        Host.Step();
        var services = new SceneObject("Services");
        services.AddComponent<LocalNotificationService>();
        _manager = new SceneObject("NotificationManager").AddComponent<NotificationManager>();
    }

    /// <summary>
    /// Single throws when the number is missing or scheduled twice, so each use also checks that
    /// there is exactly one.
    /// </summary>
    private DateTime FireTime(int id) => Notifications.Scheduled.Single(n => n.id == id).fireTime;

    [Fact]
    public void Going_to_the_background_schedules_the_come_back_notifications_and_again_moves_them()
    {
        DateTime start = WallClock.Now;
        Host.Pause(true);

        Assert.Equal(new[] { 2, 3 }, Notifications.Scheduled.Select(n => n.id));
        Assert.Equal(start.AddHours(1), FireTime(2));
        Assert.Equal(start.AddDays(1), FireTime(3));
        Assert.Equal("Your businesses made money", Notifications.Scheduled[0].text);
        Assert.Equal(LocalNotificationService.ChannelId, Notifications.Scheduled[0].channelId);

        Host.Pause(false);
        Host.StepSeconds(600);
        DateTime later = WallClock.Now;
        Host.Pause(true);

        // The second pause reuses the pending numbers, so there are still two entries, and the
        // logged update shows that number 2 was moved.
        Assert.Equal(2, Notifications.Scheduled.Count);
        // Confirms that the clock advanced by about ten minutes; without that, an entry left at
        // its old time would also pass the next assert.
        Assert.InRange((later - start).TotalMinutes, 9.9, 10.1);
        Assert.Equal(later.AddHours(1), FireTime(2));
        Assert.Contains("update 2", Notifications.Requests);
    }

    [Fact]
    public void A_start_cancels_the_come_back_numbers_10_and_14_but_not_the_others()
    {
        foreach (int id in new[] { 1, 2, 3, 10, 14 })
        {
            LocalNotificationService.ScheduleNotification(id, WallClock.Now.AddHours(2));
        }

        // Numbers 2 and 3 are in the core configuration, 10 and 14 are not, yet all four are
        // cancelled. Only 1 stays.
        _manager.Initialize();

        Assert.Equal(new[] { 1 }, Notifications.Scheduled.Select(n => n.id));
        // The channel is the very first request, ahead of every notification.
        Assert.Equal("channel channel_id", Notifications.Requests[0]);
    }

    [Fact]
    public void The_schedule_lives_in_the_data_folder_and_survives_the_process()
    {
        Host.Pause(true);

        // A second centre on the same folder has nothing in memory from the first, so what it
        // lists must have come from disk.
        var reopened = new DesktopNotificationCenter(DataDir);
        Assert.Equal(new[] { 2, 3 }, reopened.Scheduled.Select(n => n.id));
        Assert.Equal(FireTime(3), reopened.Scheduled[1].fireTime);
        Assert.Equal("Miss you", reopened.Scheduled[1].title);
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }

    [Fact]
    public void A_shown_notification_is_cancelled_before_the_new_one_and_an_unknown_number_is_logged()
    {
        LocalNotificationService.ScheduleNotification(1, WallClock.Now.AddSeconds(1));
        // Two seconds pass the fire time of one second, so number 1 is already shown when it is
        // scheduled again.
        Host.StepSeconds(2);
        Assert.Equal(LocalNotificationStatus.Delivered, Notifications.GetStatus(1));

        LocalNotificationService.ScheduleNotification(1, WallClock.Now.AddHours(1));
        LocalNotificationService.ScheduleNotification(99, WallClock.Now.AddHours(1));

        // Skip(1) drops the channel request. The first scheduling logs status and send, the next
        // status comes from the test's own GetStatus, and the second scheduling logs status,
        // cancel and send. Number 99 has no configured text, so it stops after its status and is
        // never sent.
        Assert.Equal(new[] { "status 1", "send 1", "status 1", "status 1", "cancel 1", "send 1", "status 99" }, Notifications.Requests.Skip(1));
        Assert.Equal(LocalNotificationStatus.Scheduled, Notifications.GetStatus(1));
        Assert.Contains(Errors, e => e.Contains("99", StringComparison.Ordinal));
    }

    [Fact]
    public void More_numbers_than_delays_schedules_only_the_paired_ones()
    {
        // Three numbers meet a single delay, so only number 2 gets a time. The unpaired 3 and 10
        // are left out without an error.
        DataManager.instance.coreConfigurationData = CoreConfigurationData.Create(86400f, new[] { 2, 3, 10 }, new long[] { 60 });
        Host.Pause(true);

        Assert.Equal(new[] { 2 }, Notifications.Scheduled.Select(n => n.id));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_registered_tag_reports_to_the_first_subscriber_and_then_only_changes()
    {
        _manager.Initialize();
        bool affordable = true;
        var told = new List<bool>();
        _manager.RegisterNotification(() => affordable, "upgrade", new List<NotificationManager.NotificationTrigger> { NotificationManager.NotificationTrigger.CashChanged });

        // Subscribing reports the current state at once, here true. The first trigger finds it
        // unchanged and reports nothing, and the later drop to false is reported once although two
        // triggers follow it.
        _manager.SubscribeNotification("upgrade", told.Add);
        _manager.OnNotificationTrigger(NotificationManager.NotificationTrigger.CashChanged);
        affordable = false;
        _manager.OnNotificationTrigger(NotificationManager.NotificationTrigger.HashCoinsChanged);
        _manager.OnNotificationTrigger(NotificationManager.NotificationTrigger.CashChanged);

        Assert.Equal(new[] { true, false }, told);
        // A tag that was never registered answers false instead of throwing.
        Assert.False(_manager.CheckNotificationState("nothing"));
        _manager.UnregisterNotification("upgrade");
        Assert.False(_manager.IsNotificationRegistered("upgrade"));
    }

    [Fact]
    public void The_players_cash_and_hash_coin_changes_re_evaluate_their_tags()
    {
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData record = BaseGameController.user.userData;
        new SceneObject("Economy").AddComponent<EconomyService>();
        record.contentMode = UserData.Content.Permanent;
        _manager.Initialize();
        var told = new List<string>();
        _manager.RegisterNotification(() => record.hashCoins > 0, "coins", new List<NotificationManager.NotificationTrigger> { NotificationManager.NotificationTrigger.HashCoinsChanged });
        _manager.RegisterNotification(() => record.cash > 0, "cash", new List<NotificationManager.NotificationTrigger> { NotificationManager.NotificationTrigger.CashChanged });
        _manager.SubscribeNotification("coins", on => told.Add("coins " + on));
        _manager.SubscribeNotification("cash", on => told.Add("cash " + on));

        // Nothing here fires a trigger by hand, so the changes to the record must reach the
        // manager themselves. Each subscriber first hears False from subscribing and then True
        // once for its own currency.
        record.hashCoins = 5;
        record.AddCurrency(UserData.Currency.Cash, 40);

        Assert.Equal(new[] { "coins False", "cash False", "coins True", "cash True" }, told);
        PerGameState.Forget(typeof(EconomyService));
    }
}

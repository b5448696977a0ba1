/*
 * Checks how the event service handles teasers and the notification that warns of an event's end,
 * against a local backend. The teaser tests put a row in the server's database, start the service,
 * ask for the teaser and then read the message, the season check and the error log. The
 * notification test swaps in its own notification centre and works out fire times from the
 * configured warning period. The game language, player progress, platform services and
 * configuration are static state shared by the process, so each test sets what it needs before
 * acting.
 */
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Events;

public sealed class EventTeaserTests : EventScheduleTestBase
{
    /// <summary>
    /// Captured while the test object is constructed, before a test body can change the language.
    /// xUnit builds a new instance per case, so each theory row saves and restores for itself.
    /// </summary>
    private readonly string _language = LocalizationManager.CurrentLanguage;

    public override void Dispose()
    {
        LocalizationManager.CurrentLanguage = _language;
        base.Dispose();
    }

    /// <summary>
    /// The season is passed as text so that a test can store a value that does not parse. The time
    /// window runs from an hour ago to a day ahead, which keeps the row current at the test's time.
    /// </summary>
    private void Tease(string season)
    {
        Server.Database.AddTeaser(new BackendDatabase.TeaserRow("فانوس‌ها دارند به محله می‌آیند…", "Lanterns are coming to the neighbourhood…", season, Second(Now.AddHours(-1)), Second(Now.AddDays(1))));
    }

    private void AskTeaser()
    {
        // The slot's decision asks for a missing teaser by itself; that request ends first.
        Host.WaitFor(() => !Service.isUpdatingTeaserData, TimeSpan.FromSeconds(60));
        // Waiting on both sides of this call makes the result that of this request and not of the
        // one the slot began.
        Service.UpdateTeaserData();
        Host.WaitFor(() => !Service.isUpdatingTeaserData, TimeSpan.FromSeconds(60));
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, "فانوس‌ها دارند به محله می‌آیند…")]
    [InlineData(LocalizationManager.Languages.English, "Lanterns are coming to the neighbourhood…")]
    public void The_teaser_speaks_the_game_language_and_shows_from_the_season_before_its_own(string language, string message)
    {
        LocalizationManager.CurrentLanguage = language;
        Tease("3");
        Start();
        AskTeaser();

        Assert.Equal(message, Service.GetTeaserMessage());
        // With a teaser for season "3", a seasonIndex of 1 is still too early and 2 is enough.
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.permanentContentProgression.seasonIndex = 1;
        Assert.False(Service.IsEventComingSoon());
        BaseGameController.permanentContentProgression.seasonIndex = 2;
        Assert.True(Service.IsEventComingSoon());
    }

    [Theory]
    [InlineData("three")]
    [InlineData("2.5")]
    public void A_malformed_teaser_is_cleared_for_the_run(string season)
    {
        Tease(season);
        Start();
        AskTeaser();

        Assert.Equal(string.Empty, Service.GetTeaserMessage());
        // The cleared teaser holds the largest int as its season, so fresh progress does not count
        // as close to it.
        Assert.Equal(int.MaxValue, Service.activeTeaser.seasonIndex);
        Assert.Contains(Errors, e => e.Contains("[EventService] Invalid event teaser response.", StringComparison.Ordinal));
        BaseGameController.permanentContentProgression = new UserProgressData();
        Assert.False(Service.IsEventComingSoon());
    }

    [Theory]
    [InlineData(Fault.Http500)]
    [InlineData(Fault.Disconnect)]
    public void A_failed_teaser_is_cleared_without_a_log_line(Fault fault)
    {
        Tease("1");
        Start();
        // Only the teaser route fails, and the stored row is valid, so an empty message comes from
        // the failed request and not from bad data.
        Server.Faults.Set(RoutePaths.GetEventTeaser, fault);
        AskTeaser();

        Assert.Equal(string.Empty, Service.GetTeaserMessage());
        Assert.DoesNotContain(Errors, e => e.Contains("teaser", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Notification_10_is_set_for_the_warning_before_the_end_unless_less_than_a_second_is_left()
    {
        string folder = Directory.CreateTempSubdirectory("tarnwick-event-notes-").FullName;
        var centre = new DesktopNotificationCenter(folder);
        GamePlatform.NotificationCenter = centre;
        DataManager.instance.notificationConfigurationData = new NotificationConfigurationData(new NotificationData(10, "Event", "The event ends soon"));
        var core = CoreConfigurationData.Create(86400f, Array.Empty<int>(), Array.Empty<long>());
        Tarnwick.Engine.Assets.RecordSerializer.Populate(core, "{\"_eventTimeRemaining\": 3600}", "CoreSettings.asset");
        DataManager.instance.coreConfigurationData = core;
        long warning = DataManager.instance.coreConfigurationData.eventTimeRemaining;
        // With a warning of 3600 seconds the event ends 3700 seconds from now, which puts the
        // notification about 100 seconds ahead.
        DateTime end = Second(Now.AddSeconds(warning + 100));
        Schedule("Event-A", Now.AddHours(-1), end);
        Start();

        Service.ScheduleEventEndNotification();
        LocalNotification scheduled = Assert.Single(centre.Scheduled);
        Assert.Equal(10, scheduled.id);
        // The delay is measured on Now but added to Clock.now, the clock that fire times are given
        // in. The one-second tolerance covers time passing between the readings.
        Assert.Equal(Clock.now.AddSeconds((end - Now).TotalSeconds - warning), scheduled.fireTime, TimeSpan.FromSeconds(1));

        // The same moment again leaves the schedule as it is; once cancelled, it is set again.
        Service.ScheduleEventEndNotification();
        Assert.False(centre.Requests.Contains("update 10"));
        centre.Cancel(10);
        Service.ScheduleEventEndNotification();
        Assert.Equal(10, Assert.Single(centre.Scheduled).id);

        centre.Cancel(10);
        // Moves to half a second before the warning moment. The centre was emptied first, so an
        // empty schedule proves that the call added nothing.
        Jump(end.AddSeconds(-warning).AddMilliseconds(-500) - Now);
        Service.ScheduleEventEndNotification();
        Assert.Empty(centre.Scheduled);
        GamePlatform.ResetToDefaults();
        Directory.Delete(folder, recursive: true);
    }
}

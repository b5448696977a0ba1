/*
 * Checks how the event service turns the back end's replies into a running event, a cached record
 * and a time for the next request. A test usually fills the event table or sets a fault, calls
 * Start for the first exchange, then uses Exchange for further ones or Jump to move the clock. The
 * cache lives in the player's record, not in the service, which is why an event can outlast failed
 * replies and a new service.
 */
using System.Globalization;
using System.Text.Json;
using LocalBackend;
using LocalBackend.Events;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Events;

public sealed class EventScheduleTests : EventScheduleTestBase
{
    [Fact]
    public void A_valid_event_is_cached_saved_remotely_and_keeps_running_from_the_cache_with_the_back_end_down()
    {
        Schedule("Event-LanternNight", Now.AddHours(-1), Now.AddDays(7));
        LoadContent("Event-LanternNight");
        Start();
        // The remote save is answered while the engine runs, so it must end before the test reads
        // what the server received, and before the back end is cut off.
        FinishSaves();

        Assert.True(Service.IsDataReceived);
        Assert.True(Service.IsEventRunning());
        Assert.Equal("Event-LanternNight", Record.eventServerCache.id);
        // Both sides are cut to whole seconds because Schedule drops the fraction when it stores
        // the dates.
        Assert.Equal(Second(Now.AddDays(7)), Second(Record.eventServerCache.endDate));
        Assert.Equal(EventService.EventDateSource.ServerCache, Service.activeEventDateSource);
        Assert.Contains("Event-LanternNight", SaveUserDataRoute.DecodeTwiceEscaped(ReceivedOn(RoutePaths.SaveUserData)[^1]["user"]));

        // A new run without a back end: the cached event still runs.
        Server.Faults.Set("*", Fault.Disconnect);
        // Only the service is forgotten. The player's record stays, and with it the cache from
        // which the new service must run the event.
        PerGameState.Forget(typeof(EventService));
        Start();
        Assert.False(Service.IsDataReceived);
        Assert.True(Service.IsAnyEventRunning());
        Assert.True(Service.IsEventRunning());
    }

    [Fact]
    public void Dates_read_from_the_reply_and_kept_in_the_cache_are_the_same_under_a_Persian_machine_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // This culture counts years in the Persian calendar, some 621 lower than the Gregorian
        // year, so a date written or read with the machine's culture would come out wrong.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fa-IR");
        try
        {
            DateTime start = Second(Now.AddHours(-1));
            Schedule("Event-A", start, start.AddDays(3));
            Start();
            FinishSaves();

            Assert.Equal(start, Service.activeEventManifest.startTime);
            Assert.Equal(start.AddDays(3), Record.eventServerCache.endDate);
            Assert.Equal(DateTimeKind.Utc, Record.eventServerCache.endDate.Kind);
            Assert.Contains(BackendServiceCallManager.DateTimeToServerTimeString(start), ServerReplyText());
        }
        finally
        {
            // Restored even when an assertion fails, so that later work on this thread does not
            // inherit the Persian culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Calls the route's handler directly on the test's thread, so the reply text is built under
    /// the culture set by the caller.
    /// </summary>
    private string ServerReplyText() => new EventRoutes(Settings).HandleEventData(
        new RouteRequest(RoutePaths.GetEventData, new FormBody("clientVersion=1.4.3"), Server.Database, ServerNow)).ToJsonString();

    [Theory]
    [InlineData(0, false)]       // an expire date equal to the start is no event
    [InlineData(3600, true)]
    public void An_event_needs_an_end_after_its_start(int seconds, bool valid)
    {
        DateTime start = Now.AddMinutes(-10);
        // A hand-built reply gives exact control of the two dates. With 3600 seconds the event
        // began ten minutes ago and has fifty left, so it runs; with 0 it is rejected and the
        // cached id stays empty.
        Server.Routes.Map(RoutePaths.GetEventData, _ => RouteRequest.Success(new System.Text.Json.Nodes.JsonObject
        {
            ["compatibilityInfo"] = EventCompatibility.ToJson(EventCompatibility.Everywhere()),
            ["eventUrls"] = new System.Text.Json.Nodes.JsonObject
            {
                ["eventId"] = "Event-A",
                ["startDate"] = BackendServiceCallManager.DateTimeToServerTimeString(start),
                ["expireDate"] = BackendServiceCallManager.DateTimeToServerTimeString(start.AddSeconds(seconds)),
            },
        }));
        Start();
        Assert.Equal(valid, Service.IsAnyEventRunning());
        Assert.Equal(valid ? "Event-A" : string.Empty, Record.eventServerCache.id);
    }

    [Fact]
    public void Without_a_compatibility_record_a_running_event_backs_off_and_once_one_came_the_wait_is_the_full_interval()
    {
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1));
        EventSettings.EventReplyFault = EventReplyFault.NoCompatibilityInfo;
        Start();
        // The first wait comes from the exchange made by Start, the other five from the loop. Each
        // doubles the last, 30, 60, 120, 240, and the next would be 480 but is held at 300.
        var waits = new List<int> { (int)Math.Round(Service.nextEventDataRequestTime - Tarnwick.Engine.Time.RealtimeSinceStartup) };
        for (int i = 0; i < 5; i++)
        {
            waits.Add(Exchange());
        }

        Assert.Equal(new[] { 30, 60, 120, 240, 300, 300 }, waits);
        Assert.False(Service.IsDataReceived);

        EventSettings.EventReplyFault = EventReplyFault.None;
        Assert.Equal(300, Exchange());
        EventSettings.EventReplyFault = EventReplyFault.NoCompatibilityInfo;
        // The same faulty reply that backed off before now keeps the full interval, because a
        // compatibility record has already been received; the retry count stays at 0.
        Assert.Equal(300, Exchange());
        Assert.True(Service.IsDataReceived);
        Assert.Equal(0, Service.eventDataRetryAttempt);
    }

    [Theory]
    [InlineData(Fault.Http500)]
    [InlineData(Fault.Disconnect)]
    [InlineData(Fault.Delay)]        // past the client's time-out
    public void Failed_exchanges_back_off_and_keep_the_cached_event(Fault fault)
    {
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1));
        Start();
        // Set after a good first exchange, so there is a cached event to keep and the back-off
        // starts from its first step, 30 and then 60.
        Server.Faults.Set(RoutePaths.GetEventData, fault);
        Assert.Equal(new[] { 30, 60 }, new[] { Exchange(), Exchange() });
        Assert.False(Service.IsDataReceived);
        Assert.Equal("Event-A", Record.eventServerCache.id);
        Assert.True(Service.IsAnyEventRunning());
    }

    [Fact]
    public void Broken_event_urls_are_logged_and_keep_the_cache()
    {
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1));
        Start();
        EventSettings.EventReplyFault = EventReplyFault.BrokenEventUrls;
        // A reply that arrives but cannot be used counts as a failed attempt, hence the first
        // back-off step.
        Assert.Equal(30, Exchange());
        Assert.Contains(Errors, e => e.Contains("[EventService] Invalid event data response.", StringComparison.Ordinal));
        Assert.True(Service.IsAnyEventRunning());
    }

    [Fact]
    public void Code_1_while_a_cached_event_runs_changes_only_the_data_flag_and_the_back_off()
    {
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1));
        Start();
        Assert.True(Service.IsDataReceived);
        Server.Database.ClearEvents();

        // With no event in the table the reply is code 1. While the cached event still runs, that
        // is treated like a failure: a 30 second wait and no data, but the cache is kept.
        Assert.Equal(30, Exchange());
        Assert.False(Service.IsDataReceived);
        Assert.Equal("Event-A", Record.eventServerCache.id);
        Assert.True(Service.IsAnyEventRunning());

        // Once the cached event is over, code 1 clears the cache.
        Record.eventServerCache.Set("Event-A", Now.AddDays(-2), Now.AddDays(-1));
        // The cached event now ended a day ago, so the same reply is accepted as data and empties
        // the cache.
        Exchange();
        Assert.True(Service.IsDataReceived);
        Assert.Equal(string.Empty, Record.eventServerCache.id);
        Assert.Equal(EventService.EventDateSource.None, Service.activeEventDateSource);
    }

    [Fact]
    public void An_unknown_client_version_falls_back_to_the_lower_patch_versions()
    {
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1), clientVersion: "1.4.1");
        Start();
        // The event is listed for 1.4.1 only. The client lowers the patch number by one after each
        // miss and stops at the first hit, so exactly three requests arrive.
        Assert.Equal(new[] { "1.4.3", "1.4.2", "1.4.1" }, ReceivedOn(RoutePaths.GetEventData).Select(f => f["clientVersion"]).ToArray());
        Assert.True(Service.IsAnyEventRunning());
    }

    [Fact]
    public void A_future_event_runs_from_its_start_through_its_end_inclusive()
    {
        // Cut to the whole second first, because Schedule stores it so and the jumps below must
        // land exactly on the stored limits.
        DateTime start = Second(Now.AddHours(1));
        Schedule("Event-A", start, start.AddHours(2));
        LoadContent("Event-A");
        Start();
        Assert.False(Service.IsAnyEventRunning());
        Assert.True(Service.GetComingSoonTimeRemaining() > TimeSpan.Zero);

        Jump(start - Now);
        Assert.True(Service.IsEventRunning());
        Jump(start.AddHours(2) - Now);
        Assert.True(Service.IsAnyEventRunning());
        // One tick, the smallest step of a DateTime, is enough to pass the inclusive end.
        Jump(TimeSpan.FromTicks(1));
        Assert.False(Service.IsAnyEventRunning());
        Assert.True(Service.IsEventPassed());
    }

    [Fact]
    public void A_completed_event_never_runs_though_an_event_is_scheduled()
    {
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1));
        // With the content loaded, the completed mark is what keeps IsEventRunning false;
        // IsAnyEventRunning goes by the schedule and ignores that mark.
        LoadContent("Event-A");
        Record.AddCompletedEventID("Event-A");
        Start();
        Assert.True(Service.IsAnyEventRunning());
        Assert.False(Service.IsEventRunning());
    }

    [Fact]
    public void The_debug_override_dates_the_event_while_replies_still_fill_the_cache_and_simulated_time_moves_both_dates()
    {
        // Five days ahead, while the scheduled event is running now, so the two sources cannot be
        // confused.
        DateTime start = Second(Now.AddDays(5));
        Record.forceDebugEventTimes = true;
        Record.nextEventStartTime = start;
        Record.nextEventEndTime = start.AddDays(1);
        Schedule("Event-A", Now.AddHours(-1), Now.AddDays(1));
        Start();

        Assert.Equal("Event-A", Record.eventServerCache.id);
        Assert.Equal(EventService.EventDateSource.DebugOverrides, Service.activeEventDateSource);
        Assert.Equal(start, Service.activeEventManifest.startTime);
        Assert.Equal("Event-A", Service.activeEventManifest.EventId);

        // Simulating an hour forward pulls both override dates an hour back, which brings the
        // event nearer without moving the clock.
        Service.SimulateTime(TimeSpan.FromHours(1));
        Assert.Equal(start.AddHours(-1), Record.nextEventStartTime);
        Assert.Equal(start.AddDays(1).AddHours(-1), Record.nextEventEndTime);
        Assert.Equal(start.AddHours(-1), Service.activeEventManifest.startTime);

        Record.forceDebugEventTimes = false;
        Service.SimulateTime(TimeSpan.FromHours(1));
        // With the override off, the second call leaves the stored dates alone: still one hour
        // back, not two.
        Assert.Equal(start.AddHours(-1), Record.nextEventStartTime);
    }
}

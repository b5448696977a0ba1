using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>
/// The default calendar over HTTP: its events a week each, over and over from the back end's first start, the
/// finished ones passed over for the player who finished them, and kept across restarts until its seed file changes.
/// </summary>
public sealed class EventCalendarTests : LocalBackendHost, IDisposable
{
    private const string First = "Event-LanternNight";
    private const string Second = "Event-KiteFestival";
    private static readonly DateTime FirstStart = new(2026, 3, 2, 9, 30, 0, DateTimeKind.Utc);

    private readonly string _seed = Path.Combine(Directory.CreateTempSubdirectory("tarnwick-seed-").FullName, "events.json");
    private DateTime _now = FirstStart;

    public EventCalendarTests() => File.Copy(LocalBackendOptions.DefaultEventSeed, _seed);

    protected override void Configure(LocalBackendOptions options)
    {
        options.EventSeed = _seed;
        options.KeepScheduledEvents = true;
        options.UtcNow = () => _now;
    }

    private async Task<JsonElement> Ask(string player = "device-1") => await PostSigned(RoutePaths.GetEventData, ("platformId", player));

    private static (string Id, double StartHours, double EndHours) Event(JsonElement reply, DateTime origin)
    {
        Assert.Equal(1, reply.GetProperty("success").GetInt32());
        JsonElement e = reply.GetProperty("eventUrls");
        return (e.GetProperty("eventId").GetString()!, Hours(e.GetProperty("startDate")), Hours(e.GetProperty("expireDate")));

        double Hours(JsonElement date) =>
            (DateTime.ParseExact(date.GetString()!, BackendRoutes.ServerDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal) - origin).TotalHours;
    }

    [Theory]
    [InlineData(1, First, 0, 168)]
    [InlineData(168, First, 0, 168)]        // the end itself still belongs to the first event
    [InlineData(168.5, Second, 168, 336)]
    [InlineData(337, First, 336, 504)]      // after the last, the schedule starts over
    [InlineData(1000, Second, 840, 1008)]
    public async Task Each_week_has_its_event_and_the_schedule_starts_over_after_the_last(double hours, string id, double start, double end)
    {
        _now = FirstStart.AddHours(hours);

        Assert.Equal((id, start, end), Event(await Ask(), FirstStart));
    }

    [Fact]
    public async Task A_player_is_never_sent_an_event_they_have_finished()
    {
        Finished("device-2", First);
        Finished("device-3", First, Second);
        _now = FirstStart.AddHours(340);

        Assert.Equal((First, 336, 504), Event(await Ask("device-1"), FirstStart));
        // The next one to come, whose week has not started yet.
        Assert.Equal((Second, 504, 672), Event(await Ask("device-2"), FirstStart));
        JsonElement none = await Ask("device-3");
        Assert.Equal((0, 1), (none.GetProperty("success").GetInt32(), none.GetProperty("errorCode").GetInt32()));
    }

    [Fact]
    public async Task A_restart_keeps_the_calendar_of_the_first_start_and_an_edited_seed_lays_its_own_from_the_restart()
    {
        _now = FirstStart.AddHours(400);
        await Restart();
        Assert.Equal((First, 336, 504), Event(await Ask(), FirstStart));

        JsonObject seed = JsonNode.Parse(File.ReadAllText(_seed))!.AsObject();
        seed["events"]!.AsArray().RemoveAt(0);
        File.WriteAllText(_seed, seed.ToJsonString());
        await Restart();

        Assert.Equal((Second, 168, 336), Event(await Ask(), FirstStart.AddHours(400)));
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_seed)!, recursive: true);

    /// <summary>The player's last save lists the finished events, as the game's user record writes them.</summary>
    private void Finished(string platformId, params string[] ids)
    {
        BackendDatabase.Player player = Server.Database.GetOrCreatePlayer(platformId);
        var userData = new JsonObject { ["~type"] = "UserData", [global::LocalBackend.Events.CompletedEvents.Member] = new JsonArray(ids.Select(i => (JsonNode)i).ToArray()) };
        Server.Database.PutDocument(player.Uid, "user", new JsonObject { ["~type"] = "User", ["userData"] = userData }.ToJsonString());
    }
}

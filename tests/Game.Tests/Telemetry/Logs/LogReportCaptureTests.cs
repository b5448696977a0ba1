/*
 * Exercises LogReportService from a logged engine error to the pending entry, its JSON and the
 * cache file. UseLimits sets the limits, UseTree supplies a save to snapshot, and Start creates
 * the service, which reads any cache file left in the data folder. The tests then log through the
 * engine and read the pending entries back, covering repeats, limits, restarts, damaged caches,
 * worker threads and default settings.
 */
#nullable disable
using System.Text.Json;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Telemetry.Logs;

public sealed class LogReportCaptureTests : LogServicesTestBase
{
    /// <summary>
    /// Looked up on each use, so after a restart the tests see the new service and not the
    /// destroyed one.
    /// </summary>
    private LogReportService Service => LogReportService.Instance;

    private string CachePath => Path.Combine(DataDir, LogReportService.FILE_NAME);

    private List<string> Captured() => Service.PendingEntries().Select(e => e.Log).ToList();

    private void Start() => StartServices(typeof(LogReportService));

    /// <summary>A save tree with a named player and a permanent progress record.</summary>
    private static void UseTree()
    {
        // The name is stored twice, as a property of the record and in its typed userData, and the
        // same user becomes the controller's current one. Keep them equal, since the tests expect
        // "Dara" both in the entry's snapshot and in the container.
        var tree = new GSObject();
        var user = new User();
        user.SetProperty("Dara", "playerName");
        var progress = new UserProgressData();
        progress.SetProperty(3L, "season");
        tree.data[GenericStore.USER_ENTRY_NODE_NAME] = user;
        tree.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME] = progress;
        GenericStore.instance.data = tree;
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        user.userData.playerName = "Dara";
        BaseGameController.user = user;
    }

    [Fact]
    public void Only_errors_and_exceptions_are_captured_with_the_save_and_the_device_facts()
    {
        UseLimits();
        UseTree();
        Start();
        EngineDebug.LogWarning("w");
        EngineDebug.Log("l");
        EngineDebug.LogAssertion("a");
        EngineDebug.LogError("broken");
        EngineDebug.LogException(new InvalidOperationException("thrown"));

        List<LogEntity> entries = Service.PendingEntries();
        // Five messages were logged, but only the error and the exception are kept.
        Assert.Equal(2, entries.Count);
        Assert.StartsWith("[Error] broken. [StackTrace] ", entries[0].Log);
        // The exception was created and never thrown, so it has no stack trace and the whole text
        // can be compared. The error above carries a real trace, so only its start is checked.
        Assert.Equal("[Exception] InvalidOperationException: thrown. [StackTrace] ", entries[1].Log);
        Assert.Equal(3, JsonDocument.Parse(entries[0].Progress).RootElement.GetProperty("season").GetInt64());
        Assert.Equal("Dara", JsonDocument.Parse(entries[0].User).RootElement.GetProperty("playerName").GetString());
        // The tree holds no event record, which leaves this text empty.
        Assert.Equal(string.Empty, entries[0].Event);
        Assert.Matches(@"^\d\d/\d\d/\d{4} \d\d:\d\d:\d\d$", entries[0].Time);

        JsonElement container = JsonDocument.Parse(Service.PendingJson()).RootElement;
        // Names are compared in order, so renaming, adding or moving a member of the report fails
        // here.
        Assert.Equal(
            new[] { "PlatformId", "PlayerName", "ClientVersion", "TrackedVersion", "Store", "Branch", "BackendUri", "FallbackUri", "CDN", "OS", "Device", "TimeZone", "LastUpdate", "LogEntities" },
            container.EnumerateObject().Select(m => m.Name));
        Assert.Equal(new[] { "Log", "User", "Progress", "Event", "AssetVersion", "Time" }, container.GetProperty("LogEntities")[0].EnumerateObject().Select(m => m.Name));
        Assert.Equal("time zone", container.GetProperty("TimeZone").GetString());
        Assert.Equal(entries[1].Time, container.GetProperty("LastUpdate").GetString());
    }

    /// <summary>
    /// A message is compared only with the one just before it, ignoring case: "A", "a" gives one
    /// entry, while "A", "B", "A" gives three.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "A" }, 1)]
    [InlineData(new[] { "A", "a" }, 1)]
    [InlineData(new[] { "A", "B", "A" }, 3)]
    public void A_message_repeated_back_to_back_is_captured_once(string[] messages, int expected)
    {
        UseLimits();
        Start();
        foreach (string message in messages)
        {
            // One line, so the stack traces match too.
            EngineDebug.LogException(new Exception(message));
        }

        Assert.Equal(expected, Captured().Count);
    }

    [Fact]
    public void Captures_are_limited_per_second_and_in_number()
    {
        UseLimits();
        Start();
        // Six errors within one second against the default limit of five, so "burst 5" is dropped.
        for (int i = 0; i < 6; i++)
        {
            EngineDebug.LogError("burst " + i);
        }

        Assert.Equal(5, Captured().Count);
        // Moves the clock past the one-second window, and capturing resumes with the sixth entry.
        Host.StepSeconds(1.1);
        EngineDebug.LogError("next second");
        Assert.Equal(6, Captured().Count);

        // A maximum of 0 falls back to the default of 200, while the high rate keeps the
        // per-second limit out of the way.
        UseLimits(perSecond: 1000, max: 0);
        for (int i = 0; i < 300; i++)
        {
            EngineDebug.LogError("flood " + i);
        }

        Assert.Equal(LogReportSettings.DefaultMaxLogs, Captured().Count);
        // Six entries were already there, so 194 more fit, "flood 0" to "flood 193". A full list
        // turns new entries away and keeps the old ones.
        Assert.Equal("flood 193", Captured()[^1].Split('.')[0].Replace("[Error] ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void The_cache_written_at_focus_loss_brings_the_entries_back_and_a_cut_cache_keeps_what_it_can()
    {
        UseLimits();
        UseTree();
        Start();
        EngineDebug.LogError("first");
        EngineDebug.LogError("second");
        EngineDebug.LogError("third");
        // Pausing the host is what writes the cache.
        Host.Pause(true);
        string written = File.ReadAllText(CachePath);
        Assert.Equal(Service.PendingJson(), written);

        EngineObject.Destroy(ServiceObject);
        // A frame lets the destroyed service go before the next one starts and reads the cache.
        Host.Step();
        Start();
        Assert.Equal(3, Captured().Count);
        Assert.Equal("Dara", JsonDocument.Parse(Service.PendingJson()).RootElement.GetProperty("PlayerName").GetString());

        // The file cut inside the third entry: the first two stay and the game goes on capturing.
        EngineObject.Destroy(ServiceObject);
        Host.Step();
        // The cut falls just before the third entry's message, leaving the JSON open in the middle
        // of a string with no closing brackets.
        int cut = written.IndexOf("[Error] third", StringComparison.Ordinal);
        File.WriteAllText(CachePath, written[..cut]);
        Start();
        Assert.Equal(2, Captured().Count);
        Assert.StartsWith("[Error] second", Captured()[1]);
        EngineDebug.LogError("after the cut");
        Assert.Equal(3, Captured().Count);
    }

    /// <summary>
    /// No content, text that is not JSON, and valid JSON of the wrong shape, a list where an object
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    public void An_empty_or_unreadable_cache_gives_an_empty_pending_list(string cache)
    {
        // Written before the start, because the service reads its cache then.
        File.WriteAllText(CachePath, cache);
        Start();
        Assert.Empty(Captured());
    }

    [Fact]
    public void An_error_on_another_thread_gets_its_save_snapshot_on_the_main_thread()
    {
        UseLimits();
        UseTree();
        Start();
        var worker = new Thread(() => EngineDebug.LogError("from a worker"));
        worker.Start();
        // The worker has ended but no frame has run, so the entry exists without its save
        // snapshot.
        worker.Join();
        LogEntity entry = Assert.Single(Service.PendingEntries());
        Assert.Equal(string.Empty, entry.User);

        // One frame on the main thread fills in the missing snapshot.
        Host.Step();
        entry = Assert.Single(Service.PendingEntries());
        Assert.Equal("Dara", JsonDocument.Parse(entry.User).RootElement.GetProperty("playerName").GetString());
        Assert.Equal("Dara", JsonDocument.Parse(Service.PendingJson()).RootElement.GetProperty("PlayerName").GetString());
    }

    /// <summary>
    /// The first four values go in and the last four must come out. Zero and negative values give
    /// 60 seconds, 5, 5 and 200; positive ones pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0, 60f, 5, 5, 200)]
    [InlineData(-3f, -1, -1, -1, 60f, 5, 5, 200)]
    [InlineData(15f, 2, 9, 40, 15f, 2, 9, 40)]
    public void Settings_not_above_zero_take_their_defaults(float interval, int perRequest, int perSecond, int max, float eInterval, int ePerRequest, int ePerSecond, int eMax)
    {
        UseLimits(interval: interval, perRequest: perRequest, perSecond: perSecond, max: max);
        Assert.Equal((eInterval, ePerRequest, ePerSecond, eMax),
            (LogReportSettings.logReportInterval, LogReportSettings.totalLogsPerRequest, LogReportSettings.maxAllowedLogsPerSeconds, LogReportSettings.maxLogsCount));
        // With the loaded data forgotten, the same defaults apply and the service counts as
        // switched off.
        PerGameState.Forget(typeof(DataManager));
        Assert.Equal((60f, 5, 5, 200, false),
            (LogReportSettings.logReportInterval, LogReportSettings.totalLogsPerRequest, LogReportSettings.maxAllowedLogsPerSeconds, LogReportSettings.maxLogsCount, LogReportSettings.isLogReportServiceActive));
    }
}

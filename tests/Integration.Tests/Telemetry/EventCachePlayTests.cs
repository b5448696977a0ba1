using Corvantis.Services.Orvell;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Telemetry;

/// <summary>The booted game's telemetry cache while the player is offline, across the window's close and a restart.</summary>
public sealed class EventCachePlayTests : BootedGameTestBase
{
    private const int Cap = 100;

    public EventCachePlayTests()
        : base(telemetryToOwnBackend: true)
    {
    }

    private string CacheFile => Path.Combine(DataDir, OrvellConfig.CACHE_FILE_NAME);

    private static OrvellLogger Logger => Orvell.Instance.GetLogger<OrvellLogger>();

    private static string Key(IReadOnlyDictionary<string, object> record) => record["event"] + "@" + record["timestamp"] + "." + record["milliseconds"];

    private List<string> Received()
    {
        lock (Server.Telemetry)
        {
            return Server.Telemetry.Batches.SelectMany(b => b.Records).Select(r => r["event"] + "@" + r["timestamp"] + "." + r["milliseconds"]).ToList();
        }
    }

    [Fact]
    public void Offline_the_cache_stays_at_its_cap_and_what_it_held_at_the_close_is_sent_after_the_restart()
    {
        PlayFirstStart();
        Host.WaitFor(() => Controller is { isInitialized: true } && Logger != null, Limit);
        GoOffline();
        Host.WaitFor(() => Logger.pendingEventCount == 0, Limit);
        Orvell.Instance.config.maxSavedCachedEvents = Cap;
        int sentBefore = Received().Count;

        // The player leaves the window and comes back, again and again: a session end and a session begin each time.
        for (int i = 0; i < 90; i++)
        {
            Host.Pause(true);
            Host.Step();
            Host.Pause(false);
            Host.Step();
        }

        Assert.Equal(Cap, Logger.cachedEvents.Count);
        Assert.True(Logger.droppedEventCount >= 80, "dropped " + Logger.droppedEventCount);
        Assert.Equal("sessionBegin", Logger.cachedEvents[^1]["event"]);

        OrvellLogger closed = Logger;
        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));
        List<string> atTheClose = closed.cachedEvents.Select(Key).ToList();
        Assert.Equal(Cap, atTheClose.Count);
        Assert.EndsWith("sessionEnd", atTheClose[^1].Split('@')[0]);
        Assert.Equal(sentBefore, Received().Count);

        // The file ends with the records at the close; older ones the cap dropped may still stand before them until
        // the file is next written whole, and a start under the same cap drops them again.
        List<string> stored = OrvellJson.ReadTables(File.ReadAllText(CacheFile)).Select(Key).ToList();
        Assert.InRange(stored.Count, Cap, 2 * Cap);
        Assert.Equal(atTheClose, stored.Skip(stored.Count - Cap));

        // Online again after the restart: the stored records go out first, in their order.
        StartAgain();
        Host.WaitFor(() => Received().Count >= sentBefore + stored.Count, Limit);
        Assert.Equal(stored, Received().Skip(sentBefore).Take(stored.Count));
        Host.WaitFor(() => Logger != null && Logger.cachedEvents.All(r => !atTheClose.Contains(Key(r))) && Logger.pendingEventCount == 0, Limit);
    }

    public override void Dispose()
    {
        base.Dispose();
        ForgetMainScene();
        GC.SuppressFinalize(this);
    }
}

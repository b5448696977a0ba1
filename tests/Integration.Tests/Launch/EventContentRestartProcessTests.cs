using LocalBackend;
using Tarnwick.Integration.Tests.Online;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>
/// A downloaded event's content loads again when the game starts as a new process: nothing that an earlier game of
/// the same process registered (record types of the event's records) may be what makes it load.
/// </summary>
public sealed class EventContentRestartProcessTests : IDisposable
{
    private static readonly DateTime DeviceNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _data = Directory.CreateTempSubdirectory("tarnwick-event-restart-").FullName;
    private DateTime _serverNow = DeviceNow.AddDays(-8);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task The_next_start_as_a_new_process_loads_the_downloaded_event()
    {
        // The calendar laid eight days ago: its second event runs now; the player downloads it and closes the game.
        await using (await EmbeddedBackend.StartAsync(_data, EmbeddedBackend.DefaultServedContent, utcNow: () => _serverNow))
        {
        }

        _serverNow = DeviceNow;
        await using (EmbeddedBackend backend = await EmbeddedBackend.StartAsync(_data, EmbeddedBackend.DefaultServedContent, utcNow: () => _serverNow))
        {
            using var game = new OnlineGame(_data, backend.Server.BaseAddress, backend.Content.BaseAddress);
            game.PlayFirstStart();
            game.DownloadTheEvent(() => OnlineGame.Slot is EventEnterButton, "the downloaded event's enter button");
        }

        GameProcess.Outcome next = GameProcess.Run(["--headless", "--offline", "--data-dir", _data, "--run-seconds", "6"]);

        Assert.True(next.ExitCode == 0, next.All);
        Assert.DoesNotContain("Failed to load event data", next.All, StringComparison.Ordinal);
        // The event progress belongs to the loaded event's content, as the data registry sets it at the load.
        Assert.Contains("\"contentName\":\"Event-KiteFestival\"", File.ReadAllText(Path.Combine(_data, "localEventProgressionStore.json")), StringComparison.Ordinal);
    }
}

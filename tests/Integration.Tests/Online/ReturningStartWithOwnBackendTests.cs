using LocalBackend;
using Tarnwick.Engine.Hosting;
using Tarnwick.Integration.Tests.Shell;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// A first session played by taps with the back end the game starts for itself, the window's close and the next
/// start on the same folder and back end, whose clock runs an hour ahead of the device's.
/// </summary>
[Collection(ProcessState.Name)]
public sealed class ReturningStartWithOwnBackendTests : IDisposable
{
    // The back end stamps what reaches it with its own clock; the device's runs an hour behind it.
    private static readonly DateTime ServerNow = new HeadlessHostOptions().StartUtc.AddHours(1);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-returning-").FullName;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_next_start_opens_on_the_map_with_what_was_built_and_replays_the_first_start_only_when_it_was_left_half_way(bool playedThrough)
    {
        await using EmbeddedBackend backend = await EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => ServerNow);
        double cash;
        int level;
        using (var first = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress))
        {
            var player = new FirstSessionPlayer(() => first.Engine);
            first.Start();
            if (playedThrough)
            {
                player.PlayToTheMap();
            }
            else
            {
                player.PlayUntil(() => FirstSessionPlayer.FirstBusiness is { purchased: true, level: > 1 });
            }

            Assert.Contains("story", player.taps);
            Assert.Equal(!playedThrough, UserData.current.isFirstStart);
            cash = UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
            level = FirstSessionPlayer.FirstBusiness!.level;
            Assert.True(first.Engine.Quit(TimeSpan.FromSeconds(20)));
        }

        using var again = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
        var returning = new FirstSessionPlayer(() => again.Engine);
        again.Start();
        again.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true }, "the controller");
        Assert.Equal(level, UserData.current.currentUserDataProgress.businesses.First().level);
        Assert.Equal(cash, UserData.current.GetCurrencyQuantity(UserData.Currency.Cash));
        returning.PlayToTheMap();

        // Only a first start left half-way is played again; the privacy and language answers stand.
        Assert.Equal(!playedThrough, returning.taps.Contains("story"));
        Assert.Equal(!playedThrough, returning.taps.Contains("new season"));
        Assert.DoesNotContain("language", returning.taps);
        Assert.False(UserData.current.isFirstStart);
        Assert.True(FirstSessionPlayer.FirstBusiness!.level >= level);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}

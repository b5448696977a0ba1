using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine.Hosting;
using Tarnwick.Integration.Tests.Shell;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// A first session played by taps with the back end the game starts for itself, the window's close and the next
/// start on the same folder and back end, whose clock runs an hour ahead of the device's.
/// </summary>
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
        await using EmbeddedBackend backend = await StartBackend();
        (double cash, int level, _) = PlayFirstSession(backend, playedThrough);

        using OnlineGame again = StartAgain(backend, out FirstSessionPlayer returning);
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

    [Fact]
    public async Task A_back_end_copy_a_season_further_but_older_is_offered_beside_the_devices_and_the_players_choice_stands()
    {
        await using EmbeddedBackend backend = await StartBackend();
        (_, int level, long uid) = PlayFirstSession(backend, playedThrough: true);

        // Another device of the same player reached the second season, but saved before this one closed.
        BackendDatabase db = backend.Server.Database;
        var roots = SaveDocuments.Roots.Where(r => SaveDocuments.Get(db, uid, r) != null).ToDictionary(r => r, r => SaveDocuments.Get(db, uid, r)!);
        roots["progress"]["season"] = 1L;
        SaveDocuments.Put(db, uid, roots, ServerNow, "1.0.0");

        using OnlineGame again = StartAgain(backend, out FirstSessionPlayer returning);
        SaveSelectionDialog? choice = null;
        again.WaitFor(() => (choice = Preloader.instance?._saveSelectionDialog) is { SceneObject.ActiveInHierarchy: true } && choice._localButton.Interactable, "the save choice");
        Assert.Equal(("Season 2", "Season 1"), (choice!._remoteSeasonText.Value, choice._localSeasonText.Value));
        returning.Tap(choice._localButton.SceneObject);
        returning.PlayToTheMap();

        Assert.Equal(0, UserData.current.seasonIndex);
        Assert.True(UserData.current.currentUserDataProgress.businesses.First().level >= level);
        Assert.DoesNotContain("story", returning.taps);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private Task<EmbeddedBackend> StartBackend() => EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => ServerNow);

    /// <summary>A first start by taps, to the map or to the first customer bought, then the window's close.</summary>
    private (double Cash, int Level, long Uid) PlayFirstSession(EmbeddedBackend backend, bool playedThrough)
    {
        using var first = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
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
        var played = (UserData.current.GetCurrencyQuantity(UserData.Currency.Cash), FirstSessionPlayer.FirstBusiness!.level,
            long.Parse(Corvantis.GenericStore.GenericStore.instance.uid, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(first.Engine.Quit(TimeSpan.FromSeconds(20)));
        return played;
    }

    private OnlineGame StartAgain(EmbeddedBackend backend, out FirstSessionPlayer player)
    {
        var game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
        player = new FirstSessionPlayer(() => game.Engine);
        game.Start();
        return game;
    }
}

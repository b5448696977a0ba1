using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Integration.Tests.Shell;
using PlayerIdentity = Corvantis.Services.PlayerID.PlayerID;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// The database of the back end the game starts for itself, damaged or emptied while the game was closed: the next
/// start keeps it aside, plays online on a fresh one, tells the player once and sends the player's game up again.
/// </summary>
public sealed class DamagedBackendDatabaseTests : IDisposable
{
    private static readonly DateTime ServerNow = new Engine.Hosting.HeadlessHostOptions().StartUtc;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-damaged-db-").FullName;

    private string DatabaseFile => Path.Combine(_dataDir, EmbeddedBackend.FolderName, BackendDatabase.FileName);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData("cut short")]
    [InlineData("empty")]
    public async Task The_next_start_keeps_it_aside_plays_online_on_a_fresh_one_says_so_once_and_saves_the_game_there(string damage)
    {
        await using (EmbeddedBackend first = await StartBackend())
        {
            using var game = new OnlineGame(_dataDir, first.Server.BaseAddress, first.Content.BaseAddress, first.TakeDamagedDatabaseNotice);
            game.Start();
            new FirstSessionPlayer(() => game.Engine).PlayToTheMap();
            Assert.True(game.Engine.Quit(TimeSpan.FromSeconds(20)));
        }

        byte[] whole = File.ReadAllBytes(DatabaseFile);
        byte[] damaged = damage == "empty" ? [] : whole[..(whole.Length / 2)];
        File.WriteAllBytes(DatabaseFile, damaged);

        await using EmbeddedBackend backend = await StartBackend();
        Assert.Equal(damaged, File.ReadAllBytes(backend.Server.DamagedDatabaseSetAside!));

        using (var again = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress, backend.TakeDamagedDatabaseNotice))
        {
            var player = new FirstSessionPlayer(() => again.Engine);
            again.Start();
            again.WaitFor(() => Preloader.instance is { isDialogShown: true }, "the notice");
            Assert.Equal("Online game data was damaged", Preloader.instance._errorDialog._title.Value);
            Assert.StartsWith("Your game's online data on this computer could not be read.", Preloader.instance._errorDialog._content.Value, StringComparison.Ordinal);

            // The load already reached the fresh database: this start is online, with a session of its own there.
            string id = PlayerIdentity.GetOriginalPlayerID();
            Assert.False(GenericStore.instance.blockRemoteDataSave);
            Assert.Equal(GenericStore.instance.sessionKey, backend.Server.Database.FindPlayer(id)!.SessionKey);

            player.Tap(Preloader.instance._errorDialog._okButton.SceneObject);
            player.PlayToTheMap();

            // The game the device kept goes up with the game's own next remote save.
            long uid = backend.Server.Database.FindPlayer(id)!.Uid;
            again.WaitFor(() => SaveDocuments.Roots.All(root => SaveDocuments.Get(backend.Server.Database, uid, root) != null), "the next remote save");
            Assert.True(again.Engine.Quit(TimeSpan.FromSeconds(20)));
        }

        // Told once: the next game of this run goes on without it.
        using var third = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress, backend.TakeDamagedDatabaseNotice);
        third.Start();
        third.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true } || Preloader.instance is { isDialogShown: true }, "the third start");
        Assert.False(Preloader.instance is { isDialogShown: true }, Preloader.instance?._errorDialog._title.Value);
    }

    private Task<EmbeddedBackend> StartBackend() => EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => ServerNow);
}

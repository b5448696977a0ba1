using System.Reflection;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Corvantis.Services.PlayerID;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Build;
using TessarisStudio.Quillon.Networking;
using TessarisStudio.Quillon.Services.Analytic;
using EngineDebug = Tarnwick.Engine.Debug;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>
/// The game's scene "Loading" (the real game controller and the loading screen) on a fresh headless engine
/// with the game's packed content, talking real HTTP to a local back end on a free loopback port. The
/// main scene is a bare stand-in; the test plays the controller's part where its load is not under test.
/// </summary>
public abstract class LoadingSceneTestBase : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-loading-").FullName;

    private readonly bool _telemetryToOwnBackend;

    /// <param name="dataDir">The game's data folder, kept after the test; by default a fresh one removed with it.</param>
    /// <param name="telemetryToOwnBackend">Whether each game of the test sends its telemetry to the test's back end.</param>
    /// <param name="startUtc">The device clock at the game's start; by default the headless host's.</param>
    protected LoadingSceneTestBase(string? dataDir = null, bool telemetryToOwnBackend = false, DateTime? startUtc = null)
    {
        _telemetryToOwnBackend = telemetryToOwnBackend;
        DataDir = dataDir ?? Path.Combine(_root, "data");
        Server = LocalBackendServer.StartAsync(new LocalBackendOptions
        {
            DataDir = Path.Combine(_root, "backend"),
            Secret = LocalBackendOptions.DevelopmentSecret,
            UtcNow = () => ServerNow,
        }).GetAwaiter().GetResult();
        StartEngine(startUtc ?? new HeadlessHostOptions().StartUtc);
    }

    /// <summary>A fresh process's engine on the test's data folder, with the game's scenes registered.</summary>
    private void StartEngine(DateTime startUtc) => Host = NewEngine(DataDir, startUtc);

    /// <summary>
    /// A second game in this process on its own data folder and the same back end, as another player's; the
    /// test's own game stays the current one, so the other is read through its host's game.
    /// </summary>
    protected HeadlessHost StartAnotherGame(string dataDir)
    {
        HeadlessHost other = NewEngine(dataDir, new HeadlessHostOptions().StartUtc);
        Host.Game.MakeCurrent();
        return other;
    }

    /// <summary>Plays steps of this test's helpers in another game: its host stands in for this test's own meanwhile.</summary>
    protected void PlayIn(HeadlessHost other, Action play)
    {
        HeadlessHost own = Host;
        Host = other;
        try
        {
            using RunningGame.Scope scope = other.Game.Enter();
            play();
        }
        finally
        {
            Host = own;
        }
    }

    private HeadlessHost NewEngine(string dataDir, DateTime startUtc)
    {
        ClearProcessState();
        var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dataDir, StartUtc = startUtc });
        // What this process gives every game, the fresh one a game reset starts included.
        host.SetUpEveryGame(() =>
        {
            ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            ThreadUtility.AfterLoad();
            BasePlatform.ActivePlatform = Platform;
            EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
            {
                lock (Log)
                {
                    Log.Add($"{t}: {m}");
                }
            };
            if (_telemetryToOwnBackend)
            {
                // The game's own choice of back end, read by telemetry; the content server stays the shipped one.
                BackendLocation.Use(Server.BaseAddress, null);
            }

            string root = Server.BaseAddress.ToString();
            BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(root, root, root, LocalBackendOptions.DevelopmentSecret);
            ExternalLinks.Launcher = Links;
            UITemplates.Register();
            host.Context.RegisterScene(GameSceneBuilders.LoadingSceneName, GameSceneBuilders.BuildLoading);
            host.Context.RegisterScene(Preloader.MainSceneName, _ => new SceneObject("MainScene"));
        });
        host.Step();
        return host;
    }

    /// <summary>
    /// The window's close, then a new start of the game on the same data folder and back end <paramref name="away"/>
    /// later on both clocks, as a player who comes back.
    /// </summary>
    protected void CloseAndStartAgain(TimeSpan away)
    {
        Host.Quit();
        DateTime startUtc = Host.WallClock.UtcNow + away;
        StopEngine();
        ServerNow += away;
        StartEngine(startUtc);
        OnHostStarted();
    }

    /// <summary>What a derived test adds to every new engine (scenes, input).</summary>
    protected virtual void OnHostStarted()
    {
    }

    /// <summary>
    /// Ends this engine and starts a new one on the same data folder and back end, as a player starts the game
    /// again after closing it; quit the old one first as the test needs.
    /// </summary>
    protected void StartEngineAgain(Action forgetGameState)
    {
        StopEngine();
        forgetGameState();
        StartEngine(new HeadlessHostOptions().StartUtc);
    }

    private void StopEngine()
    {
        Host.LetSavesFinish();
        AssetManager.Instance.UnloadAllAssetBundles(true);
        AssetBundle.UnloadAllAssetBundles(true);
        Host.Dispose();
        ClearProcessState();
    }

    protected string DataDir { get; }

    /// <summary>The back end's clock; a test moves it to pass a deadline on the server.</summary>
    protected DateTime ServerNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    protected HeadlessHost Host { get; private set; } = null!;

    protected LocalBackendServer Server { get; }

    protected RouteSettings Settings => Server.Routes.Settings;

    protected CountryPlatform Platform { get; } = new();

    protected RecordingLauncher Links { get; } = new();

    protected List<string> Log { get; } = new();

    protected static Preloader Loading => Preloader.instance;

    protected static GameController Controller => (GameController)BaseGameController.instance;

    protected string[] Errors
    {
        get
        {
            lock (Log)
            {
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal) || l.StartsWith("Exception: ", StringComparison.Ordinal)).ToArray();
            }
        }
    }

    /// <summary>Requests the back end received on a route.</summary>
    protected int ReceivedOn(string route)
    {
        lock (Server.Received)
        {
            return Server.Received.Count(r => r.Route == route);
        }
    }

    /// <summary>Loads "Loading" as the engine's first scene and runs its first frame.</summary>
    protected void StartLoadingScene()
    {
        Host.Context.LoadScene(GameSceneBuilders.LoadingSceneName);
        Host.Step(2);
        Assert.NotNull(Loading);
    }

    /// <summary>The controller's share: a built player model in the given season, and the store reported loaded.</summary>
    protected void StoreLoaded(int? seasonIndex = null)
    {
        if (seasonIndex is int season)
        {
            BaseGameController.user = new User();
            BaseGameController.permanentContentProgression = new UserProgressData();
            BaseGameController.eventContentProgression = new UserProgressData();
            BaseGameController.permanentContentProgression.seasonIndex = season;
        }

        SetControllerFlag("_isGenericStoreLoaded", true);
    }

    protected static void SetControllerFlag(string field, bool value) =>
        typeof(GameController).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(Controller, value);

    protected static bool IsActive(SceneObject? o) => o != null && !EngineObject.IsNull(o) && o.ActiveInHierarchy;

    /// <summary>The first loading bar's fill.</summary>
    protected static float BarFill => Loading._loadingBars[0]._loadingImage.FillAmount;

    protected static string DialogContent => Loading._errorDialog._content.Value;

    public virtual void Dispose()
    {
        StopEngine();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ContentLocations.PackagedDataFolder = null!;
        Directory.Delete(_root, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
        BuildId.Unload();
        BundleCache.Shared = null;
        EngineResources.Reset();
        TemplateRegistry.Reset();
        LocalizationManager.ResetPackage();
        UILocalizationSettings.ResetMain();
        BackendServiceCallManager.dialogs = null;
        BackendServiceCallConfigurationBase.main = null!;
        GoogleServiceManager.Id = string.Empty;
        ExternalLinks.Launcher = new SystemProcessLauncher();
        BasePlatform.ActivePlatform = null!;
    }

    /// <summary>Answers "inside the home country" as the test sets it.</summary>
    protected sealed class CountryPlatform : BasePlatform
    {
        public bool Inside { get; set; } = true;

        public override bool InsideCountry => Inside;
    }

    protected sealed class RecordingLauncher : IProcessLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Launch(string fileName, IReadOnlyList<string> arguments)
        {
            Opened.AddRange(arguments);
            return true;
        }
    }
}

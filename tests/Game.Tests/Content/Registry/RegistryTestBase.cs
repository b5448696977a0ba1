#nullable disable
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Registry;

/// <summary>
/// Packed test bundles of a small content (see <see cref="RegistryContent"/>), loaded by the asset manager,
/// with a fresh registry, an optional player and a service object whose services record what they are told.
/// </summary>
public abstract class RegistryTestBase : ContentTestBase
{
    protected RegistryTestBase()
    {
        ClearRegistryState();
        ThreadUtility.AfterLoad();
        Host.Step();
        Content = new RegistryContent(WriteSource, Path.Combine(ContentSource, "resources"));
    }

    protected RegistryContent Content { get; }

    protected static DataManager Registry => DataManager.instance;

    /// <summary>The errors logged, without the one every content without an event bundle logs.</summary>
    protected string[] UnexpectedErrors => Errors.Where(e => !e.StartsWith("Error: DataManager.LoadDataAndServicesAsync: Failed to load event data.", StringComparison.Ordinal)).ToArray();

    /// <summary>What the services and handlers saw, in order.</summary>
    protected List<string> Calls { get; } = new();

    /// <summary>Packs the content as configured and loads every bundle.</summary>
    protected void Install()
    {
        Content.Write();
        PackContent();
        InitializeManager();
        LoadAll(null, e => throw e);
        lock (Log)
        {
            Log.Clear();
        }
    }

    /// <summary>Starts the registry's load as a task; the caller steps the host.</summary>
    protected Routine StartLoad() => new Corvantis.Core.Task(Registry.LoadDataAsync()).coroutine;

    /// <summary>Runs the whole load, then gives the frames that bundle reads need.</summary>
    protected void LoadData() => Run(Registry.LoadDataAsync());

    protected UserData SetPlayer(UserData.Content mode)
    {
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData data = BaseGameController.user.userData;
        if (mode != UserData.Content.None)
        {
            data.contentMode = mode;
        }

        // Switching content before any service runs logs about the missing services; the tests start clean.
        lock (Log)
        {
            Log.Clear();
        }

        return data;
    }

    /// <summary>The service object: the economy, the services a content switch tells (each recording), then the service manager.</summary>
    protected SceneObject AddServices()
    {
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        services.AddComponent<RecordingSeasonService>().Setup("Season", Calls);
        services.AddComponent<RecordingTradeService>().Setup("Trade", Calls);
        services.AddComponent<RecordingGoalService>().Setup("Goal", Calls);
        services.AddComponent<RecordingBadgeService>().Setup("Badge", Calls);
        services.AddComponent<ServiceManager>();
        return services;
    }

    public override void Dispose()
    {
        AssetManager.Instance.UnloadAllAssetBundles(true);
        base.Dispose();
        ClearRegistryState();
    }

    private static void ClearRegistryState()
    {
        PerGameState.Forget(typeof(ResetQueue), typeof(DataManager), typeof(BaseGameController));
        LocalizationManager.ResetPackage();
        UILocalizationSettings.ResetMain();
        PerGameState.Forget(
            typeof(GenericStore),
            typeof(EconomyService),
            typeof(ServiceManager),
            typeof(SeasonService),
            typeof(TradeService),
            typeof(GoalService),
            typeof(BadgeNotificationService));
        PromoService.instance = null;
        AdMediation.instance = null;
        PerGameState.Forget(typeof(User));
        TemplateRegistry.Reset();
    }

    public sealed class RecordingSeasonService : SeasonService
    {
        private Recorder _recorder;

        public void Setup(string name, List<string> calls) => _recorder = new Recorder(name, calls);

        public override void Initialize() => _recorder?.Initialized();

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _recorder?.Changed(newContent, oldContent);
    }

    public sealed class RecordingTradeService : TradeService
    {
        private Recorder _recorder;

        public void Setup(string name, List<string> calls) => _recorder = new Recorder(name, calls);

        public override void Initialize() => _recorder?.Initialized();

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _recorder?.Changed(newContent, oldContent);
    }

    public sealed class RecordingGoalService : GoalService
    {
        private Recorder _recorder;

        public void Setup(string name, List<string> calls) => _recorder = new Recorder(name, calls);

        public override void Initialize() => _recorder?.Initialized();

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _recorder?.Changed(newContent, oldContent);
    }

    public sealed class RecordingBadgeService : BadgeNotificationService
    {
        private Recorder _recorder;

        public void Setup(string name, List<string> calls) => _recorder = new Recorder(name, calls);

        public override void Initialize() => _recorder?.Initialized();

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _recorder?.Changed(newContent, oldContent);
    }

    private sealed class Recorder(string name, List<string> calls)
    {
        public void Initialized() => calls.Add(name + " init @" + Tarnwick.Engine.Time.FrameCount);

        public void Changed(UserData.Content newContent, UserData.Content oldContent) => calls.Add(name + " " + newContent + "/" + oldContent);
    }
}

using Tarnwick.Engine;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Build;
using EngineDebug = Tarnwick.Engine.Debug;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>
/// A fresh engine per test whose asset manager has loaded every bundle the build packed (as the game ships
/// them), with the content's process-wide state cleared: the registry, the term table, the player, the
/// platform and the switches.
/// </summary>
public abstract class ConfigurationTestBase : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-config-").FullName;

    protected ConfigurationTestBase()
    {
        ClearProcessState();
        ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        Host = new HeadlessHost(new HeadlessHostOptions { DataDir = _dataDir });
        // As at the game's start: the content names templates that are built in code.
        UITemplates.Register();
        Transport = new WebTransport(Host.Clock);
        Transport.AttachTo(Host.Context);
        WebTransport.Shared = Transport;
        BasePlatform.ActivePlatform = Platform;
        Extensions.RecordCurrentThread();
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
        Host.Step();
        Run(AssetManager.Instance.Initialize());
        Run(AssetManager.Instance.LoadAllAssetBundles(null, e => throw e, null));
        Log.Clear();
    }

    protected HeadlessHost Host { get; }

    protected WebTransport Transport { get; }

    protected CountryPlatform Platform { get; } = new();

    /// <summary>Every message logged during the test, as "Type: text".</summary>
    protected List<string> Log { get; } = new();

    protected List<string> Errors
    {
        get
        {
            lock (Log)
            {
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal) || l.StartsWith("Exception: ", StringComparison.Ordinal)).ToList();
            }
        }
    }

    /// <summary>A player in the given content, season and goal count.</summary>
    protected UserData SetPlayer(UserData.Content mode, int seasonIndex = 0, int goals = 0)
    {
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData data = BaseGameController.user.userData;
        data.contentMode = mode;
        if (data.currentUserDataProgress != null)
        {
            data.seasonIndex = seasonIndex;
            for (int i = 0; i < goals; i++)
            {
                data.currentUserDataProgress.easyGoalState.AddCompletedGoalIndex(i);
            }
        }

        // Activating a content with no services running logs about them; the lookups under test start clean.
        lock (Log)
        {
            Log.Clear();
        }

        return data;
    }

    /// <summary>Runs a routine as a task until it ends (bundle reads are real file work).</summary>
    protected void Run(System.Collections.IEnumerator routine)
    {
        Tarnwick.Engine.Routine handle = new Corvantis.Core.Task(routine).coroutine;
        Host.WaitFor(() => !handle.IsRunning);
    }

    public virtual void Dispose()
    {
        AssetManager.Instance.UnloadAllAssetBundles(true);
        AssetBundle.UnloadAllAssetBundles(true);
        Transport.DetachFrom(Host.Context);
        Host.Dispose();
        Transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        ContentLocations.PackagedDataFolder = null!;
        Directory.Delete(_dataDir, true);
        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
        BuildId.Unload();
        BundleCache.Shared = null;
        EngineResources.Reset();
        TemplateRegistry.Reset();
        DataManager.instance.Reset();
        LocalizationManager.ResetPackage();
        UILocalizationSettings.ResetMain();
        FeatureSettings.Source = (ok, fail) => BackendServiceCallManager.instance.GetFeatureSettings(ok, fail);
        BasePlatform.ActivePlatform = null!;
    }

    /// <summary>Answers "inside the home country" as the test sets it.</summary>
    protected sealed class CountryPlatform : BasePlatform
    {
        public bool Inside { get; set; } = true;

        public override bool InsideCountry => Inside;
    }
}

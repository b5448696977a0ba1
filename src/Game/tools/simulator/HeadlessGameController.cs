using System;
using System.Collections;
using Corvantis.Core;
using Corvantis.GenericStore;
using Store = Corvantis.GenericStore.GenericStore;
using StoreCategory = Corvantis.GenericStore.Category;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Simulator;

/// <summary>
/// The simulator scene's game controller: loads the player and the content without a screen, seeds the shared
/// random source, and starts each run of the simulator in the same scene.
/// </summary>
public class HeadlessGameController : BaseGameController
{
    public const string SeedLogText = "Simulation has random seed ";
    public const string StartGameLogText = "START GAME ";
    public const string FreshPlayerLogText = "Simulator: the save store holds no data; the runs start from a fresh player.";

    private static bool _bootstrapped
    {
        get => _bootstrappedPerGame.Value;
        set => _bootstrappedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _bootstrappedPerGame = new();

    private static int? _sharedSeed
    {
        get => _sharedSeedPerGame.Value;
        set => _sharedSeedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int?> _sharedSeedPerGame = new();

    public int randomSeed = -1;

    public bool isFirstStart = true;

    private Routine _waitForData;

    /// <summary>The seed the shared random source was last given by a simulator; none before.</summary>
    public static int? sharedSeed => _sharedSeed;

    /// <summary>A negative seed is taken from the tick count, kept within a non-negative 32-bit value.</summary>
    public static int ResolveSeed(int seed, long tickCount) => seed < 0 ? (int)(tickCount % 0x7fffffff) : seed;

    protected override void OnCreated()
    {
        // Nothing simulated may reach the player's save, from the first load on.
        settings.blockSaving = true;
        randomSeed = ResolveSeed(randomSeed, Environment.TickCount64);
        Debug.Log(SeedLogText + randomSeed);
        if (_sharedSeed != randomSeed)
        {
            RandomSource.SeedShared(randomSeed);
            _sharedSeed = randomSeed;
        }

        Store store = Store.instance;
        store.AddStoreService(new BackendServiceCallStoreWrapper());
        var local = new LocalStoreService();
        foreach (StoreCategory category in Store.Categories)
        {
            local.ActivateCategory(category);
        }

        store.AddStoreService(local);
        _waitForData = StartRoutine(WaitForData());
        isInitialized = false;
    }

    protected override void Start()
    {
        Store.instance.Initialize(null);
        Store.instance.LoadAsync(OnStoreLoaded, StoreServiceType.Both);
    }

    private void OnStoreLoaded(GSError error)
    {
        Store store = Store.instance;
        if (store.data == null)
        {
            // Offline on a fresh folder neither service has data; every run resets the player anyway.
            Debug.Log(FreshPlayerLogText);
            store.data = new GSObject();
        }

        user = store.Get(() => new User(), Store.USER_ENTRY_NODE_NAME);
        store.Set(Store.USER_ENTRY_NODE_NAME, user);
        permanentContentProgression = store.Get(() => new UserProgressData(), Store.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        store.Set(Store.PERMANENT_PROGRESSION_ENTRY_NODE_NAME, permanentContentProgression);
        eventContentProgression = store.Get(() => new UserProgressData(), Store.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        store.Set(Store.EVENT_PROGRESSION_ENTRY_NODE_NAME, eventContentProgression);
        user.BeginSaveLoop();

        Orvell telemetry = Orvell.Instance;
        telemetry.Setup(buildSettings.GetSimulatorConfig(), new MinimalOrvellUser());
        telemetry.AddLogger<SimulatorOrvellLogger>();
        StartRoutine(LoadContent());
    }

    /// <summary>A store that loaded no data gets an empty root: every run resets the player anyway.</summary>
    internal static void EnsureData(Store store)
    {
        if (store.data == null)
        {
            Debug.Log(FreshPlayerLogText);
            store.data = new GSObject();
        }
    }

    // The bundles ship with the build; the data manager reads its records from them.
    private static IEnumerator LoadContent()
    {
        AssetManager assets = AssetManager.Instance;
        yield return assets.Initialize();
        yield return assets.LoadAllAssetBundles(null, e => Debug.LogException(e), null);
        yield return DataManager.instance.LoadDataAndServicesAsync();
    }

    private IEnumerator WaitForData()
    {
        while (DataManager.existingInstance == null || !DataManager.existingInstance.isInitialized)
        {
            yield return null;
        }

        isInitialized = true;
        onInitialized += Bootstrap;
        InvokeOnInitialized();
        Debug.Log(StartGameLogText + Time.UnscaledTimeSinceStart.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _waitForData = null;
    }

    private void Bootstrap()
    {
        onInitialized -= Bootstrap;
        if (_bootstrapped)
        {
            return;
        }

        _bootstrapped = true;
        MultiBuyService.instance.Next();
        SeasonService.instance.UpdateSeason();
        UserData.current.UpdateStartingCashOnSeasonChanged();
        GoalService.instance.UpdateGoals(false);
        TradeService.instance?.QueueForTrade(false);
        Simulator.instance.Initialize();
        isFirstStart = false;
        ReportBuilder.instance?.InitializeDataHeader();
    }

    /// <summary>The next run in the same scene: a fresh clock, the season and goals anew, then the simulator.</summary>
    public override void ResetGame()
    {
        TimerService.instance.Initialize();
        SeasonService.instance.UpdateSeason();
        UserData record = UserData.current;
        record.UpdateStartingCashOnSeasonChanged();
        record.permanentUserDataProgress.easyGoalState.ResetGoalProgress();
        record.permanentUserDataProgress.mediumGoalState.ResetGoalProgress();
        record.permanentUserDataProgress.hardGoalState.ResetGoalProgress();
        GoalService.instance.UpdateGoals(false);
        TradeService.instance?.QueueForTrade(false);
        Simulator.instance.Initialize();
        isFirstStart = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (isInitialized)
        {
            InvokeOnApplicationPause(paused);
        }
    }

    protected override void OnApplicationQuit()
    {
        InvokeOnApplicationQuit();
        if (isInitialized)
        {
            user?.Deactivate();
        }
    }

    protected override void OnDestroy()
    {
        StopRoutine(_waitForData);
    }
}

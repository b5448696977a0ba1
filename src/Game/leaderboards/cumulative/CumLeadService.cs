/*
 * Owns the map's cumulative-board buttons and the services, settings and tasks behind them. Awake
 * builds the reward and back-end services, Initialize subscribes to the game controller, and
 * _OnGameInitialized then picks up the settings, recovers unfinished claims and runs the first
 * refresh. If that refresh fails, a retry loop takes over. Reset raises _generation, and async
 * code that saved the old number stops at its next check. Buttons can be created only after
 * _OnGameInitialized has set the map screen.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using ErrorOr;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Extensions;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services;

/// <summary>
/// Shows at most one cumulative-board button on the map: the prize to claim, the teaser, or the running board.
/// Refreshes run one at a time, and one retry loop per service asks again every 120 s until a refresh succeeds
/// or the game is reset.
/// </summary>
public partial class CumLeadService : ServiceBase, ICumLeadService, IResettable
{
    public const string LeaderboardDialogKey = "CumLeadDialog";
    public const string ComingSoonDialogKey = "CumLeadComingSoonDialog";

    private static CumLeadService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<CumLeadService> _instancePerGame = new();

    private MapScreen _mapScreen;
    private ICumLeadBackendService _backendService;
    private ICumLeadRewardService _rewardService;
    private CumLeadSettings _settings;
    private ScreenManager _screenManager;
    private UILocalizationSettings _localizationSettings;

    /// <summary>
    /// Set and cleared by _Run; together with _queued it keeps refreshes from overlapping.
    /// </summary>
    private Task<ErrorOr<Success>> _running;
    private Task<ErrorOr<Success>> _queued;
    private Task _retryLoop;
    /// <summary>
    /// Raised by each Reset. Async code saves the number before it waits and compares it
    /// afterwards; a difference means the wait outlived the game it belonged to.
    /// </summary>
    private int _generation;
    private bool _subscribed;

    public static CumLeadService Instance
    {
        get
        {
            // Searches the scene while no service is stored, for example before Awake or after
            // Reset, and keeps what the search finds.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<CumLeadService>();
            }

            return _instance;
        }
    }

    public static int _retryInterval => 120;

    public CumLeadSettings Settings => _settings;

    public UILocalizationSettings LocalizationSettings => _localizationSettings;

    internal ICumLeadBackendService backendService => _backendService;

    internal ICumLeadRewardService rewardService => _rewardService;

    internal bool isRetrying => _retryLoop is { IsCompleted: false };

    /// <summary>Whether the first refresh after start-up has ended, whatever it found.</summary>
    internal bool hasStarted { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        // The reward service comes first because the back-end service takes it. Localization is
        // passed as a function, since _localizationSettings stays null until _OnGameInitialized.
        _rewardService = new CumLeadRewardService(this, () => _localizationSettings);
        _backendService = new CumLeadBackendService(BackendServiceCallManager.instance, _rewardService);
    }

    public override void Initialize()
    {
        base.Initialize();
        this.RegisterForReset();
        BaseGameController controller = BaseGameController.instance;
        // _subscribed stops a second call from adding the handler twice; without a controller it
        // stays false, so a later call can still subscribe.
        if (controller != null && !_subscribed)
        {
            controller.onInitialized += _OnGameInitialized;
            _subscribed = true;
        }
    }

    /// <summary>Ends the retry loop and forgets the refreshes; the reloaded game starts a service of its own.</summary>
    public void Reset()
    {
        // Ends the loop and the waiting refreshes at their next check; clearing the tasks lets a
        // later refresh start without waiting for the old ones.
        _generation++;
        _retryLoop = null;
        _running = null;
        _queued = null;
        if (_subscribed && BaseGameController.instance != null)
        {
            BaseGameController.instance.onInitialized -= _OnGameInitialized;
        }

        _subscribed = false;
        // A newer service may already have taken the slot, and that one must stay.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override void OnDestroy()
    {
        // May repeat an earlier Reset; the handler is not removed twice, because _subscribed is
        // false by then.
        Reset();
        base.OnDestroy();
    }

    public ErrorOr<Success> CreateLeaderboardButton(CumLeadActiveConfigModel activeConfig, List<CumLeadClientRecordModel> records)
    {
        try
        {
            var args = new CumLeadOpenButton.InitParams
            {
                LeaderboardService = this,
                BackendService = _backendService,
                Settings = _settings,
                ScreenManager = _screenManager,
                Localization = _localizationSettings,
                ButtonIcon = _settings?.LeaderboardOpenButtonIcon,
                ActiveConfig = activeConfig,
                Records = records,
            };
            // An older button is not removed here; the refreshes do that first. While _mapScreen
            // is null this line throws, and the catch returns the exception as an error.
            _mapScreen.CreateCumulativeLeaderboardOpenButton(_settings?.LeaderboardOpenButtonPrefab).Initialize(args);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public ErrorOr<CumLeadComingSoonButton> CreateComingSoonButton(CumLeadActiveConfigModel activeConfig)
    {
        try
        {
            var args = new CumLeadComingSoonButton.InitArgs
            {
                Settings = _settings,
                ActiveConfig = activeConfig,
                Localization = _localizationSettings,
                CumLeadService = this,
            };
            ErrorOr<CumLeadComingSoonButton> created = _mapScreen.CreateCumLeadComingSoonButton(_settings?.LeaderboardComingSoonButtonPrefab);
            if (created.IsError)
            {
                return created;
            }

            created.Value.Initialize(args);
            return created;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public void RemoveLeaderboardButton() => _mapScreen?.RemoveCumulativeLeaderboardOpenButton();

    public void RemoveComingSoonButton() => _mapScreen?.RemoveCumLeadComingSoonButton();

    /// <summary>
    /// Nothing can await an async void method, so exceptions have to be caught and logged in here.
    /// </summary>
    private async void _OnGameInitialized()
    {
        try
        {
            int generation = _generation;
            ScreenManager screens = ScreenManager.instance;
            // Creating a button needs these four fields, so they are set before the first refresh.
            _mapScreen = screens?.mapScreen;
            _settings = DataManager.instance.leaderboardConfigurationData?.CumLeadSettings;
            _screenManager = screens;
            _localizationSettings = DataManager.instance.uiLocalizationSettings;

            // A claim cut short by a crash or a failed grant is finished before the prizes are listed again.
            await CumLeadRewardClaim.RecoverAsync(_rewardService, _backendService);
            // A reset during the recovery ends start-up here, before a refresh is made for the old
            // game.
            if (generation != _generation)
            {
                return;
            }

            ErrorOr<Success> result = await Refresh();
            hasStarted = true;
            if (!result.IsError || generation != _generation)
            {
                return;
            }

            Debug.LogError(result.FirstError.ToString());
            await _StartRetryLoop();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public async void RetryRefresh()
    {
        try
        {
            await _StartRetryLoop();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>One loop per service: a second request joins the one that runs.</summary>
    private Task _StartRetryLoop()
    {
        if (_retryLoop is { IsCompleted: false })
        {
            return _retryLoop;
        }

        // The loop keeps the generation it was started with, so it cannot carry on after a reset.
        _retryLoop = _RetryRefresh(_generation);
        return _retryLoop;
    }

    private async Task _RetryRefresh(int generation)
    {
        // The wait comes after the attempt: if requests took no time, they would go out at 0, 120
        // and 240 s until one succeeds. A reset during the wait is noticed only when the wait
        // ends, by this condition.
        while (generation == _generation)
        {
            ErrorOr<Success> result = await Refresh();
            if (!result.IsError || generation != _generation)
            {
                return;
            }

            // The interval is in seconds: 120 * 1000 = 120000 ms.
            await FrameDelay.Milliseconds(_retryInterval * 1000);
        }
    }
}

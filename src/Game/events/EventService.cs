using System;
using Tarnwick.Engine;

/// <summary>
/// Knows which time-limited event the back end has scheduled and whether it runs now: polls the event route,
/// keeps the event's id and dates in a saved cache so they survive restarts without a connection, asks once
/// per run for the teaser of the next event, and answers the schedule questions of the event flow.
/// </summary>
public partial class EventService : ServiceBase, IResettable
{
    public const float EVENT_DATA_RETRY_DELAY_SECONDS = 30;
    public const float MAX_EVENT_DATA_RETRY_DELAY_SECONDS = 300;
    public const float EVENT_DATA_REFRESH_INTERVAL_SECONDS = 300;
    public const int MAX_EVENT_DATA_RETRY_EXPONENT = 4;
    public const string DEFAULT_EVENT_NAME = "Event-Default";
    public const string SOURCE = "EventService";
    private const double EVENT_BUTTON_REFRESH_SECONDS = 10;

    private static EventService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<EventService> _instancePerGame = new();

    // One value for the whole class: the button is rebuilt at most every 10 s whichever instance asks.
    private static double _lastEventCheckTime
    {
        get => _lastEventCheckTimePerGame.Value;
        set => _lastEventCheckTimePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<double> _lastEventCheckTimePerGame = new();

    private string _serverEventId;
    private EventDateSource _activeEventDateSource = EventDateSource.None;
    private EventManifest _serverEventManifest;
    private EventManifest _activeEvent;
    private EventTeaserManifest _activeTeaser;
    private bool _isUpdatingTeaserData;
    private bool _isCheckingForUpdate;
    private bool _isUpdateAvailable;
    private bool _isEventDataRequestInProgress;
    private float _nextEventDataRequestTime;
    private int _eventDataRetryAttempt;

    // The readiness test searches the scene; once the game is loaded it stays loaded for the run.
    private bool _gameFullyLoaded;

    public event Action onEventLoadRequested;
    public event Action onEventUnloadRequested;

    /// <summary>The one service; cleared by the game reset.</summary>
    public static EventService main => instance;

    public static EventService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<EventService>();
            }

            return _instance;
        }
    }

    /// <summary>The last event-data exchange gave a usable answer.</summary>
    public bool IsDataReceived { get; private set; }

    /// <summary>The content version named by the last reply.</summary>
    public string AssetVersion { get; private set; }

    /// <summary>The last compatibility record received; kept when a later reply carries none.</summary>
    public CompatibilityInfo Compatibility { get; private set; }

    public EventManifest activeEventManifest => _activeEvent;

    public EventManifest serverEventManifest => _serverEventManifest;

    public EventDateSource activeEventDateSource => _activeEventDateSource;

    public string serverEventId => _serverEventId;

    public bool isUpdateAvailable => _isUpdateAvailable;

    public bool isCheckingForUpdate => _isCheckingForUpdate;

    /// <summary>The time of the next poll, in seconds of real time since start.</summary>
    public float nextEventDataRequestTime => _nextEventDataRequestTime;

    public int eventDataRetryAttempt => _eventDataRetryAttempt;

    public bool isEventDataRequestInProgress => _isEventDataRequestInProgress;

    public bool isUpdatingTeaserData => _isUpdatingTeaserData;

    public EventTeaserManifest activeTeaser => _activeTeaser;

    public override void Initialize()
    {
        _instance = this;
        this.RegisterForReset();
        RegisterLootTargets();
        BaseGameController controller = BaseGameController.instance;
        if (controller != null)
        {
            controller.onInitialized -= OnGameInitialized;
            controller.onInitialized += OnGameInitialized;
        }
    }

    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override void Update()
    {
        if (!_gameFullyLoaded)
        {
            if (!PromoService.IsGameFullyLoaded)
            {
                return;
            }

            _gameFullyLoaded = true;
        }

        if (Time.RealtimeSinceStartup >= _nextEventDataRequestTime)
        {
            RequestEventData(false);
        }

        RefreshEventButton(false);
    }

    protected override void OnDestroy()
    {
        BaseGameController controller = BaseGameController.instance;
        if (controller != null)
        {
            controller.onInitialized -= OnGameInitialized;
        }
    }

    private void OnGameInitialized()
    {
        RefreshActiveManifestWithOverrides();
        RequestEventData(true);
    }

    private static void RegisterLootTargets()
    {
        EventThemeSettings theme = DataManager.existingInstance?.eventData?.themeSettings;
        LootHudManager loot = LootHudManager.instance;
        if (theme == null || EngineObject.IsNull(loot))
        {
            return;
        }

        LiquorsBar liquor = SceneObject.FindFirstComponent<LiquorsBar>(includeInactive: true);
        if (!EngineObject.IsNull(liquor))
        {
            loot.AddLootTarget(theme.liquorLootType, liquor.SceneObject);
        }

        CashBar cash = SceneObject.FindFirstComponent<CashBar>(includeInactive: true);
        if (!EngineObject.IsNull(cash))
        {
            loot.AddLootTarget(theme.cashLootType, cash.SceneObject);
        }
    }

    /// <summary>
    /// Rebuilds the map's event button unless it was rebuilt in the last 10 s of real time; an unforced rebuild
    /// waits for a finger on the button to lift, so that the tap reaches the button it began on.
    /// </summary>
    public void RefreshEventButton(bool forceRefresh)
    {
        double now = Time.RealtimeSinceStartup;
        if (!forceRefresh && (_lastEventCheckTime >= now - EVENT_BUTTON_REFRESH_SECONDS || Map?.isEventButtonPressed == true))
        {
            return;
        }

        _lastEventCheckTime = now;
        CreateEventButton();
    }

    public void RefreshManifestAndButton()
    {
        RefreshActiveManifestWithOverrides();
        CreateEventButton();
    }

    /// <summary>Main-game liquor that the event liquor converts to when the event ends.</summary>
    public static double ConvertEventLiquorToPermanentLiquor(double eventLiquor)
    {
        EventData data = DataManager.existingInstance?.eventData;
        if (data == null)
        {
            return 0;
        }

        return Math.Min(Math.Floor(data.liquorConversionRate * eventLiquor), data.liquorConversionMax);
    }

    internal void RaiseEventLoadRequested() => onEventLoadRequested?.Invoke();

    internal void RaiseEventUnloadRequested() => onEventUnloadRequested?.Invoke();
}

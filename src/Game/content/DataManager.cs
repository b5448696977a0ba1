using System;
using System.Threading;

/// <summary>The game-data registry: the one object through which features reach the content's configuration records.</summary>
public partial class DataManager : IResettable
{
    private static DataManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<DataManager> _instancePerGame = new();

    private Action _onInitialized;
    private bool _allDataLoaded;
    private bool _isInitialized;
    private bool _isLocalizationInitialized;
    private int _totalFilesLoading;
    private int _currentFilesLoaded;

    /// <summary>The one registry, created on first use and entered for the game reset.</summary>
    public static DataManager instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new DataManager();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>The registry when one was created; never creates one.</summary>
    internal static DataManager existingInstance => _instance;

    /// <summary>Raised once the services have started; any thread may subscribe.</summary>
    public event Action onInitialized
    {
        add
        {
            Action current = _onInitialized;
            while (true)
            {
                Action seen = Interlocked.CompareExchange(ref _onInitialized, (Action)Delegate.Combine(current, value), current);
                if (ReferenceEquals(seen, current))
                {
                    return;
                }

                current = seen;
            }
        }

        remove
        {
            Action current = _onInitialized;
            while (true)
            {
                Action seen = Interlocked.CompareExchange(ref _onInitialized, (Action)Delegate.Remove(current, value), current);
                if (ReferenceEquals(seen, current))
                {
                    return;
                }

                current = seen;
            }
        }
    }

    public CoreConfigurationData coreConfigurationData { get; set; }

    /// <summary>The loot settings the flying loot reads; loading them here replaces the ones read on first use.</summary>
    public LootConfigurationSettings lootConfigurationData
    {
        get => LootConfigurationSettings.instance;
        set
        {
            if (value != null)
            {
                LootConfigurationSettings.instance = value;
            }
        }
    }

    public StoreConfigurationData storeConfigurationData { get; set; }

    public PurchaseConfigurationData purchaseConfigurationData { get; set; }

    public BossConfigurationData bossConfigurationData { get; set; }

    public AudioConfigurationData audioConfigurationData { get; set; }

    public AdMediationConfigurationData adMediationConfigurationData { get; set; }

    public OfferwallConfigurationData offerwallConfigurationData { get; set; }

    public ShareConfigurationData shareConfigurationData { get; set; }

    public FacebookFriendsConfigurationData facebookFriendsConfigurationData { get; set; }

    public LeaderboardConfigurationData leaderboardConfigurationData { get; set; }

    public UILocalizationSettings uiLocalizationSettings { get; set; }

    public NotificationConfigurationData notificationConfigurationData;

    /// <summary>The root record of the running event's content; null without event content.</summary>
    public EventData eventData { get; set; }

    /// <summary>Every record is loaded; the services may start.</summary>
    public bool allDataLoaded => _allDataLoaded;

    /// <summary>Every service has initialised, the player is active and the save loops run.</summary>
    public bool isInitialized
    {
        get => _isInitialized;
        internal set => _isInitialized = value;
    }

    /// <summary>The UI texts are loaded: the loading screen may show translated tips.</summary>
    public bool isLocalizationInitialized => _isLocalizationInitialized;

    /// <summary>The number of loads of the current phase; the loading bar shows <see cref="currentFilesLoaded"/> of it.</summary>
    public int totalFilesLoading => _totalFilesLoading;

    public int currentFilesLoaded => _currentFilesLoaded;

    /// <summary>
    /// Why the load stopped: the names of records the game cannot start without that the content lacks;
    /// null while the load runs or after it succeeded. The loading screen shows it.
    /// </summary>
    public string loadError { get; private set; }

    /// <summary>
    /// Why an event bundle that is there could not be read as an event (its root missing, damaged or naming an
    /// unknown kind); null when it was read or when there is no event bundle.
    /// </summary>
    public string eventContentFailure { get; private set; }

    /// <summary>Forgets the registry, so the next use of <see cref="instance"/> creates a new, empty one.</summary>
    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void RaiseInitialized() => Volatile.Read(ref _onInitialized)?.Invoke();
}

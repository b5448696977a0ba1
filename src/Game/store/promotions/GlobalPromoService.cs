/*
 * Keeps the back end's current promotions in one list and announces it through
 * OnGlobalPromoDataRefresh, with the first entry as the active one. Start launches a coroutine
 * that waits for the game to load, subscribes to content changes and to PromoService, then makes
 * the first fetch. Later fetches come from the timer, a content change or the app's return from a
 * pause. Between fetches, Refresh drops what has expired, been dismissed or been bought. OnDestroy
 * undoes the subscriptions.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>The back end's global promotion of the current content, with the player's state of its campaign.</summary>
public partial class GlobalPromoService : ServiceBase
{
    /// <summary>
    /// The list handed out is the service's own and not a copy: a later clear or re-filter changes
    /// it in the listener's hands, so copy it to keep it.
    /// </summary>
    public delegate void PromoDataRefresh(Promo activePromo, List<Promo> activePromoList);

    public const string NoSettingsLog = "No promo settings found. Cannt activate Global Promo.";
    public const string NoRecordLog = "Could not find promoData when attemping to activate GlobalPromo with promoId ";
    public const string NoConfigurationLog = "GlobalPromoService could not find globalPromoConfigurationData in content mode {0}.";

    /// <summary>
    /// Order matters, as entry 0 is the active promotion; a re-filter keeps the order of the
    /// entries that stay.
    /// </summary>
    private readonly List<Promo> _activeGlobalPromoData = new();
    /// <summary>
    /// Set while a re-filter is pending, which is how Refresh knows to start no second one.
    /// </summary>
    private Routine _globalDataChangeRoutine;
    private Routine _fetchTimerRoutine;
    /// <summary>
    /// The object subscribed to, held so that OnDestroy unsubscribes from that same one even if
    /// UserData.current has changed since.
    /// </summary>
    private UserData _contentSubscription;

    public static GlobalPromoService instance
    {
        get => instancePerGame.Value;
        private set => instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<GlobalPromoService> instancePerGame = new();

    public event PromoDataRefresh OnGlobalPromoDataRefresh;

    public Promo GetActiveGlobalPromo() => _activeGlobalPromoData.Count > 0 ? _activeGlobalPromoData[0] : null;

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(StartService());

    private IEnumerator StartService()
    {
        // The steps after this loop use PromoService.instance without a null check, so they must
        // not run before loading is done.
        while (!PromoService.IsGameFullyLoaded)
        {
            yield return null;
        }

        _contentSubscription = UserData.current;
        if (_contentSubscription != null)
        {
            _contentSubscription.onContentChanged += OnContentChangedHandler;
        }

        PromoService.instance.OnPromoDataRefresh += OnPromoServiceRefresh;
        FetchGlobalPromo();
        GlobalPromoConfigurationData configuration = DataManager.existingInstance?.globalPromoConfigurationData;
        if (configuration != null && configuration.fetchPromosOnTimer)
        {
            // The setting is in minutes and the routine takes seconds: 5 becomes 300.
            _fetchTimerRoutine = StartRoutine(FetchPeriodically(configuration.fetchFrequencyInMinutes * 60f));
        }
    }

    private IEnumerator FetchPeriodically(float seconds)
    {
        // A setting of zero or less would otherwise fetch with no pause; 0.01 minutes is 0.6
        // seconds and is raised to 1.
        var wait = new WaitForSeconds(System.Math.Max(1f, seconds));
        while (true)
        {
            // The wait comes first because StartService has just fetched.
            yield return wait;
            FetchGlobalPromo();
        }
    }

    public void FetchGlobalPromo()
    {
        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        if (backend == null)
        {
            // Without a back end the list is emptied and announced, as after a failed call, so
            // listeners don't go on showing old promotions.
            ClearPromos();
            return;
        }

        backend.GetGlobalPromo(HandleReply, _ => ClearPromos());
    }

    /// <summary>Re-filters the active list one frame later, unless a re-filter is pending.</summary>
    public void Refresh()
    {
        // Several calls within one frame share a single re-filter and so a single announcement.
        if (_globalDataChangeRoutine == null)
        {
            _globalDataChangeRoutine = StartRoutine(Refilter());
        }
    }

    private IEnumerator Refilter()
    {
        // The frame's delay gathers further calls, and lets Refresh store the routine before the
        // last line here clears the field.
        yield return null;
        // The list is refilled in place, so the loop needs a copy: changing a list while
        // enumerating it throws.
        var copy = new List<Promo>(_activeGlobalPromoData);
        _activeGlobalPromoData.Clear();
        foreach (Promo promo in copy)
        {
            PromoRepoState state = promo.state;
            if (!promo.IsPromoExpired() && state != PromoRepoState.DISMISSED && state != PromoRepoState.PURCHASED)
            {
                _activeGlobalPromoData.Add(promo);
            }
        }

        // The field is still set during the announcement, so a listener that calls Refresh from
        // its handler doesn't start an endless chain of re-filters.
        Announce();
        _globalDataChangeRoutine = null;
    }

    public void ClearPromos()
    {
        // Only the list is emptied; the player's stored states stay as they are.
        _activeGlobalPromoData.Clear();
        Announce();
    }

    public void ClearGlobalPromo() => ClearPromos();

    /// <summary>A bought global promotion becomes PURCHASED in the global repository too.</summary>
    public void TrySetAsPurchased(PromoData promoData)
    {
        GlobalPromoConfigurationData configuration = DataManager.existingInstance?.globalPromoConfigurationData;
        PromoStatusRepository repository = UserData.current?.currentUserDataProgress?.globalPromoStatus;
        if (configuration != null && repository != null && configuration.ContainsPromo(promoData))
        {
            // This writes the state alone; the bought promotion leaves the active list at the next
            // re-filter.
            repository.UpdatePromo(promoData, PromoRepoState.PURCHASED);
        }
    }

    /// <summary>
    /// The arguments are ignored: the event only signals that states may have changed.
    /// </summary>
    public void OnPromoServiceRefresh(Promo activePromo, List<Promo> activePromoList) => Refresh();

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        if (!PromoService.IsGameFullyLoaded)
        {
            return;
        }

        // Clearing before the fetch takes the old content's promotions off display at once,
        // instead of when the reply arrives.
        ClearPromos();
        FetchGlobalPromo();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!PromoService.IsGameFullyLoaded)
        {
            return;
        }

        GlobalPromoConfigurationData configuration = DataManager.existingInstance?.globalPromoConfigurationData;
        if (configuration == null)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoConfigurationLog, UserData.current?.contentMode.ToString()));
            return;
        }

        // The engine reports both pausing and resuming here; only resuming fetches.
        if (!paused && configuration.fetchPromosOnApplicationFocus)
        {
            FetchGlobalPromo();
        }
    }

    public void SimulateTime(System.TimeSpan span)
    {
        UserData.current?.currentUserDataProgress?.globalPromoStatus?.SimulateTime(span);
        // The shifted dates can make promotions expire, so the list is filtered again.
        Refresh();
    }

    private void Announce() => OnGlobalPromoDataRefresh?.Invoke(GetActiveGlobalPromo(), _activeGlobalPromoData);

    protected override void OnDestroy()
    {
        // If a newer service has already taken the slot, it must not be wiped by the old one's
        // destruction.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (_contentSubscription != null)
        {
            _contentSubscription.onContentChanged -= OnContentChangedHandler;
        }

        PromoService existing = PromoService.existingInstance;
        if (existing != null)
        {
            existing.OnPromoDataRefresh -= OnPromoServiceRefresh;
        }
    }
}

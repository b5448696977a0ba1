/*
 * Keeps the list of promotions on offer and rebuilds it from the content records and the player's
 * saved states. Start polls until the game is loaded and calls Refresh, which waits for the store
 * and then runs Rebuild. Rebuild gets its Promo objects from RetrievePromo, moves newly eligible
 * ones from DEFAULT to NEW, sorts them and raises OnPromoDataRefresh. The objects are cached by
 * repository and reference name, so a rebuild meets the same objects again. Reset stops both
 * routines and lets go of the shared instance.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;

/// <summary>The sorted list of active crate promotions of the current content, and the changes of their states.</summary>
public partial class PromoService : IResettable
{
    public delegate void PromoDataRefresh(Promo activePromo, List<Promo> activePromoList);

    public delegate Promo PromoConstructor(PromoData promoData, PromoStatusRepository repository);

    public const int ReminderNotificationId = 4;
    public const int EndNotificationId = 9;
    public const string SeasonalPromoDialogKey = "SeasonalPromoDialog";

    private static PromoService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<PromoService> _instancePerGame = new();

    private readonly List<Promo> _activePromoData = new();
    /// <summary>
    /// The outer key is compared by identity, so two repositories with equal contents still keep
    /// separate Promo objects. The inner key is the record's referenceName.
    /// </summary>
    private readonly Dictionary<PromoStatusRepository, Dictionary<string, Promo>> _promoDelegateTable = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the waiting rebuild and doubles as the pending flag: Refresh returns early while it is
    /// set, and RefreshRoutine clears it.
    /// </summary>
    private Task _dataChangeRoutine;
    private Task _startRoutine;

    public static PromoService instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new PromoService();
                _instance.RegisterForReset();
            }

            return _instance;
        }

        internal set => _instance = value;
    }

    /// <summary>The service when one exists; never creates it.</summary>
    public static PromoService existingInstance => _instance;

    public static readonly PromoConstructor StandardPromoConstructor = (data, repository) => new Promo(data, repository);

    /// <summary>The registry, the game controller and the screen manager exist and are initialised.</summary>
    public static bool IsGameFullyLoaded
    {
        // A missing object anywhere in the chain counts as not loaded; comparing with true turns a
        // null screens manager into false.
        get
        {
            DataManager registry = DataManager.existingInstance;
            BaseGameController controller = BaseGameController.instance;
            return registry != null && registry.isInitialized
                && !EngineObject.IsNull(controller) && controller.isInitialized
                && User.screens?.isInitialized == true;
        }
    }

    /// <summary>Raised with the first active promotion (or none) and the sorted list after each rebuild.</summary>
    public event PromoDataRefresh OnPromoDataRefresh;

    public bool isRefreshPending => _dataChangeRoutine != null;

    /// <summary>Once the game is fully loaded, the first rebuild; the content switch reaches the service through the player record.</summary>
    public void Start()
    {
        // A second call drops the earlier wait, so that two routines don't both end in a Refresh.
        _startRoutine?.Stop();
        _startRoutine = new Task(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        while (!IsGameFullyLoaded)
        {
            yield return null;
        }

        Refresh();
    }

    public Promo GetActivePromo() => _activePromoData.Count > 0 ? _activePromoData[0] : null;

    /// <summary>
    /// Hands out the live list, which the next Rebuild clears and refills in place. Copy it to keep
    /// a snapshot.
    /// </summary>
    public List<Promo> GetAllActivePromos() => _activePromoData;

    public bool IsPromoActive() => _activePromoData.Count > 0;

    /// <summary>Schedules a rebuild once the store is initialised; calls while one waits add nothing.</summary>
    public virtual void Refresh()
    {
        if (_dataChangeRoutine != null)
        {
            return;
        }

        // The task is stored before it is started. Should the routine run through at once inside
        // Start, its clearing of the field comes after this assignment; in the other order a
        // finished task would stay in the field and block later refreshes.
        _dataChangeRoutine = new Task(RefreshRoutine(), false);
        _dataChangeRoutine.Start();
    }

    private IEnumerator RefreshRoutine()
    {
        // The pattern also matches a null service, so the wait covers both a missing store and one
        // still initialising.
        while (StoreService.instance is not { initialized: true })
        {
            yield return null;
        }

        // Cleared before the handlers, so a refresh they ask for is a new one.
        _dataChangeRoutine = null;
        Rebuild();
    }

    private void Rebuild()
    {
        // Emptied before the data is checked: without configuration or progress the handlers still
        // run and receive null and an empty list.
        _activePromoData.Clear();
        PromoConfigurationData configuration = DataManager.existingInstance?.promoConfigurationData;
        UserProgressData progress = UserData.current?.currentUserDataProgress;
        if (configuration != null && progress != null)
        {
            PromoStatusRepository repository = progress.userPromoStatus;
            SeasonData season = SeasonService.instance?.currentSeasonData;
            foreach (PromoData record in configuration)
            {
                if (record == null)
                {
                    continue;
                }

                Promo promo = RetrievePromo(record, repository);
                PromoRepoState state = promo.state;
                // Only seasonal records have criteria, and they count only in the DEFAULT state. A
                // promotion already NEW or ACTIVATED stays listed after its season or trigger
                // stops holding.
                bool met = record is not SeasonalPromoData seasonal || seasonal.IsCriteriaMet(progress, season);
                if ((state == PromoRepoState.DEFAULT && met) || state == PromoRepoState.NEW || state == PromoRepoState.ACTIVATED)
                {
                    // The local state still says DEFAULT after SetState, but SortKey reads
                    // promo.state again, so the change has to come before the sort.
                    if (state == PromoRepoState.DEFAULT)
                    {
                        promo.SetState(PromoRepoState.NEW);
                    }

                    _activePromoData.Add(promo);
                }
            }

            _activePromoData.Sort(NewestFirst);
        }

        OnPromoDataRefresh?.Invoke(GetActivePromo(), _activePromoData);
    }

    /// <summary>
    /// The arguments are swapped to sort in descending order: if a is one hour older than b, the
    /// result is positive and b comes first. List.Sort is not stable, so equal times have no fixed
    /// order.
    /// </summary>
    private static int NewestFirst(Promo a, Promo b) => SortKey(b).CompareTo(SortKey(a));

    /// <summary>
    /// A NEW promotion is ranked by when it was generated; the other listed state, ACTIVATED, by
    /// when it was activated.
    /// </summary>
    private static DateTime SortKey(Promo promo) => promo.state == PromoRepoState.NEW ? promo.generated : promo.activated;

    public Promo RetrievePromo(PromoData promoData, PromoStatusRepository repository) => RetrievePromo(promoData, repository, StandardPromoConstructor);

    /// <summary>One object per record and repository for the whole run; the constructor serves only the first request.</summary>
    public Promo RetrievePromo(PromoData promoData, PromoStatusRepository repository, PromoConstructor constructor)
    {
        if (promoData == null || repository == null)
        {
            return null;
        }

        if (!_promoDelegateTable.TryGetValue(repository, out Dictionary<string, Promo> byName))
        {
            byName = new Dictionary<string, Promo>(StringComparer.Ordinal);
            _promoDelegateTable[repository] = byName;
        }

        if (!byName.TryGetValue(promoData.referenceName, out Promo promo))
        {
            // A null constructor falls back to the standard one, and the result is cached under
            // the record's name.
            promo = (constructor ?? StandardPromoConstructor)(promoData, repository);
            byName[promoData.referenceName] = promo;
        }

        return promo;
    }

    public Promo RetrievePromo(int seasonIndex, PromoStatusRepository repository)
    {
        PromoConfigurationData configuration = DataManager.existingInstance?.promoConfigurationData;
        if (configuration == null)
        {
            return null;
        }

        // The first seasonal record of that season in content order wins; neither its criteria nor
        // its state is checked.
        foreach (PromoData record in configuration)
        {
            if (record is SeasonalPromoData seasonal && seasonal.availableSeason == seasonIndex)
            {
                return RetrievePromo(record, repository);
            }
        }

        return null;
    }

    public void CleanPromoRepository(PromoStatusRepository repository)
    {
        if (repository == null)
        {
            return;
        }

        // The cached objects go together with the saved states, so the next RetrievePromo builds
        // new ones. The active list is not touched here and changes at the next rebuild.
        _promoDelegateTable.Remove(repository);
        repository.Clean();
    }

    /// <summary>The developer tools' time jump: activation dates move back, the list is rebuilt and the reminders rescheduled.</summary>
    public virtual void SimulateTime(TimeSpan timeSpan)
    {
        // Reaches the repositories from which a promotion has been retrieved, since RetrievePromo
        // is what fills the table.
        foreach (PromoStatusRepository repository in _promoDelegateTable.Keys)
        {
            repository.SimulateTime(timeSpan);
        }

        // Read before Refresh, because a rebuild may empty the list; the reminders follow the
        // promotion that led before the jump.
        Promo first = GetActivePromo();
        Refresh();
        if (first != null)
        {
            ScheduleNotifications(first.promoData);
        }
    }

    /// <summary>
    /// Neither argument is used: Rebuild reads the progress from UserData.current when it runs.
    /// </summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => Refresh();

    public void Reset()
    {
        _startRoutine?.Stop();
        _dataChangeRoutine?.Stop();
        // The check keeps a service that has already been replaced through the setter from
        // clearing its successor.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}

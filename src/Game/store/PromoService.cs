/// <summary>The sorted list of active crate promotions.</summary>
public class PromoService : IResettable
{
    private static PromoService _instance;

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

    /// <summary>The registry, the game controller and the screen manager exist and are initialised.</summary>
    public static bool IsGameFullyLoaded
    {
        get
        {
            DataManager registry = DataManager.existingInstance;
            BaseGameController controller = BaseGameController.instance;
            ScreenManager screens = ScreenManager.instance;
            return registry != null && registry.isInitialized
                && !Tarnwick.Engine.EngineObject.IsNull(controller) && controller.isInitialized
                && !Tarnwick.Engine.EngineObject.IsNull(screens) && screens.isInitialized;
        }
    }

    private readonly System.Collections.Generic.List<Promo> _activePromos = new();

    /// <summary>Raised with the first active promotion (or none) and the whole sorted list each time the list is rebuilt.</summary>
    public event System.Action<Promo, System.Collections.Generic.List<Promo>> OnPromoDataRefresh;

    /// <summary>The first promotion of the sorted active list; none while no promotion runs.</summary>
    public Promo GetActivePromo() => _activePromos.Count > 0 ? _activePromos[0] : null;

    /// <summary>Marks the promotion as running and rebuilds the active list; nothing without one.</summary>
    public virtual void ActivatePromo(Promo promo)
    {
        if (promo == null)
        {
            return;
        }

        promo.state = PromoRepoState.ACTIVATED;
        Refresh();
    }

    /// <summary>Ends once a promotion may pop up in that content mode; at once for any other mode.</summary>
    public System.Collections.IEnumerator WaitUntilCanShowPromo(PromoData promoData, UserData.Content contentMode)
    {
        while (true)
        {
            ScreenManager screens = ScreenManager.instance;
            bool ready = contentMode switch
            {
                UserData.Content.Permanent => screens != null && screens.CanShowPermanentPromoDialog(),
                UserData.Content.TimeLimitedEvent => screens != null && screens.CanShowEventPromoDialog(),
                _ => true,
            };
            if (ready)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Replaces the active list and tells the listeners; the promotion refresh calls it.</summary>
    internal void UseActivePromos(params Promo[] promos)
    {
        _activePromos.Clear();
        _activePromos.AddRange(promos);
        OnPromoDataRefresh?.Invoke(GetActivePromo(), new System.Collections.Generic.List<Promo>(_activePromos));
    }

    /// <summary>Rebuilds the list of active promotions; a built business can start one.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>The developer tools' time jump: the promotions are drawn again for the moved clock.</summary>
    public virtual void SimulateTime(System.TimeSpan timeSpan) => Refresh();

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }

    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}

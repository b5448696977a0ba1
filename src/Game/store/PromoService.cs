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

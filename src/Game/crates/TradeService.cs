using Tarnwick.Engine;

/// <summary>Offers timed trades of the active content.</summary>
public class TradeService : ServiceBase, IResettable
{
    private static TradeService _instance;

    public static TradeService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<TradeService>();
            }

            return _instance;
        }
    }

    /// <summary>Raised when a trade is completed; the goals check their requirements on it.</summary>
    public event System.Action onTradeComplete;

    /// <summary>Tells the listeners that a trade was completed; the trade's completion calls it.</summary>
    protected void RaiseTradeComplete() => onTradeComplete?.Invoke();

    protected override void Awake() => this.RegisterForReset();

    /// <summary>The content switched: the now active trade state's offer is announced again or a new one queued.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }

    // The trade timer and its queue are the trade feature's; the player model only asks for these steps.
    public virtual void QueueForTrade(bool resetTradeState)
    {
    }

    public virtual void UpdateTrade()
    {
    }

    public virtual void SkipTime(double timeInHours)
    {
    }

    /// <summary>A trade is now on offer; the argument is the character it concerns.</summary>
    public event System.Action<CharacterData> onTradeAvailable;

    public event System.Action onTradeCancelled;

    /// <summary>Drops the trade on offer and queues the next one.</summary>
    public virtual void CancelTrade()
    {
        TradeState state = UserData.current?.tradeState;
        if (state != null)
        {
            state.currentTradeData = null;
        }

        onTradeCancelled?.Invoke();
        QueueForTrade(false);
    }

    protected void RaiseTradeAvailable(CharacterData character) => onTradeAvailable?.Invoke(character);

    public virtual void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal static void ResetForTests() => _instance = null;
}

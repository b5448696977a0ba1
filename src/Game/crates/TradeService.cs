using System;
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

    /// <summary>A trade is now on offer; the argument is the character it concerns.</summary>
    public event Action<CharacterData> onTradeAvailable;

    public event Action onTradeComplete;

    public event Action onTradeCancelled;

    protected override void Awake() => this.RegisterForReset();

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

    protected void RaiseTradeComplete() => onTradeComplete?.Invoke();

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

    public virtual void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal static void ResetForTests() => _instance = null;
}

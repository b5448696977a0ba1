using System;
using Corvantis.Core;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Offers timed trades of the active content: draws when the next one is due, picks a valid definition of the
/// season when it is, and carries out or drops the trade the player answered.
/// </summary>
public partial class TradeService : ServiceBase, IResettable
{
    public const string TradeTimerId = "TRADE SERVICE INTERVAL TIMER";
    public const string TelemetrySource = "Trade";
    public const string UnaffordableWarning = "TradeService.CompleteTrade: the player can no longer pay for the trade {0}; it is dropped and nothing changes hands";

    private static TradeService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TradeService> _instancePerGame = new();

    private TimerService.TimerEventRequest _tradeIntervalTimer;

    // How many build-handler registrations each business holds, so a reset can take all of them off.
    private readonly Dictionary<Business, int> _buildRegistrations = new();

    public static TradeService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<TradeService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>A trade is now on offer; the argument is the character who offers it.</summary>
    public event Action<CharacterData> onTradeAvailable;

    /// <summary>Raised when a trade is completed; the goals check their requirements on it.</summary>
    public event Action onTradeComplete;

    public event Action onTradeCancelled;

    public TimerService.TimerEventRequest tradeIntervalTimer => _tradeIntervalTimer;

    private static UserData User => UserData.current;

    private static TradeState State => User?.tradeState;

    private static SeasonData Season => SeasonService.instance?.currentSeasonData;

    private static bool SeasonHasTrades => Season?.availableTradeData.Count > 0;

    protected override void Awake() => this.RegisterForReset();

    /// <summary>Schedules the next trade; with <paramref name="resetTradeState"/> the offer is dropped first (the completed list stays).</summary>
    public virtual void QueueForTrade(bool resetTradeState)
    {
        TradeState state = State;
        if (!SeasonHasTrades || state == null)
        {
            return;
        }

        if (resetTradeState)
        {
            state.Reset(false);
        }

        if (!AnyBusinessBuilt())
        {
            // Not de-duplicated: every queueing while nothing is built adds one more registration.
            foreach (Business business in Businesses())
            {
                business.onBusinessBuilt += HandleBusinessBuilt;
                _buildRegistrations[business] = _buildRegistrations.GetValueOrDefault(business) + 1;
            }
        }

        SetTradeSpawnTime();
        UpdateTrade();
    }

    /// <summary>The first build after a queueing with nothing built schedules the trade again.</summary>
    public void HandleBusinessBuilt(Business built)
    {
        foreach (Business business in Businesses())
        {
            RemoveBuildHandler(business);
        }

        QueueForTrade(false);
    }

    /// <summary>Arms the trigger for a spawn time still ahead; a spawn time unset or passed offers a trade at once.</summary>
    public virtual void UpdateTrade()
    {
        TradeState state = State;
        TimerService clock = TimerService.instance;
        if (state == null || clock == null)
        {
            return;
        }

        DateTime spawn = state.tradeSpawnTime;
        DateTime now = clock.now;
        if (spawn != DateTime.MinValue && spawn >= now)
        {
            if (_tradeIntervalTimer != null)
            {
                clock.AmendTrigger(_tradeIntervalTimer, now, spawn, HandleTradeAvailable, false, true);
            }
            else
            {
                _tradeIntervalTimer = clock.CreateTrigger(now, spawn, HandleTradeAvailable, false, null);
                _tradeIntervalTimer.id = TradeTimerId;
            }

            return;
        }

        HandleTradeAvailable();
    }

    /// <summary>The spawn time came: a valid trade, picked uniformly, goes on offer; with none valid the wait starts again.</summary>
    public void HandleTradeAvailable()
    {
        TradeState state = State;
        if (state == null)
        {
            return;
        }

        List<TradeData> valid = GetValidTradeDatas();
        state.currentTradeData = null;
        if (valid.Count > 0)
        {
            state.currentTradeData = valid[RandomSource.Shared.Range(0, valid.Count)];
        }

        TradeData trade = state.currentTradeData;
        if (trade == null)
        {
            QueueForTrade(true);
            return;
        }

        // The next spawn time is only recorded; the next queueing or map start arms it.
        SetTradeSpawnTime();
        onTradeAvailable?.Invoke(trade.tradeCharacter);
    }

    /// <summary>Carries out the trade on offer: the player pays, receives, the goals count it, and the next one is queued.</summary>
    public virtual void CompleteTrade()
    {
        UserData user = User;
        TradeState state = State;
        TradeData trade = state?.currentTradeData;
        if (trade != null)
        {
            // The player may have spent what the trade takes since accepting it.
            if (!user.CanAffordTrade(trade))
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnaffordableWarning, trade.Name));
                CancelTrade();
                return;
            }

            Exchange(user, trade);
            state.CompleteTrade(trade);
            // Counted before the event, so the goal check it triggers already sees this trade.
            user.easyGoalState.tradesCompleted += 1;
            user.mediumGoalState.tradesCompleted += 1;
            user.hardGoalState.tradesCompleted += 1;
            onTradeComplete?.Invoke();
        }

        QueueForTrade(true);
    }

    /// <summary>Drops the trade on offer and queues the next one.</summary>
    public virtual void CancelTrade()
    {
        State?.CancelTrade();
        onTradeCancelled?.Invoke();
        QueueForTrade(true);
    }

    /// <summary>A time skip brings the pending trade closer by the skipped hours.</summary>
    public virtual void SkipTime(double timeInHours)
    {
        TradeState state = State;
        TimerService clock = TimerService.instance;
        if (!SeasonHasTrades || _tradeIntervalTimer == null || state == null || clock == null || state.tradeSpawnTime == DateTime.MinValue)
        {
            return;
        }

        TimeSpan skip = TimeSpan.FromHours(timeInHours);
        DateTime spawn = state.tradeSpawnTime.SafeSubtract(skip);
        state.tradeSpawnTime = spawn;
        clock.AmendTrigger(_tradeIntervalTimer, _tradeIntervalTimer.initialTime.SafeSubtract(skip), spawn, HandleTradeAvailable, false, true);
    }

    /// <summary>The content switched: its trade on offer is announced again, or its own wait is armed.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        TradeData trade = State?.currentTradeData;
        if (trade != null)
        {
            onTradeAvailable?.Invoke(trade.tradeCharacter);
        }
        else
        {
            UpdateTrade();
        }
    }

    public virtual void Reset()
    {
        foreach (Business business in new List<Business>(_buildRegistrations.Keys))
        {
            while (_buildRegistrations.ContainsKey(business))
            {
                RemoveBuildHandler(business);
            }
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void SetTradeSpawnTime()
    {
        SeasonData season = Season;
        TradeState state = State;
        TimerService clock = TimerService.instance;
        if (season == null || state == null || clock == null)
        {
            return;
        }

        int seconds = RandomSource.Shared.Range(season.tradeSpawnIntervalMin, season.tradeSpawnIntervalMax);
        state.tradeSpawnTime = clock.now.AddSeconds(seconds);
    }

    private void RemoveBuildHandler(Business business)
    {
        business.onBusinessBuilt -= HandleBusinessBuilt;
        if (_buildRegistrations.TryGetValue(business, out int count))
        {
            if (count <= 1)
            {
                _buildRegistrations.Remove(business);
            }
            else
            {
                _buildRegistrations[business] = count - 1;
            }
        }
    }

    private static IEnumerable<Business> Businesses() =>
        User?.businesses is IEnumerable<Business> list ? new List<Business>(list) : new List<Business>();

    private static bool AnyBusinessBuilt()
    {
        foreach (Business business in Businesses())
        {
            if (business.isBuilt)
            {
                return true;
            }
        }

        return false;
    }
}

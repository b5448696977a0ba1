using System;
using System.Collections.Generic;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The game clock (the device's local clock plus an offset learnt from the server) and the scheduler of its
/// timer triggers, refreshed once per frame. In simulated time the clock jumps from one scheduled moment to
/// the next.
/// </summary>
public partial class TimerService : ServiceBase, IResettable
{
    public const string AUX_TIME_KEY = "serverTime";
    public const int MaxSimulatedJumpsPerFrame = 50;

    private static readonly TimeSpan ServerTolerance = TimeSpan.FromSeconds(30);

    private static TimerService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TimerService> _instancePerGame = new();

    // A sorted list, not a sorted dictionary: a repeating trigger moves to its next time every cycle, and a
    // dictionary would allocate a node for each move. Emptied lists wait in the pool for the next time.
    private readonly SortedList<long, List<TimerEventRequest>> _registeredEvents = new SortedList<long, List<TimerEventRequest>>();
    private readonly Stack<List<TimerEventRequest>> _emptyLists = new Stack<List<TimerEventRequest>>();
    private TimeSpan _serverOffset = TimeSpan.Zero;
    private DateTime _now;
    private DateTime _simulationStartingTime;
    public TimerServiceMode mode = TimerServiceMode.RealTime;
    private bool _isSimulationRunning;
    private DateTime _lostFocusTime = DateTime.MinValue;
    private readonly List<TimerEventRequest> _eventsReady = new List<TimerEventRequest>();
    private readonly List<TimerEventRequest> _modifiedTriggers = new List<TimerEventRequest>();

    // The schedule in walk order, rebuilt only after it changed: walking the sorted table itself allocates every frame.
    private readonly List<TimerEventRequest> _walk = new List<TimerEventRequest>();
    private bool _walkStale;
    private BaseGameController _pauseSource;
    private bool _sentSystemTimeEvent;
    private Action _sendSystemTimeAction;
    private bool _systemTimeEventPending;

    public event Action onTick;

    public static TimerService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<TimerService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    public DateTime now => _now + _serverOffset;

    public DateTime utcNow => ToUniversal(now);

    public DateTime simulationStartingTime => mode == TimerServiceMode.SimulatedTime ? _simulationStartingTime : DateTime.MinValue;

    public TimeSpan simulationTime => new TimeSpan(now.Ticks - simulationStartingTime.Ticks);

    public bool isSimulationRunning => _isSimulationRunning;

    internal TimeSpan serverOffset => _serverOffset;

    internal DateTime lostFocusTime => _lostFocusTime;

    public void StartSimulation()
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            _isSimulationRunning = true;
        }
    }

    public void StopSimulation()
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            _isSimulationRunning = false;
        }
    }

    public TimerEventRequest CreateTrigger(DateTime startingTime, DateTime finishingTime, Action callback, bool repetitive = false, Action<TimerEventRequest, TimeSpan> onSystemTimeChangeDetected = null)
    {
        var trigger = new TimerEventRequest(startingTime, finishingTime, callback, repetitive, onSystemTimeChangeDetected);
        Insert(trigger);
        return trigger;
    }

    public void AmendTrigger(TimerEventRequest trigger, DateTime startingTime, DateTime finishingTime, Action callback, bool repetitive, bool proceedIfMissing = false)
    {
        if (trigger == null)
        {
            return;
        }

        if (DeleteEventRequest(trigger) || proceedIfMissing)
        {
            trigger.ModifyRequest(startingTime, finishingTime, callback, repetitive, trigger.onSystemTimeChangeDetected);
            Insert(trigger);
        }
    }

    public void CancelTrigger(TimerEventRequest trigger)
    {
        if (trigger != null)
        {
            DeleteEventRequest(trigger);
        }
    }

    public bool DeleteEventRequest(TimerEventRequest trigger)
    {
        if (trigger == null || !_registeredEvents.TryGetValue(trigger.scheduledTime.Ticks, out List<TimerEventRequest> list))
        {
            return false;
        }

        bool removed = list.Remove(trigger);
        _walkStale |= removed;
        if (list.Count == 0)
        {
            _registeredEvents.Remove(trigger.scheduledTime.Ticks);
            _emptyLists.Push(list);
        }

        return removed;
    }

    private bool IsRegistered(TimerEventRequest trigger) =>
        _registeredEvents.TryGetValue(trigger.scheduledTime.Ticks, out List<TimerEventRequest> list) && list.Contains(trigger);

    public List<TimerEventRequest> GetAllTimerEventRequests()
    {
        var all = new List<TimerEventRequest>();
        AddScheduled(all);

        return all;
    }

    /// <summary>
    /// Whether the application has been in the background longer than allowed. The pause moment was taken on
    /// the game clock, so the resume moment is too: a device clock ahead of the server cannot count as a pause.
    /// </summary>
    public bool ExtendedPauseDuration()
    {
        if (_lostFocusTime == DateTime.MinValue)
        {
            return false;
        }

        DataManager data = DataManager.existingInstance;
        if (data == null || !data.isInitialized || data.coreConfigurationData == null)
        {
            return false;
        }

        DateTime resumedAt = WallClock.Now + _serverOffset;
        return resumedAt.Ticks > _lostFocusTime.Ticks + TimeSpan.FromSeconds(data.coreConfigurationData.maxGamePauseTime).Ticks;
    }

    public void ForceUpdateNow() => _now = WallClock.Now;

    protected override void Awake()
    {
        base.Awake();
        _serverOffset = TimeSpan.Zero;
        if (mode == TimerServiceMode.RealTime)
        {
            BackendServiceCallManager.instance.AddAuxiliaryDataHandler(AUX_TIME_KEY, HandleTimeFromServer);
        }
    }

    public override void Initialize()
    {
        _now = WallClock.Now;
        _simulationStartingTime = now;
        _registeredEvents.Clear();
        _walkStale = true;
        SubscribePause();
        ApplyServerTimeHeardBeforeStart();
    }

    /// <summary>The handler of the back end's "serverTime" reply member.</summary>
    public void HandleTimeFromServer(JsonElement data)
    {
        if (mode == TimerServiceMode.SimulatedTime || data.ValueKind != JsonValueKind.String)
        {
            return;
        }

        DateTime serverTime = BackendServiceCallManager.ParseServerDateUTC(data.GetString());
        if (serverTime == DateTime.MinValue)
        {
            return;
        }

        ApplyServerTime(serverTime);
    }

    /// <summary>
    /// A server time the loading heard before this clock existed (the load reply), carried on by the device time
    /// since: the contents activate after this, and their earnings while away end at the server's now.
    /// </summary>
    private void ApplyServerTimeHeardBeforeStart()
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            return;
        }

        (DateTime server, DateTime received) = BackendServiceCallManager.instance.lastServerTime;
        long since = WallClock.UtcNow.Ticks - received.Ticks;
        if (server == DateTime.MinValue || since < 0 || server.Ticks > DateTime.MaxValue.Ticks - since)
        {
            return;
        }

        // Only a device clock ahead of the server is held back here: it alone could pay time that never passed.
        // A clock behind pays nothing and is set right by the next reply, as ever.
        var serverNow = new DateTime(server.Ticks + since, DateTimeKind.Utc);
        if (WallClock.UtcNow.Ticks + _serverOffset.Ticks > serverNow.Ticks + ServerTolerance.Ticks)
        {
            ApplyServerTime(serverNow);
        }
    }

    private void ApplyServerTime(DateTime serverTime)
    {
        // A reading at the edge of the calendar would put the clock past its end.
        if (serverTime.Ticks > DateTime.MaxValue.Ticks - TimeSpan.FromDays(2).Ticks || serverTime.Ticks < TimeSpan.FromDays(2).Ticks)
        {
            return;
        }

        long client = WallClock.UtcNow.Ticks + _serverOffset.Ticks;
        if (client >= serverTime.Ticks - ServerTolerance.Ticks && client <= serverTime.Ticks + ServerTolerance.Ticks)
        {
            return;
        }

        TimeSpan oldOffset = _serverOffset;
        _serverOffset = new TimeSpan(serverTime.Ticks + ServerTolerance.Ticks - WallClock.UtcNow.Ticks);
        NotifyTimeChange(_serverOffset - oldOffset);
        if (Corvantis.Services.Orvell.Orvell.Instance.isSessionStarted)
        {
            SendSystemTimeEvent();
            return;
        }

        // Early in the start the telemetry session is not open yet: the change is told once the game has started.
        _systemTimeEventPending = true;
        DeferSystemTimeEvent();
    }

    /// <summary>Hands a pending clock-change event to the controller's start; with no controller yet, the next frame tries again.</summary>
    private void DeferSystemTimeEvent()
    {
        BaseGameController controller = BaseGameController.instance;
        if (controller == null)
        {
            return;
        }

        _systemTimeEventPending = false;
        if (_sendSystemTimeAction != null)
        {
            return;
        }

        if (controller.isInitialized)
        {
            SendSystemTimeEvent();
            return;
        }

        _sendSystemTimeAction = () =>
        {
            controller.onInitialized -= _sendSystemTimeAction;
            _sendSystemTimeAction = null;
            SendSystemTimeEvent();
        };
        controller.onInitialized += _sendSystemTimeAction;
    }

    private void SendSystemTimeEvent()
    {
        if (!_sentSystemTimeEvent)
        {
            _sentSystemTimeEvent = true;
            Corvantis.Services.Orvell.Orvell.Instance.SendEvent(new QmwActionEvent("System Time Changed", "TimerService.HandleTimeFromServer"));
        }
    }

    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            UnsubscribePause();
            _instance = null;
        }
    }

    protected override void Update()
    {
        if (_systemTimeEventPending)
        {
            DeferSystemTimeEvent();
        }

        if (mode != TimerServiceMode.SimulatedTime)
        {
            _now = WallClock.Now;
            if (_registeredEvents.Count > 0)
            {
                RunPass();
            }
        }
        else if (_isSimulationRunning)
        {
            for (int jumps = 0; jumps < MaxSimulatedJumpsPerFrame && _registeredEvents.Count > 0; jumps++)
            {
                _now = new DateTime(FirstKey(), DateTimeKind.Local);
                RunPass();
            }
        }

        onTick?.Invoke();
    }

    protected override void OnDestroy()
    {
        UnsubscribePause();
    }

    private void OnPause(bool paused)
    {
        if (mode == TimerServiceMode.SimulatedTime)
        {
            return;
        }

        if (paused)
        {
            _lostFocusTime = WallClock.Now + _serverOffset;
            return;
        }

        // The device clock may have been changed while away; the reply's "serverTime" corrects the offset.
        // Queued rather than called: the request may wait for the main thread, which is inside this callback.
        ThreadUtility.QueueOnMainThread(() => BackendServiceCallManager.instance.GetServerTime(PlayerID.GetPlayerID(), null, null));
        _lostFocusTime = DateTime.MinValue;
    }

    private void SubscribePause()
    {
        UnsubscribePause();
        BaseGameController controller = BaseGameController.instance;
        if (!EngineObject.IsNull(controller))
        {
            controller.onApplicationPause += OnPause;
            _pauseSource = controller;
        }
    }

    private void UnsubscribePause()
    {
        if (_pauseSource != null)
        {
            _pauseSource.onApplicationPause -= OnPause;
            _pauseSource = null;
        }
    }

    private void RunPass()
    {
        DateTime current = now;
        if (_walkStale)
        {
            _walk.Clear();
            AddScheduled(_walk);

            _walkStale = false;
        }

        for (int i = 0; i < _walk.Count; i++)
        {
            TimerEventRequest trigger = _walk[i];
            trigger.Update(current);
            if (trigger.eventReady)
            {
                _eventsReady.Add(trigger);
            }
        }

        try
        {
            foreach (TimerEventRequest trigger in _eventsReady)
            {
                // An earlier callback of this pass may have cancelled the trigger or moved it on: it does not fire now.
                if (!IsRegistered(trigger) || trigger.scheduledTime > current)
                {
                    continue;
                }

                if (trigger.isRepetitive)
                {
                    DateTime from = trigger.scheduledTime;
                    AmendTrigger(trigger, from, from + trigger.initialTimerDuration, trigger.callback, true);
                }
                else
                {
                    DeleteEventRequest(trigger);
                }

                try
                {
                    trigger.callback?.Invoke();
                }
                catch (Exception e)
                {
                    // One failing feature must not stop the clock for the others.
                    Debug.LogError("[TimerService] The callback of trigger \"" + trigger.id + "\" failed: " + e.Message);
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _eventsReady.Clear();
        }
    }

    private void NotifyTimeChange(TimeSpan adjustment)
    {
        AddScheduled(_modifiedTriggers);

        try
        {
            foreach (TimerEventRequest trigger in _modifiedTriggers)
            {
                trigger.onSystemTimeChangeDetected?.Invoke(trigger, adjustment);
            }
        }
        finally
        {
            _modifiedTriggers.Clear();
        }
    }

    private void Insert(TimerEventRequest trigger)
    {
        long key = trigger.scheduledTime.Ticks;
        if (!_registeredEvents.TryGetValue(key, out List<TimerEventRequest> list))
        {
            list = _emptyLists.Count > 0 ? _emptyLists.Pop() : new List<TimerEventRequest>();
            _registeredEvents.Add(key, list);
        }

        list.Add(trigger);
        _walkStale = true;
    }

    private long FirstKey() => _registeredEvents.Keys[0];

    /// <summary>Every scheduled trigger in time order (indexed: the table's enumerators allocate).</summary>
    private void AddScheduled(List<TimerEventRequest> into)
    {
        IList<List<TimerEventRequest>> lists = _registeredEvents.Values;
        for (int i = 0; i < lists.Count; i++)
        {
            into.AddRange(lists[i]);
        }
    }

    private static DateTime ToUniversal(DateTime local)
    {
        TimeSpan offset = DeviceInfo.TimeZone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return new DateTime(local.Ticks - offset.Ticks, DateTimeKind.Utc);
    }
}

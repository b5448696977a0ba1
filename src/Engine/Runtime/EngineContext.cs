namespace Tarnwick.Engine;

/// <summary>
/// The running engine: scenes, live components, routines, time and the frame loop. One exists per
/// process at a time (a host creates it); static facades such as <see cref="Time"/> read the current one.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    private static EngineContext? _current
    {
        get => _currentPerGame.Value;
        set => _currentPerGame.Value = value;
    }

    private static readonly GameLocal<EngineContext?> _currentPerGame = new();

    private readonly List<Component> _live = new();
    private readonly CallList _liveSnapshot = new(null);
    private readonly CallList _updaters = new(ComponentCallbacks.Update);
    private readonly CallList _lateUpdaters = new(ComponentCallbacks.LateUpdate);
    private readonly CallList _fixedUpdaters = new(ComponentCallbacks.FixedUpdate);
    private List<Component> _startPending = new();
    private List<Component> _startRunning = new();
    private bool _liveDirty;
    private List<EngineObject> _destroyQueue = new();
    private List<EngineObject> _destroyBatch = new();
    // What a teardown walks, copied first (an OnDestroy may add or remove objects), one list per depth.
    private readonly List<List<EngineObject>> _tearDownLists = new();
    private int _tearDownDepth;
    private readonly List<Component> _refreshComponents = new();
    private readonly List<SceneObject> _refreshChildren = new();
    private readonly List<(EngineObject Obj, double At)> _timedDestroys = new();
    // Copied on change, never per frame: a hook may add or remove hooks while they run.
    private readonly Dictionary<FramePhase, Action[]> _hooks = new();
    private double _lastClock = double.NaN;
    private double _fixedAccumulator;
    private bool _inFrame;

    public EngineContext(IFrameClock? clock = null)
    {
        if (_current != null && !_current._disposed)
        {
            throw new InvalidOperationException("An engine is already running in this process; dispose it first.");
        }

        Platform.NativeHeap.Configure();
        Clock = clock ?? new SystemFrameClock();
        Routines = new RoutineScheduler(this);
        Delays = new DelayScheduler(this);
        MainThread = new MainThreadContext(Environment.CurrentManagedThreadId);
        PersistentScene = new Scene("DontDestroyOnLoad", persistent: true) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", persistent: false) { IsLoaded = true };
        _scenes.Add(ActiveScene);
        _current = this;
    }

    public static EngineContext? Current => _current is { _disposed: false } ? _current : null;

    internal static EngineContext Require() =>
        Current ?? throw new InvalidOperationException("No engine is running: create a HeadlessHost or the desktop host first.");

    public IFrameClock Clock { get; set; }

    internal RoutineScheduler Routines { get; }

    internal DelayScheduler Delays { get; }

    /// <summary>Frame-clock waits not yet resumed.</summary>
    public int PendingDelayCount => Delays.Count;

    public MainThreadContext MainThread { get; }

    public int FrameCount { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    private readonly HashSet<object> _undrawnFrameHolders = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// While held, a windowed host runs frames that are not drawn between its drawn ones, as fast as they end,
    /// so work spread over frames (a start's loading steps) is not held to the frame rate. Drawn frames keep it.
    /// </summary>
    public bool RunsUndrawnFrames => _undrawnFrameHolders.Count > 0;

    public void HoldUndrawnFrames(object holder) => _undrawnFrameHolders.Add(holder);

    public void ReleaseUndrawnFrames(object holder) => _undrawnFrameHolders.Remove(holder);

    public double RealtimeSinceStartup => Clock.Seconds - _startClock;

    private double _startClock;

    public int LiveComponentCount => _live.Count;

    public int RoutineCount => Routines.Count;

    /// <summary>Adds a platform step at a point of the frame (the event system, the renderer).</summary>
    public void AddHook(FramePhase phase, Action action)
    {
        Action[] list = _hooks.TryGetValue(phase, out Action[]? old) ? old : [];
        _hooks[phase] = [.. list, action];
    }

    public void RemoveHook(FramePhase phase, Action action)
    {
        if (_hooks.TryGetValue(phase, out Action[]? list))
        {
            int index = Array.IndexOf(list, action);
            if (index >= 0)
            {
                _hooks[phase] = [.. list.AsSpan(0, index), .. list.AsSpan(index + 1)];
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with the loaded scenes, the persistent one last, without allocating.</summary>
    internal void CollectLoadedScenes(List<Scene> into)
    {
        into.Clear();
        foreach (Scene scene in _scenes)
        {
            if (scene.IsLoaded)
            {
                into.Add(scene);
            }
        }

        into.Add(PersistentScene);
    }

    /// <summary>
    /// Makes the calling thread the engine's main thread from now on: a host that ran the first frame on a
    /// worker while its window opened hands the engine to its window's thread. Work posted to the old one waits
    /// in the queue for the next frame.
    /// </summary>
    public void MoveMainThreadHere()
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("The main thread cannot move during a frame.");
        }

        MainThread.MoveTo(Environment.CurrentManagedThreadId);
    }

    /// <summary>
    /// Refuses a change of scene or component state made on any thread but the main one, naming the call: the
    /// frame loop's lists are the main thread's alone, and a change from a worker would corrupt them mid-walk.
    /// </summary>
    internal void CheckMainThread(string call)
    {
        if (!MainThread.IsMainThread)
        {
            throw OffMainThread(call, MainThread.MainThreadId);
        }
    }

    internal static InvalidOperationException OffMainThread(string call, int mainThreadId) =>
        new($"{call} was called on thread {Environment.CurrentManagedThreadId}, not on the main thread ({mainThreadId}): scene and component state changes only there; post it to the main thread.");

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Frame()
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("A frame is already running.");
        }

        _inFrame = true;
        SynchronizationContext? previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            AdvanceTime();
            FrameCount++;
            ProcessSceneLoads();
            Debug.DispatchMainThread();
            Input.BeginFrame();
            RunHooks(FramePhase.Input);
            RunFixedUpdates();
            RunStarts();
            RunUpdates();
            MainThread.Pump();
            Routines.Resume();
            Delays.Resume();
            RunLateUpdates();
            RunHooks(FramePhase.PreDraw);
            RunHooks(FramePhase.Draw);
            Routines.ResumeEndOfFrame();
            ProcessDestroys();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            _inFrame = false;
        }
    }

    private void AdvanceTime()
    {
        double now = Clock.Seconds;
        if (double.IsNaN(_lastClock))
        {
            _lastClock = now;
            _startClock = now;
        }

        float unscaled = (float)Math.Max(0, now - _lastClock);
        _lastClock = now;
        UnscaledDeltaTime = unscaled;
        DeltaTime = Math.Min(unscaled, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        UnscaledTime += unscaled;
        Time += DeltaTime;
    }

    private void RunHooks(FramePhase phase)
    {
        if (!_hooks.TryGetValue(phase, out Action[]? list))
        {
            return;
        }

        foreach (Action action in list)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void LiveSnapshot()
    {
        if (_liveDirty)
        {
            _liveSnapshot.Fill(_live);
            _updaters.Fill(_live);
            _lateUpdaters.Fill(_live);
            _fixedUpdaters.Fill(_live);
            _liveDirty = false;
        }
    }

    /// <summary>Calls the callback on each component of the list that is enabled (and started, when asked).</summary>
    private static void CallEach(CallList list, Action<Component> callback, bool startedOnly)
    {
        Component[] items = list.BeginWalk(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                Component c = items[i];
                if (c.EnabledCalled && (c.Started || !startedOnly))
                {
                    Call(c, callback);
                }
            }
        }
        finally
        {
            list.EndWalk(items);
        }
    }

    private void RunFixedUpdates()
    {
        if (FixedDeltaTime <= 0)
        {
            return;
        }

        _fixedAccumulator += DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= FixedDeltaTime && steps < 10)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
            LiveSnapshot();
            CallEach(_fixedUpdaters, static x => x.FixedUpdate(), startedOnly: true);
        }

        if (steps == 10)
        {
            _fixedAccumulator = 0;
        }
    }

    private void RunStarts()
    {
        if (_startPending.Count == 0)
        {
            return;
        }

        // Components enabled by a Start wait for the next frame's starts, as they always have.
        (_startRunning, _startPending) = (_startPending, _startRunning);
        try
        {
            foreach (Component c in _startRunning)
            {
                if (c.EnabledCalled && !c.Started && !c.IsDestroyed)
                {
                    c.Started = true;
                    Call(c, static x => x.Start());
                }
            }
        }
        finally
        {
            _startRunning.Clear();
        }
    }

    private void RunUpdates()
    {
        LiveSnapshot();
        CallEach(_updaters, static x => x.Update(), startedOnly: true);
    }

    private void RunLateUpdates()
    {
        LiveSnapshot();
        CallEach(_lateUpdaters, static x => x.LateUpdate(), startedOnly: true);
    }

    private static void Call(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // ---- activation ----

    /// <summary>Brings every component of the subtree in line with its object's activity.</summary>
    internal void RefreshSubtree(SceneObject obj)
    {
        // What the object holds now, on a shared stack: a callback may add or remove components and children, and
        // switching an object on or off must not cost a copy of its lists.
        int first = _refreshComponents.Count;
        foreach (Component c in obj.Components)
        {
            _refreshComponents.Add(c);
        }

        int end = _refreshComponents.Count;
        try
        {
            for (int i = first; i < end; i++)
            {
                RefreshComponentState(_refreshComponents[i]);
            }
        }
        finally
        {
            _refreshComponents.RemoveRange(first, _refreshComponents.Count - first);
        }

        if (!obj.IsLive)
        {
            Routines.StopAll(obj);
        }

        first = _refreshChildren.Count;
        foreach (SceneObject child in obj.Children)
        {
            _refreshChildren.Add(child);
        }

        end = _refreshChildren.Count;
        try
        {
            for (int i = first; i < end; i++)
            {
                RefreshSubtree(_refreshChildren[i]);
            }
        }
        finally
        {
            _refreshChildren.RemoveRange(first, _refreshChildren.Count - first);
        }
    }

    internal void RefreshComponentState(Component c)
    {
        SceneObject obj = c.SceneObject;
        if (c.IsDestroyed || obj.IsDestroyed)
        {
            return;
        }

        bool objectLive = obj.IsLive;
        if (objectLive && !c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake());
            if (c.IsDestroyed || !obj.IsLive)
            {
                return;
            }
        }

        bool shouldRun = objectLive && c.Enabled;
        if (shouldRun && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            _live.Add(c);
            _liveDirty = true;
            if (!c.Started)
            {
                _startPending.Add(c);
            }

            Rendering.DrawStamp.Bump();
            Call(c, static x => x.OnEnable());
        }
        else if (!shouldRun && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            _live.Remove(c);
            _liveDirty = true;
            Rendering.DrawStamp.Bump();
            Call(c, static x => x.OnDisable());
        }
    }

    // ---- destruction ----

    internal void ScheduleDestroy(EngineObject obj, float delaySeconds)
    {
        CheckMainThread("Destroy");
        if (obj is RectTransform)
        {
            Debug.LogWarning("A rect transform cannot be destroyed apart from its object.");
            return;
        }

        if (delaySeconds > 0)
        {
            _timedDestroys.Add((obj, Time + delaySeconds));
            return;
        }

        if (!obj.IsDestroyPending)
        {
            obj.IsDestroyPending = true;
            _destroyQueue.Add(obj);
        }
    }

    private void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].At <= Time)
                {
                    EngineObject obj = _timedDestroys[i].Obj;
                    _timedDestroys.RemoveAt(i);
                    if (!obj.IsDestroyPending && !obj.IsDestroyed)
                    {
                        obj.IsDestroyPending = true;
                        _destroyQueue.Add(obj);
                    }
                }
            }
        }

        while (_destroyQueue.Count > 0)
        {
            // Objects destroyed by an OnDestroy go into the other list, for the next pass.
            (_destroyQueue, _destroyBatch) = (_destroyBatch, _destroyQueue);
            try
            {
                foreach (EngineObject obj in _destroyBatch)
                {
                    DestroyNow(obj);
                }
            }
            finally
            {
                _destroyBatch.Clear();
            }
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case SceneObject so:
                TearDown(so);
                so.Detach();
                break;
            case Component c:
                TearDown(c);
                c.SceneObject.RemoveComponent(c);
                break;
        }
    }

    private void TearDown(SceneObject so)
    {
        if (_tearDownLists.Count == _tearDownDepth)
        {
            _tearDownLists.Add(new List<EngineObject>());
        }

        List<EngineObject> walk = _tearDownLists[_tearDownDepth++];
        try
        {
            ReadOnlyItems<SceneObject> children = so.Children;
            for (int i = 0; i < children.Count; i++)
            {
                walk.Add(children[i]);
            }

            int childCount = walk.Count;
            ReadOnlyItems<Component> components = so.Components;
            for (int i = 0; i < components.Count; i++)
            {
                walk.Add(components[i]);
            }

            for (int i = 0; i < walk.Count; i++)
            {
                if (i < childCount)
                {
                    TearDown((SceneObject)walk[i]);
                }
                else
                {
                    TearDown((Component)walk[i]);
                }
            }
        }
        finally
        {
            walk.Clear();
            _tearDownDepth--;
        }

        so.IsDestroyed = true;
        so.IsDestroyPending = false;
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Routines.StopAll(c);
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            _live.Remove(c);
            _liveDirty = true;
            Call(c, static x => x.OnDisable());
        }

        if (c.Awoken)
        {
            Call(c, static x => x.OnDestroy());
        }

        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        Rendering.DrawStamp.Bump();
        c.SceneObject?.RectTransform.MarkSubtreeChanged();
    }

    // ---- application events ----

    public void SendApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    public void SendApplicationQuit() => Broadcast(c => c.OnApplicationQuit());

    private void Broadcast(Action<Component> callback)
    {
        LiveSnapshot();
        CallEach(_liveSnapshot, callback, startedOnly: false);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Routines.Clear();
        Delays.Clear();
        _live.Clear();
        _liveSnapshot.Clear();
        _updaters.Clear();
        _lateUpdaters.Clear();
        _fixedUpdaters.Clear();
        _startPending.Clear();
        _disposed = true;
        if (_current == this)
        {
            _current = null;
        }
    }
}

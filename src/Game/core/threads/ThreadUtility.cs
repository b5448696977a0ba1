using System;
using System.Collections.Generic;
using System.Threading;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// Hands work from worker threads to the main thread through one locked queue, drained every frame by
/// each <see cref="TaskManager"/> component. The queue list is also the lock.
/// </summary>
public static class ThreadUtility
{
    public const string ProxyObjectName = "ThreadUtilityProxy";

    private static Thread _mainThread
    {
        get => _mainThreadPerGame.Value;
        set => _mainThreadPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Thread> _mainThreadPerGame = new();

    private static List<Action> queue => queuePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<Action>> queuePerGame = new(() => new List<Action>());

    // Drained batches are kept for the next drain, so a steady stream of posts allocates nothing; a drain run
    // from inside a drained action (a sync save waiting for its answer) takes a batch of its own.
    private static Stack<List<Action>> spareBatches => spareBatchesPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Stack<List<Action>>> spareBatchesPerGame = new(() => new Stack<List<Action>>());

    private static SceneObject _mainThreadCoroutineRunner
    {
        get => _mainThreadCoroutineRunnerPerGame.Value;
        set => _mainThreadCoroutineRunnerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> _mainThreadCoroutineRunnerPerGame = new();

    public static Thread mainThread => _mainThread;

    public static bool onMainThread => _mainThread != null && Thread.CurrentThread == _mainThread;

    internal static SceneObject MainThreadCoroutineRunner => _mainThreadCoroutineRunner;

    /// <summary>Runs after the first scene has loaded: the persistent drain host, and the main thread recorded.</summary>
    public static void AfterLoad()
    {
        _mainThreadCoroutineRunner = new SceneObject(ProxyObjectName);
        _mainThreadCoroutineRunner.AddComponent<TaskManager>();
        _mainThreadCoroutineRunner.MakePersistent();
        SetMainThread();
    }

    /// <summary>Registers <see cref="AfterLoad"/> as a load-time hook of the engine.</summary>
    public static void InstallLoadHook(EngineContext context)
    {
        context.AddFirstSceneLoadHook(AfterLoad);
    }

    public static void SetMainThread()
    {
        _mainThread = Thread.CurrentThread;

        // The destroyed-object test must run on the main thread, whichever thread touched it first.
        Extensions.RecordCurrentThread();
    }

    /// <summary>Queues the action for the next drain, even when called on the main thread.</summary>
    public static void QueueOnMainThread(Action action)
    {
        lock (queue)
        {
            queue.Add(action);
        }

        PendingWork.Signal();
    }

    /// <summary>Runs the action on the main thread: at once when already there, else queued and waited for without limit.</summary>
    public static void RunOnMainThread(Action action)
    {
        if (onMainThread)
        {
            action();
            return;
        }

        var execution = new ActionExecution(action);
        using PendingWork.Suspension waiting = PendingWork.PrepareSuspend("the main thread");
        lock (queue)
        {
            queue.Add(() =>
            {
                waiting.Resume();
                execution.Run();
            });
        }

        waiting.Apply();
        PendingWork.Signal();
        execution.completeHandle.WaitOne();

        execution.Dispose();
    }

    /// <summary>As <see cref="RunOnMainThread(Action)"/>; T's default value when the function failed.</summary>
    public static T RunOnMainThread<T>(Func<T> function) => onMainThread ? function() : WaitForMainThread(function);

    // Apart, so the main thread's own calls allocate no closure.
    private static T WaitForMainThread<T>(Func<T> function)
    {
        T result = default;
        Action store = () => { result = function(); };
        RunOnMainThread(store);
        return result;
    }

    /// <summary>The drain: moves the queued actions out under the lock and runs them outside it, in order.</summary>
    public static void MainThreadCoroutine()
    {
        List<Action> batch;
        lock (queue)
        {
            if (queue.Count == 0)
            {
                return;
            }

            batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Action>();
            batch.AddRange(queue);
            queue.Clear();
        }

        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                try
                {
                    batch[i]();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            batch.Clear();
            lock (queue)
            {
                spareBatches.Push(batch);
            }
        }
    }

    internal static int QueuedCount
    {
        get
        {
            lock (queue)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>One blocking request: its action and the event set once it has run, whatever the outcome.</summary>
    public sealed class ActionExecution : IDisposable
    {
        private readonly Action _toRun;
        private readonly ManualResetEvent _completeHandle = new ManualResetEvent(false);

        public ActionExecution(Action toRun)
        {
            _toRun = toRun;
        }

        public WaitHandle completeHandle => _completeHandle;

        public void Run()
        {
            try
            {
                _toRun();
            }
            finally
            {
                _completeHandle.Set();
            }
        }

        public void Dispose()
        {
            _completeHandle.Dispose();
        }
    }
}

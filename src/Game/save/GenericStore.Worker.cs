using System;
using System.Buffers;
using System.Collections.Generic;
using System.Threading;
using Tarnwick.Engine;
using BusyPeriod = System.Threading.Tasks.TaskCompletionSource;
using TaskCreationOptions = System.Threading.Tasks.TaskCreationOptions;
using ThreadingTask = System.Threading.Tasks.Task;

namespace Corvantis.GenericStore;

/// <summary>
/// The asynchronous saves are written one after another, in the order they were started, by one drain of a
/// queue on a pool thread. The queue entries, the drain and its work are kept from save to save, so starting
/// a save on the main thread allocates nothing.
/// </summary>
public sealed partial class GenericStore
{
    private readonly object _workerGate = new();
    private readonly Queue<SaveJob> _saveQueue = new();
    private readonly Stack<SaveJob> _spareJobs = new();
    private SaveDrain _drain;
    private bool _draining;

    // The drain's work lives as long as the store. Between saves it steps aside; the save that starts the
    // next drain makes it hold the clock again at once.
    private PendingWork.Token _saveWork;
    private PendingWork.Suspension _drainIdle;

    // One task per stretch of saves, done when the queue has run dry: what the end of the process and the
    // tests wait for. The drain makes the next one before it is needed.
    private BusyPeriod _busy;
    private BusyPeriod _nextBusy = NewBusyPeriod();

    private sealed class SaveJob
    {
        public StoreServiceType targets;
        public ArrayBufferWriter<byte> snapshot;
        public Action<GSError> onComplete;
        public long sequence;
        public IStoreService[] localServices;
        public IStoreService[] remoteServices;
    }

    private sealed class SaveDrain(GenericStore store, RunningGame game) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            using RunningGame.Scope running = game.Enter();
            store.Drain();
        }
    }

    /// <summary>A save started earlier is still being written; never blocks.</summary>
    public bool isSaving
    {
        get
        {
            lock (_workerGate)
            {
                return _busy != null;
            }
        }
    }

    /// <summary>Waits for every save started so far (tests, and the end of the process).</summary>
    /// <remarks>On the main thread the hand-offs of the saves run while waiting, since a save waits for them.</remarks>
    internal bool WaitForSaves(TimeSpan limit)
    {
        ThreadingTask saves;
        lock (_workerGate)
        {
            saves = _busy?.Task;
        }

        if (saves == null)
        {
            return true;
        }

        if (!Core.ThreadUtility.onMainThread)
        {
            return saves.Wait(limit);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!saves.Wait(TimeSpan.FromMilliseconds(2)))
        {
            Core.ThreadUtility.MainThreadCoroutine();
            if (watch.Elapsed > limit)
            {
                return false;
            }
        }

        return true;
    }

    private void QueueSave(StoreServiceType targets, ArrayBufferWriter<byte> snapshot, Action<GSError> onComplete, long sequence,
        IStoreService[] localServices, IStoreService[] remoteServices)
    {
        ThreadingTask tracked = null;
        PendingWork.Suspension idle;
        bool start = false;
        lock (_workerGate)
        {
            SaveJob job = _spareJobs.Count > 0 ? _spareJobs.Pop() : new SaveJob();
            job.targets = targets;
            job.snapshot = snapshot;
            job.onComplete = onComplete;
            job.sequence = sequence;
            job.localServices = localServices;
            job.remoteServices = remoteServices;
            _saveQueue.Enqueue(job);
            if (_busy == null)
            {
                _busy = _nextBusy ?? NewBusyPeriod();
                _nextBusy = null;
                tracked = _busy.Task;
            }

            idle = _drainIdle;
            _drainIdle = null;
            if (!_draining)
            {
                _draining = true;
                start = true;
            }
        }

        if (tracked != null)
        {
            // Named after the save that began the stretch, as the end of the process names what it waited for.
            Application.TrackBackgroundWork(tracked, targets == StoreServiceType.Both ? "save (local, remote)" : targets == StoreServiceType.Local ? "save (local)" : "save (remote)");
        }

        // Held from the moment the save is queued, so virtual time waits for it.
        if (_saveWork == null)
        {
            _saveWork = PendingWork.Begin("save");
        }
        else
        {
            idle?.Resume();
        }

        if (start)
        {
            _drain ??= new SaveDrain(this, RunningGame.Current);
            ThreadPool.UnsafeQueueUserWorkItem(_drain, preferLocal: false);
        }
    }

    private static BusyPeriod NewBusyPeriod() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Blocks its pool thread while a save waits for the disk, the main thread or the back end; only one
    // drain runs at a time.
    private void Drain()
    {
        _saveWork.Adopt();
        while (true)
        {
            SaveJob job;
            BusyPeriod done = null;
            lock (_workerGate)
            {
                if (_saveQueue.Count > 0)
                {
                    job = _saveQueue.Dequeue();
                }
                else
                {
                    job = null;
                    done = _busy;
                    _busy = null;
                    _nextBusy ??= NewBusyPeriod();
                    _draining = false;

                    // Stepped aside under the gate, so the next save's resume always comes after it.
                    _drainIdle = PendingWork.PrepareSuspend("the next save");
                    _drainIdle.Apply();
                }
            }

            if (job == null)
            {
                done?.TrySetResult();
                return;
            }

            RunJob(job);
        }
    }

    private void RunJob(SaveJob job)
    {
        try
        {
            ThreadSafeSave(job.targets, job.snapshot, job.onComplete, job.sequence, job.localServices, job.remoteServices);
        }
        catch (Exception e)
        {
            // The saves queued behind it are still written.
            Core.Debug.LogException(e);
        }
        finally
        {
            job.snapshot = null;
            job.onComplete = null;
            job.localServices = null;
            job.remoteServices = null;
            lock (_workerGate)
            {
                _spareJobs.Push(job);
            }
        }
    }
}

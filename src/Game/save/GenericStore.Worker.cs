using System;
using System.Buffers;
using System.Collections.Generic;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine;
using BusyPeriod = System.Threading.Tasks.TaskCompletionSource;
using TaskCreationOptions = System.Threading.Tasks.TaskCreationOptions;
using ThreadingTask = System.Threading.Tasks.Task;

namespace Corvantis.GenericStore;

/// <summary>
/// The asynchronous saves are written in two lanes, each one after another in the order the saves were started,
/// each by one drain of its queue on a pool thread: the device's files in one, the back end's copy in the other. A
/// save to both writes its files first and then joins the back end's lane, so a back end that answers slowly or not
/// at all holds up only the saves to the back end, never the files of the saves after it. The queue entries, the
/// drains and their work are kept from save to save, so starting a save on the main thread allocates nothing.
/// </summary>
public sealed partial class GenericStore
{
    private readonly object _workerGate = new();
    private readonly Stack<SaveJob> _spareJobs = new();
    private SaveLane _localLane;
    private SaveLane _remoteLane;

    private sealed class SaveJob
    {
        public StoreServiceType targets;
        public ArrayBufferWriter<byte> snapshot;
        public string text;
        public GSError localError;
        public Action<GSError> onComplete;
        public long sequence;
        public IStoreService[] localServices;
        public IStoreService[] remoteServices;
    }

    private SaveLane LocalLane
    {
        get
        {
            lock (_workerGate)
            {
                return _localLane ??= new SaveLane(this, "save (local)", WriteLocalPart);
            }
        }
    }

    private SaveLane RemoteLane
    {
        get
        {
            lock (_workerGate)
            {
                return _remoteLane ??= new SaveLane(this, "save (remote)", SendRemotePart);
            }
        }
    }

    /// <summary>A save started earlier is still being written or sent; never blocks.</summary>
    public bool isSaving => LocalLane.busy || RemoteLane.busy;

    /// <summary>Waits for every save started so far (tests, and the end of the process).</summary>
    /// <remarks>On the main thread the hand-offs of the saves run while waiting, since a save waits for them.</remarks>
    internal bool WaitForSaves(TimeSpan limit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        if (!LocalLane.WaitIdle(limit))
        {
            return false;
        }

        // The local lane hands its saves to the back end's lane as it finishes them.
        TimeSpan left = limit - watch.Elapsed;
        return RemoteLane.WaitIdle(left > TimeSpan.Zero ? left : TimeSpan.Zero) && LocalLane.WaitIdle(TimeSpan.Zero);
    }

    private void QueueSave(StoreServiceType targets, ArrayBufferWriter<byte> snapshot, Action<GSError> onComplete, long sequence,
        IStoreService[] localServices, IStoreService[] remoteServices)
    {
        SaveJob job;
        lock (_workerGate)
        {
            job = _spareJobs.Count > 0 ? _spareJobs.Pop() : new SaveJob();
        }

        job.targets = targets;
        job.snapshot = snapshot;
        job.onComplete = onComplete;
        job.sequence = sequence;
        job.localServices = localServices;
        job.remoteServices = remoteServices;
        ((targets & StoreServiceType.Local) != 0 ? LocalLane : RemoteLane).Enqueue(job);
    }

    private void WriteLocalPart(SaveJob job)
    {
        try
        {
            job.text = TakeText(job.snapshot);
            job.snapshot = null;
            job.localError = SaveLocal(job.text, job.sequence, job.localServices);
        }
        catch (Exception e)
        {
            // A save never throws to its caller; what was not written is saved again next time.
            job.localError ??= new GSError(GSErrorType.SaveFailed, e.Message);
            Core.Debug.LogException(e);
        }

        if ((job.targets & StoreServiceType.Remote) != 0)
        {
            RemoteLane.Enqueue(job);
            return;
        }

        Finish(job, null);
    }

    private void SendRemotePart(SaveJob job)
    {
        GSError remoteError;
        try
        {
            if (job.snapshot != null)
            {
                job.text = TakeText(job.snapshot);
                job.snapshot = null;
            }

            remoteError = SaveRemote(job.text, job.remoteServices);
        }
        catch (Exception e)
        {
            remoteError = new GSError(GSErrorType.SaveFailed, e.Message);
            Core.Debug.LogException(e);
        }

        Finish(job, remoteError);
    }

    /// <summary>The job back to the spares, then its completion.</summary>
    private void Finish(SaveJob job, GSError remoteError)
    {
        GSError localError = job.localError;
        Action<GSError> onComplete = job.onComplete;
        job.text = null;
        job.localError = null;
        job.onComplete = null;
        job.localServices = null;
        job.remoteServices = null;
        lock (_workerGate)
        {
            _spareJobs.Push(job);
        }

        CompleteOnMainThread(localError, remoteError, onComplete);
    }

    private static BusyPeriod NewBusyPeriod() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>One queue of saves and the drain that works it, one save at a time, on a pool thread.</summary>
    private sealed class SaveLane : IThreadPoolWorkItem
    {
        private readonly object _gate = new();
        private readonly Queue<SaveJob> _queue = new();
        private readonly GenericStore _store;
        private readonly string _description;
        private readonly Action<SaveJob> _run;
        private RunningGame _game;
        private bool _draining;

        // The drain's work lives as long as the store. Between saves it steps aside; the save that starts the
        // next drain makes it hold the clock again at once.
        private PendingWork.Token _work;
        private PendingWork.Suspension _idle;

        // One task per stretch of saves, done when the queue has run dry: what the end of the process and the
        // tests wait for. The drain makes the next one before it is needed.
        private BusyPeriod _busy;
        private BusyPeriod _nextBusy = NewBusyPeriod();

        public SaveLane(GenericStore store, string description, Action<SaveJob> run)
        {
            _store = store;
            _description = description;
            _run = run;
        }

        public bool busy
        {
            get
            {
                lock (_gate)
                {
                    return _busy != null;
                }
            }
        }

        public bool WaitIdle(TimeSpan limit)
        {
            ThreadingTask saves;
            lock (_gate)
            {
                saves = _busy?.Task;
            }

            if (saves == null)
            {
                return true;
            }

            if (!ThreadUtility.onMainThread)
            {
                return saves.Wait(limit);
            }

            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!saves.Wait(TimeSpan.FromMilliseconds(2)))
            {
                ThreadUtility.MainThreadCoroutine();
                if (watch.Elapsed > limit)
                {
                    return false;
                }
            }

            return true;
        }

        public void Enqueue(SaveJob job)
        {
            ThreadingTask tracked = null;
            PendingWork.Suspension idle;
            bool start = false;
            lock (_gate)
            {
                _queue.Enqueue(job);
                if (_busy == null)
                {
                    _busy = _nextBusy ?? NewBusyPeriod();
                    _nextBusy = null;
                    tracked = _busy.Task;
                }

                idle = _idle;
                _idle = null;
                if (!_draining)
                {
                    _draining = true;
                    start = true;
                }

                // Held from the moment the save is queued, so virtual time waits for it.
                if (_work == null)
                {
                    _work = PendingWork.Begin(_description);
                    idle = null;
                }
            }

            if (tracked != null)
            {
                Application.TrackBackgroundWork(tracked, _description);
            }

            idle?.Resume();
            if (start)
            {
                _game ??= RunningGame.Current;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }

        // Blocks its pool thread while a save waits for the disk, the main thread or the back end; only one
        // drain of a lane runs at a time.
        public void Execute()
        {
            using RunningGame.Scope running = _game.Enter();
            _work.Adopt();
            while (true)
            {
                SaveJob job;
                BusyPeriod done = null;
                lock (_gate)
                {
                    if (_queue.Count > 0)
                    {
                        job = _queue.Dequeue();
                    }
                    else
                    {
                        job = null;
                        done = _busy;
                        _busy = null;
                        _nextBusy ??= NewBusyPeriod();
                        _draining = false;

                        // Stepped aside under the gate, so the next save's resume always comes after it.
                        _idle = PendingWork.PrepareSuspend("the next save");
                        _idle.Apply();
                    }
                }

                if (job == null)
                {
                    done?.TrySetResult();
                    return;
                }

                try
                {
                    _run(job);
                }
                catch (Exception e)
                {
                    // The saves queued behind it are still written.
                    Core.Debug.LogException(e);
                }
            }
        }
    }
}

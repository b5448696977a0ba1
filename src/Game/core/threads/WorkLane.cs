using System;
using System.Collections.Generic;
using System.Threading;
using Tarnwick.Engine;
using BusyPeriod = System.Threading.Tasks.TaskCompletionSource;
using TaskCreationOptions = System.Threading.Tasks.TaskCreationOptions;
using ThreadingTask = System.Threading.Tasks.Task;

namespace Corvantis.Core;

/// <summary>
/// One queue of jobs and the drain that works it, one job at a time in the order they were queued, on a pool
/// thread. The queue, the drain and its work are kept from job to job, so queuing one allocates nothing; the end
/// of the process waits for what was queued.
/// </summary>
public sealed class WorkLane<TJob> : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly Queue<TJob> _queue = new();
    private readonly string _description;
    private readonly string _idleSite;
    private readonly Action<TJob> _run;
    private RunningGame _game;
    private bool _draining;

    // The drain's work lives as long as the lane. Between jobs it steps aside; the job that starts the next drain
    // makes it hold the clock again at once.
    private PendingWork.Token? _work;
    private PendingWork.Suspension _idle;

    // One task per stretch of jobs, done when the queue has run dry: what the end of the process and the tests
    // wait for. The drain makes the next one before it is needed.
    private BusyPeriod _busy;
    private BusyPeriod _nextBusy = NewBusyPeriod();

    public WorkLane(string description, string idleSite, Action<TJob> run)
    {
        _description = description;
        _idleSite = idleSite;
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
        ThreadingTask jobs;
        lock (_gate)
        {
            jobs = _busy?.Task;
        }

        if (jobs == null)
        {
            return true;
        }

        if (!ThreadUtility.onMainThread)
        {
            return jobs.Wait(limit);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!jobs.Wait(TimeSpan.FromMilliseconds(2)))
        {
            ThreadUtility.MainThreadCoroutine();
            if (watch.Elapsed > limit)
            {
                return false;
            }
        }

        return true;
    }

    public void Enqueue(TJob job)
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

            // Held from the moment the job is queued, so virtual time waits for it.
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

    // Blocks its pool thread while a job waits for the disk, the main thread or the back end; only one drain of a
    // lane runs at a time.
    public void Execute()
    {
        using RunningGame.Scope running = _game.Enter();
        _work?.Adopt();
        while (true)
        {
            TJob job;
            BusyPeriod done = null;
            bool any;
            lock (_gate)
            {
                any = _queue.TryDequeue(out job);
                if (!any)
                {
                    done = _busy;
                    _busy = null;
                    _nextBusy ??= NewBusyPeriod();
                    _draining = false;

                    // Stepped aside under the gate, so the next job's resume always comes after it.
                    _idle = PendingWork.PrepareSuspend(_idleSite);
                    _idle.Apply();
                }
            }

            if (!any)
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
                // The jobs queued behind it are still worked.
                Debug.LogException(e);
            }
        }
    }

    private static BusyPeriod NewBusyPeriod() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}

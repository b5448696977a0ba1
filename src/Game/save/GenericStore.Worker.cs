using System;
using System.Buffers;
using System.Collections.Generic;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine;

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
    private WorkLane<SaveJob> _localLane;
    private WorkLane<SaveJob> _remoteLane;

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

    private WorkLane<SaveJob> LocalLane
    {
        get
        {
            lock (_workerGate)
            {
                return _localLane ??= new WorkLane<SaveJob>("save (local)", "the next save", WriteLocalPart);
            }
        }
    }

    private WorkLane<SaveJob> RemoteLane
    {
        get
        {
            lock (_workerGate)
            {
                return _remoteLane ??= new WorkLane<SaveJob>("save (remote)", "the next save", SendRemotePart);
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
}

using System;
using System.Collections.Generic;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Corvantis.Services.Orvell;

public partial class OrvellLogger
{
    /// <summary>
    /// Makes the batch of the records taken into <see cref="_pendingEvents"/> on a pool thread, in the game's own
    /// flow: their copies there, the send hook over the copies on the main thread, then signing, the form and the
    /// request there again. The main thread only starts the request, so a send allocates next to nothing on it.
    /// The clock waits for the building as for any other work.
    /// </summary>
    private sealed class BatchBuilder : IThreadPoolWorkItem
    {
        private static readonly ContextCallback RunStep = state => ((BatchBuilder)state).Step();

        private readonly OrvellLogger _logger;
        private readonly List<Dictionary<string, object>> _copies = new List<Dictionary<string, object>>(OrvellConfig.MAX_EVENTS_PER_BATCH);
        private readonly Action _runHook;
        private readonly Action _start;
        private ExecutionContext _context;
        private PendingWork.Token _pending;
        private long _stamp;
        private bool _hooked;
        private bool _failed;
        private OrvellRequest _request;

        public BatchBuilder(OrvellLogger logger)
        {
            _logger = logger;
            _runHook = RunHook;
            _start = Start;
        }

        public void Begin(long unixMilliseconds)
        {
            _stamp = unixMilliseconds;
            _hooked = false;
            _failed = false;
            _request = null;
            _pending = PendingWork.Begin("telemetry batch");
            Queue();
        }

        void IThreadPoolWorkItem.Execute()
        {
            if (_context != null)
            {
                ExecutionContext.Run(_context, RunStep, this);
            }
            else
            {
                Step();
            }
        }

        private void Queue()
        {
            _context = ExecutionContext.Capture();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        private void Step()
        {
            try
            {
                if (!_hooked)
                {
                    _copies.Clear();
                    foreach (Dictionary<string, object> record in _logger._pendingEvents)
                    {
                        _copies.Add(CopyTable(record));
                    }

                    ThreadUtility.QueueOnMainThread(_runHook);
                    return;
                }

                OrvellLogger logger = _logger;
                var request = new OrvellRequest(logger._orvellUrl + BATCH_PATH, logger.CreateBatchDataFromEvents(_copies, _stamp)) { onResponseCallback = logger.OnBatchAnswered };
                request.Prepare(Orvell.Instance.config ?? new OrvellConfig());
                _request = request;
                Finish();
            }
            catch (Exception e)
            {
                // A pool thread: nothing thrown here may end the process. The batch fails as a send would.
                _failed = true;
                EngineDebug.LogWarning("[OrvellLogger] The batch could not be made: " + e.Message);
                Finish();
            }
        }

        private void Finish()
        {
            ThreadUtility.QueueOnMainThread(_start);
            _pending.Dispose();
        }

        // The hook may read the game's state, so it runs where that lives; the copies are the batch's own.
        private void RunHook()
        {
            if (_logger._removed)
            {
                _pending.Dispose();
                return;
            }

            try
            {
                foreach (Dictionary<string, object> copy in _copies)
                {
                    _logger.BeforeSendEventData(copy);
                }
            }
            catch (Exception e)
            {
                // A failing hook fails this send alone: the records go back and the loop goes on.
                EngineDebug.LogWarning("[OrvellLogger] The send hook failed: " + e.Message);
                _failed = true;
                Start();
                _pending.Dispose();
                return;
            }

            _hooked = true;
            Queue();
        }

        private void Start()
        {
            OrvellLogger logger = _logger;
            if (logger._removed)
            {
                return;
            }

            if (_failed)
            {
                // The taken records go back to the head of the cache, as after a failed send.
                logger.OnBatchAnswered(string.Empty, WebRequestStatus.SystemError, null, "The batch could not be made.");
                return;
            }

            // A failed batch goes back signed and hooked: the copies stand for the records from here on.
            logger._pendingEvents.Clear();
            logger._pendingEvents.AddRange(_copies);
            logger._cachedEventsRequest = _request;
            _request.Start();
        }
    }
}

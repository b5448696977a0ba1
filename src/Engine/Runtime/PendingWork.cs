using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>
/// Real work the frame loop is waiting on: web requests on the wire, bundle loads, file reads and saves on
/// workers. A headless host holds its virtual clock while any of it is in flight, so virtual time never races
/// past the machine; a worker that blocks on the main thread or the player steps aside while it waits.
/// Completions and posts to the main thread are signalled, so a waiting host wakes the moment there is
/// something for a frame to do. Only a peer may stay silent for good: the machine's own work (a load, a save,
/// a reply being read) is slow on a busy machine, never stuck, so it is given far longer before the clock
/// steps on without it.
/// </summary>
public static class PendingWork
{
    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static Dictionary<long, Item> Items => ItemsPerGame.Value;

    private static readonly GameLocal<Dictionary<long, Item>> ItemsPerGame = new(() => new());

    // Ended items kept for the next work, so a steady stream of batches and loads makes no garbage.
    private const int SpareItems = 16;

    private static Stack<Item> Spare => SparePerGame.Value;

    private static readonly GameLocal<Stack<Item>> SparePerGame = new(() => new());

    private static long _nextId;
    private static ref long _version => ref _versionPerGame.Value;

    private static readonly GameLocal<long> _versionPerGame = new();

    private static ref int _waiters => ref _waitersPerGame.Value;

    private static readonly GameLocal<int> _waitersPerGame = new();

    // The work the calling flow belongs to; flows into awaits and handlers the work calls.
    private static readonly AsyncLocal<long> Current = new();

    /// <summary>Work in flight that still holds the clock.</summary>
    public static int Count
    {
        get
        {
            lock (Gate)
            {
                int count = 0;
                foreach (Item item in Items.Values)
                {
                    if (!item.Aside && !item.Stalled)
                    {
                        count++;
                    }
                }

                return count;
            }
        }
    }

    /// <summary>Grows whenever work ends, steps aside, or something is posted for the main thread.</summary>
    public static long Version => Interlocked.Read(ref _version);

    /// <summary>Starts a piece of work; dispose the token on the thread that finishes it.</summary>
    public static Token Begin(string description)
    {
        long id = Interlocked.Increment(ref _nextId);
        lock (Gate)
        {
            Item item = Spare.Count > 0 ? Spare.Pop() : new Item();
            item.Reset(description, Stopwatch.GetTimestamp());
            Items[id] = item;
        }

        return new Token(id);
    }

    /// <summary>Holds the clock until the task ends.</summary>
    public static void Track(Task task, string description)
    {
        ArgumentNullException.ThrowIfNull(task);
        Token token = Begin(description);
        task.ContinueWith(static (_, state) => ((Token)state!).Dispose(), token, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Steps aside while the calling worker waits for <paramref name="task"/>; the moment the task has ended the
    /// work holds the clock again, whenever the worker itself wakes.
    /// </summary>
    public static Suspension SuspendUntil(Task task, string site)
    {
        Suspension waiting = PrepareSuspend(site);
        if (waiting != Suspension.None)
        {
            waiting.Until = task;
            waiting.Apply();
        }

        return waiting;
    }

    /// <summary>
    /// Lets the clock run while the calling worker blocks on something that needs frames to happen (the main
    /// thread, a callback, the player), from <see cref="Suspension.Apply"/> on: set up whatever will wake the
    /// worker (a queued call that resumes it) first, so the clock never runs free before the wake-up is in place.
    /// Whoever wakes the worker resumes it first. No effect on a flow that began no work.
    /// </summary>
    public static Suspension PrepareSuspend([System.Runtime.CompilerServices.CallerMemberName] string site = "") =>
        Current.Value == 0 ? Suspension.None : new Suspension(Current.Value, site);

    /// <summary>Something is ready for the main thread: a waiting host should run a frame.</summary>
    public static void Signal()
    {
        Interlocked.Increment(ref _version);
        if (Volatile.Read(ref _waiters) > 0)
        {
            lock (Gate)
            {
                Monitor.PulseAll(Gate);
            }
        }
    }

    /// <summary>
    /// Waits until no work holds the clock or <see cref="Version"/> moves past <paramref name="seenVersion"/>.
    /// Work silent for longer than its limit stops holding the clock and is named once in the log: a peer after
    /// <paramref name="peerLimit"/> (it runs into its own virtual time-out), the machine's own work after
    /// <paramref name="workLimit"/>.
    /// </summary>
    public static void WaitWhileBusy(long seenVersion, TimeSpan peerLimit, TimeSpan workLimit)
    {
        long peerTicks = (long)(peerLimit.TotalSeconds * Stopwatch.Frequency);
        long workTicks = (long)(workLimit.TotalSeconds * Stopwatch.Frequency);
        List<string>? stalled = null;
        lock (Gate)
        {
            _waiters++;
            try
            {
                while (Interlocked.Read(ref _version) == seenVersion)
                {
                    long now = Stopwatch.GetTimestamp();
                    long nextStall = long.MaxValue;
                    bool holding = false;
                    foreach (Item item in Items.Values)
                    {
                        if (item.Aside || item.Stalled)
                        {
                            continue;
                        }

                        long due = item.Started + (item.OnPeer ? peerTicks : workTicks);
                        if (now >= due)
                        {
                            item.Stalled = true;
                            (stalled ??= new List<string>()).Add(item.Description + " (silent " + Seconds(item.OnPeer ? peerLimit : workLimit) + ")");
                            continue;
                        }

                        holding = true;
                        nextStall = Math.Min(nextStall, due);
                    }

                    if (!holding)
                    {
                        break;
                    }

                    int wait = (int)Math.Clamp((nextStall - now) * 1000 / Stopwatch.Frequency + 1, 1, 1000);
                    Monitor.Wait(Gate, wait);
                }
            }
            finally
            {
                _waiters--;
            }
        }

        if (stalled != null)
        {
            Debug.LogWarning($"[PendingWork] Virtual time steps on without an end of: {string.Join(", ", stalled)}.");
        }
    }

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s";

    /// <summary>What is in flight, for messages.</summary>
    public static string Describe()
    {
        lock (Gate)
        {
            return string.Join(", ", Items.Values.Select(i => i.Description + (i.Suspended != 0 ? " (waiting in " + i.WaitingIn + (i.Until != null ? ", " + i.Until.Status : "") + ")" : i.Stalled ? " (no answer)" : "")));
        }
    }

    /// <summary>Forgets every item (a new host starts from nothing).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Items.Clear();
        }

        Signal();
    }

    private static void End(long id)
    {
        lock (Gate)
        {
            if (!Items.Remove(id, out Item? item))
            {
                return;
            }

            item.Until = null;
            if (Spare.Count < SpareItems)
            {
                Spare.Push(item);
            }
        }

        if (Current.Value == id)
        {
            Current.Value = 0;
        }

        Signal();
    }

    private static void Progress(long id)
    {
        bool longRunning = false;
        lock (Gate)
        {
            if (Items.TryGetValue(id, out Item? item))
            {
                long now = Stopwatch.GetTimestamp();
                item.Started = now;
                item.Stalled = false;
                longRunning = now - item.Begun > Stopwatch.Frequency / 10;
            }
        }

        // A transfer that goes on and on (a large download, a trickle) lets frames and its own time limits run
        // as its bytes come; a short reply keeps the clock still until it is whole.
        if (longRunning)
        {
            Signal();
        }
    }

    private static void AwaitPeer(long id, bool awaiting)
    {
        lock (Gate)
        {
            if (Items.TryGetValue(id, out Item? item) && item.OnPeer != awaiting)
            {
                item.OnPeer = awaiting;
                item.Started = Stopwatch.GetTimestamp();
                item.Stalled = false;
            }
        }
    }

    private static void Apply(Suspension suspension)
    {
        lock (Gate)
        {
            if (suspension.State != 0 || !Items.TryGetValue(suspension.Id, out Item? item))
            {
                return;
            }

            suspension.State = 1;
            item.Suspended++;
            item.WaitingIn = suspension.Site;
            item.Until = suspension.Until;
        }

        Signal();
    }

    private static void Resume(Suspension suspension)
    {
        lock (Gate)
        {
            int was = suspension.State;
            suspension.State = 2;
            if (was == 1 && Items.TryGetValue(suspension.Id, out Item? item))
            {
                item.Suspended--;
                item.Until = null;
                // The wait just ended; its real time does not count against the stall limit.
                item.Started = Stopwatch.GetTimestamp();
                item.Stalled = false;
            }
        }
    }

    private sealed class Item
    {
        public string Description { get; private set; } = string.Empty;

        public long Begun { get; private set; }

        public long Started { get; set; }

        public void Reset(string description, long started)
        {
            Description = description;
            Begun = started;
            Started = started;
            Suspended = 0;
            WaitingIn = string.Empty;
            Until = null;
            Stalled = false;
            OnPeer = false;
        }

        public int Suspended { get; set; }

        public string WaitingIn { get; set; } = string.Empty;

        public Task? Until { get; set; }

        /// <summary>Stepped aside, and what it waits for has not ended yet.</summary>
        public bool Aside => Suspended != 0 && Until is not { IsCompleted: true };

        public bool Stalled { get; set; }

        /// <summary>Waiting for bytes from a peer, which may never come.</summary>
        public bool OnPeer { get; set; }
    }

    /// <summary>One piece of work; ends once, at the first dispose (ids are never reused, so a later one is a no-op).</summary>
    public readonly struct Token : IDisposable
    {
        internal Token(long id)
        {
            Id = id;
        }

        internal long Id { get; }

        /// <summary>The work moved on (bytes arrived): its stall limit starts again, and a waiting frame may run.</summary>
        public void Progress() => PendingWork.Progress(Id);

        /// <summary>
        /// The work now waits for a peer (<paramref name="awaiting"/>) or is back to the machine's own (the
        /// reply is read); either way its silence is counted afresh.
        /// </summary>
        public void AwaitPeer(bool awaiting) => PendingWork.AwaitPeer(Id, awaiting);

        /// <summary>Makes this the work of the calling worker thread, whose blocking waits can then step aside.</summary>
        public Token Adopt()
        {
            Current.Value = Id;
            return this;
        }

        public void Dispose() => End(Id);
    }

    /// <summary>
    /// A worker's wait for a callback: the worker holds the clock while the call it made runs on its own thread,
    /// and steps aside only once it really waits; the callback resumes it before waking it.
    /// </summary>
    public sealed class Handoff : IDisposable
    {
        private readonly ManualResetEventSlim _done = new(false);
        private Suspension? _waiting;

        public void Set()
        {
            Interlocked.Exchange(ref _waiting, null)?.Resume();
            _done.Set();
        }

        public void Wait()
        {
            if (_done.IsSet)
            {
                return;
            }

            Suspension waiting = PrepareSuspend("a callback");
            Volatile.Write(ref _waiting, waiting);
            waiting.Apply();
            if (_done.IsSet)
            {
                waiting.Resume();
            }

            _done.Wait();
            waiting.Resume();
        }

        public void Dispose() => _done.Dispose();
    }

    /// <summary>The span of a blocking wait; the first <see cref="Resume"/> (or dispose) makes the work hold the clock again.</summary>
    public sealed class Suspension : IDisposable
    {
        internal static readonly Suspension None = new(0, string.Empty) { State = 2 };

        internal Suspension(long id, string site)
        {
            Id = id;
            Site = site;
        }

        internal string Site { get; }

        internal Task? Until { get; set; }

        internal long Id { get; }

        // 0 prepared, 1 applied, 2 resumed; changed under the gate.
        internal int State { get; set; }

        /// <summary>Steps aside, unless the waker has already resumed it.</summary>
        public void Apply()
        {
            if (Id != 0)
            {
                PendingWork.Apply(this);
            }
        }

        /// <summary>Called by the waker before it wakes the worker; safe from any thread, once or more.</summary>
        public void Resume()
        {
            if (Id != 0)
            {
                PendingWork.Resume(this);
            }
        }

        public void Dispose() => Resume();
    }
}

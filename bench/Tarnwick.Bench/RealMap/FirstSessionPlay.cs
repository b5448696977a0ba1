/*
 * Measures managed allocation per frame by differencing the runtime's per-thread byte counter at
 * two hooks. Run launches the game, and its start callback attaches the meter to the engine
 * context. From then on FrameStart, in the input phase, closes the previous frame and sets a new
 * mark, while Look, just before the draw, classifies the frame in progress. Both use _frames as
 * the slot, so Look must write before the next FrameStart advances it. Report reads the arrays
 * once the launcher has returned.
 */
using System.Globalization;
using Corvantis.GenericStore;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Launch;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// The executable's own headless run of the scripted first ten minutes (<see cref="FirstSessionScript"/>: the README's
/// first start, building, customers, collecting, goals, the manager, crates, the store, the save loops running), drawn
/// at 540x960: the main thread's bytes of every frame from the first map frame on, frames with a player's input apart,
/// frames where a business finished a cycle and the passes of the save loops.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --play; PROBE_TRACE=1 lists the types allocated.
/// </summary>
public static class FirstSessionPlay
{
    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-play-").FullName;
        using AllocTrace? trace = Environment.GetEnvironmentVariable("PROBE_TRACE") == "1" ? new AllocTrace() : null;
        var meter = new PlayMeter(trace);
        using (var renderer = new FrameRenderer(540, 960))
        {
            // Assigned null first because the callback below captures the variable; it runs inside
            // Launcher.Run, when the watch is set.
            LaunchWatch? watch = null;
            watch = new LaunchWatch
            {
                Started = context =>
                {
                    renderer.Detach();
                    renderer.AttachTo(context);
                    meter.Attach(context, watch!);
                },
            };
            string[] args = ["--headless", "--data-dir", dir, "--run-seconds", (FirstSessionScript.Minutes * 60).ToString(CultureInfo.InvariantCulture), .. FirstSessionScript.Arguments()];
            int exit = Launcher.Run(args, watch);
            // A failed run is only announced; the frames measured up to then are still reported.
            if (exit != 0)
            {
                Console.WriteLine("the run ended with exit code " + exit);
            }

            meter.Report();
            trace?.Report();
        }

        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Holds one slot per frame in preallocated arrays, so storing a sample allocates nothing on
    /// the thread being measured. Once Capacity is reached, later frames are not recorded.
    /// </summary>
    private sealed class PlayMeter
    {
        // Virtual seconds of the run: 30 frames a second, with room for frames that wait.
        private const int Capacity = 40 * 60 * 11;
        private readonly long[] _bytes = new long[Capacity];
        private readonly byte[] _kind = new byte[Capacity];
        /// <summary>
        /// Bytes from the frame's start up to Look, a part of the same slot's total in _bytes.
        /// </summary>
        private readonly long[] _updates = new long[Capacity];
        private readonly List<(int From, int To)> _saves = new();
        /// <summary>
        /// Businesses already subscribed to, so that the repeated scans in Look add the handler
        /// once to each.
        /// </summary>
        private readonly HashSet<Business> _heard = new();
        private readonly Action<Business> _completed;
        private EngineContext? _context;
        private LaunchWatch? _watch;
        private long _script;
        /// <summary>
        /// _frames is both the number of closed frames and the slot of the open one. For the other
        /// two, -1 means no map frame yet and no save in progress.
        /// </summary>
        private int _frames, _firstMap = -1, _saveFrom = -1;
        private long _mark, _own;
        private bool _cycle;

        private readonly AllocTrace? _trace;

        public PlayMeter(AllocTrace? trace)
        {
            _trace = trace;
            _completed = _ => _cycle = true;
        }

        /// <summary>
        /// Bit flags combined in _kind: a frame with a finished cycle during a save is 2 + 4 = 6.
        /// </summary>
        private const byte Input = 1, Cycle = 2, Saving = 4;

        public void Attach(EngineContext context, LaunchWatch watch)
        {
            _context = context;
            _watch = watch;
            context.AddHook(FramePhase.Input, FrameStart);
            // A frame starts before the event system delivers its taps: what a tap's handlers allocate is that frame's.
            if (EventSystem.Ensure() is { } events)
            {
                context.RemoveHook(FramePhase.Input, events.Process);
                context.AddHook(FramePhase.Input, events.Process);
            }

            context.AddHook(FramePhase.PreDraw, Look);
        }

        // The frame before ends here: its bytes, less the meter's own and the scripted finger's (which feeds just before).
        private void FrameStart()
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            long script = _watch!.ScriptBytes;
            if (_firstMap >= 0 && _frames < Capacity)
            {
                // With the counter going from 1000 to 1900, 100 bytes spent in Look and the
                // script's count rising by 50, the frame gets 900 - 100 - 50 = 750.
                _bytes[_frames] = now - _mark - _own - (script - _script);
                _frames++;
            }

            _mark = now;
            _script = script;
            _own = 0;
            // Cleared here and read in Look, so a cycle marks the frame only when it completes
            // between the two.
            _cycle = false;
        }

        private void Look()
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            // Recording begins with this very frame: the slot is classified below and its bytes
            // are stored by the next FrameStart.
            if (_firstMap < 0 && StartupProbe.Interactive())
            {
                _firstMap = _context!.FrameCount;
                _trace?.StartOnThisThread();
            }

            if (_firstMap >= 0 && _frames < Capacity)
            {
                _updates[_frames] = start - _mark;
                // Rescanning every 30 frames picks up businesses that join the list later; until
                // its scan, a business's cycles go unmarked.
                if (_context!.FrameCount % 30 == 0 && UserData.current?.businesses is { } businesses)
                {
                    foreach (Business b in businesses)
                    {
                        if (_heard.Add(b))
                        {
                            b.onProductionCompleted += _completed;
                        }
                    }
                }

                bool saving = GenericStore.instance?.isSaving == true;
                if (saving && _saveFrom < 0)
                {
                    _saveFrom = _frames;
                }
                else if (!saving && _saveFrom >= 0)
                {
                    // The end is the first frame seen without the save, since the save finished
                    // somewhere between the previous Look and this one.
                    _saves.Add((_saveFrom, _frames));
                    _saveFrom = -1;
                }

                _kind[_frames] = (byte)((Tarnwick.Engine.Input.FrameEvents.Count > 0 ? Input : 0) | (_cycle ? Cycle : 0) | (saving ? Saving : 0));
            }

            // Everything Look allocated, such as growth of the set or the save list, is taken off
            // the frame's total.
            _own += GC.GetAllocatedBytesForCurrentThread() - start;
        }

        public void Report()
        {
            int n = _frames;
            var all = new List<long>(n);
            var quiet = new List<long>();
            var cycles = new List<long>();
            for (int i = 0; i < n; i++)
            {
                all.Add(_bytes[i]);
                if ((_kind[i] & Input) == 0)
                {
                    quiet.Add(_bytes[i]);
                    // Equality rather than a bit test leaves out frames that were also saving,
                    // whose bytes would blur the cost of a cycle.
                    if (_kind[i] == Cycle)
                    {
                        cycles.Add(_bytes[i]);
                    }
                }
            }

            // Both ends count: a save seen from frame 100 and gone at 103 sums four frames. The
            // end can be the last, never closed frame, which has no bytes, hence the check against
            // n.
            var passes = _saves.Select(s => Enumerable.Range(s.From, s.To - s.From + 1).Where(i => i < n).Sum(i => _bytes[i])).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scripted first {FirstSessionScript.Minutes} minutes at 540x960, {n} frames from the first map frame on: {Line(all)}"));
            Console.WriteLine("  frames without input: " + Line(quiet));
            Console.WriteLine("  frames where a cycle completed (no input, no save): " + Line(cycles));
            Console.WriteLine("  save-loop passes, bytes from the save's start to its end: " + Line(passes));
            long quietBytes = 0, quietUpdates = 0;
            for (int i = 0; i < n; i++)
            {
                if ((_kind[i] & Input) == 0)
                {
                    quietBytes += _bytes[i];
                    quietUpdates += _updates[i];
                }
            }

            // The floor of 1 avoids dividing by zero when no quiet frame allocated.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  of the bytes of frames without input, {quietUpdates * 100.0 / Math.Max(1, quietBytes):F0} % before the draw (input, updates, routines, late updates)"));
            var worst = Enumerable.Range(0, n).Where(i => (_kind[i] & Input) == 0 && _bytes[i] > 0).OrderByDescending(i => _bytes[i]).Take(8);
            Console.WriteLine("  largest frames without input (frame: bytes, kind): " + string.Join(", ", worst.Select(i => string.Create(CultureInfo.InvariantCulture, $"{i}: {_bytes[i]} {Kind(_kind[i])}"))));
        }

        /// <summary>
        /// Input has no letter because the frames listed are already filtered to those without it.
        /// </summary>
        private static string Kind(byte k) => k == 0 ? "-" : ((k & Cycle) != 0 ? "c" : string.Empty) + ((k & Saving) != 0 ? "s" : string.Empty);

        private static string Line(List<long> values)
        {
            // An empty list has no average and no last element, so it must return before the
            // statistics.
            if (values.Count == 0)
            {
                return "none";
            }

            // Ranks are integer indexes into the sorted values: for 200 values the median is index
            // 100, the upper middle one, and p99 is index 198.
            long[] sorted = [.. values.Order()];
            return string.Create(CultureInfo.InvariantCulture,
                $"{values.Count}, {values.Count(v => v == 0) * 100.0 / values.Count:F2} % at 0 B, median {sorted[sorted.Length / 2]} B, mean {values.Average():F0} B, p99 {sorted[sorted.Length * 99 / 100]} B, max {sorted[^1]} B");
        }
    }
}

/*
 * Listens to the .NET runtime's event source and tallies allocation ticks by type name. The source
 * is enabled as soon as the runtime announces it, but events are dropped until one of the start
 * methods sets the flag; Report clears it and prints the 20 most frequent types.
 */
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Tarnwick.Bench.Frames;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type while started.</summary>
internal sealed partial class AllocTrace : EventListener
{
    private readonly Dictionary<string, long> _types = new();
    private volatile bool _on;
    /// <summary>
    /// Negative means no thread filter.
    /// </summary>
    private long _thread = -1;

    public void Start() => _on = true;

    /// <summary>Counts from now on the calling thread's allocations alone.</summary>
    public void StartOnThisThread()
    {
        // Set before the flag, so that no other thread's tick is counted in between.
        Interlocked.Exchange(ref _thread, gettid());
        _on = true;
    }

    public void Report()
    {
        _on = false;
        lock (_types)
        {
            foreach (KeyValuePair<string, long> kv in _types.OrderByDescending(k => k.Value).Take(20))
            {
                Console.WriteLine($"    {kv.Value,6} {kv.Key}");
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword: allocation ticks among others.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        long thread = Interlocked.Read(ref _thread);
        // Compares the thread recorded in the event, since the callback may run on a different
        // one.
        if (!_on || e.EventName != "GCAllocationTick_V4" || e.PayloadNames == null || e.Payload == null || (thread >= 0 && e.OSThreadId != thread))
        {
            return;
        }

        string type = e.Payload[e.PayloadNames.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (_types)
        {
            _types[type] = _types.GetValueOrDefault(type) + 1;
        }
    }

    /// <summary>
    /// Returns the Linux kernel's thread id, the kind OSThreadId holds, unlike the managed thread
    /// id.
    /// </summary>
    [LibraryImport("libc")]
    private static partial int gettid();
}

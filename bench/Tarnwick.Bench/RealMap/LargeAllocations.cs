/*
 * Listens to the runtime's own event source and tallies large-object allocation ticks by type and
 * size class until Report prints and clears them. Ticks are samples, so the figures show which
 * types dominate, not exact totals.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Tarnwick.Bench.RealMap;

/// <summary>The runtime's allocation samples of large objects, by type, for the memory probe (PROBE_LOH=1).</summary>
internal sealed class LargeAllocations : EventListener
{
    private const int AllocationTickEvent = 10;
    /// <summary>
    /// Concurrent because events can arrive on whichever thread allocates. The initializer runs
    /// before the base constructor, which may already call OnEventSourceCreated.
    /// </summary>
    private readonly ConcurrentDictionary<string, (long Count, long Bytes)> _byType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword, verbose: allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickEvent || e.Payload == null || e.PayloadNames == null)
        {
            return;
        }

        int kind = Convert.ToInt32(e.Payload[e.PayloadNames.IndexOf("AllocationKind")], CultureInfo.InvariantCulture);
        // Kind 1 is the large object heap; small-object ticks are dropped.
        if (kind != 1)
        {
            return;
        }

        string type = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        int sizeAt = e.PayloadNames.IndexOf("ObjectSize");
        // Without a size field the sample still counts, with 0 bytes.
        long size = sizeAt >= 0 ? Convert.ToInt64(e.Payload[sizeAt], CultureInfo.InvariantCulture) : 0;
        _byType.AddOrUpdate(type + " " + Bucket(size), (1, size), (_, v) => (v.Count + 1, v.Bytes + size));
    }

    /// <summary>
    /// Lower bounds are inclusive: exactly 1048576 bytes falls in 1-4MB, and 4194304 in &gt;4MB.
    /// </summary>
    private static string Bucket(long size) => size < 1 << 20 ? "<1MB" : size < 4 << 20 ? "1-4MB" : ">4MB";

    public void Report(string when)
    {
        Console.WriteLine("  large allocations " + when + ": " + string.Join(", ", _byType.OrderByDescending(kv => kv.Value.Bytes).Take(8)
            .Select(kv => FormattableString.Invariant($"{kv.Key} ×{kv.Value.Count} {kv.Value.Bytes / 1048576.0:F1} MB"))));
        // Clearing makes the next report cover only later samples.
        _byType.Clear();
    }
}

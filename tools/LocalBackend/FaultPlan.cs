using System.Collections.Concurrent;

namespace LocalBackend;

/// <summary>Faults to inject per route path ("*" for every route), each for a number of requests.</summary>
public sealed class FaultPlan
{
    private readonly ConcurrentDictionary<string, (Fault Fault, int Remaining)> _plan = new(StringComparer.Ordinal);

    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>The reply text of <see cref="Fault.RawReply"/>.</summary>
    public string RawReply { get; set; } = "{}";

    /// <summary>Injects a fault for the next <paramref name="times"/> requests (−1: until cleared).</summary>
    public void Set(string route, Fault fault, int times = -1) => _plan[route] = (fault, times);

    public void Clear() => _plan.Clear();

    public Fault Take(string route)
    {
        foreach (string key in new[] { route, "*" })
        {
            if (_plan.TryGetValue(key, out var entry) && entry.Fault != Fault.None)
            {
                if (entry.Remaining > 0)
                {
                    if (entry.Remaining == 1)
                    {
                        _plan.TryRemove(key, out _);
                    }
                    else
                    {
                        _plan[key] = (entry.Fault, entry.Remaining - 1);
                    }
                }

                return entry.Fault;
            }
        }

        return Fault.None;
    }
}

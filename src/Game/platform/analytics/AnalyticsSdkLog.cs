using System.Collections.Generic;

/// <summary>
/// What the analytics SDK facades were asked, oldest first. Kept in memory and bounded: the oldest half is
/// dropped when it is full, so a long session cannot grow it without end. An SDK may answer on its own
/// thread, so writes are serialised.
/// </summary>
public sealed class AnalyticsSdkLog
{
    public const int Capacity = 4096;

    private readonly List<AnalyticsSdkCall> _calls = new List<AnalyticsSdkCall>();

    /// <summary>A copy of the calls so far.</summary>
    public IReadOnlyList<AnalyticsSdkCall> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    public void Record(string sdk, string operation, params object[] values) => Add(new AnalyticsSdkCall(sdk, operation, values));

    public void Record(string sdk, string operation, object value) => Add(new AnalyticsSdkCall(sdk, operation, value));

    private void Add(AnalyticsSdkCall call)
    {
        lock (_calls)
        {
            if (_calls.Count >= Capacity)
            {
                _calls.RemoveRange(0, Capacity / 2);
            }

            _calls.Add(call);
        }
    }

    /// <summary>The calls one SDK received, as text.</summary>
    public List<string> Of(string sdk)
    {
        var found = new List<string>();
        lock (_calls)
        {
            foreach (AnalyticsSdkCall call in _calls)
            {
                if (call.Sdk == sdk)
                {
                    found.Add(call.ToString());
                }
            }
        }

        return found;
    }

    public void Clear()
    {
        lock (_calls)
        {
            _calls.Clear();
        }
    }
}

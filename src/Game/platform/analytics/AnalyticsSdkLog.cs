using System.Collections.Generic;

/// <summary>
/// What the analytics SDK facades were asked, oldest first. Kept in memory and bounded: the oldest half is
/// dropped when it is full, so a long session cannot grow it without end.
/// </summary>
public sealed class AnalyticsSdkLog
{
    public const int Capacity = 4096;

    private readonly List<AnalyticsSdkCall> _calls = new List<AnalyticsSdkCall>();

    public IReadOnlyList<AnalyticsSdkCall> Calls => _calls;

    public void Record(string sdk, string operation, params object[] values)
    {
        if (_calls.Count >= Capacity)
        {
            _calls.RemoveRange(0, Capacity / 2);
        }

        _calls.Add(new AnalyticsSdkCall(sdk, operation, values));
    }

    /// <summary>The calls one SDK received, as text.</summary>
    public List<string> Of(string sdk)
    {
        var found = new List<string>();
        foreach (AnalyticsSdkCall call in _calls)
        {
            if (call.Sdk == sdk)
            {
                found.Add(call.ToString());
            }
        }

        return found;
    }

    public void Clear() => _calls.Clear();
}

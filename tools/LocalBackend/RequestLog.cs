namespace LocalBackend;

/// <summary>The most recent accepted requests (route and form), oldest dropped first; for tests and for looking.</summary>
public sealed class RequestLog
{
    private readonly Queue<(string Route, FormBody Form)> _entries = new();

    public RequestLog(int capacity) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }

    public int Count
    {
        get
        {
            lock (_entries)
            {
                return _entries.Count;
            }
        }
    }

    public void Add(string route, FormBody form)
    {
        lock (_entries)
        {
            if (_entries.Count == Capacity)
            {
                _entries.Dequeue();
            }

            _entries.Enqueue((route, form));
        }
    }

    /// <summary>The entries now kept, oldest first.</summary>
    public IReadOnlyList<(string Route, FormBody Form)> Snapshot()
    {
        lock (_entries)
        {
            return _entries.ToArray();
        }
    }
}

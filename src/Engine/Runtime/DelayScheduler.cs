namespace Tarnwick.Engine;

/// <summary>
/// The pending frame-clock waits of one engine. Resumed once per frame, right after the routines; lists are
/// swapped rather than rebuilt so a steady stream of waits allocates nothing.
/// </summary>
internal sealed class DelayScheduler
{
    // Frame time is a sum of float steps; a wait due within this margin counts as due.
    private const double Tolerance = 1e-6;

    private readonly EngineContext _context;
    private List<Entry> _pending = new();
    private List<Entry> _resuming = new();

    public DelayScheduler(EngineContext context)
    {
        _context = context;
    }

    public int Count => _pending.Count;

    public void Add(int milliseconds, Action continuation)
    {
        if (!_context.MainThread.IsMainThread)
        {
            AddFromWorker(milliseconds, continuation);
            return;
        }

        double due = _context.UnscaledTime + Math.Max(0, milliseconds) / 1000.0;
        _pending.Add(new Entry(due, _context.FrameCount, continuation));
    }

    // Kept apart so the main-thread path allocates no closure.
    private void AddFromWorker(int milliseconds, Action continuation)
    {
        // A wait begun on a worker starts counting when the main thread takes it.
        _context.MainThread.Post(static s => ((Action)s!)(), (Action)(() => Add(milliseconds, continuation)));
    }

    public void Resume()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        (_pending, _resuming) = (_resuming, _pending);
        double now = _context.UnscaledTime + Tolerance;
        int frame = _context.FrameCount;
        for (int i = 0; i < _resuming.Count; i++)
        {
            Entry e = _resuming[i];
            if (e.Frame >= frame || e.Due > now)
            {
                _pending.Add(e);
                continue;
            }

            try
            {
                e.Continuation();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }

        _resuming.Clear();
    }

    public void Clear()
    {
        _pending.Clear();
        _resuming.Clear();
    }

    private readonly record struct Entry(double Due, int Frame, Action Continuation);
}

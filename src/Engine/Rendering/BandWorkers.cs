namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Threads kept for drawing horizontal bands in parallel. The calling thread draws band 0 and waits for
/// the others; nothing is allocated per run, and idle workers block instead of spinning.
/// </summary>
internal sealed class BandWorkers : IDisposable
{
    private readonly Thread[] _threads;
    private readonly SemaphoreSlim[] _start;
    private readonly CountdownEvent _done = new(0);
    private Action<int>? _body;
    private volatile bool _stopping;

    /// <param name="count">Bands that can run at once, the calling thread included.</param>
    public BandWorkers(int count)
    {
        int helpers = Math.Max(0, count - 1);
        _threads = new Thread[helpers];
        _start = new SemaphoreSlim[helpers];
        for (int i = 0; i < helpers; i++)
        {
            int band = i + 1;
            _start[i] = new SemaphoreSlim(0);
            _threads[i] = new Thread(() => Loop(band)) { IsBackground = true, Name = "Band worker " + band };
            _threads[i].Start();
        }
    }

    /// <summary>Bands that can run at once.</summary>
    public int Count => _threads.Length + 1;

    /// <summary>Runs <paramref name="body"/> for bands 0 … n−1 and returns when all ended. The body must not throw.</summary>
    public void Run(int n, Action<int> body)
    {
        n = Math.Clamp(n, 1, Count);
        if (n == 1)
        {
            body(0);
            return;
        }

        _body = body;
        _done.Reset(n - 1);
        for (int i = 0; i < n - 1; i++)
        {
            _start[i].Release();
        }

        body(0);
        _done.Wait();
        _body = null;
    }

    private void Loop(int band)
    {
        SemaphoreSlim start = _start[band - 1];
        while (true)
        {
            start.Wait();
            if (_stopping)
            {
                return;
            }

            try
            {
                _body!(band);
            }
            finally
            {
                _done.Signal();
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        foreach (SemaphoreSlim s in _start)
        {
            s.Release();
        }

        foreach (Thread t in _threads)
        {
            t.Join();
        }

        foreach (SemaphoreSlim s in _start)
        {
            s.Dispose();
        }

        _done.Dispose();
    }
}

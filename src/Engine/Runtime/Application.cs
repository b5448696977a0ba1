namespace Tarnwick.Engine;

/// <summary>Application-wide facts and requests: quit, data folder, background work that must finish before exit.</summary>
public static class Application
{
    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static List<(Task Work, string Description)> Background => BackgroundPerGame.Value;

    private static readonly GameLocal<List<(Task Work, string Description)>> BackgroundPerGame = new(() => new());

    /// <summary>Set when something asked the game to quit; the host ends the loop.</summary>
    public static bool QuitRequested
    {
        get => QuitRequestedPerGame.Value;
        private set => QuitRequestedPerGame.Value = value;
    }

    private static readonly GameLocal<bool> QuitRequestedPerGame = new();

    public static event Action? Quitting
    {
        add => QuittingPerGame.Value += value;
        remove => QuittingPerGame.Value -= value;
    }

    private static readonly GameLocal<Action?> QuittingPerGame = new();

    /// <summary>The per-user folder for settings, saves, caches and logs (set by the host).</summary>
    public static string PersistentDataPath
    {
        get => PersistentDataPathPerGame.Value;
        set => PersistentDataPathPerGame.Value = value;
    }

    private static readonly GameLocal<string> PersistentDataPathPerGame = new(() => string.Empty);

    /// <summary>The folder of the shipped files (binaries, packed bundles).</summary>
    public static string StreamingAssetsPath
    {
        get => StreamingAssetsPathPerGame.Value;
        set => StreamingAssetsPathPerGame.Value = value;
    }

    private static readonly GameLocal<string> StreamingAssetsPathPerGame = new(() => AppContext.BaseDirectory);

    public static string Version
    {
        get => VersionPerGame.Value;
        set => VersionPerGame.Value = value;
    }

    private static readonly GameLocal<string> VersionPerGame = new(() => "0.0.0");

    public static bool IsEditor => false;

    public static void Quit()
    {
        QuitRequested = true;
        QuittingPerGame.Value?.Invoke();
    }

    /// <summary>Registers work (a save in progress) that the host lets finish, bounded, before the process ends.</summary>
    /// <param name="description">What the work is, for the log line when it is still pending at the limit.</param>
    public static void TrackBackgroundWork(Task work, string description = "background work")
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (Gate)
        {
            Background.RemoveAll(t => t.Work.IsCompleted);
            Background.Add((work, description));
        }
    }

    /// <summary>
    /// Lets tracked work finish, up to the limit; true when all of it did. Tracked work may need the main
    /// thread (its completions, settings it reads, web replies), so while waiting the caller's
    /// <paramref name="pump"/> runs frames without drawing; one more pump after the work ends runs the
    /// completions it posted. What is still pending at the limit is named in the log.
    /// </summary>
    public static bool WaitForBackgroundWork(TimeSpan limit, Action? pump = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        bool pumpAtEnd;
        lock (Gate)
        {
            // Work that ended just before may still have its completion queued for the main thread.
            pumpAtEnd = Background.Count > 0;
        }

        while (true)
        {
            (Task Work, string Description)[] pending = Pending();
            if (pending.Length == 0)
            {
                if (pumpAtEnd)
                {
                    Pump(pump);
                }

                return true;
            }

            TimeSpan left = limit - watch.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                Debug.LogWarning($"[Application] Quitting after {limit.TotalSeconds:0.#} s with work still pending: {string.Join(", ", pending.Select(p => p.Description))}.");
                return false;
            }

            if (pump == null)
            {
                WaitAny(pending, left);
                continue;
            }

            Pump(pump);
            pumpAtEnd = true;
            WaitAny(pending, TimeSpan.FromMilliseconds(Math.Min(5, left.TotalMilliseconds)));
        }
    }

    private static (Task Work, string Description)[] Pending()
    {
        lock (Gate)
        {
            return Background.Where(t => !t.Work.IsCompleted).ToArray();
        }
    }

    private static void WaitAny((Task Work, string Description)[] pending, TimeSpan timeout)
    {
        try
        {
            Task.WaitAny(pending.Select(p => p.Work).ToArray(), timeout);
        }
        catch (AggregateException)
        {
            // Failures were logged by the work itself; it is finished either way.
        }
    }

    private static void Pump(Action? pump)
    {
        if (pump == null)
        {
            return;
        }

        try
        {
            pump();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}

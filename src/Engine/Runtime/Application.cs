namespace Tarnwick.Engine;

/// <summary>Application-wide facts and requests: quit, data folder, background work that must finish before exit.</summary>
public static class Application
{
    private static readonly object Gate = new();
    private static readonly List<Task> Background = new();

    /// <summary>Set when something asked the game to quit; the host ends the loop.</summary>
    public static bool QuitRequested { get; private set; }

    public static event Action? Quitting;

    /// <summary>The per-user folder for settings, saves, caches and logs (set by the host).</summary>
    public static string PersistentDataPath { get; set; } = string.Empty;

    /// <summary>The folder of the shipped files (binaries, packed bundles).</summary>
    public static string StreamingAssetsPath { get; set; } = AppContext.BaseDirectory;

    public static string Version { get; set; } = "0.0.0";

    public static bool IsEditor => false;

    public static void Quit()
    {
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Registers work (a save in progress) that the host waits for, bounded, before the process ends.</summary>
    public static void TrackBackgroundWork(Task work)
    {
        lock (Gate)
        {
            Background.RemoveAll(t => t.IsCompleted);
            Background.Add(work);
        }
    }

    /// <summary>Waits for tracked work up to the limit; true when all of it finished.</summary>
    public static bool WaitForBackgroundWork(TimeSpan limit)
    {
        Task[] pending;
        lock (Gate)
        {
            pending = Background.Where(t => !t.IsCompleted).ToArray();
        }

        if (pending.Length == 0)
        {
            return true;
        }

        try
        {
            return Task.WaitAll(pending, limit);
        }
        catch (AggregateException)
        {
            // Failures were logged by the work itself; it is finished either way.
            return true;
        }
    }

    public static void ResetForTests()
    {
        QuitRequested = false;
        Quitting = null;
        lock (Gate)
        {
            Background.Clear();
        }
    }
}

namespace Tarnwick.Engine.Platform;

/// <summary>
/// Sends exceptions nobody caught (threads, unobserved tasks) to the log; one that ends the process is also
/// kept as a crash report for the next start.
/// </summary>
public static class CrashLogging
{
    private static int _installed;

    /// <param name="dataFolder">Where crash reports go; without one, the application's data folder when the crash comes.</param>
    public static void Install(string? dataFolder = null)
    {
        CrashReportStore.Use(dataFolder);
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        // The runtime raises these outside the flow of the game that failed, so they report to the game that installed
        // them, or to the fresh game that took its place after a reset.
        RunningGame game = RunningGame.Current;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                using RunningGame.Scope scope = game.Latest.Enter();
                CrashReportStore.Write(ex);
                Debug.LogException(ex);
            }
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            using RunningGame.Scope scope = game.Latest.Enter();
            Debug.LogException(e.Exception);
            e.SetObserved();
        };
    }
}

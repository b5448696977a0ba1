namespace Tarnwick.Engine.Platform;

/// <summary>Sends exceptions nobody caught (threads, unobserved tasks) to the log.</summary>
public static class CrashLogging
{
    private static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                Debug.LogException(ex);
            }
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Debug.LogException(e.Exception);
            e.SetObserved();
        };
    }
}

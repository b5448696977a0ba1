using System;
using System.Collections.Generic;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// The crash reporter's side of the analytics adapter: breadcrumb lines queue until the reporter is ready;
/// non-fatal exceptions are dropped before that.
/// </summary>
public partial class Firebase
{
    private static readonly Queue<string> _logQueue = new Queue<string>();
    private static bool _isReady;

    public static void LogToCrashlytics(string msg)
    {
        lock (_logQueue)
        {
            _logQueue.Enqueue(msg);
        }
    }

    /// <summary>The crash reporter's non-fatal report, installed with the reporter.</summary>
    internal static Action<Exception> ReportNonFatal { get; set; }

    internal static bool isReady
    {
        get => _isReady;
        set => _isReady = value;
    }

    public static void LogException(Exception exception)
    {
        if (_isReady)
        {
            ReportNonFatal?.Invoke(exception);
        }
    }

    /// <summary>The breadcrumb lines not yet forwarded, oldest first.</summary>
    internal static string[] PendingLogLines()
    {
        lock (_logQueue)
        {
            return _logQueue.ToArray();
        }
    }

    internal static void ResetForTests()
    {
        lock (_logQueue)
        {
            _logQueue.Clear();
        }

        _isReady = false;
        ReportNonFatal = null;
    }
}

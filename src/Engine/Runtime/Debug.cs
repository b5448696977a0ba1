using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>
/// The one log facade. Every message goes to the threaded event at once (on the calling thread)
/// and is queued for the main-thread event, which the frame loop raises at the start of a frame.
/// </summary>
public static class Debug
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    private static readonly object Gate = new();
    private static readonly Queue<(string, string, LogType)> Pending = new();
    private static LogType _minimum = LogType.Log;

    /// <summary>Raised on the main thread, once per message, at the next frame.</summary>
    public static event LogCallback? LogMessageReceived;

    /// <summary>Raised on the thread that logged, immediately.</summary>
    public static event LogCallback? LogMessageReceivedThreaded;

    /// <summary>Messages less severe than this are dropped (Error is most severe, Log least).</summary>
    public static LogType MinimumLevel
    {
        get => _minimum;
        set => _minimum = value;
    }

    /// <summary>Optional sink (console, rolling file) that sees every message that passes the level.</summary>
    public static Action<string, string, LogType>? Sink { get; set; }

    public static void Log(object? message) => Write(message, LogType.Log);

    public static void LogWarning(object? message) => Write(message, LogType.Warning);

    public static void LogError(object? message) => Write(message, LogType.Error);

    public static void LogAssertion(object? message) => Write(message, LogType.Assert);

    public static void LogFormat(string format, params object?[] args) => Write(string.Format(format, args), LogType.Log);

    public static void LogWarningFormat(string format, params object?[] args) => Write(string.Format(format, args), LogType.Warning);

    public static void LogErrorFormat(string format, params object?[] args) => Write(string.Format(format, args), LogType.Error);

    public static void LogException(Exception exception)
    {
        Emit(exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty, LogType.Exception);
    }

    private static void Write(object? message, LogType type)
    {
        if (!Passes(type))
        {
            return;
        }

        string stack = type is LogType.Error or LogType.Assert ? new StackTrace(2, false).ToString() : string.Empty;
        Emit(message?.ToString() ?? "Null", stack, type);
    }

    private static bool Passes(LogType type)
    {
        // Exceptions rank with errors.
        LogType rank = type == LogType.Exception ? LogType.Error : type;
        LogType min = _minimum == LogType.Exception ? LogType.Error : _minimum;
        return rank <= min;
    }

    private static void Emit(string text, string stack, LogType type)
    {
        Sink?.Invoke(text, stack, type);
        try
        {
            LogMessageReceivedThreaded?.Invoke(text, stack, type);
        }
        catch (Exception)
        {
            // A faulty listener must not turn logging into a crash.
        }

        lock (Gate)
        {
            if (LogMessageReceived != null)
            {
                Pending.Enqueue((text, stack, type));
            }
        }
    }

    /// <summary>Raises the main-thread event for every queued message. Called by the frame loop.</summary>
    public static void DispatchMainThread()
    {
        while (true)
        {
            (string, string, LogType) item;
            lock (Gate)
            {
                if (Pending.Count == 0)
                {
                    return;
                }

                item = Pending.Dequeue();
            }

            try
            {
                LogMessageReceived?.Invoke(item.Item1, item.Item2, item.Item3);
            }
            catch (Exception)
            {
                // See above.
            }
        }
    }

    /// <summary>Drops listeners and pending messages (full game reset in tests).</summary>
    public static void ResetForTests()
    {
        lock (Gate)
        {
            Pending.Clear();
        }

        LogMessageReceived = null;
        LogMessageReceivedThreaded = null;
        Sink = null;
        _minimum = LogType.Log;
    }
}

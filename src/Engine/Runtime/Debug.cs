using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>
/// The one log facade. Every message goes to the threaded event at once (on the calling thread)
/// and is queued for the main-thread event, which the frame loop raises at the start of a frame.
/// </summary>
public static class Debug
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static Queue<(string, string, LogType)> Pending => PendingPerGame.Value;

    private static readonly GameLocal<Queue<(string, string, LogType)>> PendingPerGame = new(() => new());

    private static LogType _minimum
    {
        get => _minimumPerGame.Value;
        set => _minimumPerGame.Value = value;
    }

    private static readonly GameLocal<LogType> _minimumPerGame = new(() => LogType.Log);

    /// <summary>Raised on the main thread, once per message, at the next frame.</summary>
    public static event LogCallback? LogMessageReceived
    {
        add => LogMessageReceivedPerGame.Value += value;
        remove => LogMessageReceivedPerGame.Value -= value;
    }

    private static readonly GameLocal<LogCallback?> LogMessageReceivedPerGame = new();

    /// <summary>Raised on the thread that logged, immediately.</summary>
    public static event LogCallback? LogMessageReceivedThreaded
    {
        add => LogMessageReceivedThreadedPerGame.Value += value;
        remove => LogMessageReceivedThreadedPerGame.Value -= value;
    }

    private static readonly GameLocal<LogCallback?> LogMessageReceivedThreadedPerGame = new();

    /// <summary>Messages less severe than this are dropped (Error is most severe, Log least).</summary>
    public static LogType MinimumLevel
    {
        get => _minimum;
        set => _minimum = value;
    }

    /// <summary>Optional sink (console, rolling file) that sees every message that passes the level.</summary>
    public static Action<string, string, LogType>? Sink
    {
        get => SinkPerGame.Value;
        set => SinkPerGame.Value = value;
    }

    private static readonly GameLocal<Action<string, string, LogType>?> SinkPerGame = new();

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
            LogMessageReceivedThreadedPerGame.Value?.Invoke(text, stack, type);
        }
        catch (Exception)
        {
            // A faulty listener must not turn logging into a crash.
        }

        lock (Gate)
        {
            if (LogMessageReceivedPerGame.Value != null)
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
                LogMessageReceivedPerGame.Value?.Invoke(item.Item1, item.Item2, item.Item3);
            }
            catch (Exception)
            {
                // See above.
            }
        }
    }
}

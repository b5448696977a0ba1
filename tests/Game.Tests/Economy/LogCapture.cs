using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Economy;

/// <summary>Collects error lines of the log facade for the life of a test; use only in the process-state collection.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<string> errors = new();

    public LogCapture()
    {
        PerGameState.Forget(typeof(Debug));
        Debug.LogMessageReceivedThreaded += OnLog;
    }

    private void OnLog(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            errors.Add(condition);
        }
    }

    public void Dispose() => Debug.LogMessageReceivedThreaded -= OnLog;
}

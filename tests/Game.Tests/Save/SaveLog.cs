/*
 * Records the text and type of messages that Debug raises between construction and Dispose; a test
 * must dispose it, because the handler hangs on a static event and would otherwise go on adding to
 * the list.
 */
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Save;

/// <summary>Collects what the log facade receives while a test runs.</summary>
public sealed class SaveLog : IDisposable
{
    public SaveLog()
    {
        PerGameState.Forget(typeof(Debug));
        Debug.LogMessageReceivedThreaded += OnMessage;
    }

    public List<(string text, LogType type)> messages { get; } = new();

    public IEnumerable<string> Warnings => messages.Where(m => m.type == LogType.Warning).Select(m => m.text);

    public void Dispose() => Debug.LogMessageReceivedThreaded -= OnMessage;

    private void OnMessage(string condition, string stackTrace, LogType type) => messages.Add((condition, type));
}

/*
 * Checks the static Debug log facade: when its two events fire, what the minimum level lets
 * through and what happens when a listener throws. The tests subscribe to static events and set
 * static properties without undoing it, so the constructor starts a new game before each one.
 */
using Tarnwick.Engine;

namespace Tarnwick.Engine.Tests;

public sealed class LogFacadeTests : IDisposable
{
    public LogFacadeTests() => RunningGame.StartNew();

    public void Dispose()
    {
    }

    [Fact]
    public void Threaded_event_fires_at_once_and_main_thread_event_waits_for_dispatch()
    {
        var threaded = new List<string>();
        var main = new List<string>();
        Debug.LogMessageReceivedThreaded += (m, _, _) => threaded.Add(m);
        Debug.LogMessageReceived += (m, _, _) => main.Add(m);

        Debug.LogWarning("careful");
        Assert.Equal(["careful"], threaded);
        // The warning waits in a queue until DispatchMainThread hands it over.
        Assert.Empty(main);

        Debug.DispatchMainThread();
        Assert.Equal(["careful"], main);
    }

    [Fact]
    public void Minimum_level_drops_less_severe_messages()
    {
        var seen = new List<LogType>();
        Debug.LogMessageReceivedThreaded += (_, _, t) => seen.Add(t);
        Debug.MinimumLevel = LogType.Warning;

        Debug.Log("chatter");
        Debug.LogWarning("w");
        Debug.LogError("e");
        Debug.LogException(new InvalidOperationException("x"));

        // The limit is inclusive: at Warning, warnings themselves still pass.
        Assert.Equal([LogType.Warning, LogType.Error, LogType.Exception], seen);
    }

    [Fact]
    public void A_throwing_listener_does_not_break_logging()
    {
        int after = 0;
        Debug.LogMessageReceivedThreaded += (_, _, _) => throw new InvalidOperationException();
        Debug.Sink = (_, _, _) => after++;
        Debug.LogError("still logged");
        // Exactly one call: the exception neither stopped the sink nor reached it as a second
        // message.
        Assert.Equal(1, after);
    }
}

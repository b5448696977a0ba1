using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Game.Tests.Core.Tweens;

/// <summary>A fresh headless engine per test, with the log collected.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest()
    {
        RunningGame.StartNew();
        Host = new HeadlessHost();
        Debug.LogMessageReceivedThreaded += (m, _, t) => Log.Add($"{t}: {m}");
    }

    protected HeadlessHost Host { get; }

    protected List<string> Log { get; } = new();

    /// <summary>A component to run routines on.</summary>
    protected sealed class Runner : Component
    {
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

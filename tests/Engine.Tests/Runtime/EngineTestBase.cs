using Tarnwick.Engine.Hosting;

namespace Tarnwick.Engine.Tests.Runtime;

/// <summary>A fresh headless engine per test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        RunningGame.StartNew();
        Host = new HeadlessHost();
        Log = new List<string>();
        Debug.LogMessageReceivedThreaded += (m, _, t) => Log.Add($"{t}: {m}");
    }

    protected HeadlessHost Host { get; }

    /// <summary>Every message logged during the test.</summary>
    protected List<string> Log { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

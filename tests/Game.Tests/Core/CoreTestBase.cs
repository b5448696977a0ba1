/*
 * Gives each test its own headless engine and collects what the engine logs. xUnit builds a new
 * instance per test, so the constructor and Dispose bracket every test, and process-wide state is
 * cleared at both ends.
 */
using Tarnwick.Engine;
using Corvantis.Core;
using Tarnwick.Engine.Hosting;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Core;

/// <summary>A fresh headless engine per test, with the core framework's process-wide state cleared.</summary>
public abstract class CoreTestBase : IDisposable
{
    protected CoreTestBase()
    {
        ClearProcessState();
        Host = new HeadlessHost();
        Extensions.RecordCurrentThread();
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            // The threaded event can fire off the test's thread, so writers and readers of Log
            // share this lock.
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
    }

    protected HeadlessHost Host { get; }

    /// <summary>Every message logged during the test, as "Type: text".</summary>
    protected List<string> Log { get; } = new();

    protected List<string> Errors
    {
        get
        {
            lock (Log)
            {
                // ToList copies the matches while the lock is held, so callers can enumerate the
                // result freely.
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal) || l.StartsWith("Exception: ", StringComparison.Ordinal)).ToList();
            }
        }
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        ClearProcessState();
        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
        GamePlatform.ResetToDefaults();
    }
}

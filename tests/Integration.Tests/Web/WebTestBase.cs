/*
 * Gives each test its own game state, headless host and web transport, and takes them down
 * afterwards. The constructor clears the state first, then builds the host, and only then the
 * transport that needs its clock and context; Dispose detaches the transport while that context
 * still exists.
 */
using Tarnwick.Engine;
using Corvantis.Core;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Networking;
using TessarisStudio.Quillon.Services.Analytic;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Integration.Tests.Web;

/// <summary>A fresh headless engine whose shared web transport runs on the engine's virtual clock.</summary>
public abstract class WebTestBase : IDisposable
{
    protected WebTestBase()
    {
        ClearProcessState();
        Host = new HeadlessHost();
        Transport = new WebTransport(Host.Clock);
        Transport.AttachTo(Host.Context);
        WebTransport.Shared = Transport;
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            // The log event can be raised from other threads, so writers and readers of the list
            // share this lock.
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
        Host.Step();
    }

    protected HeadlessHost Host { get; }

    protected WebTransport Transport { get; }

    protected List<string> Log { get; } = new();

    protected string[] Errors
    {
        get
        {
            lock (Log)
            {
                // The prefix is the log type added by the handler above, so warnings and
                // exceptions are left out.
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToArray();
            }
        }
    }

    protected double Now => Host.Clock.Seconds;

    public virtual void Dispose()
    {
        // Must come before the host is disposed, since it uses the host's context.
        Transport.DetachFrom(Host.Context);
        Host.Dispose();
        Transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
    }
}

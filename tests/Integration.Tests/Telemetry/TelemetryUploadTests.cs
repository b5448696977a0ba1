/*
 * Drives the telemetry client in a headless game against a real local HTTP server and compares
 * what the server recorded with what the client still holds. The constructor starts the host, the
 * transport and then the server, and SetUp configures the client afterwards because it needs the
 * server's address. Each test sends events and steps frames through WaitFor until server lists and
 * client queues agree. The client and transport are reached through static members, so Dispose
 * takes the shared transport away and clears process state again.
 */
using Tarnwick.Engine;
using Corvantis.Core;
using Corvantis.Services.Orvell;
using LocalBackend;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Integration.Tests.Telemetry;

/// <summary>The telemetry client's batches over real HTTP to the local back end, which checks both signatures.</summary>
public sealed class TelemetryUploadTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-telemetry-upload-").FullName;
    private readonly HeadlessHost _host;
    private readonly WebTransport _transport;
    private readonly LocalBackendServer _server;

    public TelemetryUploadTests()
    {
        ClearProcessState();
        _host = new HeadlessHost(new HeadlessHostOptions { DataDir = _dir });
        _transport = new WebTransport(_host.Clock);
        _transport.AttachTo(_host.Context);
        WebTransport.Shared = _transport;
        ThreadUtility.SetMainThread();
        // Replaces the connectivity check with a constant, so sending does not depend on a
        // connection poll having run first.
        OrvellLogger.isConnected = () => true;
        // A constructor cannot await, so the start is blocked on; the server's address is known
        // from here on.
        _server = LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = _dir }).GetAwaiter().GetResult();
        _server.Telemetry.Secret = TelemetryEndpoint.DevelopmentSecret;
        _host.Step();
    }

    /// <summary>
    /// Call this after the server is up, since the events address is built from its BaseAddress.
    /// The secret is the one thing tests vary: a batch is accepted when it equals the server's
    /// DevelopmentSecret. The cache file goes into the test's own directory.
    /// </summary>
    private OrvellLogger SetUp(string secret)
    {
        Orvell.Instance.Setup(
            new OrvellConfig
            {
                appId = "tarnwick-local",
                appSecret = secret,
                clientVersion = "1.0.0",
                eventsAddress = new Uri(_server.BaseAddress, "api/events/").ToString(),
                cachedEventsFilePath = Path.Combine(_dir, OrvellConfig.CACHE_FILE_NAME),
            },
            new User());
        Orvell.Instance.AddLogger<OrvellLogger>();
        return Orvell.Instance.GetLogger<OrvellLogger>();
    }

    [Fact]
    public void The_local_back_end_accepts_the_batches_and_every_record_signature()
    {
        OrvellLogger logger = SetUp(TelemetryEndpoint.DevelopmentSecret);
        // These 120 records and the action event below make 121, which the client splits into
        // batches of 100 and 21.
        for (int i = 0; i < 120; i++)
        {
            var record = new QmwCurrencyEvent();
            // Spaces, a tilde and accented letters make the signature depend on both sides
            // encoding text alike.
            record.AddCurrencyIn("cash", i, "Top Hud ~ Add é", null, "type", "sub", "name", 1, 1, "Ünïcode display");
            Orvell.Instance.SendEvent(record);
        }

        Orvell.Instance.SendEvent(new ActionEvent("naïve name", "a~b*(x)"));
        // The server records a batch before the client has handled the reply, so the client's
        // cached and pending counts must reach zero as well.
        _host.WaitFor(() => _server.Telemetry.Batches.Count == 2 && logger.cachedEvents.Count == 0 && logger.pendingEventCount == 0, TimeSpan.FromSeconds(60));

        Assert.Empty(_server.Telemetry.Rejected);
        Assert.Equal(new[] { 100, 21 }, _server.Telemetry.Batches.Select(b => b.Records.Count));
        // The action event was sent last, so finding it at the end of the second batch shows that
        // order is kept.
        Dictionary<string, string> last = _server.Telemetry.Batches[1].Records[^1];
        Assert.Equal("naïve name", last["name"]);
        Assert.Contains("\"id\"", last["user"]);
        Assert.Equal(0, logger.retryExponent);
    }

    [Fact]
    public void A_batch_signed_with_another_secret_is_refused_and_dropped()
    {
        OrvellLogger logger = SetUp("notTheServersSecret");
        Orvell.Instance.SendEvent(new ActionEvent("a", "b"));

        // A refusal is final for the client: its queues empty and the retry exponent stays 0,
        // unlike the unreadable reply in the next test.
        _host.WaitFor(() => _server.Telemetry.Rejected.Count == 1 && logger.pendingEventCount == 0 && logger.cachedEvents.Count == 0, TimeSpan.FromSeconds(60));

        Assert.Equal("batch signature", _server.Telemetry.Rejected[0]);
        Assert.Empty(_server.Telemetry.Batches);
        Assert.Equal(0, logger.retryExponent);
    }

    [Fact]
    public void A_reply_that_is_not_json_backs_off_and_the_batch_is_sent_again()
    {
        // Set before the client exists so that the first reply is the broken one; with times at 1
        // the resend gets a normal answer.
        _server.Faults.Set(TelemetryEndpoint.Route, Fault.NotJson, times: 1);
        OrvellLogger logger = SetUp(TelemetryEndpoint.DevelopmentSecret);
        Orvell.Instance.SendEvent(new ActionEvent("again", "b"));

        // This catches the gap between the failed reply and the resend, when the event is back in
        // the cache and nothing is pending.
        _host.WaitFor(() => logger.retryExponent == 1 && logger.pendingEventCount == 0, TimeSpan.FromSeconds(60));
        Assert.Single(logger.cachedEvents);

        _host.WaitFor(() => _server.Telemetry.Batches.Count == 1, TimeSpan.FromSeconds(60));
        Assert.Equal("again", _server.Telemetry.Batches[0].Records[0]["name"]);
    }

    public void Dispose()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _transport.DetachFrom(_host.Context);
        _host.Dispose();
        _transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        // A directory that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
    }

    private sealed class User : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new() { ["id"] = "p1", ["level"] = 2, ["ratio"] = 0.25f };
    }
}

/*
 * Gives telemetry tests a running headless game whose web requests end in an in-memory service
 * instead of the network. The constructor clears process-wide state, then builds host, service and
 * transport on one virtual clock; Dispose takes them down again. A derived test calls SetUpClient,
 * sends events with Send, lets frames run with Advance and then looks at Service.Requests or the
 * cache file. Orvell.Instance, WebTransport.Shared and OrvellLogger.isConnected are static, so
 * tests built on this class share them within a process.
 */
using Tarnwick.Engine;
using System.Net;
using System.Text;
using Corvantis.Core;
using Corvantis.Services.Orvell;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Telemetry;

/// <summary>A fresh headless engine whose web requests reach a scripted telemetry service, and a set-up client.</summary>
public abstract class TelemetryTestBase : IDisposable
{
    /// <summary>
    /// Config hands the same value to the client, so a test can compute the signature it expects.
    /// </summary>
    public const string Secret = "testSecret0123456789testSecret0123456789testSecret0123456789abc";

    protected TelemetryTestBase()
    {
        // Must run before the host is built, so that the new host starts in a fresh game and not
        // in the one an earlier test used.
        ClearProcessState();
        // A folder of its own for each test keeps one test's cache file from being read by
        // another.
        Dir = Directory.CreateTempSubdirectory("tarnwick-telemetry-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions { DataDir = Dir });
        // The service stamps requests with the host's clock, so the recorded times are virtual
        // seconds that a test can compare with its waits.
        Service = new FakeTelemetryService(Host.Clock);
        Transport = new WebTransport(Host.Clock, Service);
        Transport.AttachTo(Host.Context);
        WebTransport.Shared = Transport;
        ThreadUtility.SetMainThread();
        // The function reads the property on each call, so a test can go offline and come back
        // while the game runs.
        OrvellLogger.isConnected = () => Online;
        Host.Step();
    }

    protected string Dir { get; }

    protected HeadlessHost Host { get; }

    protected FakeTelemetryService Service { get; }

    protected WebTransport Transport { get; }

    protected bool Online { get; set; } = true;

    protected string CachePath => Path.Combine(Dir, OrvellConfig.CACHE_FILE_NAME);

    /// <summary>
    /// The address only has to be well formed: the fake handler answers each request itself, so no
    /// name is looked up.
    /// </summary>
    protected static OrvellConfig Config(string path) => new()
    {
        appId = "tarnwick-test",
        appSecret = Secret,
        clientVersion = "1.2.3",
        platform = "android",
        eventsAddress = "http://telemetry.test/api/events/",
        cachedEventsFilePath = path,
    };

    /// <summary>Sets the client up with a player of id "p1" and adds the telemetry logger.</summary>
    protected OrvellLogger SetUpClient(OrvellConfig? config = null)
    {
        // Setup comes first because the logger is added to a client that already has its
        // configuration and user. Without an argument the cache file lies in the test's own
        // folder.
        Orvell.Instance.Setup(config ?? Config(CachePath), new StatsUser());
        Orvell.Instance.AddLogger<OrvellLogger>();
        return Orvell.Instance.GetLogger<OrvellLogger>();
    }

    /// <summary>
    /// Numbers the events so their names tell them apart: Send(2, 4) sends "a4" and "a5", and a
    /// count of 0 sends nothing.
    /// </summary>
    protected static void Send(int count, int from = 1)
    {
        for (int i = from; i < from + count; i++)
        {
            Orvell.Instance.SendEvent(new ActionEvent("a" + i, "test"));
        }
    }

    /// <summary>Steps virtual frames until the predicate holds; real time passes only while a request is out.</summary>
    // Frames wait for replies and cache writes in flight, so virtual time alone bounds the wait.
    protected void Advance(Func<bool> predicate, double virtualLimit = 2000) => Host.RunUntil(predicate, virtualLimit);

    /// <summary>
    /// Keeps the order of the tables, so a test can check the sending or cache order. Each table
    /// needs a "name" that is a string, or this throws.
    /// </summary>
    protected static List<string> Names(IEnumerable<Dictionary<string, object>> tables) => tables.Select(t => (string)t["name"]).ToList();

    public virtual void Dispose()
    {
        // Detaching needs the host's context, so it comes before the host is disposed. The shared
        // transport is cleared afterwards, so that nothing picks up the disposed one.
        Transport.DetachFrom(Host.Context);
        Host.Dispose();
        Transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        // A file that is still held open may block the deletion; a left-over temporary folder
        // should not fail the test.
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
    }

    /// <summary>
    /// A test can change Stats between two events. Each call hands out a copy, so a table handed
    /// out earlier keeps its old values.
    /// </summary>
    protected sealed class StatsUser : IOrvellUserData
    {
        public Dictionary<string, object> Stats { get; } = new() { ["id"] = "p1", ["level"] = 7 };

        public Dictionary<string, object> GetUserStats() => new(Stats);
    }

    /// <summary>Answers every POST with the current reply and keeps the decoded form and the virtual time it came.</summary>
    protected sealed class FakeTelemetryService(Tarnwick.Engine.ManualFrameClock clock) : HttpMessageHandler
    {
        /// <summary>
        /// Also serves as the lock object, since requests may be handled on another thread than the
        /// one the test reads from.
        /// </summary>
        private readonly List<(double Time, Dictionary<string, string> Form)> _requests = new();

        /// <summary>
        /// Called once per request, so a test can replace it to play a failure or change the answer
        /// partway through.
        /// </summary>
        public Func<(HttpStatusCode, string)> Reply { get; set; } = () => (HttpStatusCode.OK, "{\"authentication\":true,\"success\":true}");

        public List<(double Time, Dictionary<string, string> Form)> Requests
        {
            get
            {
                lock (_requests)
                {
                    // Returns a snapshot, so a test can walk through it while further requests
                    // arrive.
                    return _requests.ToList();
                }
            }
        }

        public int Count
        {
            get
            {
                lock (_requests)
                {
                    return _requests.Count;
                }
            }
        }

        /// <summary>
        /// Splits a body such as "name=a1&amp;source=test" into its pairs and stores them with the
        /// virtual time. The request is recorded before Reply runs, so a reply function can already
        /// count it.
        /// </summary>
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string body = request.Content == null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
            var form = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = pair.IndexOf('=');
                // Each pair must contain "=", or the slice throws. Only percent groups are
                // decoded, so a plus sign stays a plus sign; a repeated key keeps its last value.
                form[Uri.UnescapeDataString(pair[..eq])] = Uri.UnescapeDataString(pair[(eq + 1)..]);
            }

            lock (_requests)
            {
                _requests.Add((clock.Seconds, form));
            }

            (HttpStatusCode code, string text) = Reply();
            return new HttpResponseMessage(code) { Content = new StringContent(text, Encoding.UTF8, "application/json") };
        }
    }
}

/*
 * Logs errors through the engine and follows them from the service's pending list to the back
 * end's database. Automatic reports start once the controller announces initialization and go out
 * in batches at an interval; manual reports send the whole container at once and answer through
 * callbacks. Tests first start the service with chosen limits, then log, then trigger a report and
 * compare what is pending, requested and stored. Other cases cover failed requests, undecodable
 * bodies, and logging from several threads while the game saves.
 */
using System.Text.Json;
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Routes;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Integration.Tests.Telemetry;

/// <summary>The log report service on a service object, reporting over real HTTP to the local back end.</summary>
public sealed class LogReportTests : RoutesTestBase
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-logreports-").FullName;
    /// <summary>
    /// Stays null in tests that don't start a service, which is why Dispose checks for it.
    /// </summary>
    private SceneObject? _services;

    public LogReportTests()
    {
        PerGameState.Forget(typeof(DataManager), typeof(LogReportService));
        Application.PersistentDataPath = _dataDir;
    }

    private static LogReportService Service => LogReportService.Instance;

    public override void Dispose()
    {
        if (_services is { IsDestroyed: false })
        {
            EngineObject.Destroy(_services);
            // The step lets the destruction take effect while the host is still running, before
            // the base class tears it down.
            Host.Step();
        }
        base.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Builds the limits as JSON and reads them through the serializer. The invariant culture keeps
    /// a fraction such as 2.5 from being written with a comma, which would break the JSON. The cap
    /// of 200 entries is fixed here and checked by the threading test.
    /// </summary>
    private void StartService(bool active, float interval = 10f, int perRequest = 5, int perSecond = 5)
    {
        string json = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"_isLogReportServiceActive\":{(active ? "true" : "false")},\"_logReportInterval\":{interval},\"_totalLogsPerRequest\":{perRequest},\"_maxAllowedLogsPerSeconds\":{perSecond},\"_maxLogsCount\":200}}");
        StartServices(RecordSerializer.Read<CoreConfigurationData>(json, "test limits"), typeof(LogReportService));
    }

    private void StartServices(CoreConfigurationData settings, params Type[] services)
    {
        // The settings must be in place before the services are created and initialized.
        DataManager.instance.coreConfigurationData = settings;
        _services = new SceneObject("Services");
        foreach (Type service in services)
        {
            _services.AddComponent(service);
        }

        _services.AddComponent<ServiceManager>().Initialize();
        // The number of frames grows with the number of services: one service gets three, three
        // services get five.
        Host.Step(services.Length + 2);
    }

    [Fact]
    public void With_the_shipped_settings_an_error_logged_during_play_reaches_the_back_end_within_the_interval()
    {
        AssetBundle data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        try
        {
            CoreConfigurationData shipped = data.LoadAsset<CoreConfigurationData>("CoreSettings.asset")!;
            Assert.True(shipped.IsLogReportServiceActive);
            StartServices(shipped, typeof(LogStoreService), typeof(ErrorReportingService), typeof(LogReportService));
            Controller.InvokeOnInitialized();
            // Play runs for a while first, so the error falls after start-up, at a point within a
            // running interval.
            Host.StepSeconds(5);

            double loggedAt = Host.Clock.Seconds;
            EngineDebug.LogError("during play");
            Host.WaitFor(() => StoredOn(RoutePaths.ReportLogs).Any(e => e.Contains("[Error] during play.", StringComparison.Ordinal)), TimeSpan.FromSeconds(60));
            // Measured on the host's clock, not in real time, with one second of slack for the
            // request itself.
            Assert.InRange(Host.Clock.Seconds - loggedAt, 0, shipped.LogReportInterval + 1);
        }
        finally
        {
            data.Unload(true);
        }
    }

    private static void LogErrors(int count, string prefix = "error")
    {
        for (int i = 0; i < count; i++)
        {
            EngineDebug.LogError(prefix + " " + i);
        }
    }

    /// <summary>
    /// Filters by route because automatic and manual reports share one table. An automatic report
    /// is stored as one row per entry, a manual one as a single row holding the whole container.
    /// </summary>
    private List<string> StoredOn(string route) => Server.Database.GetLogReports().Where(r => r.Route == route).Select(r => r.Logs).ToList();

    private (int Done, List<LogReportService.Error> Errors) ReportManually()
    {
        int done = 0;
        var errors = new List<LogReportService.Error>();
        Service.ReportLogsManually(() => done++, errors.Add);
        Host.WaitFor(() => done + errors.Count > 0, TimeSpan.FromSeconds(60));
        // The extra second gives a second callback time to arrive, so a caller that expects
        // exactly one would notice a duplicate.
        Host.StepSeconds(1);
        return (done, errors);
    }

    [Fact]
    public void Automatic_batches_arrive_in_order_one_request_at_a_time_and_leave_nothing_pending()
    {
        // With the default of 5 per second, part of this burst of 12 could be held back; 100 lets
        // it all in.
        StartService(active: true, perSecond: 100);
        LogErrors(12);
        // Captured before initialization starts the sending, because sent entries leave the
        // pending list.
        List<string> expected = Service.PendingEntries().Select(e => e.ToJson()).ToList();
        Assert.Equal(12, expected.Count);

        Controller.InvokeOnInitialized();
        Host.WaitFor(() => Service.PendingEntries().Count == 0 && !Service.isReporting, TimeSpan.FromSeconds(60));

        List<FormBody> requests = ReceivedOn(RoutePaths.ReportLogs);
        // Twelve entries at five per request make batches of 5, 5 and 2.
        Assert.Equal(new[] { 5, 5, 2 }, requests.Select(r => JsonSerializer.Deserialize<string[]>(r["logs"]!)!.Length));
        Assert.Equal(expected, StoredOn(RoutePaths.ReportLogs));
        Assert.All(StoredOn(RoutePaths.ReportLogs), e => Assert.StartsWith("{\"Log\":\"[Error] error ", e));
    }

    [Fact]
    public void A_failed_batch_stays_pending_and_goes_with_the_next_tick()
    {
        StartService(active: true);
        LogErrors(3);
        // The first request and both of the client's retries fail.
        Server.Faults.Set(RoutePaths.ReportLogs, Fault.Http500, 3);
        Controller.InvokeOnInitialized();
        // Three requests alone aren't enough: the service must also have finished handling the
        // last failure before the pending list is read.
        Host.WaitFor(() => ReceivedOn(RoutePaths.ReportLogs).Count == 3 && !Service.isReporting, TimeSpan.FromSeconds(60));
        Assert.Equal(3, Service.PendingEntries().Count);
        Assert.Empty(StoredOn(RoutePaths.ReportLogs));

        // The fault was set for three requests and is now used up, so the next tick succeeds
        // without any new error being logged.
        Host.WaitFor(() => Service.PendingEntries().Count == 0, TimeSpan.FromSeconds(60));
        Assert.Equal(3, StoredOn(RoutePaths.ReportLogs).Count);
    }

    [Fact]
    public void While_inactive_nothing_is_sent_automatically_and_the_manual_report_decodes_to_the_container()
    {
        StartService(active: false);
        LogErrors(4, "kept");
        Controller.InvokeOnInitialized();
        // Thirty-five seconds spans three of the ten-second intervals, so an automatic report
        // would have had several chances to go out.
        Host.StepSeconds(35);
        Assert.Empty(ReceivedOn(RoutePaths.ReportLogs));

        string container = Service.PendingJson();
        (int done, List<LogReportService.Error> errors) = ReportManually();

        Assert.Equal((1, 0), (done, errors.Count));
        Assert.Equal(container, Assert.Single(StoredOn(RoutePaths.ReportLogsManually)));
        Assert.Equal(4, JsonDocument.Parse(container).RootElement.GetProperty("LogEntities").GetArrayLength());
        // A successful manual report doesn't clear the list, unlike an automatic one.
        Assert.Equal(4, Service.PendingEntries().Count);
    }

    [Theory]
    [InlineData(true, LogReportService.Error.State.InternetConnectionError, "")]
    [InlineData(false, LogReportService.Error.State.BackendError, "the log store is full")]
    public void A_failed_manual_report_reaches_on_error_and_the_entries_stay_pending(bool transport, LogReportService.Error.State state, string message)
    {
        StartService(active: false);
        LogErrors(2);
        // Two kinds of failure: an HTTP error on the first request and both retries, which counts
        // as a connection error, and a readable reply that reports failure, whose message must
        // reach the caller unchanged.
        if (transport)
        {
            Server.Faults.Set(RoutePaths.ReportLogsManually, Fault.Http500, 3);
        }
        else
        {
            Server.Routes.Map(RoutePaths.ReportLogsManually, _ => RouteRequest.Failure("DATABASE_ERROR", 28, message));
        }

        (int done, List<LogReportService.Error> errors) = ReportManually();

        Assert.Equal(0, done);
        LogReportService.Error error = Assert.Single(errors);
        Assert.Equal(state, error.ErrorState);
        if (!transport)
        {
            Assert.Equal(message, error.ErrorMessage);
        }

        Assert.Empty(StoredOn(RoutePaths.ReportLogsManually));
        // Counts only entries with this test's prefix, so anything else logged while the request
        // failed doesn't upset the number.
        Assert.Equal(2, Service.PendingEntries().Count(e => e.Log.StartsWith("[Error] error ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The bodies fail at successive decoding steps: the base64 text, the gzip format, a gzip
    /// stream cut in half, JSON that is an array and not a container, and a container whose log
    /// text is a number.
    /// </summary>
    public static TheoryData<string> BadManualBodies()
    {
        string notContainer = Convert.ToBase64String(LogReportService.Compress("[\"a\"]"));
        string entitiesOfNumbers = Convert.ToBase64String(LogReportService.Compress("{\"LogEntities\":[{\"Log\":1}]}"));
        byte[] whole = LogReportService.Compress(new LogEntityContainer().ToJson());
        return new TheoryData<string>
        {
            "not base64!",
            Convert.ToBase64String("plain text, no gzip"u8.ToArray()),
            Convert.ToBase64String(whole[..(whole.Length / 2)]),
            notContainer,
            entitiesOfNumbers,
        };
    }

    [Theory]
    [MemberData(nameof(BadManualBodies))]
    public void The_back_end_refuses_a_manual_body_that_fails_a_decoding_step(string logs)
    {
        var errors = new List<BackendError>();
        int done = 0;
        // Calls the client directly, because the service would build a valid body itself.
        Client.ReportLogsManually(logs, () => done++, errors.Add);
        Host.WaitFor(() => done + errors.Count > 0, TimeSpan.FromSeconds(60));

        Assert.Equal(0, done);
        Assert.Equal(BackendError.BackendErrorTypeKey.MISSING_DATA, Assert.Single(errors).type);
        Assert.Empty(Server.Database.GetLogReports());
    }

    [Fact]
    public void Errors_from_four_threads_while_the_game_saves_never_throw_and_every_written_container_parses()
    {
        var local = new LocalStoreService("k3YtEsTkEy0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQ");
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category, null, _dataDir);
        }

        Store.AddStoreService(local);
        Store.Initialize(null);
        User user = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        UserProgressData progress = Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        // Automatic sending is off so that entries stay pending, and the high per-second limit
        // lets the four threads compete for the list.
        StartService(active: false, perSecond: 1000);

        var failures = new List<Exception>();
        using var stop = new CancellationTokenSource();
        var loggers = Enumerable.Range(0, 4).Select(lane => new Thread(() =>
        {
            // An exception that escaped a thread would end the whole process, so it is collected
            // for the assert at the end. The lock is needed because the list isn't thread-safe.
            try
            {
                for (int i = 0; !stop.IsCancellationRequested; i++)
                {
                    EngineDebug.LogError("lane " + lane + " error " + i);
                }
            }
            catch (Exception e)
            {
                lock (failures)
                {
                    failures.Add(e);
                }
            }
        })).ToList();
        loggers.ForEach(t => t.Start());

        string cache = Path.Combine(_dataDir, LogReportService.FILE_NAME);
        int saves = 0;
        for (int round = 0; round < 40; round++)
        {
            user.SetProperty((long)round, "round");
            progress.SetProperty(round * 1.5, "cash");
            Store.SaveAsync(_ => saves++, StoreServiceType.Local);
            Host.Step();
            // Every fourth round, ten times in all, the game is paused and the cache file read
            // while the threads go on logging. The service's own reader and a plain JSON parser
            // must find the same number of entries.
            if (round % 4 == 0)
            {
                Host.Pause(true);
                Host.Pause(false);
                LogEntityContainer read = LogEntityContainer.FromJson(File.ReadAllText(cache));
                using JsonDocument parsed = JsonDocument.Parse(File.ReadAllText(cache));
                Assert.Equal(read.LogEntities.Count, parsed.RootElement.GetProperty("LogEntities").GetArrayLength());
                Assert.All(read.LogEntities, e => Assert.False(string.IsNullOrEmpty(e.User), "every written entry has its snapshot"));
            }

            // New seconds, so the per-second count lets the threads in again.
            Host.StepSeconds(1.1);
        }

        stop.Cancel();
        // Joining the threads first means nothing more is logged by them, so the counts below are
        // stable.
        loggers.ForEach(t => t.Join());
        Host.WaitFor(() => saves == 40, TimeSpan.FromSeconds(60));

        Assert.Empty(failures);
        // The threads log far more than this; the list stops at the configured cap of 200.
        Assert.Equal(200, Service.PendingEntries().Count);
        (int done, List<LogReportService.Error> errors) = ReportManually();
        Assert.Equal((1, 0), (done, errors.Count));
        Assert.Single(StoredOn(RoutePaths.ReportLogsManually));
    }
}

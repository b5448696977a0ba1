/*
 * Follows the analytics service from its first frame: the order in which adapters start, the queue
 * of crash-log lines, a Firebase without its dependencies, and the handling of the Tenjin key.
 * Each test first sets the facades, store or build settings it needs and only then steps the host,
 * because the service reads them while starting. Results are read from the SDK call log, the
 * engine log and the error list.
 */
#nullable disable
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Telemetry.Analytics;

/// <summary>What the service object does on its first frames, with the facades set before it starts.</summary>
public sealed class AnalyticStartUpTests : AnalyticsTestBase
{
    /// <summary>
    /// Without the start, the base neither steps the host, nor clears the call log, nor registers
    /// its recorder. Start-up calls therefore stay in the log, and Raised stays empty in this
    /// class.
    /// </summary>
    public AnalyticStartUpTests()
        : base(start: false)
    {
    }

    [Fact]
    public void The_adapters_start_in_order_and_their_sdks_are_called_as_they_expect()
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting("GooglePlay");
        Host.Step();

        Assert.Equal(new[] { "Firebase", "MetrixAnalytic", "AppMetricaAnalytic", "AppsFlyer", "Kochava", "GameAnalytic", "TenjinAnalytics" }, AnalyticService.analyticServices.Select(a => a._analyticName));
        // The whole log is compared, so an extra or reordered start-up call fails here. AppMetrica
        // and AppsFlyer are in the adapter list above but make no call while starting.
        Assert.Equal(new[]
        {
            "Firebase.CheckAndFixDependenciesAsync()",
            "Metrix.SetUserIdListener()",
            "Metrix.SetOnAttributionChangedListener()",
            "Kochava.RetrieveInstallId()",
            "Kochava.RetrieveInstallAttribution()",
            "GameAnalytics.Initialize()",
            "Tenjin.getInstance(<key>)",
            "Tenjin.SetAppStoreType(googleplay)",
            "Tenjin.SetCustomerUserId(" + Corvantis.Services.PlayerID.PlayerID.GetPlayerID() + ")",
            "Tenjin.Connect()",
        }, Sdks.Log.Calls.Select(c => c.ToString()));
        Assert.True(Firebase.isReady);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Registered_on_the_games_service_object_it_starts_and_raises_first_open_when_the_game_is_initialised()
    {
        ServiceManager manager = ServiceObject.AddComponent<ServiceManager>();
        Routine start = manager.Initialize();
        // The routine advances only as frames run, so the host is stepped until it ends or the
        // limit is reached.
        Host.RunUntil(() => !start.IsRunning, 5);

        Assert.Equal(new ServiceBase[] { Service }, manager.services);
        Assert.Same(Service, AnalyticService.Instance);
        Assert.Equal(7, AnalyticService.analyticServices.Count);
        Controller.InvokeOnInitialized();
        // The start-up calls are still in the log, hence the filter on the event name.
        Assert.Equal(new[] { "Firebase.LogEvent(First_Open)" }, CallsOf(DesktopFirebaseSdk.Name).Where(c => c.Contains("First_Open", StringComparison.Ordinal)));
        Assert.True(Record.firstOpen);
    }

    [Fact]
    public void Crash_log_lines_queued_before_the_service_reach_firebase_in_order_one_per_frame()
    {
        // These lines are queued before any frame has run, so Firebase has to hold them until it
        // is ready.
        Firebase.LogToCrashlytics("Goal complete: build the bakery");
        Firebase.LogToCrashlytics("storeName: Bazaar");
        Firebase.LogToCrashlytics("fallback: timeout");

        // One frame both starts the service and sends the first line; the other two need a frame
        // each.
        Host.Step();
        Assert.Equal(new[] { "Firebase.CrashlyticsLog(Goal complete: build the bakery)" }, Crashlog());
        Host.Step(10);

        Assert.Equal(new[]
        {
            "Firebase.CrashlyticsLog(Goal complete: build the bakery)",
            "Firebase.CrashlyticsLog(storeName: Bazaar)",
            "Firebase.CrashlyticsLog(fallback: timeout)",
        }, Crashlog());
        Assert.Empty(Firebase.PendingLogLines());
    }

    [Fact]
    public void Without_its_dependencies_firebase_drops_events_and_keeps_the_crash_log_waiting()
    {
        // Has to be set before the first step, which runs the dependency check.
        FirebaseSdk.DependencyStatus = 3;
        Firebase.LogToCrashlytics("storeName: Myket");
        Host.Step(3);

        AnalyticService.RaiseEvent(Events.FIRST_OPEN, null);
        AnalyticService.SetUserProperty("Market", "Myket");
        Firebase.LogException(new InvalidOperationException());

        // The event, the property and the exception all left no call, while the queued line below
        // is kept rather than dropped.
        Assert.Equal(new[] { "Firebase.CheckAndFixDependenciesAsync()" }, CallsOf(DesktopFirebaseSdk.Name));
        Assert.Equal(new[] { "storeName: Myket" }, Firebase.PendingLogLines());
        Assert.Equal(new[] { "Error: Could not resolve all Firebase dependencies: 3" }, Errors);
        // The other adapters go on working without Firebase. The index counts from the end because
        // start-up calls come first and one more Metrix call follows the event.
        Assert.Equal("Metrix.NewEvent(okoua, 0)", CallsOf(DesktopMetrixSdk.Name)[^2]);
    }

    [Fact]
    public void A_received_message_names_its_sender_in_the_log_and_a_token_leaves_no_trace()
    {
        // The service has to start first, so that it is listening when the token and the message
        // arrive.
        Host.Step();
        FirebaseSdk.DeliverToken("secret-token");
        FirebaseSdk.DeliverMessage("news@tarnwick");

        Assert.Contains("Log: Received a new message from: news@tarnwick", Log);
        Assert.DoesNotContain(Log, l => l.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_key_tenjin_reports_each_call_and_sends_nothing()
    {
        // Fresh settings carry no Tenjin key. They must be in place before the step, since the key
        // is handed over at start-up.
        BaseGameController.buildSettings = new BuildSettings();
        Host.Step();

        AnalyticService.RaiseEvent(Events.FIRST_OPEN, null);
        AnalyticService.RaiseEvent_RewardedAdComplete("net", "Rewarded", "p");

        Assert.Equal(new[] { "Tenjin.getInstance(<none>)" }, CallsOf(DesktopTenjinSdk.Name));
        // Three reports in all, from the start-up and the two raises together.
        Assert.Equal(3, Errors.Count(e => e == "Error: " + TenjinAnalytics.NotInitializedError));
        Assert.Equal("{}", Service.GetAnalyticsData());
    }

    [Fact]
    public void The_tenjin_key_is_a_build_setting_the_environment_replaces_and_no_text_or_record_shows()
    {
        BuildSettings shipped = BaseGameController.buildSettings;
        // A key in the environment replaces the shipped one, so the shape of the shipped key is
        // checked only when that variable is unset.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(BuildSettings.TenjinSdkKeyVariable)))
        {
            Assert.Matches("^[A-Z0-9]{32}$", shipped.tenjinSdkKey);
        }

        Host.Step();
        Assert.DoesNotContain(Sdks.Log.Calls, c => c.ToString().Contains(shipped.tenjinSdkKey, StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.Contains(shipped.tenjinSdkKey, StringComparison.Ordinal));

        BuildSettings settings = Tarnwick.Engine.Assets.RecordSerializer.Read<BuildSettings>("{ \"_tenjinSdkKey\": \"RECORDKEY0000000000000000000000A\" }", "BuildSettings.asset");
        // The lookup is passed in as a function, so the test can offer a variable without changing
        // the environment of the process.
        settings.ApplyEnvironment(name => name == BuildSettings.TenjinSdkKeyVariable ? "ENVIRONMENTKEY000000000000000000" : null);
        Assert.Equal("ENVIRONMENTKEY000000000000000000", settings.tenjinSdkKey);
        Assert.DoesNotContain("ENVIRONMENTKEY", settings.ToString(), StringComparison.Ordinal);
    }

    private static List<string> Crashlog() => CallsOf(DesktopFirebaseSdk.Name).Where(c => c.StartsWith("Firebase.CrashlyticsLog(", StringComparison.Ordinal)).ToList();
}

/*
 * Tests the analytics service itself: its listener registry, the declared event names, currency
 * conversion, the payload built from the adapters and the life of the service object. Listeners
 * are kept in static state under an event name, and the adapters sign up there like any other
 * listener once the service has had its first frame. Data that an SDK delivers later marks the
 * payload as changed, and the next GetAnalyticsData call rebuilds it and clears the mark. Tests
 * that create or destroy a service therefore step the host before they look at adapters or counts.
 */
#nullable disable
using System.Text.Json;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Telemetry.Analytics;

public sealed class AnalyticBusTests : AnalyticsTestBase
{
    [Fact]
    public void A_name_differing_in_case_reaches_the_constants_listeners_under_the_raised_name()
    {
        var heard = new List<string>();
        AnalyticService.AddEventListener(Events.FIRST_OPEN, (name, _) => heard.Add(name));

        // Listeners are found without regard to case but are given the name as it was raised, so
        // the SDKs see FIRST_open too.
        AnalyticService.RaiseEvent("FIRST_open", null);

        Assert.Equal(new[] { "FIRST_open" }, heard);
        Assert.Equal(new[] { "FIRST_open" }, Raised);
        Assert.Equal(new[] { "Firebase.LogEvent(FIRST_open)" }, CallsOf(DesktopFirebaseSdk.Name));
        Assert.Equal(new[] { "GameAnalytics.NewDesignEvent(FIRST_open)" }, CallsOf(DesktopGameAnalyticsSdk.Name));
        // Metrix looks up its slug by the raised spelling and that lookup does respect case, so it
        // sends nothing and logs an error.
        Assert.Empty(CallsOf(DesktopMetrixSdk.Name));
        Assert.Contains("Error: FIRST_open metrix slug is not present in the dictionary.", Errors);
    }

    [Fact]
    public void One_callback_is_stored_once_per_name_and_called_once_per_event()
    {
        int calls = 0;
        Action<string, object[]> listener = (_, _) => calls++;
        // The adapters are registered already, so the test measures growth from this count instead
        // of assuming zero.
        int before = AnalyticService.listenerCount;

        AnalyticService.AddEventListener("Custom", listener);
        AnalyticService.AddEventListener("Custom", listener);
        AnalyticService.AddEventListener("Other", listener);
        // Three registrations add two entries, because the same callback under the same name is
        // stored once.
        Assert.Equal(before + 2, AnalyticService.listenerCount);

        AnalyticService.RaiseEvent("custom", null);
        Assert.Equal(1, calls);

        // Removal takes the callback alone and clears it from both names, which brings the count
        // back to its start.
        AnalyticService.RemoveEventListener(listener);
        AnalyticService.RaiseEvent("Other", null);
        Assert.Equal(1, calls);
        Assert.Equal(before, AnalyticService.listenerCount);
    }

    [Fact]
    public void A_listener_that_registers_another_during_an_event_reaches_it_from_the_next_event()
    {
        var heard = new List<string>();
        AnalyticService.AddEventListener("Chain", (_, _) =>
        {
            heard.Add("first");
            // Registering from inside a callback changes the list that is being served. The new
            // listener must neither break the running event nor be called by it, so it is first
            // heard in the second event, after the first listener.
            AnalyticService.AddEventListener("Chain", (_, _) => heard.Add("second"));
        });

        AnalyticService.RaiseEvent("Chain", null);
        Assert.Equal(new[] { "first" }, heard);
        AnalyticService.RaiseEvent("Chain", null);
        Assert.Equal(new[] { "first", "first", "second" }, heard);
    }

    [Fact]
    public void The_event_names_enumerate_in_declared_order_and_each_adapter_registers_for_all()
    {
        string[] names = new Events().ToArray();

        Assert.Equal(35, names.Length);
        Assert.Equal(35, names.Distinct().Count());
        Assert.Equal(new[] { "Purchase", "purchase_myc", "purchase_global", "RewardedAdComplete_myc" }, names[..4]);
        Assert.Equal("Buy_Event_Chest_FirstTime", names[^1]);
        // With 35 names, eight sets of listeners are in place: seven belong to the service's
        // adapters, and one stays when the service is destroyed.
        Assert.Equal(8 * 35, AnalyticService.listenerCount);
        // There are 31 slugs for 35 names, so at least four event names have no Metrix slug.
        Assert.Equal(31, MetrixAnalytic.SLUGS_DICTIONARY.Count);
        Assert.Equal("bdqbg", MetrixAnalytic.SLUGS_DICTIONARY["Purchase"]);
        Assert.Equal("vfpmz", MetrixAnalytic.SLUGS_DICTIONARY["Start_Of_No80_Session"]);
    }

    /// <summary>
    /// 500000 rial divided by one million give 0.5 dollars, and 50000 toman are first 500000 rial
    /// and so give the same. Any other code passes through with its amount, as the euro and null
    /// rows show.
    /// </summary>
    [Theory]
    [InlineData(500000, "irr", 0.5, "USD")]
    [InlineData(50000, "IRT", 0.5, "USD")]
    [InlineData(4.99, "EUR", 4.99, "EUR")]
    [InlineData(4.99, null, 4.99, null)]
    public void ToDollar_converts_rial_and_toman_only(double revenue, string code, double dollars, string dollarCode)
    {
        (double amount, string converted) = new CurrencyConvert(revenue, code).ToDollar();

        Assert.Equal(dollars, amount, 12);
        Assert.Equal(dollarCode, converted);
    }

    [Fact]
    public void TomanToRial_multiplies_toman_by_ten_and_leaves_rial()
    {
        Assert.Equal(500000, new CurrencyConvert(50000, "IRT").TomanToRial());
        Assert.Equal(50000, new CurrencyConvert(50000, "IRR").TomanToRial());
        // The pair reads rial first and toman second.
        Assert.Equal((true, false), new CurrencyConvert(1, "Irr").IsRialOrToman());
    }

    [Fact]
    public void The_payload_follows_adapter_order_and_is_rebuilt_only_after_a_change()
    {
        string first = Service.GetAnalyticsData();
        // An adapter that has nothing to report is left out of the payload, so at the start Tenjin
        // stands alone.
        Assert.Equal("{\"TenjinAnalytics\":{\"InstallationId\":\"" + InstallationId + "\",\"SdkVersion\":\"desktop-1.0\"}}", first);
        // Without a change the same string object comes back, not an equal copy.
        Assert.Same(first, Service.GetAnalyticsData());

        // Kochava delivers before Metrix, yet Metrix comes first in the payload, because adapter
        // order decides and not arrival. The second Metrix id is ignored once one is known.
        Kochava.DeliverInstallId("dev-9");
        // The attribution is written without its spaces and stored as a string, so its quotes
        // appear escaped in the payload rather than as a nested object.
        Kochava.DeliverInstallAttribution(JsonDocument.Parse("{ \"network\" : \"ads\", \"n\": [1, 2] }").RootElement);
        Metrix.DeliverUserId("mx-1");
        Metrix.DeliverUserId("mx-2");
        Assert.True(Service.AnalyticsDataHasChanged);

        Assert.Equal(
            "{\"MetrixAnalytic\":{\"MetrixId\":\"mx-1\"},"
            + "\"Kochava\":{\"DeviceId\":\"dev-9\",\"InstallAttribution\":\"{\\\"network\\\":\\\"ads\\\",\\\"n\\\":[1,2]}\"},"
            + "\"TenjinAnalytics\":{\"InstallationId\":\"" + InstallationId + "\",\"SdkVersion\":\"desktop-1.0\"}}",
            Service.GetAnalyticsData());
        Assert.False(Service.AnalyticsDataHasChanged);
    }

    [Fact]
    public void Before_its_first_frame_the_service_has_no_adapters_and_an_empty_payload()
    {
        // The service's per-game state is dropped first; otherwise the static calls below would
        // reach the service that is already running. No frame is stepped, so the fresh one has not
        // made its adapters.
        PerGameState.Forget(typeof(AnalyticService), typeof(TessarisStudio.Quillon.Services.Analytic.Firebase));
        var fresh = new SceneObject("Fresh").AddComponent<AnalyticService>();

        Assert.Equal("{}", fresh.GetAnalyticsData());
        AnalyticService.SetUserProperty("Market", "Bazaar");
        AnalyticService.LogSeasonStart(2);
        Assert.Empty(Sdks.Log.Calls);
    }

    [Fact]
    public void Only_an_attributed_status_adds_the_attribution_and_the_first_one_stays()
    {
        // The status must be exactly ATTRIBUTED: neither the lower-case word nor the text that
        // merely contains it is accepted.
        Metrix.DeliverAttribution(new MetrixAttribution("src", "camp", "ad", "set", "sub", "attributed"));
        Metrix.DeliverAttribution(new MetrixAttribution("src", "camp", "ad", "set", "sub", "NOT_ATTRIBUTED"));
        Assert.DoesNotContain("MetrixAnalytic", Service.GetAnalyticsData());

        Metrix.DeliverAttribution(new MetrixAttribution("src", "camp", "ad", "set", null, "ATTRIBUTED"));
        Metrix.DeliverAttribution(new MetrixAttribution("other", "x", "y", "z", "w", "ATTRIBUTED"));

        using JsonDocument payload = JsonDocument.Parse(Service.GetAnalyticsData());
        // The first accepted attribution wins over the later one, and a null value is written as
        // null under its key instead of being dropped. The key names are compared as text, so
        // their spelling is part of the check.
        Assert.Equal(
            "{\"Source\":\"src\",\"Campaign\":\"camp\",\"Ad\":\"ad\",\"AdSet\":\"set\",\"SunId\":null,\"Status\":\"ATTRIBUTED\"}",
            payload.RootElement.GetProperty("MetrixAnalytic").GetRawText());
    }

    [Fact]
    public void Every_resume_reconnects_tenjin_and_marks_the_payload_changed_with_the_same_content()
    {
        string before = Service.GetAnalyticsData();

        // Going into pause does nothing; coming back reconnects, and does so on each resume even
        // without a new pause between them.
        Host.Pause(true);
        Assert.Empty(CallsOf(DesktopTenjinSdk.Name));
        Assert.False(Service.AnalyticsDataHasChanged);

        Host.Pause(false);
        Host.Pause(false);
        Assert.Equal(2, CallsOf(DesktopTenjinSdk.Name).Count(c => c == "Tenjin.Connect()"));
        Assert.Equal("Tenjin.SetCustomerUserId(" + Corvantis.Services.PlayerID.PlayerID.GetPlayerID() + ")", CallsOf(DesktopTenjinSdk.Name)[2]);
        Assert.True(Service.AnalyticsDataHasChanged);
        string after = Service.GetAnalyticsData();
        // A new string object with equal text shows that the payload was rebuilt although nothing
        // in it differs.
        Assert.NotSame(before, after);
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_second_service_object_destroys_itself_and_the_first_keeps_working()
    {
        var second = ServiceObject.AddComponent<AnalyticService>();
        Host.Step(2);

        // The variable still holds a reference after the component is destroyed, so the engine has
        // to be asked whether the object is gone.
        Assert.True(EngineObject.IsNull(second));
        Assert.Same(Service, AnalyticService.Instance);
        Assert.Equal(8 * 35, AnalyticService.listenerCount);
    }

    [Fact]
    public void A_destroyed_service_object_takes_its_adapters_listeners_along()
    {
        EngineObject.Destroy(ServiceObject);
        Host.Step();
        Assert.Null(AnalyticService.Instance);
        // Of the 280 listeners, the 245 of the adapters go with the object; the 35 that remain are
        // not tied to it.
        Assert.Equal(35, AnalyticService.listenerCount);

        var next = new SceneObject("Services again").AddComponent<AnalyticService>();
        Host.Step();
        AnalyticService.RaiseEvent(Events.START_OF_FIRST_EVENT, null);

        Assert.Same(next, AnalyticService.Instance);
        // A single AppMetrica call shows that the new service's adapter is listening and that the
        // old one no longer is.
        Assert.Equal(new[] { "AppMetrica.ReportEvent(Start_Of_First_Event)" }, CallsOf(DesktopAppMetricaSdk.Name));
    }
}

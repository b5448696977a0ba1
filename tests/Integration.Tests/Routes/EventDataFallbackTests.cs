/*
 * Checks how GetEventData falls back to older client versions when the back end has no event data
 * for the current one. KnowEventsFor replaces the route with a handler that succeeds for one
 * version and fails for the others. Each test then makes one call, waits for its answer, and
 * compares VersionsAsked with the expected sequence. The sequence starts at 1.4.3 and goes down
 * one step per retry, so the number of requests shows whether a fallback took place.
 */
using LocalBackend;

namespace Tarnwick.Integration.Tests.Routes;

public sealed class EventDataFallbackTests : RoutesTestBase
{
    private const string MissingMapping = "Object cannot be cast from DBNull to other types.";

    /// <summary>The back end knows event data only for the given client versions; others fail as it does.</summary>
    private void KnowEventsFor(string known, int errorCode = 0, string description = MissingMapping)
    {
        // The refused version is appended to the description, so a test can tell which attempt an
        // error came from: a request for 1.4.0 fails with "... (1.4.0)".
        Server.Routes.Map(Config.getEventDataRoute, r => r.Form["clientVersion"] == known
            ? RouteRequest.Success(new System.Text.Json.Nodes.JsonObject { ["eventId"] = "Event-Halloween", ["serverTime"] = "01/01/2025 00:00:00" })
            : RouteRequest.Failure("DATABASE_ERROR", errorCode, description + " (" + r.Form["clientVersion"] + ")"));
    }

    private string?[] VersionsAsked() => ReceivedOn(Config.getEventDataRoute).Select(f => f["clientVersion"]).ToArray();

    [Fact]
    public void After_a_DBNull_error_on_1_4_3_the_lookup_tries_1_4_2_then_1_4_1()
    {
        KnowEventsFor("1.4.1");
        var order = new List<string>();
        Client.AddAuxiliaryDataHandler("serverTime", _ => order.Add("reply key"));
        var outcome = new Outcome();
        Client.GetEventData(DeviceId, r =>
        {
            order.Add("completion");
            outcome.Complete(r);
        }, outcome.Fail);
        WaitForAnswer(outcome, 3);

        Assert.Equal(new[] { "1.4.3", "1.4.2", "1.4.1" }, VersionsAsked());
        Assert.Equal("Event-Halloween", Assert.Single(outcome.Replies).GetProperty("eventId").GetString());
        Assert.Empty(outcome.Errors);
        // The caller's completion runs before the handlers for single reply keys, so code in a
        // handler may rely on what the completion has set up.
        Assert.Equal(new[] { "completion", "reply key" }, order);
        Assert.All(ReceivedOn(Config.getEventDataRoute), f => Assert.Null(f["sessionKey"]));
    }

    [Fact]
    public void With_every_fallback_missing_the_caller_gets_the_last_error_once()
    {
        // This shorter, lower-case text still starts the fallback, so the client does not depend
        // on the full sentence or its capitals.
        KnowEventsFor("none", description: "dbnull value");
        var outcome = new Outcome();
        Client.GetEventData(DeviceId, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome, 3);

        Assert.Equal(new[] { "1.4.3", "1.4.2", "1.4.1", "1.4.0" }, VersionsAsked());
        BackendError error = Assert.Single(outcome.Errors);
        Assert.Equal("dbnull value (1.4.0)", error.errorDescription);
        Assert.Empty(outcome.Replies);
    }

    [Theory]
    [InlineData(28, MissingMapping)]   // a coded database error is not a missing mapping
    [InlineData(0, "Event not found")]
    public void Other_errors_reach_the_caller_at_once(int code, string description)
    {
        // Version 1.4.1 would succeed here, so a wrongly started fallback would show up as a reply
        // and as extra versions asked.
        KnowEventsFor("1.4.1", code, description);
        var outcome = new Outcome();
        Client.GetEventData(DeviceId, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome, 3);
        Assert.Equal(new[] { "1.4.3" }, VersionsAsked());
        Assert.Single(outcome.Errors);
    }
}

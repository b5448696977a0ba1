/*
 * Checks the client end of back-end calls against a local server that can be told to misbehave. A
 * test typically sets a fault for a route, makes the call and lets an Outcome collect replies and
 * errors, while WaitForAnswer or WaitForDialog runs until something arrives. The main rule is that
 * a caller is answered once, whether or not a dialog could be shown. The dialog provider, session
 * key and telemetry are reached through statics, so tests set the ones they depend on before
 * calling.
 */
using System.Text.Json;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Key = BackendError.BackendErrorTypeKey;

namespace Tarnwick.Integration.Tests.Backend;

/// <summary>Every call gets one answer: what no dialog took goes back to the caller, secrets stay out of every error text.</summary>
public sealed class BackendAnswerTests : BackendTestBase
{
    /// <summary>
    /// Both are planted in replies and searched for afterwards. They are const because attribute
    /// arguments must be compile-time constants.
    /// </summary>
    private const string SessionSecret = "5ef600eaae1ab215e011aa7";
    private const string TreeSecret = "secretTreeValue";

    /// <summary>
    /// Makes one call that is answered with exactly the given text and returns once the caller has
    /// its answer. Each call has an Outcome of its own, so two calls in one test are counted apart.
    /// </summary>
    private Outcome CallWithReply(string reply)
    {
        Server.Faults.RawReply = reply;
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.RawReply);
        var outcome = new Outcome();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);
        return outcome;
    }

    /// <summary>
    /// A dialog can be missing in two ways: no provider at all, or a provider that can't show one
    /// now. Forced or not, the version error must then reach the caller as one error and no reply.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\",\"force\":1}", false, Key.VERSION_OUT_OF_DATE)]
    [InlineData("{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\",\"force\":1}", true, Key.VERSION_OUT_OF_DATE)]
    [InlineData("{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\"}", false, Key.VERSION_OUT_OF_DATE)]
    [InlineData("{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\"}", true, Key.VERSION_OUT_OF_DATE)]
    public void What_no_dialog_shows_goes_back_to_the_caller_once(string reply, bool providerWithoutScreen, Key expected)
    {
        if (providerWithoutScreen)
        {
            Dialogs.CanShow = false;
        }
        else
        {
            BackendServiceCallManager.dialogs = null;
        }

        Outcome outcome = CallWithReply(reply);

        Assert.Empty(outcome.Replies);
        Assert.Equal(expected, Assert.Single(outcome.Errors).type);
        Assert.Contains(Log, l => l.Contains("the caller gets it", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_session_answers_the_caller_once_and_its_prompt_waits_for_a_screen_that_can_show_it(bool providerWithoutScreen)
    {
        // A session must be held for the refusal to count as the loss of one; with none, the same
        // answer is only a failed call.
        GenericStore.instance.sessionKey = "held";
        if (providerWithoutScreen)
        {
            Dialogs.CanShow = false;
        }
        else
        {
            BackendServiceCallManager.dialogs = null;
        }

        Outcome outcome = CallWithReply("{\"success\":0,\"error\":\"INVALID_SESSION_KEY\"}");
        // Neither refusal can be shown yet. Both callers still get their error, and one prompt is
        // kept for later.
        Outcome again = CallWithReply("{\"success\":0,\"error\":\"INVALID_SESSION_KEY\"}");

        Assert.Equal(Key.INVALID_SESSION_KEY, Assert.Single(outcome.Errors).type);
        Assert.Single(again.Errors);
        // Only remote saving stops; local saving goes on.
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);

        // The screen that comes, or the one that can show it now, shows it once; the second refusal adds nothing.
        BackendServiceCallManager.dialogs = Dialogs;
        Dialogs.CanShow = true;
        // Cleared so that the list holds only what the two ShowPendingPrompts calls add.
        Dialogs.Shown.Clear();
        BackendServiceCallManager.ShowPendingPrompts(Dialogs);
        BackendServiceCallManager.ShowPendingPrompts(Dialogs);
        Assert.Equal(new[] { "invalid session" }, Dialogs.Shown);
        // Reloading is what lifts the block on remote saving.
        Dialogs.ReloadAction!();
        Assert.False(BaseGameController.IsRemoteSavingBlocked);
    }

    [Fact]
    public void A_refusal_of_a_request_that_carried_no_session_is_only_a_failed_call()
    {
        GenericStore.instance.sessionKey = string.Empty;
        Outcome outcome = CallWithReply("{\"success\":0,\"error\":\"INVALID_SESSION_KEY\"}");

        Assert.Equal(Key.INVALID_SESSION_KEY, Assert.Single(outcome.Errors).type);
        Assert.Empty(Dialogs.Shown);
        Assert.False(BaseGameController.IsRemoteSavingBlocked);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_cannot_contact_message_counts_as_handled_only_when_it_was_shown(bool provider, bool canShow, bool handled)
    {
        BackendServiceCallManager.dialogs = provider ? Dialogs : null;
        Dialogs.CanShow = canShow;
        var error = new BackendError(Key.WWW, "Cannot connect to destination host");
        Assert.Equal(handled, BackendServiceCallManager.HandleCommonNetworkErrors(error, () => { }));
        // An UNKNOWN error isn't a common network error, so it stays unhandled even with a screen
        // ready.
        Assert.False(BackendServiceCallManager.HandleCommonNetworkErrors(new BackendError(Key.UNKNOWN, "x"), () => { }));
    }

    [Fact]
    public void A_forced_update_whose_store_address_is_no_text_still_shows_its_dialog_with_the_games_page()
    {
        var launcher = new RecordingLauncher();
        Tarnwick.Engine.Platform.ExternalLinks.Launcher = launcher;
        // The address is the number 5 instead of text. The forced update must still be shown, and
        // its store button falls back to DefaultGooglePlayUrl.
        Server.Faults.RawReply = "{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\",\"force\":1,\"googlePlayUrl\":5}";
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.RawReply);
        var outcome = new Outcome();
        // Called directly rather than through CallWithReply, because the wait is for the dialog
        // and not for the caller's answer.
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, outcome.Complete, outcome.Fail);
        WaitForDialog();

        Assert.Equal(Key.VERSION_OUT_OF_DATE, Assert.Single(outcome.Errors).type);
        Assert.StartsWith("force update", Assert.Single(Dialogs.Shown), StringComparison.Ordinal);
        Dialogs.StoreAction!();
        Assert.Equal(new[] { BackendServiceCallManager.DefaultGooglePlayUrl }, launcher.Opened);
    }

    [Fact]
    public void A_load_reply_with_half_a_surrogate_pair_in_a_member_name_is_one_unknown_error()
    {
        // The escape is valid JSON syntax, but a high surrogate alone is no valid text. The reply
        // must therefore end as an UNKNOWN error even though its success is 1.
        Server.Faults.RawReply = "{\"success\":1,\"x\\ud800\":1,\"sessionKey\":5}";
        Server.Faults.Set(RoutePaths.LoadUserData, Fault.RawReply);
        var outcome = new Outcome();
        Client.LoadUserData("device-1", null, "android", string.Empty, 0, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);

        Assert.Empty(outcome.Replies);
        BackendError error = Assert.Single(outcome.Errors);
        Assert.Equal(Key.UNKNOWN, error.type);
        Assert.Contains(BackendServiceCallManager.UnreadableReply, error.errorDescription, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first reply gives success as text, the second an errorCode that is no number, and the
    /// third is broken JSON inside HTML. Each carries both secrets, so quoting it unchanged in the
    /// error would reveal them.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":\"1\",\"sessionKey\":\"" + SessionSecret + "\",\"user\":{\"uid\":5,\"user\":{\"note\":\"" + TreeSecret + "\"}}}")]
    [InlineData("{\"success\":0,\"error\":\"SAVE_ERROR\",\"errorCode\":\"x\",\"sessionKey\":\"" + SessionSecret + "\",\"progress\":{\"p\":\"" + TreeSecret + "\"}}")]
    [InlineData("<html>{\"sessionKey\":\"" + SessionSecret + "\",\"event\":\"" + TreeSecret + "\"</html>")]
    public void A_reply_the_client_cannot_read_keeps_its_session_key_and_save_trees_out_of_error_log_and_telemetry(string reply)
    {
        // Telemetry is set up before the call so that there are records to search.
        Orvell.Instance.Setup(null, new StatsUser());
        Orvell.Instance.AddLogger<RecordingTelemetry>();
        Outcome outcome = CallWithReply(reply);

        BackendError error = Assert.Single(outcome.Errors);
        Assert.Equal(Key.UNKNOWN, error.type);
        // The description still has its server response section, so the secrets must be missing
        // from that section, not merely lost along with it.
        Assert.Contains("Server Response", error.errorDescription, StringComparison.Ordinal);
        // The records become one string, so a secret nested in any field is found.
        string telemetry = JsonSerializer.Serialize(Orvell.Instance.GetLogger<RecordingTelemetry>()!.Records);
        string[] log;
        // Copied under the lock because other threads may write to the log while it is searched.
        lock (Log)
        {
            log = Log.ToArray();
        }

        foreach (string secret in new[] { SessionSecret, TreeSecret })
        {
            Assert.DoesNotContain(secret, error.errorDescription, StringComparison.Ordinal);
            Assert.DoesNotContain(log, l => l.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(secret, telemetry, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_transport_failure_sends_its_error_record_to_telemetry()
    {
        Orvell.Instance.Setup(null, new StatsUser());
        Orvell.Instance.AddLogger<RecordingTelemetry>();
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.Http500);
        var outcome = new Outcome();
        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, "device-1", 1f, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);

        BackendError error = Assert.Single(outcome.Errors);
        Dictionary<string, object> record = Assert.Single(Orvell.Instance.GetLogger<RecordingTelemetry>()!.Records, r => (string)r["source"] == "BackendServiceCallManager");
        Assert.Equal("error", record["event"]);
        Assert.Equal("WWW", record["type"]);
        Assert.Equal("WWW", record["subtype"]);
        Assert.Equal("Service Call Error", record["reason"]);
        Assert.Equal(BackendRoutes.TestRoute, record["url"]);
        Assert.Equal("CompleteServiceCall", record["subsource"]);
        Assert.Equal(error.errorDescription, record["trace"]);
    }

    [Fact]
    public void A_completion_that_throws_is_answered_once_and_never_reaches_the_error_callback()
    {
        int completions = 0;
        var errors = new List<BackendError>();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, _ =>
        {
            completions++;
            throw new InvalidOperationException("caller broke");
        }, errors.Add);
        Host.WaitFor(() => completions > 0, TimeSpan.FromSeconds(30));
        // The five seconds leave time for a second answer to show up. The exception must appear in
        // the error log instead of going to the error callback.
        Host.StepSeconds(5);

        Assert.Equal(1, completions);
        Assert.Empty(errors);
        Assert.Contains(Errors, e => e.Contains("The completion of a back-end call threw", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_callback_that_throws_runs_once()
    {
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.Http500);
        int calls = 0;
        // A completion adds 100 and an error adds 1, so a final 1 proves one error and no
        // completion; one of each would give 101.
        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, "device-1", 1f, _ => calls += 100, _ =>
        {
            calls++;
            throw new InvalidOperationException("error handler broke");
        });
        Host.WaitFor(() => calls > 0, TimeSpan.FromSeconds(30));
        Host.StepSeconds(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_load_whose_reply_was_lost_succeeds_on_its_retry_with_a_fresh_key()
    {
        GenericStore.instance.sessionKey = Server.Database.RenewSession("device-1");
        // Only one reply is lost, so the server receives the load twice. The client must end with
        // the key the database holds after the retry.
        Server.Faults.Set(RoutePaths.LoadUserData, Fault.LoseReply, times: 1);
        var outcome = new Outcome();
        Client.LoadUserData("device-1", null, "android", string.Empty, 0, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);

        Assert.Empty(outcome.Errors);
        Assert.Single(outcome.Replies);
        // An empty list shows that the retry raised no prompt about a refused session.
        Assert.Empty(Dialogs.Shown);
        Assert.Equal(2, Server.Received.Count(r => r.Route == RoutePaths.LoadUserData));
        Assert.Equal(Server.Database.FindPlayer("device-1")!.SessionKey, GenericStore.instance.sessionKey);
    }

    private sealed class StatsUser : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new() { ["id"] = "p1", ["level"] = 3 };
    }

    /// <summary>Keeps each telemetry record's fields.</summary>
    public sealed class RecordingTelemetry : Logger
    {
        public List<Dictionary<string, object>> Records { get; } = new();

        public override void LogEvent(OrvellEvent record) => Records.Add(record.GetEventData());

        /// <summary>
        /// Batches go through LogEvent, so batched and single events end up in the same list, in
        /// order.
        /// </summary>
        public override void LogBatchEvents(List<OrvellEvent> records) => records.ForEach(LogEvent);
    }
}

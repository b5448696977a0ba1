/*
 * Makes the local back end misbehave and checks what a client call turns that into: an error type,
 * a dialog, held saving or a switch to the fallback address. A test sets a fault on the test
 * route, or swaps the root address or session key, then makes a call with an Outcome's two
 * callbacks and lets WaitForAnswer or WaitForDialog step the engine. Both waits run on for five
 * seconds after the first sign, so Assert.Single also shows that no second callback followed.
 * xUnit builds a new instance per test, so each one starts with its own server, host and dialogs.
 */
using LocalBackend;
using TessarisStudio.Quillon.Networking;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Backend;

public sealed class BackendFaultTests : BackendTestBase
{
    /// <summary>
    /// Different faults may share a type: an empty object counts as NO_RESPONSE just like a late
    /// reply, while a body that is not JSON ends as UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData(Fault.Http500, BackendError.BackendErrorTypeKey.WWW)]
    [InlineData(Fault.Disconnect, BackendError.BackendErrorTypeKey.WWW)]
    [InlineData(Fault.Delay, BackendError.BackendErrorTypeKey.NO_RESPONSE)]
    [InlineData(Fault.EmptyObject, BackendError.BackendErrorTypeKey.NO_RESPONSE)]
    [InlineData(Fault.SuccessZeroWithoutError, BackendError.BackendErrorTypeKey.MALFORMED_RESPONSE)]
    [InlineData(Fault.BooleanSuccess, BackendError.BackendErrorTypeKey.UNKNOWN)]
    [InlineData(Fault.NotJson, BackendError.BackendErrorTypeKey.UNKNOWN)]
    [InlineData(Fault.UserBanned, BackendError.BackendErrorTypeKey.USER_BANNED)]
    public void Each_fault_reaches_the_caller_as_its_error_type_exactly_once(Fault fault, BackendError.BackendErrorTypeKey expected)
    {
        Server.Faults.Set(BackendRoutes.TestRoute, fault);
        var outcome = new Outcome();
        // The limit of one second keeps the delayed case short; the fault has to be in place
        // before this call is sent.
        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, "device-1", 1f, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);
        Assert.Empty(outcome.Replies);
        BackendError error = Assert.Single(outcome.Errors);
        Assert.Equal(expected, error.type);
        // None of these types may raise a dialog, not even USER_BANNED; the caller's error
        // callback is the sole outcome.
        Assert.Empty(Dialogs.Shown);
    }

    [Fact]
    public void A_reply_past_the_data_bound_is_a_transport_error_reported_once()
    {
        // The padding alone fills the bound, and the JSON around it adds 22 ASCII characters, so
        // the body is 22 bytes too long while still being well-formed with success 1. Only its
        // size can make the call fail.
        Server.Faults.RawReply = "{\"success\":1,\"pad\":\"" + new string('x', (int)Corvantis.Core.CrvWebRequest.DataReplyBytes) + "\"}";
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.RawReply);
        var outcome = new Outcome();
        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, "device-1", 16f, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);

        BackendError error = Assert.Single(outcome.Errors);
        Assert.Empty(outcome.Replies);
        Assert.Equal(BackendError.BackendErrorTypeKey.WWW, error.type);
        Assert.Equal("The reply is larger than " + Corvantis.Core.CrvWebRequest.DataReplyBytes + " bytes", error.errorDescription);
    }

    [Fact]
    public void An_unknown_error_text_never_carries_the_session_key_or_the_save_body()
    {
        // A real key is put in the store so that the call has something to leak; with an empty key
        // the check on the session below would prove nothing.
        string session = Server.Database.RenewSession("device-1");
        Corvantis.GenericStore.GenericStore.instance.sessionKey = session;
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.NotJson);
        var outcome = new Outcome();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, outcome.Complete, outcome.Fail,
            new Dictionary<string, string> { ["userData"] = "{\"secretProgress\":42}" });
        WaitForAnswer(outcome);
        string text = Assert.Single(outcome.Errors).errorDescription;
        // The two positive checks come first: they show that the text quotes both the reply and
        // the request's fields, so the absence of the key and the save body means they were left
        // out on purpose.
        Assert.Contains("<html>gateway</html>", text, StringComparison.Ordinal);
        Assert.Contains("platformId : device-1", text, StringComparison.Ordinal);
        Assert.DoesNotContain(session, text, StringComparison.Ordinal);
        Assert.DoesNotContain("secretProgress", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tls_failure_is_a_transport_error_and_moves_the_client_to_its_fallback()
    {
        // Only the scheme changes, the port stays, so the client starts a TLS handshake with a
        // port that speaks plain HTTP and fails before a reply exists.
        UseRoot(new UriBuilder(Server.BaseAddress) { Scheme = "https" }.Uri.ToString(), LocalBackendOptions.DevelopmentSecret);
        var outcome = new Outcome();
        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, "device-1", 5f, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);
        BackendError error = Assert.Single(outcome.Errors);
        Assert.Equal(BackendError.BackendErrorTypeKey.WWW, error.type);
        Assert.Contains("ssl", error.errorDescription, StringComparison.OrdinalIgnoreCase);
        // The fallback is taken here because no reply had arrived before the failure; the next
        // test covers the opposite order.
        Assert.True(UriFallback.UseFallback);
    }

    [Fact]
    public void Once_a_reply_has_arrived_transport_failures_no_longer_feed_the_fallback()
    {
        // This good reply is what makes the difference: the failure that follows is the same TLS
        // failure as in the test above, yet UseFallback must stay false.
        var first = new Outcome();
        Client.MakeServiceCall(BackendRoutes.TestRoute, null, first.Complete, first.Fail);
        WaitForAnswer(first);
        Assert.Single(first.Replies);

        UseRoot(new UriBuilder(Server.BaseAddress) { Scheme = "https" }.Uri.ToString(), LocalBackendOptions.DevelopmentSecret);
        var second = new Outcome();
        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, "device-1", 5f, second.Complete, second.Fail);
        WaitForAnswer(second);
        Assert.Equal(BackendError.BackendErrorTypeKey.WWW, Assert.Single(second.Errors).type);
        Assert.False(UriFallback.UseFallback);
    }

    [Fact]
    public void A_stale_session_holds_the_saving_to_the_back_end_offers_the_reload_and_still_answers_the_caller_once()
    {
        string stale = Server.Database.RenewSession("device-1");
        // The second renewal replaces the key returned by the first, which turns the one kept in
        // stale into a key the back end refuses.
        Server.Database.RenewSession("device-1");
        Corvantis.GenericStore.GenericStore.instance.sessionKey = stale;
        var outcome = new Outcome();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, outcome.Complete, outcome.Fail);
        WaitForDialog();

        Assert.Equal(BackendError.BackendErrorTypeKey.INVALID_SESSION_KEY, Assert.Single(outcome.Errors).type);
        Assert.Empty(outcome.Replies);
        Assert.Equal(new[] { "invalid session" }, Dialogs.Shown);
        // Only saving to the back end is held; local saving goes on, so progress made while the
        // dialog is up can still be written on the device.
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);

        // The refused key is forgotten, so the reload's load asks for a fresh one.
        Assert.Equal(string.Empty, Corvantis.GenericStore.GenericStore.instance.sessionKey);

        // The action is set when ShowInvalidSession is called, which the check of Shown above has
        // proved. Running it stands for pressing the button: it must lift the hold and reset the
        // game once.
        Dialogs.ReloadAction!();
        Assert.False(BaseGameController.IsRemoteSavingBlocked);
        Assert.Equal(1, Controller.resets);
    }

    [Fact]
    public void A_forced_update_shows_its_dialog_holds_the_saving_to_the_back_end_and_its_button_leaves_for_the_store()
    {
        var launcher = new RecordingLauncher();
        // The launcher is a static, so this replacement outlives the test until the base class's
        // Dispose puts the system launcher back.
        Tarnwick.Engine.Platform.ExternalLinks.Launcher = launcher;
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.VersionOutOfDateForced);
        var outcome = new Outcome();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, outcome.Complete, outcome.Fail);
        WaitForDialog();

        Assert.Equal(BackendError.BackendErrorTypeKey.VERSION_OUT_OF_DATE, Assert.Single(outcome.Errors).type);
        Assert.Single(Dialogs.Shown);
        // The recorder appends the dialog's message after this prefix, so only the start is
        // compared.
        Assert.StartsWith("force update", Dialogs.Shown[0], StringComparison.Ordinal);
        Assert.True(BackendServiceCallManager.isForceUpdate);
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);

        // Stands for pressing the store button, which must both open one link and ask the
        // application to quit.
        Dialogs.StoreAction!();
        Assert.Equal(new[] { BackendServiceCallManager.DefaultGooglePlayUrl }, launcher.Opened);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void An_offered_update_lets_the_loading_go_on_and_the_caller_still_hears_of_it_once()
    {
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.VersionOutOfDate);
        var outcome = new Outcome();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, outcome.Complete, outcome.Fail);
        WaitForDialog();
        Assert.Equal(BackendError.BackendErrorTypeKey.VERSION_OUT_OF_DATE, Assert.Single(outcome.Errors).type);
        // Unlike the forced case, the client asks for loading to continue, and neither saving nor
        // isForceUpdate is touched.
        Assert.Equal(new[] { "continue loading" }, Dialogs.Shown);
        Assert.False(BaseGameController.IsSavingBlocked);
        Assert.False(BackendServiceCallManager.isForceUpdate);
    }
}

/*
 * Checks the wire format between the client and the local back end: settings, signature, field
 * order and escapes, and how replies come back to the caller. Most tests make a call through
 * Client, step the host until a callback fires, and then read LastReceived, the newest request the
 * server recorded, to see what was really sent. The later tests leave Outcome aside and use their
 * own callbacks, because they look at the order, count or thread of the callbacks. The server
 * checks signatures with the development secret, so a test that changes the secret or the body
 * must end in a refusal.
 */
using System.Text;
using System.Text.Json;
using LocalBackend;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Backend;

public sealed class BackendProtocolTests : BackendTestBase
{
    [Fact]
    public void The_shipped_settings_point_at_the_local_back_end_with_its_development_secret_and_routes()
    {
        var shipped = Resources.Load<BackendServiceCallConfigurationMobile>(BackendServiceCallConfigurationBase.BACKEND_CONFIG_MOBILE_RESOURCE_PATH);
        Assert.NotNull(shipped);
        Assert.Equal(BackendRoutes.TestRoute, shipped!.TestRoute);
        Assert.Equal(BackendRoutes.ServerTimeRoute, shipped.getServerTimeRoute);
        shipped.GetRootUri(out string com, out string home);
        Assert.True(new Uri(com).IsLoopback && new Uri(home).IsLoopback);
        // The secret is compared only while the variable is unset or empty; a machine that sets it
        // skips this check and still passes.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(BackendServiceCallConfigurationBase.SecretEnvironmentVariable)))
        {
            Assert.Equal(LocalBackendOptions.DevelopmentSecret, shipped.secretKey);
        }
    }

    [Fact]
    public async Task The_back_end_accepts_the_clients_signature_and_refuses_a_tampered_body()
    {
        var outcome = new Outcome();
        // The values mix non-ASCII letters, spaces, form separators and JSON quotes, so the
        // signature holds only if both sides treat such characters alike.
        var data = new Dictionary<string, string> { ["note"] = "سلام ~ (x) a/b+c=d&e", ["user"] = "{\"name\":\"Ali Reza\"}" };
        Client.MakeServiceCall(BackendRoutes.TestRoute, null, outcome.Complete, outcome.Fail, data, 16f, false);
        WaitForAnswer(outcome);
        Assert.Single(outcome.Replies);
        Assert.Empty(outcome.Errors);

        // The same body with one character changed is refused.
        string body = LastReceived.Form.Raw;
        // A plain HttpClient goes around the game's client, which would sign the altered body
        // afresh. Here an x is put in front of the note's value while the old signature stays.
        using var http = new HttpClient();
        using var content = new StringContent(body.Replace("note=", "note=x", StringComparison.Ordinal), Encoding.UTF8, BackendForm.ContentType);
        // Without its leading slash the route resolves against the base address's path instead of
        // the host's root.
        HttpResponseMessage response = await http.PostAsync(new Uri(Server.BaseAddress, BackendRoutes.TestRoute.TrimStart('/')), content);
        JsonElement tampered = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal("INVALID_AUTH", tampered.GetProperty("error").GetString());
    }

    [Fact]
    public void A_client_with_another_secret_is_refused_as_invalid_auth_once()
    {
        UseRoot(Server.BaseAddress.ToString(), "another-secret-of-thirty-two-chr");
        var outcome = new Outcome();
        Client.MakeServiceCall(BackendRoutes.TestRoute, null, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);
        Assert.Equal(BackendError.BackendErrorTypeKey.INVALID_AUTH, Assert.Single(outcome.Errors).type);
        Assert.Empty(outcome.Replies);
    }

    [Fact]
    public void Fields_arrive_in_order_with_the_documented_escapes()
    {
        var outcome = new Outcome();
        // The keys are given out of order and in mixed case. They must arrive sorted without
        // regard to case, since an ordinal sort would put GDID before a, with clientVersion and
        // platform added by the client and signature last.
        var data = new Dictionary<string, string>
        {
            ["b"] = "1",
            ["a"] = "x y",
            ["GDID"] = "a/b",
            ["la st"] = "~",
            ["user"] = "~ z",
        };
        Client.MakeServiceCall(BackendRoutes.TestRoute, null, outcome.Complete, outcome.Fail, data);
        WaitForAnswer(outcome);
        Assert.Single(outcome.Replies);

        FormBody form = LastReceived.Form;
        Assert.Equal(new[] { "a", "b", "clientVersion", "GDID", "last", "platform", "user", "signature" }, form.Names);
        // Spaces are dropped from names and values alike: "x y" arrives as "xy" and the name "la
        // st" as "last".
        Assert.Equal("xy", form["a"]);
        Assert.Equal("android", form["platform"]);
        Assert.Contains("&GDID=a%2fb&", form.Raw, StringComparison.Ordinal);
        Assert.Contains("&last=~&", form.Raw, StringComparison.Ordinal);
        // The user field is escaped twice: "~ z" loses its space, the tilde becomes %7E, and the
        // percent sign is escaped again to give %257Ez. The last field sends its tilde bare.
        Assert.Contains("&user=%257Ez&", form.Raw, StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_call_carries_the_player_id_an_empty_ad_id_and_the_session_key()
    {
        Corvantis.GenericStore.GenericStore.instance.sessionKey = Server.Database.RenewSession("device-7");
        var outcome = new Outcome();
        Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-7", null, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome);
        Assert.Single(outcome.Replies);
        FormBody form = LastReceived.Form;
        Assert.Equal("device-7", form["platformId"]);
        // The field must be sent empty, not left out: a missing name reads as null, as sessionKey
        // does in the server time test below.
        Assert.Equal(string.Empty, form["adId"]);
        Assert.Equal(Corvantis.GenericStore.GenericStore.instance.sessionKey, form["sessionKey"]);
    }

    [Fact]
    public void The_server_time_reply_key_reaches_its_handler_before_the_callers_completion()
    {
        var order = new List<string>();
        Client.AddAuxiliaryDataHandler("serverTime", value => order.Add("serverTime " + value.GetString()));
        bool answered = false;
        Client.GetServerTime("device-1", reply =>
        {
            order.Add("completion");
            // The failure callback sets the flag too, so an error ends the wait at once and shows
            // up as a wrong order instead of a time-out.
            answered = true;
        }, _ => answered = true);
        Host.WaitFor(() => answered, TimeSpan.FromSeconds(30));
        // The text is the base class's fixed ServerNow, written with the day before the month.
        Assert.Equal(new[] { "serverTime 31/12/2024 23:59:59", "completion" }, order);
        Assert.Equal(BackendRoutes.ServerTimeRoute, LastReceived.Route);
        Assert.Null(LastReceived.Form["sessionKey"]);
    }

    [Fact]
    public void A_throwing_completion_or_reply_key_handler_is_logged_and_never_answered_twice()
    {
        Client.AddAuxiliaryDataHandler("serverTime", _ => throw new InvalidOperationException("handler broke"));
        int completions = 0;
        var errors = new List<BackendError>();
        Client.GetServerTime("device-1", _ =>
        {
            // Counted before the throw, so a call repeated because of the exception would show as
            // 2.
            completions++;
            throw new InvalidOperationException("caller broke");
        }, errors.Add);
        Host.WaitFor(() => completions > 0, TimeSpan.FromSeconds(30));
        // Gives a retry or a late error callback time to appear before the counts are checked.
        Host.StepSeconds(5);
        Assert.Equal(1, completions);
        Assert.Empty(errors);
        Assert.Contains(Errors, e => e.Contains("handler broke", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("caller broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_call_made_on_a_worker_thread_completes_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? completedOn = null;
        // A failure stores -1, which no managed thread has as its id, so the final comparison
        // fails for an error as well as for a wrong thread.
        var worker = Task.Run(() => Client.MakeUserServiceCall(BackendRoutes.TestRoute, "device-3", null,
            _ => completedOn = Environment.CurrentManagedThreadId, _ => completedOn = -1));
        Tarnwick.Engine.PendingWork.Track(worker, "the test's worker");
        Host.WaitFor(() => completedOn != null && worker.IsCompleted, TimeSpan.FromSeconds(30));
        Assert.Equal(mainThread, completedOn);
    }
}

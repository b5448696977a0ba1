/*
 * Checks the gate that requests pass before a route answers: signature, session key, ban, injected
 * faults and unknown paths. Bodies come from Fields and SignedForm.Build, and go out through the
 * inherited Post, which returns the reply as JSON. Some tests first change the server's database
 * or its faults directly, then look at the effect over HTTP. The loopback test needs no request
 * and calls the guard itself.
 */
using System.Text;
using System.Text.Json;
using LocalBackend;

namespace Tarnwick.Integration.Tests.LocalBackend;

public sealed class LocalBackendTests : LocalBackendHost
{
    /// <summary>
    /// The defaults go in with TryAdd, so a pair given by the caller wins over them. A key given
    /// twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Fields(params (string, string)[] pairs)
    {
        var d = pairs.ToDictionary(p => p.Item1, p => p.Item2);
        d.TryAdd("platform", "android");
        d.TryAdd("clientVersion", "1.0.0");
        return d;
    }

    [Fact]
    public async Task A_correctly_signed_request_is_answered_and_a_tampered_one_refused()
    {
        // Mixes multi-byte letters, spaces and punctuation that the encoder leaves bare, so both
        // sides must agree on the escaping.
        string body = SignedForm.Build(Fields(("note", "سلام دنیا ~ (x)")), LocalBackendOptions.DevelopmentSecret);
        JsonElement ok = await Post(BackendRoutes.ServerTimeRoute, body);
        Assert.Equal(1, ok.GetProperty("success").GetInt32());
        Assert.Equal("31/12/2024 23:59:59", ok.GetProperty("serverTime").GetString());

        // Altered after signing: the signature still belongs to the old note.
        JsonElement tampered = await Post(BackendRoutes.ServerTimeRoute, body.Replace("note=", "note=x", StringComparison.Ordinal));
        Assert.Equal("INVALID_AUTH", tampered.GetProperty("error").GetString());
        JsonElement wrongKey = await Post(BackendRoutes.ServerTimeRoute, SignedForm.Build(Fields(), "another-secret"));
        Assert.Equal(0, wrongKey.GetProperty("success").GetInt32());
    }

    [Fact]
    public async Task A_stale_session_key_is_refused_and_a_banned_player_is_told()
    {
        string fresh = Server.Database.RenewSession("device-1");
        // The second renewal replaces the first key, so the one held in "fresh" is out of date
        // when it is sent.
        Server.Database.RenewSession("device-1");
        JsonElement stale = await Post(BackendRoutes.ServerTimeRoute, SignedForm.Build(Fields(("platformId", "device-1"), ("sessionKey", fresh)), LocalBackendOptions.DevelopmentSecret));
        Assert.Equal("INVALID_SESSION_KEY", stale.GetProperty("error").GetString());

        Server.Database.SetBanned("device-2", true);
        JsonElement banned = await Post(BackendRoutes.ServerTimeRoute, SignedForm.Build(Fields(("platformId", "device-2")), LocalBackendOptions.DevelopmentSecret));
        Assert.Equal(19, banned.GetProperty("errorCode").GetInt32());
    }

    [Theory]
    [InlineData(Fault.EmptyObject, "{}")]
    [InlineData(Fault.SuccessZeroWithoutError, "{\"success\":0}")]
    [InlineData(Fault.BooleanSuccess, "{\"success\":true}")]
    public async Task Injected_faults_answer_once_then_the_route_recovers(Fault fault, string expected)
    {
        Server.Faults.Set(BackendRoutes.TestRoute, fault, times: 1);
        string body = SignedForm.Build(Fields(), LocalBackendOptions.DevelopmentSecret);
        Assert.Equal(expected, (await Post(BackendRoutes.TestRoute, body)).GetRawText());
        // The very same signed body is accepted again, so the first answer came from the fault and
        // not from the request.
        Assert.Equal(1, (await Post(BackendRoutes.TestRoute, body)).GetProperty("success").GetInt32());
    }

    [Fact]
    public async Task Unknown_routes_say_so()
    {
        // Correctly signed, so that the refusal is about the path and not the signature.
        JsonElement reply = await Post("/api/nowhere", SignedForm.Build(Fields(), LocalBackendOptions.DevelopmentSecret));
        Assert.Equal("PATH_NOT_FOUND", reply.GetProperty("error").GetString());
    }

    /// <summary>
    /// A wildcard, a private network address and a public host name: being on the local network is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:5000")]
    [InlineData("http://192.168.1.4:5000")]
    [InlineData("http://example.com:80")]
    public void Only_loopback_addresses_are_accepted(string url)
    {
        Assert.Throws<ArgumentException>(() => LoopbackGuard.Check(url));
    }
}

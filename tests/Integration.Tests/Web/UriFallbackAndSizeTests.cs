/*
 * Covers when the game switches to its fallback address and how it learns a remote file's size.
 * The fallback tests pass failed requests or bare error texts to UriFallback.CheckError, then read
 * the switch, the pending log lines and the exceptions sent to the crash reporter. The size tests
 * run against a loopback server or a closed port and check both the answer given to the callback
 * and the logged errors. All waiting goes through the host of the base class.
 */
using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Exceptions;
using TessarisStudio.Quillon.Networking;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Integration.Tests.Web;

public sealed class UriFallbackAndSizeTests : WebTestBase
{
    /// <summary>
    /// Runs after the base constructor has started a new game, so these services belong to the game
    /// under test.
    /// </summary>
    public UriFallbackAndSizeTests()
    {
        GamePlatform.AnalyticsSdks = new AnalyticsSdks();
        Firebase.isReady = true;
    }

    /// <summary>The exceptions the crash reporter received.</summary>
    private static List<string> Reported => GamePlatform.AnalyticsSdks.Log.Of(DesktopFirebaseSdk.Name);

    private CrvWebRequest SendAndWait(string url)
    {
        var request = new CrvWebRequest(new CrvWebRequestParams(url, "GET", 0, 0, 1));
        request.Send();
        Host.WaitFor(() => request.isDone);
        return request;
    }

    [Fact]
    public void The_third_time_out_switches_to_the_fallback_address()
    {
        // A null response leaves the request unanswered, so it can only end by timing out.
        using var server = new LoopbackHttpServer(_ => null);
        // The count of time-outs carries over between separate requests: the first and second
        // leave the switch off, the third turns it on.
        for (int i = 1; i <= 3; i++)
        {
            CrvWebRequest request = SendAndWait(server.BaseUrl + "/hang");
            Assert.True(request.didTimeOut);
            UriFallback.CheckError(request);
            Assert.Equal(i == 3, UriFallback.UseFallback);
        }

        // One switch writes one log line and one exception, not one for each time-out.
        Assert.Equal(new[] { "fallback: timeout" }, Firebase.PendingLogLines());
        Assert.Equal(new[] { "Firebase.CrashlyticsLogException(" + nameof(UriFallbackException) + ")" }, Reported);
    }

    [Fact]
    public void A_failed_secure_handshake_switches_at_once_and_later_failures_change_nothing()
    {
        using var plain = new LoopbackHttpServer(_ => LoopbackHttpServer.Response.Ok("plain"));
        // The server speaks only plain HTTP and answers the handshake with a 400, which makes the
        // client's secure connection fail.
        CrvWebRequest request = SendAndWait(plain.BaseUrl.Replace("http://", "https://") + "/secure");
        Assert.True(request.isError);
        // The transport's text must hold "ssl" as a word of its own, because CheckError ignores it
        // inside a longer word.
        Assert.Contains("ssl", request.error!.ToLowerInvariant().Split(' '));

        UriFallback.CheckError(request);
        // This text would cause a switch by itself, so the single log line and report below prove
        // that a second switch is not recorded.
        UriFallback.CheckError(false, "Cannot resolve destination host");

        Assert.True(UriFallback.UseFallback);
        Assert.Equal(new[] { "fallback: " + request.error }, Firebase.PendingLogLines());
        Assert.Single(Reported);
    }

    /// <summary>
    /// Matching ignores case but needs whole words between spaces: "sslv3" and "ssl:" do not count
    /// as "ssl". A resolve failure needs both "resolve" and "destination", so "Cannot resolve host"
    /// is not enough, and neither is "destination." with its full stop. A null text is accepted and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("SSL CA certificate error", true)]
    [InlineData("TLS handshake failed", true)]
    [InlineData("Cannot resolve destination host", true)]
    [InlineData("Cannot resolve host", false)]
    [InlineData("Could not resolve the destination.", false)]
    [InlineData("sslv3 alert", false)]
    [InlineData("ssl: failed", false)]
    [InlineData("unresolved destination", false)]
    [InlineData(null, false)]
    public void Error_texts_switch_only_on_whole_words(string? error, bool switches)
    {
        UriFallback.CheckError(false, error!);

        Assert.Equal(switches, UriFallback.UseFallback);
        Assert.Equal(switches ? new[] { "fallback: " + error } : Array.Empty<string>(), Firebase.PendingLogLines());
    }

    private (ulong Size, string Error, WebRequestResult Result) Probe(string url)
    {
        (ulong, string, WebRequestResult)? answer = null;
        IEnumerator routine = new HttpFileSizeProvider().GetFileSize(url, (s, e, r) => answer = (s, e, r), 3);
        // Creating the task is what starts the routine; the object itself is not needed, since the
        // answer arrives through the callback.
        _ = new Corvantis.Core.Task(routine);
        Host.WaitFor(() => answer != null);
        return answer!.Value;
    }

    /// <summary>
    /// The port is known only once the server runs, so {0} in the expected log text is filled with
    /// the address later. Failures give size 0, and a missing header counts as a protocol error
    /// even though the status is 200.
    /// </summary>
    [Theory]
    [InlineData("1048576", 1048576UL, "", WebRequestResult.Success, null)]
    [InlineData("-5", 0UL, "Invalid Content-Length: -5", WebRequestResult.DataProcessingError, "Error:  Error parsing Content-Length '-5' for URL: {0}. HttpFileSizeProvider")]
    [InlineData(null, 0UL, "Missing Content-Length header", WebRequestResult.ProtocolError, "Error:  Missing Content-Length header for URL: {0}. HttpFileSizeProvider")]
    public void The_size_probe_reads_the_content_length_and_always_answers(string? header, ulong size, string error, WebRequestResult result, string? logged)
    {
        var response = new LoopbackHttpServer.Response(200, "OK", Array.Empty<byte>()) { OmitContentLength = header == null };
        if (header != null)
        {
            // The announced length does not match the empty body, so the size has to come from the
            // header alone.
            response.Headers["Content-Length"] = header;
        }

        using var server = new LoopbackHttpServer(_ => response);
        string url = server.BaseUrl + "/file.bundle";

        Assert.Equal((size, error, result), Probe(url));
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { string.Format(logged, url) }, Errors);
    }

    [Fact]
    public void The_size_probe_of_an_unreachable_host_reports_the_transport_error()
    {
        string url = LoopbackHttpServer.ClosedAddress() + "/file.bundle";

        (ulong size, string error, WebRequestResult result) = Probe(url);

        Assert.Equal(0UL, size);
        Assert.Equal(WebRequestResult.ConnectionError, result);
        Assert.False(string.IsNullOrEmpty(error));
        // The transport's wording is not fixed here; the log must only repeat the error that the
        // callback received.
        Assert.Equal("Error: [HttpFileSizeProvider] Error while getting length: " + url + ". " + error, Assert.Single(Errors));
    }

    [Fact]
    public void The_content_length_helper_answers_minus_one_when_the_server_gives_no_usable_size()
    {
        // The 404 carries a body with a length of its own, which must not be mistaken for the size
        // of the file.
        using var server = new LoopbackHttpServer(r => r.Path == "/none"
            ? new LoopbackHttpServer.Response(200, "OK", Array.Empty<byte>()) { OmitContentLength = true }
            : r.Path == "/missing" ? LoopbackHttpServer.Response.WithStatus(404, "Not Found", "error page") : LoopbackHttpServer.Response.Ok(new string('x', 1234)));
        var answers = new Dictionary<string, long>();
        foreach (string path in new[] { "/sized", "/none", "/missing" })
        {
            // The three calls are started without waiting in between, so answers are stored by
            // path and not by order of arrival.
            WebRequestExtensions.GetContentLength(server.BaseUrl + path, n => answers[path] = n);
        }

        Host.WaitFor(() => answers.Count == 3);

        Assert.Equal(1234, answers["/sized"]);
        Assert.Equal(-1, answers["/none"]);
        Assert.Equal(-1, answers["/missing"]);
        // Only the missing header is logged; the 404 gives -1 without an error line.
        Assert.Equal("Error:  Missing Content-Length header for URL: " + server.BaseUrl + "/none. WebRequestExtensions", Assert.Single(Errors));
    }
}

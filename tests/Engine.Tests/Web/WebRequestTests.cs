/*
 * Runs web requests against a loopback server or file addresses and checks results, headers, byte
 * counts, files and allocations. A request is sent on a WebTransport, and its completion is
 * delivered while that transport is pumped. Many tests leave this to Run, while those that control
 * time or count callbacks pump by hand. Time-outs follow _clock, which moves only when a test
 * advances it, except in the frame loop test, which uses a host's clock. The test framework makes
 * a new instance for each test, so transport and folder are not shared.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly ManualFrameClock _clock = new();
    private readonly WebTransport _transport;
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnwick-web-").FullName;

    public WebRequestTests()
    {
        _transport = new WebTransport(_clock);
    }

    public void Dispose()
    {
        // The transport goes first, as a request still running could hold a file open in the
        // folder.
        _transport.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Sends the request, pumps until it is done and returns the same object for checking. The 30
    /// seconds are real time and end the wait if no answer comes; the request's own time-out could
    /// not, because _clock stands still here.
    /// </summary>
    private async Task<WebRequest> Run(WebRequest request)
    {
        _ = request.SendWebRequest(_transport);
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await _transport.PumpUntilDoneAsync(request, cancel.Token);
        return request;
    }

    [Fact]
    public async Task Get_keeps_body_code_headers_and_counts_bytes()
    {
        using var server = new LoopbackServer(_ => new LoopbackServer.Response(200, "OK", Encoding.UTF8.GetBytes("hello world"),
            new Dictionary<string, string> { ["X-Answer"] = "42" }));
        WebRequest request = await Run(WebRequest.Get(server.BaseUrl + "/greeting"));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hello world", request.DownloadHandler!.Text);
        // The server sends the name as X-Answer, so this lookup also shows that case does not
        // matter.
        Assert.Equal("42", request.GetResponseHeader("x-answer"));
        Assert.Equal(11, request.DownloadedBytes);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal("/greeting", server.Requests.Single().Path);
    }

    [Fact]
    public async Task Head_reports_content_length_without_a_body()
    {
        // For HEAD the server sends the length of this body in the header but not the body itself,
        // hence 1234 announced and 0 downloaded.
        using var server = new LoopbackServer(_ => LoopbackServer.Response.Ok(new string('x', 1234)));
        WebRequest request = await Run(WebRequest.Head(server.BaseUrl + "/bundle"));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("1234", request.GetResponseHeader("Content-Length"));
        Assert.Equal(0, request.DownloadedBytes);
        Assert.Equal("HEAD", server.Requests.Single().Method);
    }

    [Fact]
    public async Task Post_sends_the_encoded_form_and_put_sends_raw_bytes_with_headers()
    {
        // Echoes the method and body, so the answer shows what really reached the server.
        using var server = new LoopbackServer(r => LoopbackServer.Response.Ok(r.Method + " " + r.BodyText));
        var form = new WebForm();
        form.AddField("name", "a b&c");
        form.AddField("n", "1");
        WebRequest post = await Run(WebRequest.Post(server.BaseUrl + "/form", form));

        WebRequest put = WebRequest.Put(server.BaseUrl + "/raw", Encoding.UTF8.GetBytes("{\"k\":1}"), "application/json");
        put.SetRequestHeader("X-Signature", "abc");
        await Run(put);

        // Fields keep the order they were added in. The & inside the value becomes %26, as a plain
        // one would start a new field.
        Assert.Equal("POST name=a%20b%26c&n=1", post.DownloadHandler!.Text);
        Assert.Equal("application/x-www-form-urlencoded", server.Requests[0].Headers["Content-Type"]);
        Assert.Equal("PUT {\"k\":1}", put.DownloadHandler!.Text);
        Assert.Equal("abc", server.Requests[1].Headers["X-Signature"]);
        Assert.Equal("application/json", server.Requests[1].Headers["Content-Type"]);
        Assert.Equal(7, put.UploadedBytes);
    }

    [Fact]
    public async Task Error_status_is_a_protocol_error_whose_body_stays_readable()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response.WithStatus(404, "Not Found", "{\"error\":\"none\"}"));
        WebRequest request = await Run(WebRequest.Get(server.BaseUrl + "/missing"));

        // An answer did arrive, so this is not a connection error, and the status and body are
        // kept.
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Equal("{\"error\":\"none\"}", request.DownloadHandler!.Text);
    }

    [Fact]
    public void Time_out_is_measured_on_the_injected_clock()
    {
        // A null answer leaves the connection hanging, so only the clock can end this request.
        using var server = new LoopbackServer(_ => null);
        WebRequest request = WebRequest.Get(server.BaseUrl + "/slow");
        request.Timeout = 30;
        WebRequestOperation operation = request.SendWebRequest(_transport);
        int completions = 0;
        operation.Completed += _ => completions++;

        // At 29.9 seconds the limit of 30 is not reached; the further 0.1 reaches it exactly. Each
        // pump is what makes the transport look at the clock.
        _clock.Advance(29.9);
        _transport.Pump();
        Assert.False(request.IsDone);

        _clock.Advance(0.1);
        _transport.Pump();
        Assert.True(request.IsDone);
        Assert.True(request.IsTimedOut);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(1, completions);
        Assert.Equal(0, _transport.ActiveCount);
    }

    [Fact]
    public void Frames_pumped_while_a_request_is_in_flight_allocate_nothing()
    {
        using var server = new LoopbackServer(_ => null);
        WebRequest request = WebRequest.Get(server.BaseUrl + "/slow");
        request.Timeout = 30;
        request.SendWebRequest(_transport);
        // One pump before measuring keeps the work of the first frame out of the count.
        _transport.Pump();

        AllocationRounds.AssertNoneOnceWarm(() =>
        {
            // Each round advances the clock by 2 seconds. All rounds together must stay below the
            // 30-second time-out, or the request would end while being measured.
            for (int i = 0; i < 20; i++)
            {
                _clock.Advance(0.1);
                _transport.Pump();
            }
        });

        Assert.False(request.IsDone);
        request.Abort();
    }

    [Fact]
    public void A_request_sent_again_gets_each_answer_and_allocates_nothing_on_the_pumping_thread()
    {
        // The handler runs on server threads, hence the Interlocked increment. Numbered answers
        // reveal a reused request that still shows an earlier body.
        int answers = 0;
        using var server = new LoopbackServer(_ => LoopbackServer.Response.Ok("{\"answer\":" + Interlocked.Increment(ref answers) + "}"));
        var request = new WebRequest(server.BaseUrl + "/poll", WebRequest.MethodGet, new DownloadHandlerBuffer());
        request.SetRequestHeader("X-Poll", "yes");
        // A request that has not been sent yet has nothing to reset.
        Assert.False(request.TryReset());
        // Room for all seven answers, so the list does not grow, and allocate, during a measured
        // round.
        var texts = new List<string?>(8);

        // Sent, pumped until the answer, read as text; two rounds to warm up, then five measured.
        void Round()
        {
            // The first round skips TryReset, which returns false before anything was sent; later
            // rounds need it to succeed before Start.
            Assert.True(texts.Count == 0 || request.TryReset());
            request.Start(_transport);
            while (!request.IsDone)
            {
                // Pumps in a plain loop without await, so the whole round stays on one thread.
                _transport.Pump();
                Thread.Yield();
            }

            texts.Add(request.DownloadHandler!.Text);
        }

        Round();
        Round();
        AllocationRounds.AssertNoneOnceWarm(Round);
        Assert.Equal(Enumerable.Range(1, 7).Select(n => "{\"answer\":" + n + "}"), texts);
        Assert.All(server.Requests, asked => Assert.Equal(("GET", "/poll", "yes"), (asked.Method, asked.Path, asked.Headers["X-Poll"])));
        Assert.Equal(0, _transport.ActiveCount);
    }

    [Fact]
    public async Task Abort_ends_the_request_at_once_and_leaves_no_file()
    {
        using var server = new LoopbackServer(_ => null);
        string path = Path.Combine(_folder, "out.bin");
        WebRequest request = WebRequest.GetToFile(server.BaseUrl + "/slow", path);
        WebRequestOperation operation = request.SendWebRequest(_transport);
        int completions = 0;
        operation.Completed += _ => completions++;

        // Abort sets the final state at once, but Completed waits for the pump: the count is 0
        // here and 1 after pumping.
        request.Abort();
        Assert.True(request.IsDone);
        Assert.True(request.IsAborted);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, completions);

        await _transport.PumpUntilDoneAsync(request);
        Assert.Equal(1, completions);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task Download_to_file_replaces_the_file_only_on_success()
    {
        using var server = new LoopbackServer(r => r.Path == "/good" ? LoopbackServer.Response.Ok("new content") : LoopbackServer.Response.WithStatus(500, "Server Error", "oops"));
        // The folder "sub" does not exist yet, so the download has to create it.
        string path = Path.Combine(_folder, "sub", "manifest");

        await Run(WebRequest.GetToFile(server.BaseUrl + "/good", path));
        Assert.Equal("new content", File.ReadAllText(path));

        WebRequest failed = await Run(WebRequest.GetToFile(server.BaseUrl + "/bad", path));
        Assert.Equal(WebRequestResult.ProtocolError, failed.Result);
        Assert.Equal("new content", File.ReadAllText(path));
        // The failed download must not leave a partial or temporary file beside the good one.
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, "sub")));
    }

    [Fact]
    public async Task File_addresses_answer_get_and_head_and_report_a_missing_file()
    {
        string path = Path.Combine(_folder, "Local");
        File.WriteAllText(path, "shipped");
        // Turns the path into a file address, which the transport answers without a server.
        string url = new Uri(path).AbsoluteUri;

        WebRequest get = await Run(WebRequest.Get(url));
        WebRequest head = await Run(WebRequest.Head(url));
        WebRequest missing = await Run(WebRequest.Get(new Uri(Path.Combine(_folder, "nope")).AbsoluteUri));

        Assert.Equal("shipped", get.DownloadHandler!.Text);
        Assert.Equal(7, get.DownloadedBytes);
        Assert.Equal("7", head.GetResponseHeader("Content-Length"));
        Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
        Assert.Contains("nope", missing.Error);
    }

    [Fact]
    public async Task Refused_connection_is_a_connection_error()
    {
        int port;
        // The server runs just long enough to be given a port; once disposed, nothing listens
        // there and the connection is refused.
        using (var server = new LoopbackServer(_ => null))
        {
            port = server.Port;
        }

        WebRequest request = await Run(WebRequest.Get("http://127.0.0.1:" + port + "/"));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public async Task Untrusted_certificate_is_refused()
    {
        using var key = RSA.Create(2048);
        var csr = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The certificate names the loopback address and is valid today, which leaves its missing
        // trust as the reason for refusal.
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(System.Net.IPAddress.Loopback);
        csr.CertificateExtensions.Add(san.Build());
        using X509Certificate2 selfSigned = csr.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using X509Certificate2 certificate = X509CertificateLoader.LoadPkcs12(selfSigned.Export(X509ContentType.Pfx), null);
        using var server = new LoopbackServer(_ => LoopbackServer.Response.Ok("secret"), certificate);

        WebRequest request = await Run(WebRequest.Get(server.BaseUrl + "/"));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotEqual("secret", request.DownloadHandler!.Text);
    }

    [Fact]
    public async Task Awaiting_an_operation_resumes_after_the_pump_delivers_it()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response.Ok("ok"));
        WebRequest request = WebRequest.Get(server.BaseUrl + "/");
        WebRequestOperation operation = request.SendWebRequest(_transport);
        // The await starts before anything is pumped, so its continuation has to be resumed by the
        // delivery and not by finding a finished operation.
        Task<string?> awaited = ReadAsync(operation);

        await _transport.PumpUntilDoneAsync(request);
        Assert.Equal("ok", await awaited);

        static async Task<string?> ReadAsync(WebRequestOperation op) => (await op).DownloadHandler!.Text;
    }

    [Fact]
    public void Attached_to_the_frame_loop_a_time_out_follows_virtual_seconds()
    {
        using var host = new Tarnwick.Engine.Hosting.HeadlessHost();
        using var transport = new WebTransport(host.Clock);
        // From here the host's frames pump the transport, so the test never calls Pump itself.
        transport.AttachTo(host.Context);
        using var server = new LoopbackServer(_ => null);
        WebRequest request = WebRequest.Get(server.BaseUrl + "/slow");
        request.Timeout = 2;
        WebRequestOperation operation = request.SendWebRequest(transport);

        // 1.5 seconds is short of the 2-second limit, and one more second passes it.
        host.StepSeconds(1.5);
        Assert.False(operation.IsDone);
        host.StepSeconds(1);

        Assert.True(operation.IsDone);
        Assert.True(request.IsTimedOut);
        // Detached while both still exist, since the using declarations dispose the transport and
        // then the host on leaving.
        transport.DetachFrom(host.Context);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("relative/path")]
    public async Task Unusable_addresses_end_as_connection_errors(string url)
    {
        // Neither Get nor sending may throw for such an address; the failure has to come back as
        // the request's result.
        WebRequest request = await Run(WebRequest.Get(url));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }
}

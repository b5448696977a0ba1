/*
 * Tests the retrying web request against a loopback server that answers, hangs, refuses or stalls
 * on demand. A request is built from its parameters, sent with optional callbacks and handler
 * factories, and then driven by stepping the host until isDone or a callback shows the end. The
 * tests pin down how attempts, pauses and time-outs follow one another, that completion is
 * reported once per send, and how results are classed. Time is the host's game clock, so time-outs
 * of many seconds are stepped through frame by frame.
 */
using System.Text;
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Integration.Tests.Web;

public sealed class CrvWebRequestTests : WebTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnwick-crv-").FullName;

    /// <summary>
    /// The base class is taken down first, so the folder is deleted after the test's host has gone.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// By default a request makes one attempt with a five-second time-out; tests override just what
    /// they examine.
    /// </summary>
    private static CrvWebRequest Request(string url, int maxRetries = 0, float between = 0f, float timeout = 5f, string method = "GET") =>
        new(new CrvWebRequestParams(url, method, maxRetries, between, timeout));

    /// <summary>
    /// Each row gives the time-out and pause asked for, then those expected. Fractions of a second
    /// are cut off the time-out, with one second as the least: 0.4 and 1.9 both give 1, and 16.7
    /// gives 16. A pause of 0 becomes half a second, while 1.5 is kept.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, 1.0, 0.5)]
    [InlineData(1.9f, 1.5f, 1.0, 1.5)]
    [InlineData(16.7f, 0f, 16.0, 0.5)]
    public void Each_attempt_gets_its_whole_second_window_and_attempts_are_paused(float timeout, float between, double window, double pause)
    {
        using var server = new LoopbackHttpServer(_ => null);
        // The peer hangs on purpose: its silence need not hold the clock long.
        Host.StallLimit = TimeSpan.FromMilliseconds(200);
        CrvWebRequest request = Request(server.BaseUrl + "/hang", maxRetries: 2, between: between, timeout: timeout);
        var starts = new List<double>();
        var retries = new List<double>();
        int completions = 0;
        // The first attempt starts inside Send, so its time is taken beforehand; later starts are
        // found in the loop.
        starts.Add(Now);
        request.Send(_ => completions++, _ => retries.Add(Now));
        bool wasActive = true;
        while (completions == 0)
        {
            Host.Step();
            // The request is inactive during a pause, so a change from inactive to active marks
            // the start of the next attempt.
            if (request.isActive && !wasActive)
            {
                starts.Add(Now);
            }

            wasActive = request.isActive;
            Assert.True(Now < 100, "the send never completed");
        }

        // Changes are noticed on frame boundaries, so each measured span may run up to two and a
        // half frames long.
        double frame = Host.FrameDuration * 2.5;
        // Two retries make three attempts. In the first row they start at about 0, 1.5 and 3
        // seconds, with retries reported at 1 and 2.5 and completion at about 4.
        Assert.Equal(3, starts.Count);
        Assert.Equal(2, retries.Count);
        Assert.Equal(1, completions);
        Assert.Equal(3, request.numAttempts);
        Assert.True(request.didTimeOut);
        for (int i = 0; i < 2; i++)
        {
            // The retry callback comes when an attempt times out, before the pause, so the window
            // and the pause can be measured separately.
            Assert.InRange(retries[i] - starts[i], window, window + frame);
            Assert.InRange(starts[i + 1] - retries[i], pause - 1e-6, pause + frame);
        }
    }

    [Fact]
    public void A_last_attempt_that_times_out_completes_once_as_a_time_out()
    {
        using var server = new LoopbackHttpServer(_ => null);
        // The peer hangs on purpose: its silence need not hold the clock long.
        Host.StallLimit = TimeSpan.FromMilliseconds(200);
        string url = server.BaseUrl + "/hang";
        CrvWebRequest request = Request(url, maxRetries: 0, timeout: 2f);
        int completions = 0, retries = 0;
        request.Send(_ => completions++, _ => retries++);

        // The two-second limit is bracketed: still running at 1.9 seconds, finished by 2.1.
        Host.StepSeconds(1.9);
        Assert.False(request.isDone);
        Host.StepSeconds(0.2);

        Assert.Equal(1, completions);
        Assert.Equal(0, retries);
        Assert.True(request.isDone);
        Assert.True(request.didTimeOut);
        // A time-out also ends the exchange, but it is reported apart from an abort by the caller.
        Assert.False(request.aborted);
        Assert.Equal("CrvWebRequest timed out at url: " + url, new CrvWebRequestException(request).Message);
        // The abandoned exchange is ended: a later abort finds nothing to stop and completes nothing again.
        Assert.False(request.isActive);
        Assert.False(request.Abort());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_error_status_is_retried_like_a_transport_error_and_reported_by_category()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response.WithStatus(404, "Not Found", "nope"));
        CrvWebRequest request = Request(server.BaseUrl + "/missing", maxRetries: 2);
        int completions = 0, retries = 0;
        request.Send(_ => completions++, _ => retries++, () => new DownloadHandlerBuffer());

        Host.WaitFor(() => request.isDone);

        // One completion, two retries and three attempts: an error status uses up the retries
        // before completion is reported.
        Assert.Equal((1, 2, 3), (completions, retries, request.numAttempts));
        Assert.Equal(3, server.Requests.Length);
        Assert.Equal(404, request.responseCode);
        Assert.Equal(WebRequestStatus.ClientError, request.GetResponseCategory());
        // isError stands for transport failures. The server did answer here, so the 404 shows in
        // the response code and category instead.
        Assert.False(request.isError);
        Assert.False(request.didTimeOut);
        Assert.Equal("nope", request.downloadHandler!.Text);
    }

    [Fact]
    public void An_unreachable_host_is_a_connection_error_after_every_attempt()
    {
        string url = LoopbackHttpServer.ClosedAddress() + "/x";
        CrvWebRequest request = Request(url, maxRetries: 1);
        int completions = 0, retries = 0;
        request.Send(_ => completions++, _ => retries++);

        Host.WaitFor(() => request.isDone);

        Assert.Equal((1, 1, 2), (completions, retries, request.numAttempts));
        Assert.True(request.isError);
        // No answer arrived, so the code is 0 and the category is SystemError, unlike the -1 and
        // Incomplete of a request that was not sent at all.
        Assert.Equal(0, request.responseCode);
        Assert.Equal(WebRequestStatus.SystemError, request.GetResponseCategory());
        Assert.StartsWith("CrvWebRequest failed at url: " + url + " with response code: 0 and error: ", new CrvWebRequestException(request).Message);
    }

    [Fact]
    public void A_success_on_the_first_attempt_completes_without_a_retry_and_can_be_sent_again()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response.Ok("{\"success\":1}"));
        CrvWebRequest request = Request(server.BaseUrl + "/ok", maxRetries: 3);
        int completions = 0, retries = 0;
        request.Send(_ => completions++, _ => retries++, () => new DownloadHandlerBuffer());
        Host.WaitFor(() => request.isDone);
        Assert.Equal("{\"success\":1}", request.downloadHandler!.Text);

        // The same object is sent again. isDone must drop at once, or the wait below would end on
        // the first send's result.
        request.Send(_ => completions++, _ => retries++, () => new DownloadHandlerBuffer());
        Assert.False(request.isDone);
        Host.WaitFor(() => request.isDone);

        Assert.Equal((2, 0), (completions, retries));
        Assert.Equal(2, server.Requests.Length);
    }

    [Fact]
    public void A_negative_retry_count_completes_at_once_without_a_request()
    {
        CrvWebRequest request = Request("http://127.0.0.1:9/never", maxRetries: -1);
        int completions = 0;
        // Completion runs inside Send itself, which is why no frame is stepped before the checks.
        request.Send(_ => completions++);

        Assert.Equal(1, completions);
        Assert.True(request.isDone);
        Assert.Equal(-1, request.responseCode);
        Assert.Equal(WebRequestStatus.Incomplete, request.GetResponseCategory());
    }

    [Fact]
    public void Sending_while_an_attempt_is_in_flight_is_refused()
    {
        using var server = new LoopbackHttpServer(_ => null);
        // The peer hangs on purpose: its silence need not hold the clock long.
        Host.StallLimit = TimeSpan.FromMilliseconds(200);
        CrvWebRequest request = Request(server.BaseUrl + "/hang");
        request.Send();

        var e = Assert.Throws<InvalidOperationException>(() => request.Send());
        Assert.Equal("[CrvWebRequest] Cannot send an alreading sending request. Wait until 'isActive' is false", e.Message);
        // The refused call leaves the attempt already in flight untouched.
        Assert.True(request.isActive);
    }

    [Fact]
    public void Forms_go_as_post_and_put_bodies_with_the_stored_headers_and_a_bodiless_post_sends_nothing()
    {
        using var server = new LoopbackHttpServer(r => LoopbackHttpServer.Response.Ok(r.Method + " " + r.BodyText));
        var form = new WebForm();
        // The value travels percent-encoded as UTF-8: the slash becomes %2F, the space %20 and the
        // accented letter %C3%A9.
        form.AddField("name", "a/b é");
        CrvWebRequest post = new(new CrvWebRequestParams(server.BaseUrl + "/post", "POST", 0, 0, 5), form);
        post.SetRequestHeader("X-Game", "first");
        // Setting a header again replaces its value, so the server sees "second".
        post.SetRequestHeader("X-Game", "second");
        post.Send();
        Host.WaitFor(() => post.isDone);

        // The request keeps its form between sends, so changing the method is enough to put the
        // same body again, now without the removed header.
        post.method = "PUT";
        post.RemoveRequestHeader("X-Game");
        post.Send();
        Host.WaitFor(() => post.isDone);
        Assert.Equal("PUT name=a%2Fb%20%C3%A9", post.downloadHandler!.Text);

        CrvWebRequest bare = Request(server.BaseUrl + "/bare", method: "POST");
        bare.Send();
        Host.WaitFor(() => bare.isDone);

        LoopbackHttpServer.Request[] seen = server.Requests;
        Assert.Equal(("POST", "name=a%2Fb%20%C3%A9"), (seen[0].Method, seen[0].BodyText));
        Assert.Equal("second", seen[0].Headers["X-Game"]);
        Assert.Equal("application/x-www-form-urlencoded", seen[0].Headers["Content-Type"]);
        Assert.Equal("PUT", seen[1].Method);
        Assert.False(seen[1].Headers.ContainsKey("X-Game"));
        Assert.Equal(("POST", 0), (seen[2].Method, seen[2].Body.Length));
        // No handler was supplied and there was no form, so there is no download handler, whereas
        // the form requests above could read their reply without passing one.
        Assert.Null(bare.downloadHandler);
        Assert.Equal(WebRequestStatus.Success, bare.GetResponseCategory());
    }

    [Fact]
    public void A_body_handler_factory_and_head_requests_reach_the_server()
    {
        using var server = new LoopbackHttpServer(r => LoopbackHttpServer.Response.Ok(r.BodyText));
        CrvWebRequest put = Request(server.BaseUrl + "/raw", method: "PUT");
        // The body comes from a factory called by the request, in place of a ready-made handler.
        put.Send(null, () => new UploadHandlerRaw(Encoding.UTF8.GetBytes("{\"k\":1}"), "application/json"));
        Host.WaitFor(() => put.isDone);
        CrvWebRequest head = Request(server.BaseUrl + "/head", method: "HEAD");
        head.Send();
        Host.WaitFor(() => head.isDone);

        Assert.Equal("{\"k\":1}", server.Requests[0].BodyText);
        Assert.Equal("application/json", server.Requests[0].Headers["Content-Type"]);
        // The JSON text {"k":1} is seven ASCII characters, hence seven bytes.
        Assert.Equal(7, put.uploadedBytes);
        Assert.Equal("HEAD", server.Requests[1].Method);
        // The server echoes the request body, which is empty for HEAD, so the announced length is
        // 0.
        Assert.Equal("0", head.GetResponseHeader("Content-Length"));
    }

    [Fact]
    public void A_download_to_file_reports_progress_and_writes_the_file()
    {
        // The pattern repeats every 251 bytes, a prime, so a lost or doubled block of a
        // power-of-two size would shift it and show in the comparison.
        byte[] body = Enumerable.Range(0, 300_000).Select(i => (byte)(i % 251)).ToArray();
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(200, "OK", body));
        string path = Path.Combine(_folder, "bundle.bin");
        CrvWebRequest request = Request(server.BaseUrl + "/bundle");
        request.Send(null, () => new DownloadHandlerFile(path));
        Host.WaitFor(() => request.isDone);

        Assert.Equal(body.Length, request.downloadedBytes);
        Assert.Equal(1f, request.downloadProgress);
        Assert.Equal(body, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_download_aborted_mid_body_completes_once_and_leaves_no_file()
    {
        // The server announces 1,000,000 bytes, sends 65,536 and then stalls, which holds the
        // download at about 6.5 per cent so it can be aborted midway.
        var response = new LoopbackHttpServer.Response(200, "OK", new byte[64 * 1024]) { DeclaredLength = 1_000_000, StallAfterBody = true };
        using var server = new LoopbackHttpServer(_ => response);
        string path = Path.Combine(_folder, "big.bin");
        // The long time-out keeps the stall from ending the attempt by itself, and the two retries
        // are there to show that an abort does not use them.
        CrvWebRequest request = Request(server.BaseUrl + "/big", maxRetries: 2, timeout: 60f);
        int completions = 0;
        request.Send(_ => completions++, null, () => new DownloadHandlerFile(path));
        Host.WaitFor(() => request.downloadedBytes > 0);
        Assert.InRange(request.downloadProgress, float.Epsilon, 0.99f);

        Assert.True(request.Abort());
        // Three seconds exceed the half-second pause between attempts, so a retry or a second
        // completion would have appeared by now.
        Host.StepSeconds(3);

        Assert.Equal(1, completions);
        Assert.True(request.aborted);
        Assert.True(request.isDone);
        Assert.False(request.isActive);
        // An aborted attempt is not counted.
        Assert.Equal(0, request.numAttempts);
        Assert.False(File.Exists(path));
        // The partial data sits in a temporary file beside the target, and its removal may come
        // some frames after the abort, so it is waited for.
        Host.WaitFor(() => Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*.download").Length == 0);
        Assert.False(request.Abort());
    }

    [Fact]
    public void An_awaiter_runs_its_continuation_once_the_send_completes()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response.Ok("ok"));
        WebRequestOperation operation = WebRequest.Get(server.BaseUrl + "/").SendWebRequest(Transport);
        WebRequestAwaiter awaiter = Extensions.GetAwaiter(operation);
        int runs = 0;
        awaiter.OnCompleted(() => runs++);
        // An awaiter holds one continuation and the later one replaces the earlier, so the total
        // is 10 and not 11.
        awaiter.OnCompleted(() => runs += 10);

        Host.WaitFor(() => awaiter.IsCompleted);
        Host.Step();
        Assert.Equal(10, runs);

        // Asked after completion, the continuation still runs.
        Extensions.GetAwaiter(operation).OnCompleted(() => runs++);
        Assert.Equal(11, runs);
    }
}

/*
 * Checks the limit on reply sizes at three levels: the transport's default, a single request's own
 * bound, and the bound of a data call that repeats on failure. Each test serves or writes a body
 * of a chosen size, runs the request to its end on the headless host, and then looks at the result
 * and the number of bytes taken. Sizes just at and just over the bound pin down where the refusal
 * starts.
 */
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Integration.Tests.Web;

/// <summary>Reply bodies past their bound fail the call before the excess is read, announced or not.</summary>
public sealed class ReplySizeTests : WebTestBase
{
    private const int Bound = 1024 * 1024;

    /// <summary>
    /// Sixteen times the bound, so a client that read the whole body before checking would clearly
    /// exceed the limit on downloaded bytes.
    /// </summary>
    private static readonly byte[] Huge = new byte[16 * Bound];

    private WebRequest Run(WebRequest request)
    {
        request.SendWebRequest(Transport);
        // A refused reply must also set IsDone, otherwise this wait would not end normally.
        Host.WaitFor(() => request.IsDone);
        return request;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_body_past_the_bound_fails_as_a_processing_error_having_read_no_more_than_the_bound(bool announced, bool boundOnTheRequest)
    {
        // Without a Content-Length the excess can only be noticed while reading; with one it can
        // be refused from the header.
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(200, "OK", Huge) { OmitContentLength = !announced });
        WebRequest request = WebRequest.Get(server.BaseUrl + "/huge");
        if (boundOnTheRequest)
        {
            // A handler's own bound, such as a bundle's size, wins over the transport's.
            Transport.MaxResponseBytes = 64 * Bound;
            request.MaxResponseBytes = Bound;
        }
        else
        {
            Transport.MaxResponseBytes = Bound;
        }

        Run(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        // The status line arrived before the refusal, so the code stays 200 although the call
        // failed.
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("The reply is larger than " + Bound + " bytes", request.Error);
        Assert.True(request.DownloadedBytes <= Bound, request.DownloadedBytes + " bytes read");
    }

    [Fact]
    public void A_body_of_exactly_the_bound_is_taken_whole()
    {
        // The length is left out so that the count made while reading is what is tested: the bound
        // itself is allowed, one byte more is not.
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(200, "OK", new byte[Bound]) { OmitContentLength = true });
        WebRequest request = WebRequest.Get(server.BaseUrl + "/exact");
        request.MaxResponseBytes = Bound;

        Run(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(Bound, request.DownloadHandler!.Data!.Length);
    }

    [Fact]
    public void A_file_past_the_bound_is_refused_like_a_reply()
    {
        string file = Path.Combine(Path.GetTempPath(), "tarnwick-reply-size-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(file, new byte[Bound + 1]);
        try
        {
            WebRequest request = WebRequest.Get(new Uri(file).AbsoluteUri);
            request.MaxResponseBytes = Bound;

            Run(request);

            Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
            // A file's length is known before it is opened for reading, so one byte too many is
            // refused with nothing read.
            Assert.Equal(0, request.DownloadedBytes);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_data_call_takes_at_most_its_routes_bound_and_gives_up_with_a_transport_error()
    {
        // One byte over the bound is the smallest body that must fail.
        var body = new byte[CrvWebRequest.DataReplyBytes + 1];
        body.AsSpan().Fill((byte)' ');
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(200, "OK", body) { OmitContentLength = true });
        var request = new CrvWebRequest(new CrvWebRequestParams(server.BaseUrl + "/data", "GET", 2, 0, 16)) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
        request.Send(null, () => new DownloadHandlerBuffer());
        Host.WaitFor(() => request.isDone);

        // The oversized reply is treated like other failed attempts: one first try and two
        // repeats, after which the last error stands.
        Assert.Equal(3, server.Requests.Length);
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Equal("The reply is larger than " + CrvWebRequest.DataReplyBytes + " bytes", request.error);
        Assert.True(request.downloadedBytes <= CrvWebRequest.DataReplyBytes);
    }
}

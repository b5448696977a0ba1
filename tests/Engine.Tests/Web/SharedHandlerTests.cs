/*
 * Checks that HttpClients can come and go on top of one inner handler wrapped by SharedHandler.
 * The inner handler is passed as a task, so a test decides whether it is ready, still pending or
 * failed when a request is made. Answering stands at the end of the chain and replies without any
 * network.
 */
using System.Net;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Tests.Web;

public sealed class SharedHandlerTests
{
    /// <summary>
    /// Refuses requests once disposed, so a disposal passed on by the first client would also break
    /// the second client's request.
    /// </summary>
    private sealed class Answering : HttpMessageHandler
    {
        public bool Disposed { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }

    [Fact]
    public async Task A_game_whose_transport_ends_leaves_the_shared_handler_to_the_next_game()
    {
        var inner = new Answering();
        Task<HttpMessageHandler?> ready = Task.FromResult<HttpMessageHandler?>(inner);
        // With disposeHandler set, the end of this block disposes the SharedHandler too, which
        // must leave the inner handler alone.
        using (var first = new HttpClient(new SharedHandler(ready), disposeHandler: true))
        {
            Assert.Equal(HttpStatusCode.OK, (await first.GetAsync("http://127.0.0.1:9/")).StatusCode);
        }

        Assert.False(inner.Disposed);
        using var next = new HttpClient(new SharedHandler(ready), disposeHandler: true);
        Assert.Equal(HttpStatusCode.OK, (await next.GetAsync("http://127.0.0.1:9/")).StatusCode);
    }

    [Fact]
    public async Task A_request_made_before_the_handler_is_ready_waits_for_it_and_a_failed_one_fails_the_request()
    {
        var choosing = new TaskCompletionSource<HttpMessageHandler?>();
        using var client = new HttpClient(new SharedHandler(choosing.Task), disposeHandler: true);
        Task<HttpResponseMessage> sent = client.GetAsync("http://127.0.0.1:9/");
        await Task.Yield();
        // The request cannot finish while no handler has been chosen; SetResult below lets it go
        // on.
        Assert.False(sent.IsCompleted);
        choosing.SetResult(new Answering());
        Assert.Equal(HttpStatusCode.OK, (await sent).StatusCode);

        var failed = new TaskCompletionSource<HttpMessageHandler?>();
        failed.SetException(new InvalidOperationException("no back end"));
        using var orphan = new HttpClient(new SharedHandler(failed.Task), disposeHandler: true);
        // The caller must get the task's own InvalidOperationException, not one wrapped in another
        // type.
        Assert.Equal("no back end", (await Assert.ThrowsAsync<InvalidOperationException>(() => orphan.GetAsync("http://127.0.0.1:9/"))).Message);
    }
}

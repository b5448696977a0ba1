/*
 * Tests how profile pictures are queued, downloaded, shared and cached, using a fake HTTP handler
 * that holds each request until the test lets it go. Requests enter the loader, which starts them
 * as the host steps and sends them through the shared web transport to that handler. Release opens
 * the gate for one address, the handler answers with a small PNG, and the loader hands the sprite
 * to the callbacks. Held requests are marked as suspended work, so the host can keep stepping
 * while they wait.
 */
using Tarnwick.Engine;
using System.Collections.Concurrent;
using System.Net;
using SkiaSharp;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The picture loader's throttle and cache, with a picture server whose answers the test releases.</summary>
public sealed class FacebookProfilePictureManagerTests : CoreTestBase
{
    private readonly HeldPictureServer _server = new();
    private readonly WebTransport _transport;

    /// <summary>
    /// The transport is built over the held server and made the shared one before the loader is
    /// forgotten, so the loader a test then asks for works with it.
    /// </summary>
    public FacebookProfilePictureManagerTests()
    {
        _transport = new WebTransport(Host.Clock, _server);
        _transport.AttachTo(Host.Context);
        WebTransport.Shared = _transport;
        PerGameState.Forget(typeof(FacebookProfilePictureManager));
    }

    private static FacebookProfilePictureManager Loader => FacebookProfilePictureManager.instance;

    public override void Dispose()
    {
        // Gates are opened first, so no request is still held when the transport is detached and
        // disposed.
        _server.ReleaseAll();
        _transport.DetachFrom(Host.Context);
        _transport.Dispose();
        WebTransport.Shared = null!;
        base.Dispose();
    }

    private static string Url(int i) => "http://pictures.test/friend-" + i + ".png";

    [Fact]
    public void Twelve_new_addresses_start_one_download_a_frame_up_to_ten_and_the_eleventh_when_one_ends()
    {
        var loaded = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            string url = Url(i);
            Loader.RequestPicture(url, _ => loaded.Add(url), () => loaded.Add("failed " + url));
        }

        var inFlight = new List<int>();
        for (int frame = 0; frame < 12; frame++)
        {
            Host.Step();
            inFlight.Add(Loader.currentRequests);
        }

        // One download starts per frame until ten are running; frames eleven and twelve start
        // none. That leaves 12 − 10 = 2 addresses in the queue.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10 }, inFlight);
        Assert.Equal(2, Loader.queuedRequests);

        _server.Release(Url(3));
        Host.WaitFor(() => loaded.Count == 1);
        // One more step lets the loader fill the free place, so ten are running again and one is
        // queued.
        Host.Step();
        Assert.Equal(new[] { Url(3) }, loaded);
        Assert.Equal(10, Loader.currentRequests);
        Assert.Equal(1, Loader.queuedRequests);
        // The server may see the request later than the loader counts it, so this waits for the
        // address to arrive instead of reading the list at once.
        Host.WaitFor(() => _server.Asked.Contains(Url(10)));
        Assert.DoesNotContain(Url(11), _server.Asked);
    }

    [Fact]
    public void One_address_asked_twice_is_downloaded_once_and_both_get_the_same_sprite()
    {
        var sprites = new List<Sprite>();
        Loader.RequestPicture(Url(1), sprites.Add, () => { });
        Loader.RequestPicture(Url(1), sprites.Add, () => { });
        // Five frames pass with the gate shut, so the second request has time to join the first
        // download; neither callback may run yet.
        Host.Step(5);
        Assert.Empty(sprites);

        _server.Release(Url(1));
        Host.WaitFor(() => sprites.Count == 2);
        Assert.Same(sprites[0], sprites[1]);
        Assert.Equal(new[] { Url(1) }, _server.Asked);
        Assert.Equal(new System.Numerics.Vector2(4, 3), sprites[0].Size);
    }

    [Fact]
    public void A_loaded_address_is_answered_in_the_frame_it_is_dequeued_without_a_download()
    {
        Sprite? first = null;
        Loader.RequestPicture(Url(2), s => first = s, () => { });
        Host.WaitFor(() => _server.Asked.Contains(Url(2)));
        _server.Release(Url(2));
        Host.WaitFor(() => first != null);

        Sprite? again = null;
        Loader.RequestPicture(Url(2), s => again = s, () => { });
        // A single step is enough: the cached sprite is handed over when the request leaves the
        // queue, and the server's list stays at one entry.
        Host.Step();
        Assert.Same(first, again);
        Assert.Single(_server.Asked);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_loader_keeps_serving()
    {
        Loader.RequestPicture(Url(4), _ => throw new InvalidOperationException("a broken row"), () => { });
        Sprite? next = null;
        // Asks for the same address as the throwing callback, so it is served by the same answer
        // or the cache, and must get its sprite despite the exception before it.
        Loader.RequestPicture(Url(4), s => next = s, () => { });
        _server.Release(Url(4));
        Host.WaitFor(() => next != null);
        Assert.Contains(Errors, e => e.Contains("a broken row", StringComparison.Ordinal));
    }

    /// <summary>Answers each picture with a 4×3 PNG once the test releases its address.</summary>
    private sealed class HeldPictureServer : HttpMessageHandler
    {
        private static readonly byte[] Png = MakePng();
        /// <summary>
        /// One gate per address, created by whichever comes first, the request or the release. Once
        /// opened it stays open, so later requests for that address pass straight through.
        /// </summary>
        private readonly ConcurrentDictionary<string, TaskCompletionSource> _held = new(StringComparer.Ordinal);
        private readonly ConcurrentDictionary<string, ConcurrentBag<PendingWork.Suspension>> _waiting = new(StringComparer.Ordinal);

        public ConcurrentQueue<string> Asked { get; } = new();

        // A held request is the test's doing, not work in flight: it lets the clock run until released.
        public void Release(string url)
        {
            // Suspended requests count as work again before the gate opens, so the clock does not
            // run ahead while the answer is on its way.
            ResumeWaiting(url);
            Gate(url).TrySetResult();
        }

        public void ReleaseAll()
        {
            foreach ((string url, TaskCompletionSource gate) in _held)
            {
                ResumeWaiting(url);
                gate.TrySetResult();
            }
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string url = request.RequestUri!.ToString();
            Asked.Enqueue(url);
            PendingWork.Suspension waiting = PendingWork.PrepareSuspend();
            // Stored before the gate is checked, so that a release from now on can find it.
            _waiting.GetOrAdd(url, _ => new()).Add(waiting);
            waiting.Apply();
            // Covers an address released before it was asked for, as in the throwing callback
            // test, where Release runs before any step. The call after the wait covers a release
            // that falls between storing and checking, so one suspension may be resumed more than
            // once.
            if (Gate(url).Task.IsCompleted)
            {
                waiting.Resume();
            }

            await Gate(url).Task.WaitAsync(cancellationToken).ConfigureAwait(false);
            waiting.Resume();
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Png) };
        }

        private void ResumeWaiting(string url)
        {
            if (_waiting.TryGetValue(url, out ConcurrentBag<PendingWork.Suspension>? waiting))
            {
                foreach (PendingWork.Suspension held in waiting)
                {
                    held.Resume();
                }
            }
        }

        /// <summary>
        /// GetOrAdd gives requests and releases the same gate. Asynchronous continuations keep the
        /// rest of SendAsync from running inside the Release call on the test's thread.
        /// </summary>
        private TaskCompletionSource Gate(string url) => _held.GetOrAdd(url, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

        private static byte[] MakePng()
        {
            // The uneven size, 4 by 3, lets a test tell width from height in the finished sprite.
            using var bitmap = new SKBitmap(4, 3);
            bitmap.Erase(SKColors.Teal);
            using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }
    }
}

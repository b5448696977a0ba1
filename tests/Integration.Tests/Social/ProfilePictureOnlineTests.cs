/*
 * Runs the profile picture loader against a real local back end, covering failed addresses,
 * requests that share an address and the portraits of the fixture's friends. The constructor
 * resets the loader, then the asynchronous set-up starts a server on a temporary data folder, and
 * the tests request picture addresses and step the host until the callbacks have reported.
 * Clean-up restores the loader's time-out, stops the server and deletes the folder.
 */
using LocalBackend;
using LocalBackend.Social;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Web;

namespace Tarnwick.Integration.Tests.Social;

/// <summary>The picture loader against the local back end's picture route over real HTTP.</summary>
public sealed class ProfilePictureOnlineTests : WebTestBase, IAsyncLifetime
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-pictures-").FullName;
    /// <summary>
    /// Filled by InitializeAsync, which xUnit runs after the constructor and before the test body.
    /// </summary>
    private LocalBackendServer _backend = null!;

    public ProfilePictureOnlineTests()
    {
        // Has to come before the time-out is set, or the new value would go to the loader that is
        // being forgotten.
        PerGameState.Forget(typeof(FacebookProfilePictureManager));
        // Virtual frames race ahead of a loopback answer; the time-out must not be what ends a download here.
        Loader.downloadTimeoutSeconds = 3600;
    }

    private static FacebookProfilePictureManager Loader => FacebookProfilePictureManager.instance;

    public async System.Threading.Tasks.Task InitializeAsync() =>
        _backend = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = _dir });

    public async System.Threading.Tasks.Task DisposeAsync()
    {
        Loader.downloadTimeoutSeconds = FacebookProfilePictureManager.DefaultDownloadTimeoutSeconds;
        // The server is stopped before its data folder is deleted, since it may still hold files
        // there.
        await _backend.DisposeAsync();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The leading slash is trimmed so that the path resolves relative to the base address.
    /// </summary>
    private string Picture(string id) => new Uri(_backend.BaseAddress, SocialPictureRoutes.Prefix.TrimStart('/') + id + ".png").ToString();

    [Theory]
    [InlineData("nobody-we-know")]
    [InlineData(SocialPictureRoutes.NotAnImageId)]
    public void A_failed_address_answers_every_waiting_request_with_an_error_and_the_loader_keeps_serving(string badId)
    {
        var outcomes = new List<string>();
        // Success records the sprite's width and failure the word "failed", so the list shows both
        // the result and the order of the callbacks.
        void Ask(string id, string who) => Loader.RequestPicture(Picture(id), s => outcomes.Add(who + " " + s.Width), () => outcomes.Add(who + " failed"));

        Ask(badId, "first");
        Ask(badId, "waiting");
        Ask("f-anya", "anya");
        Host.WaitFor(() => outcomes.Count == 3);
        // Both requests for the bad address fail in the order they were made, and the good one
        // behind them still yields its picture 128 wide.
        Assert.Equal(new[] { "first failed", "waiting failed", "anya 128" }, outcomes);
        // A failure must give its place back, or the count would stay above zero.
        Assert.Equal(0, Loader.currentRequests);

        // A failed address is tried again rather than left waiting for ever.
        Ask(badId, "later");
        Host.WaitFor(() => outcomes.Count == 4);
        Assert.Equal("later failed", outcomes[3]);
        Assert.Contains(Log, l => l.Contains(badId, StringComparison.Ordinal) && l.StartsWith("Warning: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_fixture_friend_has_a_portrait_and_the_fixture_holds_twelve()
    {
        var fixture = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SocialPictureRoutes.FixtureFile));
        string[] ids = fixture.RootElement.GetProperty("friends").EnumerateArray().Select(f => f.GetProperty("id").GetString()!).ToArray();
        Assert.Equal(12, ids.Length);
        var sprites = new List<Sprite>();
        foreach (string id in ids)
        {
            // A failure throws with the friend's id, which tells more than a wait that times out.
            Loader.RequestPicture(Picture(id), sprites.Add, () => throw new Xunit.Sdk.XunitException(id + " has no picture"));
        }

        Host.WaitFor(() => sprites.Count == 12);
        Assert.All(sprites, s => Assert.Equal(SocialPictureRoutes.PortraitSize, s.Width));
    }
}

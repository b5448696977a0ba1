/*
 * Base for tests that talk to a LocalBackendServer over HTTP. InitializeAsync starts the server
 * before each test, Restart swaps it for a new one over the same folder, and DisposeAsync stops it
 * and deletes the data. PostSigned completes and signs the fields, then hands them to Post, which
 * returns the reply as JSON.
 */
using System.Text;
using System.Text.Json;
using LocalBackend;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>A local back end on a free loopback port over its own data folder, talked to over real HTTP; it can be restarted.</summary>
public abstract class LocalBackendHost : IAsyncLifetime
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-backend-").FullName;

    protected HttpClient Http { get; } = new();

    /// <summary>The back end's data folder.</summary>
    protected string DataDir => _dir;

    protected LocalBackendServer Server { get; private set; } = null!;

    /// <summary>
    /// Called at each start, restarts included, after the defaults are set, so an override wins
    /// over the fixed clock and must give the same answer again if the test relies on it.
    /// </summary>
    protected virtual void Configure(LocalBackendOptions options)
    {
    }

    public async Task InitializeAsync() => Server = await StartServer();

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Stops the server and starts a new one over the same data folder.</summary>
    protected async Task Restart()
    {
        // The old server must let go of the data folder before the new one opens it.
        await Server.DisposeAsync();
        Server = await StartServer();
    }

    private Task<LocalBackendServer> StartServer()
    {
        var options = new LocalBackendOptions
        {
            DataDir = _dir,
            Secret = LocalBackendOptions.DevelopmentSecret,
            UtcNow = () => new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc),
        };
        Configure(options);
        return LocalBackendServer.StartAsync(options);
    }

    protected async Task<JsonElement> Post(string route, HttpContent content)
    {
        using (content)
        {
            // Without its leading slash the route is resolved below the base address, which is
            // read on each call because a restart replaces the server.
            HttpResponseMessage response = await Http.PostAsync(new Uri(Server.BaseAddress, route.TrimStart('/')), content);
            // The status code is not checked, so refusals come back as JSON for the test to
            // inspect.
            return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
        }
    }

    protected Task<JsonElement> Post(string route, string body) => Post(route, new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"));

    protected Task<JsonElement> PostSigned(string route, params (string Name, string Value)[] fields)
    {
        // A field named twice throws here.
        var all = fields.ToDictionary(f => f.Name, f => f.Value);
        // TryAdd fills in the platform and version only where the test gave none.
        all.TryAdd("platform", "android");
        all.TryAdd("clientVersion", "1.0.0");
        return Post(route, SignedForm.Build(all, LocalBackendOptions.DevelopmentSecret));
    }
}

/*
 * Exercises the back end through real HTTP requests, with a small body limit and a short request
 * log set in Configure. Most tests talk to the inherited Server through Post and PostSigned, then
 * compare the JSON reply with what Server.Received holds. The silent-client test starts a server
 * of its own, because it has to time that server's disposal itself. The page tests fetch HTML by
 * path; one of them takes its paths from the game's settings records, found by walking up to the
 * repository root.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using LocalBackend;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The back end as a server over real HTTP: a bounded log of accepted requests, a body limit, its plain pages.</summary>
public sealed class LocalBackendServerTests : LocalBackendHost
{
    /// <summary>
    /// 65,536 bytes. The oversized test makes the note value alone this long, so even the unsigned
    /// body, with "note=" in front, comes to 65,541 bytes and passes the limit.
    /// </summary>
    private const int Limit = 64 * 1024;

    protected override void Configure(LocalBackendOptions options)
    {
        options.MaxBodyBytes = Limit;
        // Smaller than the ten signed posts in the log test, so that the oldest entries have to
        // drop out.
        options.RequestLogCapacity = 4;
    }

    [Fact]
    public async Task Only_the_latest_signed_requests_are_kept_and_unsigned_ones_not_at_all()
    {
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(1, (await PostSigned(BackendRoutes.TestRoute, ("note", "n" + i))).GetProperty("success").GetInt32());
        }

        // Sent after the signed ones and more than the log can hold: if refused requests were
        // logged, they would push n6 to n9 out and the last assertion would fail.
        for (int i = 0; i < 5; i++)
        {
            JsonElement refused = await Post(BackendRoutes.TestRoute, "note=unsigned" + i + "&signature=AAAA");
            Assert.Equal("INVALID_AUTH", refused.GetProperty("error").GetString());
        }

        // Compares order as well as content: the log reads oldest first, and n0 to n5 have been
        // displaced.
        Assert.Equal(new[] { "n6", "n7", "n8", "n9" }, Server.Received.Select(r => r.Form["note"]));
    }

    [Fact]
    public async Task A_client_gone_silent_in_the_middle_of_its_body_does_not_hold_the_servers_stop()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-silent-client-").FullName;
        LocalBackendServer server = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = dir, Secret = LocalBackendOptions.DevelopmentSecret });
        using var silent = new System.Net.Sockets.TcpClient();
        await silent.ConnectAsync(server.BaseAddress.Host, server.BaseAddress.Port);
        // The headers promise 1000 bytes but only 19 follow, so the server is left waiting for the
        // other 981 while the connection stays open.
        await silent.GetStream().WriteAsync(Encoding.ASCII.GetBytes(
            "POST " + BackendRoutes.TestRoute + " HTTP/1.1\r\nHost: " + server.BaseAddress.Authority +
            "\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000\r\n\r\nnote=only-the-start"));
        // A request after it is answered: the silent one was taken before it.
        using HttpResponseMessage after = await Http.PostAsync(new Uri(server.BaseAddress, BackendRoutes.TestRoute.TrimStart('/')), new StringContent("note=after"));
        // The post carries no signature, so this status shows that the server answered, not that
        // it accepted the request.
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);

        // Bounded only so that a hang fails this test instead of the whole run.
        await server.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60));
        // Comes after the disposal, since the running server keeps its data in this folder.
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public async Task A_body_over_the_limit_is_refused_as_unauthenticated_and_nothing_of_it_is_kept(bool signed, bool chunked)
    {
        string note = new string('x', Limit);
        // The signed variant would pass authentication if it were short enough, which makes the
        // size the one reason for its refusal.
        string body = signed
            ? SignedForm.Build(new Dictionary<string, string> { ["note"] = note, ["platform"] = "android", ["clientVersion"] = "1" }, LocalBackendOptions.DevelopmentSecret)
            : "note=" + note;
        // StringContent announces its length in a header, while ChunkedContent announces none, so
        // there the excess can show only as the body is read. Both paths must end in the same
        // refusal.
        HttpContent content = chunked ? new ChunkedContent(body) : new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded");

        JsonElement reply = await Post(BackendRoutes.TestRoute, content);

        Assert.Equal(0, reply.GetProperty("success").GetInt32());
        // Its signature was never read, so it counts as unsigned, whatever it carries.
        Assert.Equal("INVALID_AUTH", reply.GetProperty("error").GetString());
        // The description names the limit in plain digits, "65536", so whoever reads the reply can
        // tell this refusal from an ordinary bad signature.
        Assert.Contains(Limit.ToString(System.Globalization.CultureInfo.InvariantCulture), reply.GetProperty("errorDescription").GetString(), StringComparison.Ordinal);
        Assert.Empty(Server.Received);

        // The server goes on answering.
        Assert.Equal(1, (await PostSigned(BackendRoutes.TestRoute, ("note", "small"))).GetProperty("success").GetInt32());
    }

    [Theory]
    [InlineData("privacy", "حریم خصوصی", "Privacy policy")]
    [InlineData("terms", "شرایط استفاده", "Terms of service")]
    [InlineData("support", "پشتیبانی", "Support")]
    [InlineData("feedback", "نظر شما", "Feedback")]
    [InlineData("email-signup", "خبرنامه", "Newsletter")]
    [InlineData("more-games", "بازی‌های دیگر", "More games")]
    public async Task The_linked_pages_are_served_in_persian_and_english(string name, string persianTitle, string englishTitle)
    {
        HttpResponseMessage response = await Http.GetAsync(new Uri(Server.BaseAddress, "pages/" + name));
        string page = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType!.MediaType);
        // The heading is matched together with its section's language and direction, so a title
        // placed in the wrong section fails too.
        Assert.Contains("<section lang=\"fa\" dir=\"rtl\"><h1>" + persianTitle + "</h1>", page, StringComparison.Ordinal);
        Assert.Contains("<section lang=\"en\" dir=\"ltr\"><h1>" + englishTitle + "</h1>", page, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_game_content_links_name_only_pages_the_back_end_serves()
    {
        // The records hold the back end's pages as paths under its root, whatever port it listens on.
        string root = RepositoryRoot();
        var links = new List<string>();
        foreach (string record in new[]
        {
            "content/bundles/data/Data/Settings/CoreSettings.asset", "content/bundles/data/Data/Settings/ShareSettings.asset",
            "content/bundles/data/Data/Settings/FacebookFriendsSettings.asset", "content/resources/Data/Settings/BuildSettings.asset",
        })
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, record)));
            // Takes top-level string members whose name ends in "url" in any casing, and drops
            // empty values and absolute addresses. A value such as "pages/terms" stays, while one
            // containing "://" points elsewhere and is not this server's to serve.
            links.AddRange(document.RootElement.EnumerateObject()
                .Where(p => p.Name.EndsWith("url", StringComparison.OrdinalIgnoreCase) && p.Value.ValueKind == System.Text.Json.JsonValueKind.String)
                .Select(p => p.Value.GetString()!)
                .Where(v => v.Length > 0 && !v.Contains("://", StringComparison.Ordinal)));
        }

        // Guards the loop below: if the records changed shape and the filter matched nothing, the
        // loop would pass without checking a single page. The message lists what was found.
        Assert.True(links.Count >= 10, string.Join(", ", links));
        foreach (string path in links)
        {
            HttpResponseMessage response = await Http.GetAsync(new Uri(Server.BaseAddress, path));
            // Judged by media type, so a reply with no content type at all fails as well, and the
            // message names the path.
            Assert.True(response.Content.Headers.ContentType?.MediaType == "text/html", path + " is not served");
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Above the
        // drive's root Parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("Tarnwick.slnx");
    }

    /// <summary>A body sent without a length, in chunks.</summary>
    private sealed class ChunkedContent(string text) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

        /// <summary>
        /// Returning false tells HttpClient that the length is unknown, so it sends no
        /// Content-Length and uses chunked transfer over HTTP/1.1.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = -1;
            return false;
        }
    }
}

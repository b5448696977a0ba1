/*
 * Runs a ContentServer over a temporary folder and asks it for files with a plain HttpClient.
 * InitializeAsync lays out one served file and one file beside the served folder before the server
 * starts; the tests then compare replies, headers and the server's own request log. DisposeAsync
 * stops the server before it deletes the folder.
 */
using LocalBackend.Content;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The local content server over real HTTP: files of its folder for GET and HEAD, nothing outside it, and its faults.</summary>
public sealed class ContentServerTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder, server and
    /// request log.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-content-server-").FullName;
    private readonly HttpClient _http = new();
    private ContentServer _server = null!;

    private string Served => Path.Combine(_root, "served");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(Served, "AssetBundles", "Desktop", "2.0.0", "Remote"));
        // Twelve ASCII characters, written as UTF-8 without a byte order mark, give the length of
        // 12 that the HEAD tests expect.
        File.WriteAllText(Path.Combine(Served, "AssetBundles", "Desktop", "2.0.0", "Remote", "data"), "twelve bytes");
        // This file really exists one level above the served folder, so a 404 for it shows a
        // refusal and not just a wrong path.
        File.WriteAllText(Path.Combine(_root, "secret"), "outside");
        _server = await ContentServer.StartAsync(Served);
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_root, true);
    }

    [Fact]
    public async Task Get_and_head_answer_the_file_and_its_length()
    {
        var get = await _http.GetAsync(new Uri(_server.BaseAddress, "AssetBundles/Desktop/2.0.0/Remote/data"));
        using var head = new HttpRequestMessage(HttpMethod.Head, new Uri(_server.BaseAddress, "AssetBundles/Desktop/2.0.0/Remote/data"));
        var headReply = await _http.SendAsync(head);

        Assert.Equal("twelve bytes", await get.Content.ReadAsStringAsync());
        Assert.Equal(12, headReply.Content.Headers.ContentLength);
        Assert.Equal(["GET /AssetBundles/Desktop/2.0.0/Remote/data", "HEAD /AssetBundles/Desktop/2.0.0/Remote/data"], _server.Requests);
    }

    /// <summary>
    /// The first four paths aim at the file outside, in plain and percent-encoded spellings. The
    /// last two stay inside: a file that does not exist, and a directory, which must not be listed.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("%2e%2e/secret")]
    [InlineData("AssetBundles/%2e%2e/%2e%2e/secret")]
    [InlineData("AssetBundles/..%5c..%5csecret")]
    [InlineData("AssetBundles/Desktop/2.0.0/Remote/missing")]
    [InlineData("AssetBundles/Desktop")]
    public async Task Nothing_outside_the_folder_and_no_missing_file_is_served(string path)
    {
        var reply = await _http.GetAsync(_server.BaseAddress + path);

        Assert.Equal(System.Net.HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Theory]
    [InlineData(ContentFault.NoContentLength, null)]
    [InlineData(ContentFault.ZeroContentLength, "0")]
    [InlineData(ContentFault.None, "12")]
    public async Task Head_faults_change_only_the_length_header(ContentFault fault, string? expected)
    {
        // The fault is set by the tail of the request path; the None row is the control that shows
        // the true length.
        _server.Faults.Set("/data", fault);
        using var head = new HttpRequestMessage(HttpMethod.Head, new Uri(_server.BaseAddress, "AssetBundles/Desktop/2.0.0/Remote/data"));

        var reply = await _http.SendAsync(head);

        // The raw header text is read so that a missing header, which gives null, stays distinct
        // from one that says "0".
        Assert.Equal(expected, reply.Content.Headers.NonValidated.TryGetValues("Content-Length", out var values) ? values.ToString() : null);
    }
}

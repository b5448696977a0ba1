/*
 * Checks which addresses ExternalLinks opens, how window pixels map to the layout, and that the
 * real launcher drains a program's output. For the address cases a RecordingLauncher takes the
 * real one's place, so nothing opens and the command can be inspected. Launcher is static, so
 * Dispose puts a system launcher back after each test.
 */
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Tests.Platform;

public sealed class ExternalLinksTests : IDisposable
{
    private readonly RecordingLauncher _launcher = new();

    public ExternalLinksTests()
    {
        ExternalLinks.Launcher = _launcher;
        // Empty, null and store entries must not upset the list. Just the host part matters for
        // the others: listing a /support page also allows /help.
        ExternalLinks.AllowHostsOf("https://tarnwick.example/support", "http://127.0.0.1:5000/privacy", "", null, "market://details");
    }

    public void Dispose()
    {
        ExternalLinks.Launcher = new SystemProcessLauncher();
    }

    /// <summary>
    /// Hosts are compared whole and without regard to case, so a listed name used as a prefix, in
    /// the path or beside an @ does not help. The store schemes pass without being listed by host,
    /// but a bare scheme with nothing after it is refused.
    /// </summary>
    [Theory]
    [InlineData("https://tarnwick.example/help", true)]
    [InlineData("https://TARNWICK.example/help", true)]
    [InlineData("http://127.0.0.1:5000/terms", true)]
    [InlineData("https://evil.example/phish", false)]
    [InlineData("https://tarnwick.example.evil.example/help", false)]
    [InlineData("https://user@evil.example/tarnwick.example", false)]
    [InlineData("http://127.0.0.2:5000/terms", false)]
    [InlineData("market://details?id=com.velmoor.tarnwick", true)]
    [InlineData("bazaar://details?id=com.velmoor.tarnwick", true)]
    [InlineData("myket://comment?id=com.velmoor.tarnwick", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://x.example/a\nrm -rf /", false)]
    [InlineData("market://", false)]
    [InlineData("", false)]
    public void Only_listed_hosts_and_store_addresses_reach_the_system_opener(string url, bool opened)
    {
        var log = new List<string>();
        Debug.LogMessageReceivedThreaded += (m, _, t) => log.Add($"{t}: {m}");

        Assert.Equal(opened, ExternalLinks.OpenUrl(url));
        // A refusal logs exactly one warning; a success logs none.
        Assert.Equal(opened ? 0 : 1, log.Count(l => l.StartsWith("Warning: [ExternalLinks] Refused", StringComparison.Ordinal)));
        if (opened)
        {
            Assert.Equal("xdg-open", _launcher.Calls[0].File);
            // The address travels as a single argument, not as part of a command line.
            Assert.Equal([url], _launcher.Calls[0].Args);
        }
        else
        {
            Assert.Empty(_launcher.Calls);
        }
    }

    /// <summary>
    /// The layout is 1080 by 1920 with y pointing up. A 1000 by 960 window scales by 960 / 1920 =
    /// 0.5, so the picture is 540 wide with a 230-pixel bar on each side: pixel x 500 gives (500 -
    /// 230) / 0.5 = 540, and pixel y 0 gives 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(1000, 960, 500, 480, 540, 960)]
    [InlineData(1000, 960, 230, 0, 0, 1920)]
    [InlineData(540, 1200, 0, 120, 0, 1920)]
    public void Window_pixels_map_to_the_letterboxed_reference_layout(int w, int h, float px, float py, float rx, float ry)
    {
        var viewport = new ReferenceViewport(w, h);
        var r = viewport.PixelToReference(px, py);
        Assert.Equal(rx, r.X, 2);
        Assert.Equal(ry, r.Y, 2);
        var back = viewport.ReferenceToPixel(r);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void The_system_launcher_reads_away_what_the_program_prints_so_it_can_finish()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-launch-").FullName;
        try
        {
            // A marker file, passed to the shell as $0, that appears only after both seq commands
            // have finished. They print about 2 MB each, one to standard output and one to
            // standard error, so both streams have to be read.
            string done = Path.Combine(dir, "done");

            // Far more output than a pipe holds: the program only gets to its last step when someone reads it.
            Assert.True(new SystemProcessLauncher().Launch("/bin/sh", ["-c", "seq 1 300000 && seq 1 300000 >&2 && touch \"$0\"", done]));

            var watch = System.Diagnostics.Stopwatch.StartNew();
            // Polls because the program may still be running when Launch returns; gives up after
            // 20 seconds.
            while (!File.Exists(done) && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                Thread.Sleep(20);
            }

            Assert.True(File.Exists(done));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<(string File, string[] Args)> Calls { get; } = new();

        public bool Launch(string fileName, IReadOnlyList<string> arguments)
        {
            // Copies the arguments, so later changes to the caller's list cannot alter the record.
            Calls.Add((fileName, arguments.ToArray()));
            return true;
        }
    }
}

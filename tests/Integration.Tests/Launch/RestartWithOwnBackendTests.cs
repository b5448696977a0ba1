using System.Text.RegularExpressions;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>The run command's own back end and a first session played by taps, closed and started again.</summary>
public sealed class RestartWithOwnBackendTests : IDisposable
{
    // Privacy, language, terms, the new season, the intro story; then Build at 54 s (reference layout, y from the bottom).
    internal static readonly string[] FirstStart = FirstSessionScript.FirstStart;

    private readonly string _data = Directory.CreateTempSubdirectory("tarnwick-restart-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_cart_built_before_the_close_is_still_built_after_the_next_start()
    {
        GameProcess.Outcome first = GameProcess.Run([.. Headless(60), .. FirstStart, "--tap", "660,1020@54"]);
        Assert.True(first.ExitCode == 0, first.All);
        Assert.True(Built(), "the first session did not keep the cart: " + first.All);

        // The next start asks the first questions again (the season intro had not ended) and saves at its close.
        GameProcess.Outcome second = GameProcess.Run([.. Headless(52), .. FirstStart]);
        Assert.True(second.ExitCode == 0, second.All);
        Assert.True(Built(), "the next start lost the cart: " + second.All);
    }

    private string[] Headless(double seconds) =>
        ["--headless", "--data-dir", _data, "--run-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private bool Built() =>
        Regex.IsMatch(File.ReadAllText(Path.Combine(_data, "localPermanentProgressionStore.json")), "\"purchased\":true");
}

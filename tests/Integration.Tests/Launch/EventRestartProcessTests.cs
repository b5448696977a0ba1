using System.Text.Json;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>
/// Lantern Night played by taps in the built game: the download, the stall built and raised, coins earned, the
/// close; then the game started again as a new process on the same data folder, which knows nothing the first one
/// registered or cached, and must show the same event from what it reads on disk.
/// </summary>
public sealed class EventRestartProcessTests : IDisposable
{
    public sealed record Play(string Language, string[] FirstSession, string EnterCaption, string DownloadCaption, string LeaveCaption, string Coins, string Gift);

    // After the first start (privacy, language, terms, season, intro): build the cart, its dialog, a customer, the tip,
    // two collects (the tutorial ends on the second), the welcome message's OK (it waits for the tutorial's end), the
    // offer that follows it away, a save interval later the event's button, its download and the restart it asks
    // for; the event's button again and its start dialog's "Let's go"; into the event, build the stall, its dialog,
    // collect, a customer more (level 2), collect. Persian plays the same a little sooner. Buttons are tapped by name
    // where the screen has them (the event's button is its badge, "Icon").
    public static TheoryData<Play> Plays => new()
    {
        new Play("en", [.. Taps(RestartWithOwnBackendTests.FirstStart),
            "BuyButton@54", "ContinueButton@58", "AddCustomersButton@62", "540,752@64", "CollectButton@66", "CollectButton@72", "OkButton@75", "CancelButton@82",
            .. IntoTheEvent],
            "Lantern", "New event!", "Back to the main street", "13", "25"),
        new Play("fa", ["540,588@3", "540,1080@5", "540,648@6", "540,526@30", "540,696@33", "940,140@38", "940,140@41", "940,140@44", "940,140@47",
            "BuyButton@50", "ContinueButton@53", "AddCustomersButton@56", "540,752@59", "CollectButton@62", "CollectButton@68", "OkButton@72", "CancelButton@80",
            .. IntoTheEvent],
            "فانوسی", "رویداد جدید!", "برگرد به خیابان اصلی", "۱۳", "۲۵"),
    };

    private static readonly string[] IntoTheEvent =
    [
        "Icon@106", "DownloadButton@108", "OkButton@112", "Icon@120", "OkButton@124",
        "BuyButton@130", "ContinueButton@133", "CollectButton@138", "AddCustomersButton@141", "CollectButton@148",
    ];

    // The second start: the map (its event button), then the button and the start dialog's "Let's go".
    private static readonly string[] SecondSession = ["Icon@13", "OkButton@17"];

    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-event-restart-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_event_played_before_the_close_is_there_after_a_new_start(Play play)
    {
        // The run's end quits as the window's close does: pause, quit, the saves in flight finished.
        Run(154, play.FirstSession, "closed");
        ScreenDump.Screen closed = Read("closed");
        Assert.True(Shows(closed, play.LeaveCaption), "the first session did not reach the event: " + Texts(closed));
        Assert.StartsWith(play.Coins, Coins(closed), StringComparison.Ordinal);
        Assert.Equal(play.Gift, Bar(closed, "HashCoinBar"));

        Run(22, SecondSession, "map@12", "inside");
        ScreenDump.Screen map = Read("map"), inside = Read("inside");
        Assert.True(Shows(map, play.EnterCaption) && !Shows(map, play.DownloadCaption), "the map offers the event again: " + Texts(map));
        Assert.True(Shows(inside, play.LeaveCaption), "the next start did not open the event: " + Texts(inside));
        Assert.Equal(Coins(closed), Coins(inside));
        Assert.Equal(play.Gift, Bar(inside, "HashCoinBar"));
        Assert.Equal(Milestone(closed), Milestone(inside));
        Assert.Equal(Stall(closed), Stall(inside));
    }

    /// <summary>One start of the built game on the data folder, writing what it shows at "name@second" or, without one, at its end.</summary>
    private void Run(double seconds, string[] taps, params string[] dumps)
    {
        var args = new List<string> { "--headless", "--data-dir", Data, "--run-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        args.AddRange(taps.SelectMany(t => new[] { "--tap", t }));
        foreach (string dump in dumps)
        {
            string[] parts = dump.Split('@');
            args.AddRange(["--dump-screen", Dump(parts[0]) + (parts.Length > 1 ? "@" + parts[1] : string.Empty)]);
        }

        GameProcess.Outcome outcome = GameProcess.Run(args);
        Assert.True(outcome.ExitCode == 0, outcome.All);
    }

    private string Dump(string name) => Path.Combine(_root, name + ".json");

    private ScreenDump.Screen Read(string name) =>
        JsonSerializer.Deserialize<ScreenDump.Screen>(File.ReadAllText(Dump(name)), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;

    private static string[] Taps(string[] args) => args.Where((_, i) => i % 2 == 1).ToArray();

    private static bool Shows(ScreenDump.Screen screen, string text) => screen.Labels.Any(l => l.Text == text);

    private static string Texts(ScreenDump.Screen screen) => string.Join(" | ", screen.Labels.Select(l => l.Text));

    private static string Coins(ScreenDump.Screen screen) => Bar(screen, "CashBar");

    private static string Bar(ScreenDump.Screen screen, string name) => screen.Buttons.Single(b => b.Name == name).Text;

    // Inside the event only the milestone track counts "earned / next".
    private static string Milestone(ScreenDump.Screen screen) => screen.Labels.Single(l => l.Text.Contains(" / ", StringComparison.Ordinal)).Text;

    // The built stall's panel above its customers button: what one cycle pays, its customers and its multiplier. The
    // season board's button stays put over the map, which a new start scrolls elsewhere: its name and countdown are not the stall's.
    private static string[] Stall(ScreenDump.Screen screen)
    {
        ScreenDump.Target customers = screen.Buttons.Single(b => b.Name == "AddCustomersButton");
        string[] floating = screen.Buttons.Where(b => b.Name.StartsWith("CumLead", StringComparison.Ordinal)).Select(b => b.Text).ToArray();
        return screen.Labels.Where(l => Math.Abs(l.X - customers.X) <= 200 && l.Y - customers.Y is >= 0 and <= 260)
            .Where(l => !floating.Any(f => f == l.Text || f.StartsWith(l.Text + " ", StringComparison.Ordinal) || f.EndsWith(" " + l.Text, StringComparison.Ordinal)))
            .Select(l => l.Text).ToArray();
    }
}

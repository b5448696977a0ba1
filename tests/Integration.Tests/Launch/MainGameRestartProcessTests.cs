namespace Tarnwick.Integration.Tests.Launch;

/// <summary>
/// The built game played by its scripted first session and closed as the window's close does, at three moments;
/// a new process on the same data folder shows what was on screen at the close.
/// </summary>
public sealed class MainGameRestartProcessTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-main-restart-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed record Moment(string Name, double At, Func<ScreenLine, bool> Reached);

    [Fact]
    public void Closed_mid_intro_mid_tutorial_after_a_buy_or_after_the_manager_the_next_start_shows_what_the_close_showed()
    {
        Moment[] moments =
        [
            new("mid-intro", FirstSessionScript.MidIntro, s => s.Story == "FirstStartIntro" && s.Built == 0),
            new("mid-tutorial after a buy", FirstSessionScript.MidTutorialAfterABuy, s => s.Story == "FirstBusinessTutorial" && s is { Built: 1, Levels: > 1 }),
            new("after buying the manager", FirstSessionScript.AfterTheManager, s => s is { Manager: true, FirstStart: false } && s.Story.Length == 0),
        ];

        // Side by side: each moment is its own player.
        string?[] failures = new string?[moments.Length];
        Parallel.For(0, moments.Length, i => failures[i] = CloseAndStartAgain(moments[i]));

        string found = string.Join("\n", failures.Where(f => f != null));
        Assert.True(found.Length == 0, found);
    }

    private string? CloseAndStartAgain(Moment moment)
    {
        string folder = Path.Combine(_root, moment.Name.Replace(' ', '-'));
        string firstLog = folder + "-first.log", secondLog = folder + "-second.log";
        GameProcess.Outcome first = GameProcess.Run([.. Headless(folder, moment.At, firstLog), .. FirstSessionScript.Arguments()]);
        ScreenLine? closed = ScreenLine.Read(firstLog).LastOrDefault();
        if (first.ExitCode != 0 || closed is not { Closing: true, Loading: false } || !moment.Reached(closed))
        {
            return moment.Name + ": the script did not reach the moment (exit " + first.ExitCode + "), the close showed " + closed + "\n" + first.All;
        }

        // A first start not played through asks its terms and new season again and replays the intro story.
        string[] replay = closed.FirstStart ? FirstSessionScript.FirstStartAgain : [];
        GameProcess.Outcome second = GameProcess.Run([.. Headless(folder, 30, secondLog), .. replay]);
        List<ScreenLine> next = ScreenLine.Read(secondLog);
        ScreenLine? shown = next.FirstOrDefault(l => !l.Loading);
        // The goal panel once it has come to rest: the same rows three seconds running.
        ScreenLine? goals = next.Where((l, i) => l.Goals.Count > 0 && i + 2 < next.Count && next[i + 1].GoalsText == l.GoalsText && next[i + 2].GoalsText == l.GoalsText).FirstOrDefault();
        if (second.ExitCode != 0 || shown == null)
        {
            return moment.Name + ": the next start showed nothing (exit " + second.ExitCode + ")\n" + second.All;
        }

        var differences = new List<string>();
        foreach (ScreenLine line in new[] { shown, goals ?? shown })
        {
            if (line.Shown != closed.Shown || line.FirstStart != closed.FirstStart)
            {
                differences.Add("at " + line.T + " s " + line.Shown + (line.FirstStart ? " (first start)" : string.Empty));
            }
        }

        if (closed.Goals.Count > 0 && goals?.SameGoals(closed) != true)
        {
            differences.Add("the goals " + (goals?.GoalsText ?? "not shown"));
        }

        return differences.Count == 0
            ? null
            : moment.Name + ": the close showed\n  " + closed.Shown + (closed.FirstStart ? " (first start)" : string.Empty) + "\n  the goals " + closed.GoalsText
                + "\nthe next start showed\n  " + string.Join("\n  ", differences);
    }

    private static string[] Headless(string folder, double seconds, string screenLog) =>
        ["--headless", "--data-dir", folder, "--run-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screen-log", screenLog];
}

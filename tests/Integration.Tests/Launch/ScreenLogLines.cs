using System.Text;
using System.Text.Json;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>One line of the executable's <c>--screen-log</c>: what the screen showed at virtual second <see cref="T"/>.</summary>
public sealed record ScreenLine(double T, bool Closing, bool Loading, string Screen, string Story, bool FirstStart, double LifetimeCash, int GoalsDone, int Built, int Levels, bool Manager, string Shown, IReadOnlyList<(string Title, string Progress)> Goals)
{
    /// <summary>The same goals, with the same progress wherever both show one (a ready goal shows its claim button instead).</summary>
    public bool SameGoals(ScreenLine other) =>
        Goals.Count == other.Goals.Count
        && Goals.Zip(other.Goals).All(p => p.First.Title == p.Second.Title && (p.First.Progress.Length == 0 || p.Second.Progress.Length == 0 || p.First.Progress == p.Second.Progress));

    public string GoalsText => string.Join("; ", Goals.Select(g => g.Title + " " + g.Progress));

    /// <summary>The lines of a log; a last line torn by a kill is left out.</summary>
    public static List<ScreenLine> Read(string path)
    {
        var lines = new List<ScreenLine>();
        if (!File.Exists(path))
        {
            return lines;
        }

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        while (reader.ReadLine() is { } text)
        {
            try
            {
                lines.Add(Parse(text));
            }
            catch (JsonException)
            {
                // Only the last line can be torn, by a kill in the middle of its write.
                break;
            }
        }

        return lines;
    }

    public static ScreenLine Parse(string text)
    {
        using JsonDocument line = JsonDocument.Parse(text);
        JsonElement root = line.RootElement;
        double t = root.GetProperty("t").GetDouble();
        bool closing = root.TryGetProperty("closing", out JsonElement c) && c.GetBoolean();
        if (root.TryGetProperty("loading", out _))
        {
            return new ScreenLine(t, closing, true, string.Empty, string.Empty, false, 0, 0, 0, 0, false, string.Empty, []);
        }

        // What the player reads: the three currencies, each business with its level and manager, the goals done, and
        // apart, the rows of the goal panel (not set up while the first start's questions are open).
        var shown = new StringBuilder();
        shown.Append("cash ").Append(root.GetProperty("cash").GetString()).Append(", coins ").Append(root.GetProperty("hashCoins").GetString())
            .Append(", liquor ").Append(root.GetProperty("liquor").GetString());
        int built = 0, levels = 0;
        bool manager = false;
        foreach (JsonElement business in root.GetProperty("businesses").EnumerateArray())
        {
            if (!business.GetProperty("built").GetBoolean())
            {
                continue;
            }

            int level = business.GetProperty("level").GetInt32();
            bool managed = business.GetProperty("manager").GetBoolean();
            built++;
            levels += level;
            manager |= managed;
            shown.Append("; ").Append(business.GetProperty("name").GetString()).Append(" level ").Append(level).Append(managed ? " with manager" : string.Empty);
        }

        int goalsDone = root.GetProperty("goalsDone").GetInt32();
        shown.Append("; goals done ").Append(goalsDone);
        var goals = new List<(string, string)>();
        foreach (JsonElement goal in root.GetProperty("goals").EnumerateArray())
        {
            goals.Add((goal.GetProperty("title").GetString() ?? string.Empty, goal.GetProperty("progress").GetString() ?? string.Empty));
        }

        return new ScreenLine(t, closing, false, root.GetProperty("screen").GetString() ?? string.Empty, root.GetProperty("story").GetString() ?? string.Empty,
            root.GetProperty("firstStart").GetBoolean(), root.GetProperty("lifetimeCash").GetDouble(), goalsDone, built, levels, manager, shown.ToString(), goals);
    }
}

/*
 * Keeps two separate sets of marks, both stamped with the real time since startup. BeginProfile
 * and EndProfile use a stack, so ends match begins in reverse order. RecordProfile and
 * PrintProfile use a dictionary keyed by name, where a name must be recorded before it can be
 * printed.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Named time marks for ad-hoc profiling; it reports no elapsed time itself.</summary>
public static class TimeProfiler
{
    private static Stack<(string Name, double Start)> Entries => EntriesPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Stack<(string Name, double Start)>> EntriesPerGame = new(() => new Stack<(string, double)>());

    private static Dictionary<string, double> Records => RecordsPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, double>> RecordsPerGame = new(() => new Dictionary<string, double>());

    public static void BeginProfile(string name) => Entries.Push((name, Time.RealtimeSinceStartup));

    public static void EndProfile(string message)
    {
        if (Entries.Count == 0)
        {
            Debug.LogError("No records available");
            return;
        }

        // Drops the most recent mark: after beginning A then B, the first end removes B.
        Entries.Pop();
    }

    /// <summary>Marks a name with the time now; a name already marked is refused.</summary>
    public static bool RecordProfile(string name) => Records.TryAdd(name, Time.RealtimeSinceStartup);

    public static void PrintProfile(string name, bool end, string message)
    {
        if (!Records.ContainsKey(name))
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Profile {0} does not exist", name));
            return;
        }

        if (end)
        {
            // Removing the name lets RecordProfile accept it again.
            Records.Remove(name);
        }
        else
        {
            // The name stays marked, but its time restarts from now.
            Records[name] = Time.RealtimeSinceStartup;
        }
    }
}

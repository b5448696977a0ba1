using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Named time marks for ad-hoc profiling; it reports no elapsed time itself.</summary>
public static class TimeProfiler
{
    private static readonly Stack<(string Name, double Start)> Entries = new Stack<(string, double)>();
    private static readonly Dictionary<string, double> Records = new Dictionary<string, double>();

    public static void BeginProfile(string name) => Entries.Push((name, Time.RealtimeSinceStartup));

    public static void EndProfile(string message)
    {
        if (Entries.Count == 0)
        {
            Debug.LogError("No records available");
            return;
        }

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
            Records.Remove(name);
        }
        else
        {
            Records[name] = Time.RealtimeSinceStartup;
        }
    }

    public static void ResetForTests()
    {
        Entries.Clear();
        Records.Clear();
    }
}

namespace Tarnwick.Engine.Platform;

/// <summary>Where the per-user data folder is: --data-dir, then TARNWICK_DATA_DIR, then the XDG data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TARNWICK_DATA_DIR";

    /// <summary>
    /// Resolves the folder; an explicit <paramref name="explicitDir"/> wins over the environment. Null names none;
    /// a blank one is refused, never taken for the per-user folder.
    /// </summary>
    public static string Resolve(string? explicitDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (explicitDir != null)
        {
            return string.IsNullOrWhiteSpace(explicitDir)
                ? throw new ArgumentException($"--data-dir needs a folder, not '{explicitDir}'.", nameof(explicitDir))
                : Path.GetFullPath(explicitDir);
        }

        string? fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
        {
            string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(xdg, "Tarnwick");
    }

    /// <summary>Value of "--data-dir DIR" or "--data-dir=DIR" in the arguments, if any.</summary>
    public static string? FromArguments(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count)
            {
                return args[i + 1];
            }

            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                return args[i]["--data-dir=".Length..];
            }
        }

        return null;
    }
}

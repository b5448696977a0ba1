using System.Diagnostics;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>Where the built executable is and how it is started, shared with the bench's kill probe.</summary>
public static partial class GameProcess
{
    /// <summary>The executable's folder beside this test assembly's configuration.</summary>
    public static string Folder
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string framework = here.Name;
            string configuration = here.Parent!.Name;
            DirectoryInfo? root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Tarnwick.slnx")))
            {
                root = root.Parent;
            }

            return Path.Combine(root!.FullName, "src", "Tarnwick", "bin", configuration, framework);
        }
    }

    /// <summary>The executable (or the copy in <paramref name="folder"/>) with both outputs redirected and its data folder from its arguments only.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? folder = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(folder ?? Folder, "Tarnwick.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The child chooses its own data folder from its arguments only.
        start.Environment.Remove(Tarnwick.Engine.Platform.DataFolder.EnvironmentVariable);
        return start;
    }
}

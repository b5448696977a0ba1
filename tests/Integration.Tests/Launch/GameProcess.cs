using System.Diagnostics;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>The built executable run as a child process, bounded, with its exit code and both outputs.</summary>
public static class GameProcess
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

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

    /// <summary>Starts the game (or the copy in <paramref name="folder"/>); it is killed when it outlives the limit.</summary>
    public static Process Start(IEnumerable<string> args, string? folder = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(folder ?? Folder, "Tarnwick.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The child chooses its own data folder from its arguments only.
        start.Environment.Remove(Tarnwick.Engine.Platform.DataFolder.EnvironmentVariable);
        return Process.Start(start)!;
    }

    public static Outcome Run(IEnumerable<string> args, string? folder = null, TimeSpan? limit = null)
    {
        using Process child = Start(args, folder);
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(limit ?? Limit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.Fail("the game did not end in " + (limit ?? Limit) + ": " + output.Result + errors.Result);
        }

        return new Outcome(child.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// A copy of the executable's folder made of links to the built files, with its own copies of the files given,
    /// so a test can damage them without touching the build. The entry assembly is copied so that the base folder
    /// the game reads is the copy's.
    /// </summary>
    public static string LinkedCopy(string target, params string[] ownCopies)
    {
        string source = Folder;
        Directory.CreateDirectory(target);
        var copied = new HashSet<string>(ownCopies.Concat(new[] { "Tarnwick.dll", "Tarnwick.deps.json", "Tarnwick.runtimeconfig.json" }), StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFileSystemEntries(source))
        {
            string name = Path.GetFileName(path);
            if (copied.Contains(name) || copied.Any(c => c.StartsWith(name + "/", StringComparison.Ordinal)))
            {
                continue;
            }

            File.CreateSymbolicLink(Path.Combine(target, name), path);
        }

        foreach (string relative in copied)
        {
            string from = Path.Combine(source, relative);
            string to = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            if (Directory.Exists(from))
            {
                CopyFolder(from, to);
            }
            else
            {
                File.Copy(from, to);
            }
        }

        return target;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string destination = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
    }
}

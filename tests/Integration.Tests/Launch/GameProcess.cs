using System.Diagnostics;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>The built executable run as a child process, bounded, with its exit code and both outputs.</summary>
public static partial class GameProcess
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    /// <summary>Starts the game (or the copy in <paramref name="folder"/>); it is killed when it outlives the limit.</summary>
    public static Process Start(IEnumerable<string> args, string? folder = null) => Process.Start(StartInfo(args, folder))!;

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

namespace Tarnwick.Engine.Tests;

/// <summary>
/// One folder per test run for screenshots and failure images, so two runs on one machine (two worktrees,
/// CI beside a developer) never write over each other's files.
/// </summary>
internal static class TestOutput
{
    private static readonly Lazy<string> Root = new(() => Directory.CreateTempSubdirectory("tarnwick-tests-").FullName);

    public static string Folder => Root.Value;

    public static string File(string name) => Path.Combine(Folder, name);
}

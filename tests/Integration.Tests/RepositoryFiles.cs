/*
 * Finds the repository root from the test binaries and copies folder trees.
 */
namespace Tarnwick.Integration.Tests;

/// <summary>The repository's own files, for tests that pack altered copies of the game's content.</summary>
internal static class RepositoryFiles
{
    public static string Root
    {
        get
        {
            // Climbs from the output folder until a folder holds the solution file; above the
            // drive's root Parent is null and the loop ends.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("repository root (Tarnwick.slnx) not found above " + AppContext.BaseDirectory);
        }
    }

    public static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws if the target exists, so the destination must not hold these files yet. Empty
            // folders are not copied.
            File.Copy(file, target);
        }
    }
}

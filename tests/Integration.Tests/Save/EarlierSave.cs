namespace Tarnwick.Integration.Tests.Save;

/// <summary>A data folder an earlier build wrote: a first start played up to the first business, 10 cash left.</summary>
internal static class EarlierSave
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "SaveBeforeRunningGame");

    /// <summary>A copy in a new temporary folder, which the caller removes.</summary>
    public static string CopyToNewFolder()
    {
        string folder = Directory.CreateTempSubdirectory("tarnwick-earlier-save-").FullName;
        foreach (string file in Directory.GetFiles(Fixture))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        return folder;
    }
}

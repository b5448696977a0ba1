/*
 * Writes two bundle folders and two resource files to disk, so that packing tests work on real
 * files. The constructor creates the whole tree, a test may add or replace files through Write,
 * and Dispose deletes the root with everything packed below it.
 */
namespace Tarnwick.Engine.Tests.Assets;

/// <summary>A small content folder (two bundles and some resources) in a temporary directory.</summary>
internal sealed class ContentFixture : IDisposable
{
    public const string LiquorSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="120" height="80" viewBox="0 0 120 80">
          <rect x="4" y="4" width="112" height="72" rx="12" fill="#d9822b"/>
          <circle cx="60" cy="40" r="20" fill="#fff4d6"/>
        </svg>
        """;

    public ContentFixture()
    {
        Root = Directory.CreateTempSubdirectory("tarnwick-content-").FullName;
        Content = Path.Combine(Root, "content");
        // A sibling of the content folder, not created here, so packed files never mix with the
        // sources.
        Output = Path.Combine(Root, "out");
        Write("bundles/data/Data/Settings/SampleSettings.asset", """{ "count": 4, "icon": "Assets/AssetBundles/textures/ui/Liquor.png" }""");
        Write("bundles/data/textures/ui/Liquor.svg", LiquorSvg);
        Write("bundles/data/.gitkeep", string.Empty);
        Write("bundles/localization/Localization/Terms.csv", "key,fa,en\nHELLO,سلام,Hello\n");
        Write("resources/Data/Settings/BackendSettings_Mobile.asset", """{ "count": 9 }""");
        Write("resources/TrackedBundleVersion.txt", "1.0.0");
    }

    public string Root { get; }

    public string Content { get; }

    public string Output { get; }

    public string Write(string relative, string text)
    {
        // The path is relative to Content, not Root; missing folders are created and an existing
        // file is overwritten.
        string path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Root, true);
}

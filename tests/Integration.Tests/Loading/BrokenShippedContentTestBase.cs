using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Build;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The game's data and texts packed again, as the build's shipped content, without one record.</summary>
public abstract class BrokenShippedContentTestBase : LoadingSceneTestBase
{
    private readonly string _content = Directory.CreateTempSubdirectory("tarnwick-broken-content-").FullName;

    /// <param name="missingRecord">The record left out, by its path below the "data" bundle's folder.</param>
    protected BrokenShippedContentTestBase(string missingRecord)
    {
        foreach (string part in new[] { "bundles/data", "bundles/localization", "resources" })
        {
            RepositoryFiles.CopyFolder(Path.Combine(RepositoryFiles.Root, "content", part), Path.Combine(_content, "source", part));
        }

        File.Delete(Path.Combine(_content, "source", "bundles", "data", missingRecord));
        string packed = Path.Combine(_content, "packed");
        BundlePacker.Pack(Path.Combine(_content, "source"), packed);
        ContentLocations.PackagedDataFolder = packed;
        EngineResources.Location = BundlePacker.ResourcesFile(packed);
        BuildId.Unload();
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}

using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Build;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The game's data and texts packed again without the map's settings record.</summary>
public class MissingRecordTests : LoadingSceneTestBase
{
    private readonly string _content = Directory.CreateTempSubdirectory("tarnwick-broken-content-").FullName;

    public MissingRecordTests()
    {
        string repository = RepositoryRoot();
        foreach (string part in new[] { "bundles/data", "bundles/localization", "resources" })
        {
            Copy(Path.Combine(repository, "content", part), Path.Combine(_content, "source", part));
        }

        File.Delete(Path.Combine(_content, "source", "bundles", "data", "Data", "Settings", "MapSettings.asset"));
        string packed = Path.Combine(_content, "packed");
        BundlePacker.Pack(Path.Combine(_content, "source"), packed);
        ContentLocations.PackagedDataFolder = packed;
        EngineResources.Location = BundlePacker.ResourcesFile(packed);
        BuildId.Unload();
    }

    [Fact]
    public void Content_without_the_map_settings_names_the_record_in_the_message_instead_of_stopping_the_bar()
    {
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        StartLoadingScene();
        StoreLoaded();
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.Equal("Error", Loading._errorDialog._title.Value);
        Assert.StartsWith("Something unexpected happened. Please try again. ", DialogContent, StringComparison.Ordinal);
        Assert.Contains("MapSettings.asset", DialogContent, StringComparison.Ordinal);
        Assert.False(Loading._errorDialog._cancelButton.SceneObject.ActiveSelf);

        Loading._errorDialog._okButton.OnClick.Invoke();
        Assert.True(Application.QuitRequested);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("Tarnwick.slnx");
    }
}

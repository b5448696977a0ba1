using Corvantis.GenericStore;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// An event bundle whose root cannot be read at the next start: the player's event progress stays as saved, on
/// disk and in the game, and the loading screen says so before the map.
/// </summary>
public sealed class UnreadableEventContentTests : BootedEventTestBase
{
    private const string RootPath = "Assets/AssetBundles/Event/EventRoot.asset";

    public static TheoryData<string, string?> Roots => new()
    {
        // what is wrong, the root's stored text (none: the bundle lacks it)
        { "missing", null },
        { "damaged", "{ \"_eventID\": { \"_value\": " },
        { "an unknown kind", "{ \"_themeSettings\": { \"$type\": \"NoSuchThemeKind\" } }" },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void The_event_progress_is_kept_as_saved_and_the_player_is_told(string wrong, string? root)
    {
        _ = wrong;
        DownloadAndRestart();
        EnterTheEvent();
        UserProgressData played = BaseGameController.eventContentProgression;
        played.cash = 7;
        BaseGameController.user.SaveDataLocalSync();
        string file = Path.Combine(DataDir, LocalStoreService.EventProgressionFileName);
        byte[] saved = File.ReadAllBytes(file);

        SwitchOnEventBundle(root);
        // Two starts: the second reads the file the first kept, beside files saved after it.
        for (int start = 0; start < 2; start++)
        {
            RestartAndReadTheNotice();
            Assert.Null(DataManager.instance.eventData);
            UserProgressData kept = BaseGameController.eventContentProgression;
            Assert.Equal((EventId, false, 7d), (kept.contentName, kept.isFirstStart, kept.cash));
            // The timed save and a save of its own both leave the file as it was.
            Host.StepSeconds(35);
            BaseGameController.user.SaveDataLocalSync();
            Assert.Equal(saved, File.ReadAllBytes(file));
        }

        Assert.Contains(Errors, e => e.Contains("the event progress of '" + EventId + "' is kept as it was saved", StringComparison.Ordinal));

        // The map offers the event again; its download brings the content back, and the progress with it.
        DownloadFromTheButton();
        UserProgressData back = BaseGameController.eventContentProgression;
        Assert.Equal((EventId, false, 7d), (back.contentName, back.isFirstStart, back.cash));
    }

    private void RestartAndReadTheNotice()
    {
        Controller.ResetGame();
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        Host.WaitFor(() => Loading is { isDialogShown: true } && Loading._errorDialog._title.Value.Length > 0, Limit);
        // It waits for the player, who reads it before tapping.
        Host.StepSeconds(5);
        Assert.Equal("The event could not be loaded", Loading._errorDialog._title.Value);
        Assert.StartsWith("The event's content could not be read. Your event progress stays untouched", DialogContent, StringComparison.Ordinal);
        TapOn(Loading._errorDialog._okButton.SceneObject);
        WaitForMap(() => Slot is EventDownloadButton);
    }

    /// <summary>The content in use names an "event" bundle in the cache whose root is <paramref name="root"/>, or that has none.</summary>
    private void SwitchOnEventBundle(string? root)
    {
        var assets = new List<(string, string, byte[])> { ("Assets/AssetBundles/Event/Note.txt", AssetType.Text, "not an event"u8.ToArray()) };
        if (root != null)
        {
            assets.Add((RootPath, AssetType.Record, System.Text.Encoding.UTF8.GetBytes(root)));
        }

        byte[] bundle = BundleFormat.Write(DataManager.EventBundleName, assets);
        Hash128 hash = Hash128.Compute(bundle);
        new BundleCache(Path.Combine(DataDir, "BundleCache")).Store(DataManager.EventBundleName, hash, bundle);
        string main = Path.Combine(DataDir, "mainManifest");
        AssetBundleManifest inUse = AssetBundleManifest.LoadFile(main);
        File.WriteAllBytes(main, new AssetBundleManifest(inUse.GetAllAssetBundles()
            .Select(n => (n, n == DataManager.EventBundleName ? hash : inUse.GetAssetBundleHash(n)))).ToManifestFile("Remote"));
    }
}

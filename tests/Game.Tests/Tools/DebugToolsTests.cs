/*
 * Exercises small developer tools one by one, from the store name and the corner gesture to the
 * profiler, the bundle position file and a deliberate crash. Some of them keep static state, so
 * the constructor forgets that of the profiler and the bundle positions before each test, and
 * Dispose clears the manifest pairs. Tools that live in a scene are added to a scene object, while
 * the others are called directly.
 */
#nullable disable
using Corvantis.Core;
using Corvantis.Hollowmere.Scumbleton;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Tools;

/// <summary>The small developer tools on the headless host.</summary>
public sealed class DebugToolsTests : CoreTestBase
{
    public DebugToolsTests()
    {
        PerGameState.Forget(typeof(TimeProfiler), typeof(AssetBundlePositions));
    }

    public override void Dispose()
    {
        ManifestInfo.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData("Bazaar", "bazaar")]
    [InlineData("Myket", "myket")]
    [InlineData("Zarinpal", "zarinpal")]
    [InlineData("", "zarinpal")]
    public void The_debug_panel_names_the_store_the_build_was_made_for(string store, string shown) =>
        Assert.Equal(shown, DebugConfig.StoreTextFor(store));

    /// <summary>
    /// The second row is the first one reversed, so the order of the fingers must not matter. The
    /// false rows put two fingers in one corner, (100,100) and (150,150), leave the fourth finger
    /// out, or place it at (540,960), away from the corners.
    /// </summary>
    [Theory]
    [InlineData("100,100;1000,100;100,1800;1000,1800", true)]
    [InlineData("1000,1800;100,1800;1000,100;100,100", true)]
    [InlineData("100,100;150,150;100,1800;1000,1800", false)]
    [InlineData("100,100;1000,100;100,1800", false)]
    [InlineData("100,100;1000,100;100,1800;540,960", false)]
    public void The_corner_gesture_needs_four_fingers_one_in_each_corner(string fingers, bool expected)
    {
        DebugGesture gesture = new SceneObject("Gesture").AddComponent<DebugGesture>();
        // This frame passes before any touch is queued; the step after the loop is the one that
        // delivers the touches.
        Host.Step();
        string[] points = fingers.Split(';');
        for (int i = 0; i < points.Length; i++)
        {
            float[] xy = points[i].Split(',').Select(float.Parse).ToArray();
            Input.Enqueue(InputEvent.TouchBegan(i, xy[0], xy[1]));
        }

        Host.Step();
        Assert.Same(gesture, DebugGesture.instance);
        Assert.Equal(expected, gesture.HasGesture());
    }

    [Fact]
    public void The_build_information_dialog_shows_the_five_manifest_values()
    {
        ManifestInfo.Clear();
        (string Key, string Value)[] manifest = [("scmBranch", "main"), ("scmCommitId", "abc123"), ("buildNumber", "42"), ("cloudBuildTargetName", "Desktop"), ("Environment", "dev")];
        foreach ((string key, string value) in manifest)
        {
            ManifestInfo.SetPair(key, value);
        }

        var o = new SceneObject("BuildInfo");
        BuildInfoDialog dialog = o.AddComponent<BuildInfoDialog>();
        Text Label() => new SceneObject("Label", o).AddComponent<Text>();
        (dialog._branch, dialog._commit, dialog._buildNumber, dialog._buildTarget, dialog._environment) = (Label(), Label(), Label(), Label(), Label());
        // The manifest pairs and the five labels must be in place by now, because Show writes the
        // values into the labels.
        dialog.Show();

        // Branch and commit break the line before their value and the other three do not. The key
        // scmCommitId is shown as scmCommitID.
        Assert.Equal(
            ["scmBranch : \nmain", "scmCommitID : \nabc123", "Build Number : 42", "Cloud Build Target : Desktop", "Environment : dev"],
            new[] { dialog._branch, dialog._commit, dialog._buildNumber, dialog._buildTarget, dialog._environment }.Select(t => t.Value));
    }

    [Fact]
    public void The_profiler_reports_its_two_errors_and_a_name_is_recorded_once()
    {
        // Nothing is recorded yet, so this call gives the first expected error and the print below
        // it the second.
        TimeProfiler.EndProfile("none");
        TimeProfiler.PrintProfile("load", false, "x");
        Assert.True(TimeProfiler.RecordProfile("load"));
        Assert.False(TimeProfiler.RecordProfile("load"));
        TimeProfiler.BeginProfile("frame");
        TimeProfiler.EndProfile("frame");
        // Passing true drops the profile once it is printed: "done" logs no error, and "again"
        // finds no "load" and gives the third.
        TimeProfiler.PrintProfile("load", true, "done");
        TimeProfiler.PrintProfile("load", true, "again");

        Assert.Equal(["Error: No records available", "Error: Profile load does not exist", "Error: Profile load does not exist"], Errors);
    }

    [Fact]
    public void The_bundle_positions_are_written_under_the_data_folder_and_a_key_keeps_its_first_value()
    {
        string folder = Directory.CreateTempSubdirectory("tarnwick-positions-").FullName;
        string before = Application.PersistentDataPath;
        try
        {
            // FilePath lies under this static path, so it must point at the temporary folder
            // before the file is written.
            Application.PersistentDataPath = folder;
            AssetBundlePositions.Add("data", "Local");
            // The key "data" is taken, so this value is ignored and the file keeps "Local".
            AssetBundlePositions.Add("data", "Remote");
            AssetBundlePositions.Add("intro", "Remote");
            AssetBundlePositions.WriteJsonToFile();

            Assert.Equal(Path.Combine(folder, "assetbundleposition.txt"), AssetBundlePositions.FilePath);
            Assert.Equal("{\"data\":\"Local\",\"intro\":\"Remote\"}", File.ReadAllText(AssetBundlePositions.FilePath));
        }
        finally
        {
            // Runs even when an assertion fails, since the static path would otherwise lead later
            // tests to a deleted folder.
            Application.PersistentDataPath = before;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_guy_relays_the_event_of_the_one_it_follows_and_fires_without_followers_quietly()
    {
        var source = new AGuy();
        var relay = new AGuy();
        relay.SubscribeTo(source);
        int heard = 0;
        relay.OnEventRealized += () => heard++;

        // This fires the relay as well, so heard becomes 1; the relay's own fire makes it 2.
        source.MakeFire();
        relay.MakeFire();
        new AGuy().MakeFire();

        Assert.Equal(2, heard);
    }

    [Fact]
    public void The_null_reference_trigger_reaches_the_log_as_an_unhandled_routine_error()
    {
        // TestPriceValue serves here just as a component that can run a routine. The exception
        // must end up in the log and not escape from StartRoutine or Step, which would fail the
        // test.
        var host = new SceneObject("Crasher").AddComponent<TestPriceValue>();
        host.StartRoutine(AppCrasherHelper.NullReferenceRoutine());
        Host.Step();

        Assert.Contains(Errors, e => e.StartsWith("Exception: ", StringComparison.Ordinal) && e.Contains(nameof(NullReferenceException), StringComparison.Ordinal));
    }
}

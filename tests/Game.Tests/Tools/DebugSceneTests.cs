/*
 * Registers the debug scene with the host's context, loads it, and looks up its components to show
 * that they were built. The constructor sets up static state, and Dispose unloads the asset
 * bundles and clears the packaged folder before the base Dispose runs. The order inside the test
 * matters: the refused registration comes first, then the accepted one, then the load and a few
 * frames.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Tools;

/// <summary>The developer scene "Debug": registered only in developer builds, with its panels and the console.</summary>
public sealed class DebugSceneTests : CoreTestBase
{
    public DebugSceneTests()
    {
        PerGameState.Forget(typeof(CheatCode));
        ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
    }

    public override void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        ContentLocations.PackagedDataFolder = null;
        base.Dispose();
    }

    [Fact]
    public void Only_a_developer_build_has_the_scene_and_it_holds_the_panel_the_story_table_the_tests_and_the_console()
    {
        Assert.False(DebugScene.Register(Host.Context, new BuildSettings()));
        Assert.False(Host.Context.HasScene(DebugScene.Name));

        // The same settings object goes to the static field and to Register, so the two cannot
        // disagree while the scene loads.
        BaseGameController.buildSettings = new BuildSettings { isDeveloperBuild = true };
        Assert.True(DebugScene.Register(Host.Context, BaseGameController.buildSettings));
        Host.Context.LoadScene(DebugScene.Name);
        Host.Step(3);

        DebugConfig config = SceneObject.FindFirstComponent<DebugConfig>();
        Assert.Equal("zarinpal", config.storeText.Value);
        PlotPointPlayer player = SceneObject.FindFirstComponent<PlotPointPlayer>();
        // The first season holds one plot point for each entry of StoryPaths.
        Assert.Equal(DebugScene.StoryPaths.Length, player.seasonsPlotpoints.Seasons[0].PlotPoints.Count);
        Assert.NotNull(SceneObject.FindFirstComponent<BrenkFakeBossFight>());
        Assert.NotNull(SceneObject.FindFirstComponent<BrenkFakeCameraCrew>().cameraCrew);
        Assert.NotEqual(string.Empty, SceneObject.FindFirstComponent<TestPriceValue>()._first.Value);
        Assert.NotNull(SceneObject.FindInScenes(AdSystem.AdsTestScene.Name));
        Assert.NotNull(CheatCode.instance);
        Assert.Empty(Errors);
    }
}

using Corvantis.GenericStore;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>Two of the game's stories running at once, started through its sequence queue, in either order of ending.</summary>
public sealed class OverlappingStoriesTests : BootedGameTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_stories_that_overlap_end_in_order_and_neither_keeps_the_periodic_save_waiting(bool tutorialFirst)
    {
        var player = new FirstSessionPlayer(() => Host);
        StartLoadingScene();
        player.PlayToTheMap();
        Assert.False(Controller.settings.blockSaving);
        PlotPointSequenceData cutScene = new AssetReferencePlotPointSequenceData(GameController.FirstStartIntroPath).asset;
        PlotPointSequenceData tutorial = SeasonService.instance.currentSeasonData.introPlotPointSequenceData;
        var ended = new List<string>();

        // Each queued sequence ends as soon as its story has loaded, as the game's own start-up sequences do,
        // so the second story starts while the first still runs. The cut-scene ends with taps on its lines,
        // the tutorial only when the player collects: the cut-scene always ends first.
        void Queue(string name) => SequenceService.instance.QueueSequence(end =>
        {
            if (name == "tutorial")
            {
                PlotPointDialog.ShowOverlaySequence(tutorial, end, () => ended.Add(name), true);
            }
            else
            {
                PlotPointDialog.ShowPlotPointSequence(cutScene, end, () => ended.Add(name), true, true, true);
            }
        });
        Queue(tutorialFirst ? "tutorial" : "cut-scene");
        Queue(tutorialFirst ? "cut-scene" : "tutorial");
        Host.WaitFor(() => PlotPointDialog.activePlotPointCount == 2, Limit);
        Assert.False(Controller.settings.blockSaving);
        AssertThePeriodicSaveWrites("while both stories ran");

        player.PlayUntil(() => ended.Count == 2);

        Assert.Equal(["cut-scene", "tutorial"], ended);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(Controller.settings.blockSaving);
        AssertThePeriodicSaveWrites("after both stories ended");
    }

    private void AssertThePeriodicSaveWrites(string when)
    {
        string progress = Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);
        DateTime written = File.GetLastWriteTimeUtc(progress);
        Host.StepSeconds(Controller.settings.localSaveAttemptSeconds + 1f);
        Host.WaitFor(() => !GenericStore.instance.isSaving, Limit);
        Assert.True(File.GetLastWriteTimeUtc(progress) > written, "the periodic save wrote nothing " + when);
    }
}

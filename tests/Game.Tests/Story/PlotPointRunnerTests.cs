/*
 * Drives whole story sequences through PlotPointDialog and checks when they advance, when they
 * hold back saving and how they end. A test fills a sequence with steps, starts it with Play or
 * one of the static Show methods, lets host time pass and then taps or presses back. Waiting steps
 * record the dialog that runs them and whether they were cleaned up, which shows how far a run has
 * come. The counts on PlotPointDialog and blockSaving on the controller's settings are shared by
 * all running stories, so many tests end by checking that both are back where they began.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

public sealed class PlotPointRunnerTests : StoryDialogTestBase
{
    [Fact]
    public void The_scene_setup_delay_holds_taps_and_the_continue_button_then_the_first_tap_after_it_advances()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Intro");
        StoryFixture.SceneSetup(sequence, ("Left", "Mascot"), ("Right", "Friend"));
        StoryFixture.Lines(sequence, "Mascot", "Friend");
        bool done = false;
        Play(sequence, () => done = true);

        Assert.True(Dialog.inputIsDelayed);
        Assert.Equal(1, PlotPointDialog.activePlotPointCount);
        // One second falls inside the delay, so both the tap and the back key below must be
        // dropped.
        Host.StepSeconds(1f);
        Tap();
        PressBack();
        Host.Step(2);
        Assert.False(ContinueShown);
        // The first line is already waiting; the delay only keeps input from reaching it. Had the
        // tap counted, it would have moved the story on.
        Assert.True(Dialog.isWaitingForInput);

        // Together with the second above this makes 2.2 seconds, which is past the delay.
        Host.StepSeconds(1.2f);
        Assert.False(Dialog.inputIsDelayed);
        Assert.True(ContinueShown);
        Tap();
        Assert.True(Dialog.isWaitingForInput); // the second line now waits
        Tap();
        Host.Step(3);
        Assert.True(done);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.Equal(0, PlotPointDialog.totalActiveSceneSetups);
    }

    [Fact]
    public void Saving_waits_only_while_a_step_that_changes_the_player_s_data_runs()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Mixed");
        StoryFixture.SceneSetup(sequence, ("Left", "Mascot"));
        StoryFixture.Lines(sequence, "Mascot");
        var change = sequence.AddAction(new DataChangingAction());
        var after = sequence.AddAction(new WaitingAction());
        // Cleared first, so that a true seen later comes from the story.
        _controller.settings.blockSaving = false;
        Play(sequence, null);
        // Long enough to outlast the scene setup delay, so the next tap counts. Up to here only
        // the scene and a line have run, and neither blocks saving.
        Host.StepSeconds(2.5f);
        Assert.False(_controller.settings.blockSaving);

        Tap();
        Host.Step(2);
        // A dialog on the step proves that it has started, so the block is read during the right
        // step.
        Assert.NotNull(change.dialog);
        Assert.True(_controller.settings.blockSaving);
        // The block carries the name of the story that holds it.
        Assert.Contains("story Mixed", _controller.settings.saveBlock.ToString());

        Tap();
        Host.Step(2);
        Assert.NotNull(after.dialog);
        // The hold is dropped as soon as the next step runs, not only when the dialog closes.
        Assert.False(_controller.settings.blockSaving);
        Tap();
        Host.Step(3);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(_controller.settings.blockSaving);
    }

    [Fact]
    public void A_second_scene_setup_does_not_delay_and_the_count_is_back_after_the_close()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("TwoScenes");
        StoryFixture.SceneSetup(sequence, ("Left", "Mascot"));
        sequence.AddAction(new WaitingAction());
        StoryFixture.SceneSetup(sequence, ("Right", "Mascot"));
        sequence.AddAction(new WaitingAction());
        bool done = false;
        Play(sequence, () => done = true);
        // Gets past the delay of the first scene setup; the tap after it then runs the second one.
        Host.StepSeconds(2.5f);
        Tap();
        // Setups add up within a run: the second raises the count to 2 although it replaces the
        // first scene. The delay is checked right after it, with no time passed in between.
        Assert.Equal(2, PlotPointDialog.totalActiveSceneSetups);
        Assert.False(Dialog.inputIsDelayed);
        Tap();
        Host.Step(3);
        Assert.True(done);
        Assert.Equal(0, PlotPointDialog.totalActiveSceneSetups);
    }

    [Fact]
    public void The_back_key_advances_at_most_once_a_quarter_second()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Back");
        var first = sequence.AddAction(new WaitingAction());
        var second = sequence.AddAction(new WaitingAction());
        var third = sequence.AddAction(new WaitingAction());
        Play(sequence, null, fullScreen: false);
        Host.StepSeconds(0.3f);
        PressBack();
        Host.Step();
        // Only one frame after the accepted press, so within the quarter second. It is dropped,
        // and the second step stays open.
        PressBack();
        Host.Step();
        Assert.True(first.cleanedUp);
        Assert.False(second.cleanedUp);
        // With 0.3 seconds gone the limit of 0.25 is over and the next press counts.
        Host.StepSeconds(0.3f);
        PressBack();
        Host.Step();
        Assert.True(second.cleanedUp);
        Assert.False(third.cleanedUp);
    }

    [Fact]
    public void During_a_capture_the_back_key_does_nothing()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Capture");
        var wait = sequence.AddAction(new WaitingAction());
        Play(sequence, null, fullScreen: false);
        Host.StepSeconds(0.3f);
        Dialog.HandleBeforeScreenshot();
        PressBack();
        Host.Step();
        Assert.False(wait.cleanedUp);
        Dialog.HandleAfterScreenshot();
        // Waits out the quarter-second limit of the back key, so that the press below tests only
        // the end of the capture.
        Host.StepSeconds(0.3f);
        PressBack();
        Host.Step();
        Assert.True(wait.cleanedUp);
    }

    [Fact]
    public void A_nested_sequence_raises_the_count_to_two_and_saving_ends_as_it_was_before()
    {
        PlotPointSequenceData inner = StoryFixture.Sequence("Inner");
        var innerWait = inner.AddAction(new DataChangingAction());
        PlotPointSequenceData outer = StoryFixture.Sequence("Outer");
        var outerWait = outer.AddAction(new DataChangingAction());
        _controller.settings.blockSaving = false;
        bool outerDone = false;
        Play(outer, () => outerDone = true, fullScreen: false);
        // Each dialog is taken from its own waiting step, so the two runs can be tapped separately
        // while both are open.
        PlotPointDialog outerDialog = outerWait.dialog;
        bool innerDone = false;
        Play(inner, () => innerDone = true, fullScreen: false);
        Assert.Equal(2, PlotPointDialog.activePlotPointCount);
        Assert.NotSame(outerDialog, innerWait.dialog);
        innerWait.dialog.HandlePlayerTap();
        Host.Step(3);
        Assert.True(innerDone);
        // The inner run gives up only its own hold; the outer one still changes data and keeps
        // saving blocked.
        Assert.True(_controller.settings.blockSaving);
        outerDialog.HandlePlayerTap();
        Host.Step(3);
        Assert.True(outerDone);
        Assert.False(_controller.settings.blockSaving);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
    }

    /// <summary>
    /// The first value picks which run ends first, the second is the value written to blockSaving
    /// before either starts. Reading blockSaving gives true while a story holds it or the written
    /// value is true.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Two_runs_that_overlap_in_either_order_leave_saving_as_it_was_and_a_plain_write_keeps_its_own_hold(bool firstEndsFirst, bool settingsHold)
    {
        _controller.settings.blockSaving = settingsHold;
        var first = StoryFixture.Sequence("A");
        var firstWait = first.AddAction(new DataChangingAction());
        var second = StoryFixture.Sequence("B");
        var secondWait = second.AddAction(new DataChangingAction());
        Play(first, null, fullScreen: false);
        Play(second, null, fullScreen: false);

        // A plain write while the stories run neither lifts their holds nor is lost to them.
        _controller.settings.blockSaving = !settingsHold;
        // True in every row, for different reasons: with settingsHold false the write itself was
        // true, and with settingsHold true the write was false but the two stories still hold.
        Assert.True(_controller.settings.blockSaving);
        _controller.settings.blockSaving = settingsHold;
        (firstEndsFirst ? firstWait : secondWait).dialog.HandlePlayerTap();
        Host.Step(3);
        // One run has ended and the other still holds, whichever came first.
        Assert.True(_controller.settings.blockSaving);
        (firstEndsFirst ? secondWait : firstWait).dialog.HandlePlayerTap();
        Host.Step(3);

        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        // With both holds gone the written value shows again: true if it was true at the start,
        // otherwise false.
        Assert.Equal(settingsHold, _controller.settings.blockSaving);
        // No story is left to hold, so a plain write of false now takes effect at once.
        _controller.settings.blockSaving = false;
        Assert.False(_controller.settings.blockSaving);
    }

    /// <summary>
    /// Three ways to end a run without a tap: the reset steps, destroying the dialog's object, and
    /// starting another sequence on the same dialog. Each must release the save hold, lower the
    /// count and clean up the step that was waiting.
    /// </summary>
    [Theory]
    [InlineData("reset")]
    [InlineData("destroy")]
    [InlineData("second run")]
    public void A_run_cut_short_unblocks_saving_frees_the_back_key_and_runs_the_waiting_step_clean_up(string how)
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Cut");
        var wait = sequence.AddAction(new DataChangingAction());
        _controller.settings.blockSaving = false;
        Play(sequence, null, fullScreen: false);
        Assert.Equal(1, PlotPointDialog.activePlotPointCount);
        Assert.True(_controller.settings.blockSaving);
        switch (how)
        {
            case "reset":
                ResetQueue.RunResetSteps();
                Assert.Null(PlotPointDialog.lastPlotPointSequence);
                break;
            case "destroy":
                EngineObject.Destroy(wait.dialog.SceneObject);
                Host.Step();
                break;
            default:
                // The empty sequence finishes at once, so the count drops to 0 and does not stay
                // at 1 for the new run.
                wait.dialog.Run(StoryFixture.Sequence("Empty"), null);
                Host.Step();
                break;
        }

        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(_controller.settings.blockSaving);
        Assert.True(wait.cleanedUp);
    }

    [Fact]
    public void An_unlock_record_plays_then_shows_its_reward_and_grants_it_on_the_next_tap()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Reward");
        var wait = sequence.AddAction(new WaitingAction());
        var reward = new CountingReward();
        var info = new PlotPointInfo { plotPointUnlockAction = new PlotPointUnlockAction { plotPointData = sequence, reward = reward } };
        bool done = false;
        PlotPointDialog.ShowWithPlotPointAndReward(info, () => done = true);
        // The step knows its dialog only once it has started, so a few frames must pass before
        // wait.dialog is read.
        Host.Step(5);
        PlotPointDialog dialog = wait.dialog;
        Host.StepSeconds(0.3f);
        dialog.HandlePlayerTap();
        Host.Step(2);
        // The first tap ends the story and only shows the reward, with the text of its ToString.
        // Nothing is granted until the second tap.
        Assert.True(dialog._resultDisplay.ActiveSelf);
        Assert.Equal("a shiny bonus", dialog._resultText.Value);
        Assert.Equal(0, reward.performed);
        dialog.HandlePlayerTap();
        Host.Step(2);
        Assert.Equal(1, reward.performed);
        Assert.True(done);
    }

    private sealed class CountingReward : PlotPointReward
    {
        /// <summary>
        /// A count and not a flag, so a reward granted twice would show as 2.
        /// </summary>
        public int performed;

        public override void Perform() => performed++;

        public override string ToString() => "a shiny bonus";
    }

    [Fact]
    public void A_throwing_step_is_skipped_and_missing_content_only_warns()
    {
        PlotPointSequenceData sequence = StoryFixture.Sequence("Gaps");
        sequence.AddAction(new ThrowingAction());
        StoryFixture.SceneSetup(sequence, ("Nowhere", "Ghost"));
        StoryFixture.Lines(sequence, "Stranger");
        var shot = PlotPointAction.Create<TransitionShot>(sequence);
        shot.shot = "NoSuchShot";
        sequence.AddAction(shot);
        // A null entry in the list must be passed over like the other gaps.
        sequence.AddAction<PlotPointAction>(null);
        var end = sequence.AddAction(new WaitingAction());
        Play(sequence, null, fullScreen: false);
        Host.StepSeconds(2.5f);
        Tap(); // the line with no balloon still waits for its tap
        Host.Step(3);
        // The run has come past the exception, the missing content and the null entry, and now
        // waits in the last step.
        Assert.True(Dialog.isWaitingForInput);
        Assert.Contains(Log, l => l.Contains("ThrowingAction") && l.Contains("Gaps"));
        // Each missing name needs a log line of its own that also names the sequence, so that a
        // content error can be found.
        foreach (string missing in new[] { "Nowhere", "Stranger", "NoSuchShot" })
        {
            Assert.Contains(Log, l => l.Contains("'Gaps'") && l.Contains(missing));
        }

        Tap();
        Host.Step(3);
        Assert.True(end.cleanedUp);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
    }

    [Fact]
    public void An_empty_or_missing_sequence_answers_at_once()
    {
        int calls = 0;
        PlotPointDialog.ShowPlotPointSequence(null, () => calls++, () => calls++, true, true, true);
        PlotPointDialog.ShowOverlaySequence(StoryFixture.Sequence("Empty"), () => calls++, () => calls++, true);
        // Two callbacks for each of the two calls. No frame is stepped before the check, so they
        // must run inside the calls themselves.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void An_english_player_beyond_the_supported_seasons_gets_both_callbacks_a_second_later_and_no_dialog()
    {
        LocalizationManager.SetCurrentLanguage("English");
        PlotPointSequenceData sequence = StoryFixture.Sequence("Refused");
        sequence.AddAction(new WaitingAction());
        var calls = new List<string>();
        PlotPointDialog.ShowPlotPointSequence(sequence, () => calls.Add("loaded"), () => calls.Add("complete"), true, true, true);
        // Nothing may have come after 0.9 seconds and both callbacks must have come by 1.1, which
        // brackets the one-second wait.
        Host.StepSeconds(0.9f);
        Assert.Empty(calls);
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "loaded", "complete" }, calls);
        Assert.Null(Dialog);
    }

    /// <summary>
    /// With the limit set to 3, English plays at season index 2 and is refused at index 3, so the
    /// index must stay below the limit. In an event, English is refused only when the sequence
    /// carries its flag. The Persian rows play past the limit and with the flag set.
    /// </summary>
    [Theory]
    [InlineData("Persian", 7, false, false, true)]
    [InlineData("Persian", 0, true, true, true)]
    [InlineData("English", 0, false, false, true)]
    [InlineData("English", 2, false, false, true)]
    [InlineData("English", 3, false, false, false)]
    [InlineData("English", 0, true, false, true)]
    [InlineData("English", 0, true, true, false)]
    public void Stories_play_by_language_season_and_content_of_the_player(string language, int seasonIndex, bool inEvent, bool englishEventFlag, bool plays)
    {
        var core = new CoreConfigurationData();
        // The limit is a private field, so it is set by reflection. If the field were renamed,
        // GetField would return null and this line would throw.
        typeof(CoreConfigurationData).GetField("_maxEnglishSupportedSeason", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(core, 3);
        DataManager.instance.coreConfigurationData = core;
        var player = new User();
        BaseGameController.user = player;
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        player.userData.contentMode = inEvent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent;

        player.userData.seasonIndex = seasonIndex;
        LocalizationManager.SetCurrentLanguage(language);
        PlotPointSequenceData sequence = StoryFixture.Sequence("Season story");
        sequence.disableInEnglishEventOnly = englishEventFlag;
        sequence.AddAction(new WaitingAction());
        var calls = new List<string>();
        PlotPointDialog.ShowPlotPointSequence(sequence, () => calls.Add("loaded"), () => calls.Add("complete"), true, true, true);
        // Longer than the one second after which a refused story answers, so both outcomes are
        // settled.
        Host.StepSeconds(1.2f);

        Assert.Equal(plays, Dialog != null);
        // A story that plays reports only "loaded", because its waiting step keeps it open. A
        // refused one reports "loaded" and then "complete".
        Assert.Equal(plays ? new[] { "loaded" } : new[] { "loaded", "complete" }, calls);
        BaseGameController.user = null;
    }
}

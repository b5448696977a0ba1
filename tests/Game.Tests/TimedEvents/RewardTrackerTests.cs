/*
 * Tests the milestone track: its dots, bar, label and unlock animations as the goal value changes.
 * The constructor makes an event economy with one goal variable, milestones at 1000, 2000 and
 * 4000, and a live tracker cloned from its template. Most tests set a goal and the last seen
 * value, call Setup, let the tracker settle with RunUpdate, then raise the goal and run again. The
 * bar measures progress between neighbouring milestones, not from zero to the last. Two closing
 * tests build a notch and a sparkle of their own.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The milestone track on the goal panel, built from its template, following the event's goal value.</summary>
public sealed class RewardTrackerTests : PlayerTestBase
{
    private readonly EconomyVariable _goal;
    private readonly EventMilestoneSettings _settings;
    private readonly RewardTrackerDisplay _tracker;

    public RewardTrackerTests()
    {
        // The goal variable has to be in the economy that the event data is built from, since the
        // tracker follows the event's value.
        var economy = new global::Economy("Event");
        _goal = EconomyVariable.Create(economy, EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE, 0);
        Registry.eventData = new EventData("Event-7", economy);
        _settings = new EventMilestoneSettings();
        _settings.milestonesPath = "Event/Milestones.asset";
        // Uneven gaps make bar values telling: 500 past a milestone is 0.5 of the way to 2000 but
        // 0.25 of the way to 4000.
        _settings.UseMilestoneList(new EventMilestoneList(new[] { 1000d, 2000d, 4000d }.Select(a => new EventMilestoneList.MilestoneThreshold(a)).ToList()));
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        // Built as the goal panel's template is, then cloned into the live scene.
        var template = new SceneObject("Tracker");
        // Kept inactive while it is built, so the template itself does not run; the clone is
        // switched on afterwards.
        template.SetActive(false);
        template.RectTransform.SizeDelta = new System.Numerics.Vector2(968, 88);
        RewardTrackerTemplate.Build(template, 968, 88);
        SceneObject live = EngineObject.Instantiate(template);
        live.SetActive(true);
        _tracker = live.GetComponent<RewardTrackerDisplay>();
        // Named sprites are assigned before any Setup, so tests can tell a finished dot from an
        // open one by name.
        _tracker._milestoneComplete = Dot("complete");
        _tracker._milestoneIncomplete = Dot("incomplete");
        Host.Step();
    }

    private static Sprite Dot(string name) => Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>", name);

    /// <summary>
    /// Sets the base value, then resets the working value so the variable reports the new number,
    /// and only then tells the tracker. With notify off the number changes silently, which is how
    /// tests arrange the state before Setup.
    /// </summary>
    private void SetGoal(double value, bool notify = true)
    {
        _goal.baseValue.SetAsConstant(value);
        _goal.ResetWorkingValue();
        if (notify)
        {
            _tracker.HandleTrackingVariableChanged(_goal);
        }
    }

    private Animator Overlay => _tracker._rewardOverlay.GetComponent<Animator>();

    /// <summary>Steps until the progress routine ends, noting each overlay state the animator enters.</summary>
    private List<string> RunUpdate()
    {
        // A state is added when it differs from the last one noted, so a state that lasts many
        // frames appears once but can come back later.
        var states = new List<string>();
        int after = 0;
        // Stops after 30 idle steps in a row, with 2000 steps as a cap against a routine that
        // never ends.
        for (int i = 0; i < 2000 && after < 30; i++)
        {
            // The first three steps never count as idle, giving the routine time to begin. If
            // nothing animates, counting starts at i = 3 and reaches 30 at i = 32, so 33 steps are
            // run.
            after = i < 3 || _tracker.isAnimating ? 0 : after + 1;
            string state = Overlay.GetCurrentStateInfo(0).Name;
            if (states.Count == 0 || states[^1] != state)
            {
                states.Add(state);
            }

            Host.Step();
        }

        // Fails when the loop ended at the cap with the routine still running.
        Assert.False(_tracker.isAnimating);
        return states;
    }

    /// <summary>
    /// Persian puts the target before the value because the fraction reads from the right. A null
    /// target means no milestone is left, so the value stands without a separator.
    /// </summary>
    public static TheoryData<double, double?, string, string> Labels => new()
    {
        { 1500, 2000, "English", Localization.Isolated.Fraction("1500", "2000", " / ") },
        { 1500, 2000, "Persian", Localization.Isolated.Fraction("2000", "1500", " / ") },
        { 5000, null, "English", "5000" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_label_shows_value_and_target_swapped_in_Persian_and_the_value_alone_past_the_last(double shown, double? target, string language, string expected)
    {
        Assert.Equal(expected, RewardTrackerDisplay.FormatLabel(shown, target, language));
    }

    [Fact]
    public void Setup_makes_one_dot_per_milestone_and_a_glow_left_out_of_the_layout()
    {
        _tracker.Setup(_settings);
        // The second call must replace the dots and not add to them; otherwise there would be six
        // names below.
        _tracker.Setup(_settings);

        Assert.Equal(new[] { "Indicator 1000", "Indicator 2000", "Indicator 4000" }, _tracker.indicators.Select(i => i.SceneObject.Name));
        Assert.Equal(RewardTrackerDisplay.GlowName, _tracker.indicatorGlow.SceneObject.Name);
        // The glow sits among the dots, so without this flag the layout would give it a place and
        // push the dots apart.
        Assert.True(_tracker.indicatorGlow.GetComponent<Tarnwick.Engine.UI.LayoutElement>().IgnoreLayout);
        Assert.Equal(0f, _tracker._raysHideGroup.Alpha);
        _tracker.Cleanup();
        // The container's children are checked after a step, once the removed objects are gone.
        Host.Step();
        Assert.Empty(_tracker.indicators);
        Assert.Empty(_tracker._milestoneIndicatorContainer.Children);
    }

    [Fact]
    public void A_value_that_passes_no_milestone_fills_the_bar_without_an_unlock()
    {
        SetGoal(1200, notify: false);
        // With the seen value equal to the goal there is nothing to catch up on, so the tracker
        // settles at (1200 - 1000) / 1000 = 0.2.
        Event.lastSeenEventGoalProgress = 1200;
        _tracker.Setup(_settings);
        RunUpdate();
        Assert.Equal(0.2f, _tracker._progressBar.progress, 3);

        SetGoal(1800);
        List<string> states = RunUpdate();

        // The overlay stays idle because 1800 is still short of 2000, while the bar, the label and
        // the saved value all move on.
        Assert.Equal(new[] { RewardOverlay.RewardIdle }, states.Distinct());
        Assert.Equal(0.8f, _tracker._progressBar.progress, 3);
        Assert.Equal(1800, Event.lastSeenEventGoalProgress);
        Assert.Equal(Localization.Isolated.Fraction("1800", "2000", " / "), _tracker._progressLabel.Value);
    }

    [Fact]
    public void Every_later_change_of_the_goal_animates_again()
    {
        SetGoal(1200, notify: false);
        Event.lastSeenEventGoalProgress = 1200;
        _tracker.Setup(_settings);
        RunUpdate();

        // The first two goals stay below 2000, giving 0.4 and 0.8. The third passes it, so the bar
        // starts over between 2000 and 4000 and ends at 500 / 2000 = 0.25.
        foreach ((double goal, float bar) in new[] { (1400d, 0.4f), (1800d, 0.8f), (2500d, 0.25f) })
        {
            SetGoal(goal);
            RunUpdate();
            Assert.Equal(bar, _tracker._progressBar.progress, 3);
            Assert.Equal(goal, _tracker.displayedValue);
        }
    }

    [Fact]
    public void Two_milestones_at_once_unlock_in_turn_with_the_next_reward_between_them()
    {
        // From 500 to 2500 the value passes 1000 and 2000 in a single change, so two unlocks are
        // due.
        SetGoal(500, notify: false);
        Event.lastSeenEventGoalProgress = 500;
        _tracker.Setup(_settings);
        RunUpdate();

        SetGoal(2500);
        List<string> states = RunUpdate();

        string[] unlocks = states.Where(s => s != RewardOverlay.RewardIdle).ToArray();
        // Start opens the run once, the second reward enters through RewardUnlock, and End closes
        // the run after the last Next. Idle is filtered out because its frames before and after do
        // not matter here.
        Assert.Equal(new[]
        {
            RewardOverlay.RewardUnlockStart, RewardOverlay.RewardUnlockExit, RewardOverlay.RewardUnlockNext,
            RewardOverlay.RewardUnlock, RewardOverlay.RewardUnlockExit, RewardOverlay.RewardUnlockNext, RewardOverlay.RewardUnlockEnd,
        }, unlocks);
        Assert.Equal(new[] { "complete", "complete", "incomplete" }, _tracker.indicators.Select(i => i.Sprite.Name));
        Assert.Equal(2500, _tracker.displayedValue);
    }

    /// <summary>
    /// With no reward after 4000, the overlay plays Final and must not enter Next, the bar stays at
    /// 1 and the label drops its target.
    /// </summary>
    [Fact]
    public void The_last_milestone_plays_the_final_unlock_and_leaves_the_value_alone_on_a_full_bar()
    {
        SetGoal(3000, notify: false);
        Event.lastSeenEventGoalProgress = 3000;
        _tracker.Setup(_settings);
        RunUpdate();

        SetGoal(4500);
        List<string> states = RunUpdate();

        Assert.Contains(RewardOverlay.RewardUnlockFinal, states);
        Assert.DoesNotContain(RewardOverlay.RewardUnlockNext, states);
        Assert.Equal(1f, _tracker._progressBar.progress);
        Assert.Equal("4500", _tracker._progressLabel.Value);
    }

    /// <summary>
    /// Both conditions are needed to skip the story: the flag alone does not stop it in Persian,
    /// nor does English alone without the flag.
    /// </summary>
    [Theory]
    [InlineData("English", true, false)]
    [InlineData("Persian", true, true)]
    [InlineData("English", false, true)]
    public void A_milestone_story_flagged_for_the_event_alone_is_skipped_in_English(string language, bool flagged, bool played)
    {
        var story = new PlotPointSequenceData { disableInEnglishEventOnly = flagged };
        var withStory = new EventMilestoneList.MilestoneThreshold(2000);
        var reference = new AssetReferencePlotPointSequenceData("Event/Story/Flagged.asset");
        // Hands the reference an already loaded story, so no asset has to exist at the path.
        reference.UseLoadedAsset(story);
        typeof(EventMilestoneList.MilestoneThreshold)
            .GetField("_plotPointSequenceAssetReference", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(withStory, reference);
        // Same three thresholds as before, with the story on 2000, the milestone that the move
        // from 1500 to 2500 passes.
        _settings.UseMilestoneList(new EventMilestoneList([new EventMilestoneList.MilestoneThreshold(1000), withStory, new EventMilestoneList.MilestoneThreshold(4000)]));
        string was = LocalizationPackage.CurrentLanguage;
        // The last sequence shown is static state, so it is cleared beforehand to keep an earlier
        // test from counting as played, and again in the finally block.
        PlotPointDialog.ResetClassState();
        try
        {
            LocalizationPackage.CurrentLanguage = language;
            SetGoal(1500, notify: false);
            Event.lastSeenEventGoalProgress = 1500;
            _tracker.Setup(_settings);
            RunUpdate();

            SetGoal(2500);
            List<string> states = RunUpdate();

            Assert.Equal(played, ReferenceEquals(story, PlotPointDialog.lastPlotPointSequence));
            // Played or not, the unlock goes on to the next reward.
            Assert.Contains(RewardOverlay.RewardUnlockEnd, states);
            Assert.Equal(2500, _tracker.displayedValue);
        }
        finally
        {
            // The language is static too and must be restored even when an assertion fails, or
            // later tests would run in the wrong one.
            LocalizationPackage.CurrentLanguage = was;
            PlotPointDialog.ResetClassState();
        }
    }

    [Fact]
    public void A_saved_value_above_the_goal_is_shown_as_the_goal()
    {
        SetGoal(1500, notify: false);
        // A saved 9000 against a goal of 1500 must not show progress that the goal does not have,
        // so the lower number wins.
        Event.lastSeenEventGoalProgress = 9000;
        // An inactive tracker shows its value within Setup, so the assertion needs no stepping.
        _tracker.SceneObject.SetActive(false);

        _tracker.Setup(_settings);

        Assert.Equal(1500, _tracker.displayedValue);
    }

    [Fact]
    public void A_tracker_never_shown_before_jumps_to_the_saved_value_when_set_up_out_of_sight()
    {
        // As on the map: the goal panel is still hidden when it sets the tracker up on entering the event.
        var template = new SceneObject("Tracker");
        template.SetActive(false);
        template.RectTransform.SizeDelta = new System.Numerics.Vector2(968, 88);
        RewardTrackerTemplate.Build(template, 968, 88);
        var panel = new SceneObject("GoalPanel");
        panel.SetActive(false);
        RewardTrackerDisplay hidden = EngineObject.Instantiate(template, panel).GetComponent<RewardTrackerDisplay>();
        // The tracker is active itself but its panel is not, so it remains out of sight. Unlike
        // the shared tracker, it has never been live before Setup.
        hidden.SceneObject.SetActive(true);
        SetGoal(1500, notify: false);
        Event.lastSeenEventGoalProgress = 1500;

        hidden.Setup(_settings);

        // No step is run, so bar and label must be written by Setup itself: 1500 is halfway from
        // 1000 to 2000.
        Assert.Equal(0.5f, hidden._progressBar.progress, 3);
        Assert.Equal(Localization.Isolated.Fraction("1500", "2000", " / "), hidden._progressLabel.Value);
    }

    [Fact]
    public void The_welcome_back_wait_holds_the_update_until_it_is_released()
    {
        SetGoal(1200, notify: false);
        Event.lastSeenEventGoalProgress = 1200;
        _tracker.Setup(_settings);
        RunUpdate();
        _tracker.WaitForWelcomeBack(true);

        SetGoal(1800);
        // Three seconds pass with the goal already at 1800, and the bar must still be at its old
        // 0.2.
        Host.StepSeconds(3);
        Assert.Equal(0.2f, _tracker._progressBar.progress, 3);

        // Releasing the wait is enough to start the held update; the goal is not announced again.
        _tracker.WaitForWelcomeBack(false);
        RunUpdate();
        Assert.Equal(0.8f, _tracker._progressBar.progress, 3);
    }

    [Fact]
    public void A_notch_changes_state_once_and_a_skip_rests_it_in_the_final_pose()
    {
        // A small controller made by hand: the trigger leads from any state to Popping, which
        // moves to Complete at the end of its half-second clip.
        var controller = new AnimatorController("Notch");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Incomplete", new AnimationClip("Incomplete"));
        layer.DefaultState = "Incomplete";
        controller.AddParameter(MilestoneNotch.StateParameter, AnimatorParameterType.Int);
        controller.AddParameter(MilestoneNotch.UpdateTrigger, AnimatorParameterType.Trigger);
        AnimatorState popping = layer.AddState("Popping", new AnimationClip("Popping"));
        popping.Clip.Add(new FloatTrack(PropertyBinding.Alpha(string.Empty), new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f))));
        popping.AddTransition("Complete").WithExitTime(1f);
        layer.AddState("Complete", new AnimationClip("Complete"));
        layer.AddAnyStateTransition("Popping", new TransitionCondition(MilestoneNotch.UpdateTrigger, ConditionMode.If));
        var o = new SceneObject("Notch");
        MilestoneNotch notch = o.AddComponent<MilestoneNotch>();
        notch._animator = o.AddComponent<Animator>();
        notch._animator.Controller = controller;

        // The notch is already Incomplete, so setting it again must not fire the trigger and
        // replay the pop.
        notch.SetState(MilestoneNotch.State.Incomplete, false);
        Assert.False(notch._animator.IsTriggerSet(MilestoneNotch.UpdateTrigger));
        // The skip has to carry the animator through Popping to Complete by itself, since no step
        // follows before the checks.
        notch.SetState(MilestoneNotch.State.Complete, true);

        Assert.Equal((int)MilestoneNotch.State.Complete, notch._animator.GetInteger(MilestoneNotch.StateParameter));
        Assert.Equal("Complete", notch._animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_sparkle_writes_its_count_when_asked_and_runs_its_action_until_cleaned_up()
    {
        var o = new SceneObject("Sparkle");
        PrizeSparkle sparkle = o.AddComponent<PrizeSparkle>();
        sparkle._prizeCountText = new SceneObject("Count", o).AddComponent<Tarnwick.Engine.UI.Text>();
        int done = 0;

        // Setup stores the action and the count; the text is written by HandlePrizeCountUpdate and
        // the action runs in HandleAnimationComplete.
        sparkle.Setup(() => done++, 3);
        sparkle.HandlePrizeCountUpdate();
        sparkle.HandleAnimationComplete();
        sparkle.CleanUp();
        // The same call after CleanUp must do nothing, so the counter stays at 1 and not 2.
        sparkle.HandleAnimationComplete();

        Assert.Equal("3", sparkle._prizeCountText.Value);
        Assert.Equal(1, done);
    }
}

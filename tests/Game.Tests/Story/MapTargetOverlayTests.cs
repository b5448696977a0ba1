/*
 * Plays tutorial steps against controls of the map and checks where the target hangs in the scene
 * tree, what a tap on it does and what is left of the overlay afterwards. A test builds its steps
 * with Step, hands them to Play in the order dim, finger, highlight, and then moves the host on
 * frame by frame. Lifting a control means making PlotPointDialog.dimScreen its parent, so the
 * tests compare parents before, during and after. The state they read back is mostly static, on
 * PlotPointDialog and DimScreen, or sits on the map itself.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The dim, finger and highlight steps on the map's boss fight and multi-buy buttons, the promotion button, the goal panel and the screens' close buttons.</summary>
public sealed class MapTargetOverlayTests : TutorialTestBase
{
    /// <summary>
    /// The null stands where a step of a stored story gets its PlotPointSequenceData; these steps
    /// belong to no sequence.
    /// </summary>
    private static T Step<T>()
        where T : PlotPointAction, new() => PlotPointAction.Create<T>(null);

    /// <summary>
    /// The home parent has to be read before Play, because from then on the target's parent is the
    /// dim screen. A missing Story counts as not ignoring taps.
    /// </summary>
    private void AssertFocusCleared(SceneObject target, SceneObject home)
    {
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.False(Story?.ignoreTaps ?? false);
        Assert.Same(home, target.Parent);
    }

    [Fact]
    public void The_lifted_multiplier_button_takes_the_tap_switches_the_multiplier_and_clears_the_focus()
    {
        // The map's template does not place the switch yet; it stands where the map keeps it.
        Button switchButton = UIStyle.PillButton("MultiBuy", Map.SceneObject, "Secondary", 300f, -600f, out _);
        // The listener is wired by hand, since without it the tap would reach the button but leave
        // multiBuyState unchanged.
        Map._multiBuyButton = switchButton.SceneObject.AddComponent<MultiBuyButton>();
        switchButton.OnClick.AddListener(Map._multiBuyButton.OnButtonPressed);
        Host.Step();
        SceneObject target = Map._multiBuyButton.SceneObject;
        SceneObject home = target.Parent;
        MultiBuyState before = MultiBuy.multiBuyState;
        Play(Step<DimMultiplierButton>(), Step<ShowFingerOnMultiplierButton>(), Step<HighlightMultiplierButton>());
        Assert.Same(PlotPointDialog.dimScreen, target.Parent);
        Assert.NotNull(PlotPointDialog.floatingFinger);

        Tap(target.GetComponentInChildren<Button>(true));
        Host.Step(2);
        Assert.NotEqual(before, MultiBuy.multiBuyState);
        AssertFocusCleared(target, home);
    }

    [Fact]
    public void The_boss_fight_button_is_lifted_and_its_tap_ends_the_step()
    {
        Button fight = Map.goalDisplay.bossFightButton;
        SceneObject home = fight.SceneObject.Parent;
        // Switched on and made interactable by hand, so the test does not depend on a boss fight
        // being due.
        fight.SceneObject.SetActive(true);
        fight.Interactable = true;
        Play(Step<DimBossFightButton>(), Step<ShowFingerOnBossFightButton>(), Step<HighlightBossFightButton>());
        Assert.Same(PlotPointDialog.dimScreen, fight.SceneObject.Parent);

        Tap(fight);
        Host.Step(2);
        AssertFocusCleared(fight.SceneObject, home);
    }

    [Fact]
    public void Without_a_running_promotion_the_promotion_steps_dim_nothing_and_end()
    {
        // No tap follows, so the steps have to run to their end by themselves; a step waiting for
        // its missing target would leave _ended false.
        Play(Step<DimPromoButton>(), Step<ShowFingerOnPromoButton>(), Step<HighlightPromoButton>());
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
    }

    [Fact]
    public void The_close_button_steps_wait_for_the_screen_to_open_and_its_tap_goes_back_to_the_map()
    {
        var dim = Step<DimScreenCloseButton>();
        dim.screenID = ActionableCloseButtonScreens.BusinessUpgradeScreen;
        var highlight = Step<HighlightScreenCloseButton>();
        highlight.screenID = ActionableCloseButtonScreens.BusinessUpgradeScreen;
        Play(dim, highlight);
        // Ten frames with the screen still closed show that the dim step waits instead of dimming
        // the map.
        Host.Step(10);
        Assert.False(DimScreen.IsActive());

        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        // Story.ignoreTaps turning true is the sign that the steps have found the opened screen;
        // only then is the close button's parent worth checking.
        Host.RunUntil(() => Story.ignoreTaps, 5);
        Button close = Manager.businessUpgradeScreen.closeButton;
        Assert.Same(PlotPointDialog.dimScreen, close.SceneObject.Parent);

        Tap(close);
        Host.Step(4);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
    }

    [Fact]
    public void The_goal_panel_hides_and_stops_showing_new_goals_by_itself()
    {
        var automate = Step<AutomateGoalDisplay>();
        automate.automate = false;
        // Set to true first, so that the false read below can only come from the step.
        Goals.automateDisplay = true;
        Play(Step<HideGoal>(), automate);
        Assert.True(_ended);
        Assert.False(Goals.automateDisplay);
        Assert.Equal(GoalDisplay.HiddenTrigger, Map.goalDisplay._goalPanelAnimator.GetCurrentStateInfo(0).Name);
    }
}

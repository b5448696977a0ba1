/*
 * Runs the dim, finger and highlight steps for three event targets: the map's event button, a
 * button of the leave dialog, and the reward tracker. The tests play the three steps together,
 * wait until the target is lifted, tap it, and check that the steps ended, the dim is gone and the
 * finger is removed. Two of them first hold the steps back, by a dialog that is not open yet or by
 * a running character reveal, and check that no dim appears too early. Dialog<T> sets the same
 * dialog button on whichever step type is asked for.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The event's dim, finger and highlight steps over a live map with an event button, the leave dialog and the reward tracker.</summary>
public sealed class EventOverlayTests : TutorialTestBase
{
    /// <summary>
    /// Raised by the callback given to the event button, so it shows whether a tap reached the
    /// button itself and not just the highlight step.
    /// </summary>
    private int _eventTaps;

    private EventButton MakeEventButton()
    {
        EventButton button = Map.CreateEventButton(TemplateRegistry.Load(EventButtonTemplates.LeaveButtonPath));
        button.Initialize(() => _eventTaps++);
        // A frame is run so the new button is set up in the map before a step looks for it.
        Host.Step();
        return button;
    }

    private static T Dialog<T>(ActionableDialogButtons which)
        where T : PlotPointAction, new()
    {
        T action = PlotPointAction.Create<T>(null);
        // The three step types each have their own eventDialogButton field, so the value is set
        // per type; a finger step also gets a visible tap animation. Another step type would come
        // back without its button set.
        switch (action)
        {
            case DimEventDialogButton dim:
                dim.eventDialogButton = which;
                break;
            case ShowFingerOnEventDialogButton finger:
                finger.eventDialogButton = which;
                finger.fingerState = FloatingFingerState.NormalTap;
                break;
            case HighlightEventDialogButton highlight:
                highlight.eventDialogButton = which;
                break;
        }

        return action;
    }

    [Fact]
    public void The_lifted_event_button_alone_takes_the_tap_which_opens_the_event_and_clears_the_focus()
    {
        EventButton button = MakeEventButton();
        // Noted before the lift, since afterwards the parent is the dim.
        SceneObject slot = button.SceneObject.Parent;
        Play(PlotPointAction.Create<DimEventButton>(null), PlotPointAction.Create<ShowFingerOnEventButton>(null), PlotPointAction.Create<HighlightEventButton>(null));
        Assert.Same(PlotPointDialog.dimScreen, button.SceneObject.Parent);
        Assert.NotNull(PlotPointDialog.floatingFinger);
        Assert.True(Story.ignoreTaps);

        // The cash bar lies under the dim, so this tap must neither end the step nor count as an
        // event tap.
        Tap(Hud.cashBar);
        Assert.False(_ended);
        Assert.Equal(0, _eventTaps);

        Tap(button);
        Host.Step(2);
        Assert.Equal(1, _eventTaps);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.Same(slot, button.SceneObject.Parent);
    }

    /// <summary>
    /// The flag tells whether the step should lift the dialog's _okButton. Only Confirm does;
    /// Cancel and Close share _cancelButton.
    /// </summary>
    public static TheoryData<ActionableDialogButtons, bool> LeaveButtons => new()
    {
        { ActionableDialogButtons.Confirm, true },
        { ActionableDialogButtons.Cancel, false },
        { ActionableDialogButtons.Close, false },
    };

    /// <summary>The steps wait for the leave dialog; cancel and close both mean its stay button; under the dim the other button is dead.</summary>
    [Theory]
    [MemberData(nameof(LeaveButtons))]
    public void The_leave_dialog_steps_wait_for_the_dialog_and_lift_the_chosen_button(ActionableDialogButtons which, bool okButton)
    {
        Play(Dialog<DimEventDialogButton>(which), Dialog<ShowFingerOnEventDialogButton>(which), Dialog<HighlightEventDialogButton>(which));
        // No leave dialog exists yet, and the player must not be left under a dim while the steps
        // wait for one.
        Assert.False(DimScreen.IsActive());

        var dialog = Manager.CreateDialog<EventLeaveDialog>(TemplateRegistry.Load(EventDialogTemplates.LeaveDialogPath), true, false);
        Host.RunUntil(() => DimScreen.IsActive() && PlotPointDialog.floatingFinger != null, 5);
        SceneObject chosen = okButton ? dialog._okButton : dialog._cancelButton;
        SceneObject other = okButton ? dialog._cancelButton : dialog._okButton;
        // A second wait, because dim and finger can be present before the chosen button is under
        // the dim and the highlight has begun to hold back taps.
        Host.RunUntil(() => chosen.Parent == PlotPointDialog.dimScreen && Story.ignoreTaps, 5);
        Assert.Same(PlotPointDialog.dimScreen, chosen.Parent);
        Assert.True(chosen.GetComponent<Button>().Interactable);

        // The other button is still part of the dialog beneath the dim. If the tap got through,
        // the dialog could close, hence the check that it is not destroyed.
        Tap(other.GetComponent<Button>());
        Assert.False(_ended);
        Assert.False(dialog.SceneObject.IsDestroyed);

        Tap(chosen.GetComponent<Button>());
        Host.Step(2);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
    }

    [Fact]
    public void The_tracker_is_lifted_only_after_the_map_has_presented_its_new_character()
    {
        RewardTrackerDisplay tracker = Map.goalDisplay.rewardTracker;
        tracker.SceneObject.SetActive(true);
        SceneObject home = tracker.SceneObject.Parent;
        Button info = tracker.infoButton;
        // While this flag is set the dim step has to hold off, which ten frames without a dim
        // confirm; clearing it lets the steps go on.
        Manager.inCharacterRevealSequence = true;
        Play(PlotPointAction.Create<DimEventTracker>(null), PlotPointAction.Create<ShowFingerOnEventTracker>(null), PlotPointAction.Create<HighlightEventTracker>(null));
        Host.Step(10);
        Assert.False(DimScreen.IsActive());

        Manager.inCharacterRevealSequence = false;
        Host.RunUntil(() => Story.ignoreTaps, 5);
        Assert.Same(PlotPointDialog.dimScreen, tracker.SceneObject.Parent);
        Assert.NotNull(PlotPointDialog.floatingFinger);

        // The tap goes to the info button inside the tracker, while the element that was lifted
        // and must return home is the whole tracker.
        Tap(info);
        Host.Step(2);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.Same(home, tracker.SceneObject.Parent);
    }
}

using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The event's tutorial targets: the map's event button, the leave dialog's buttons and the reward tracker.</summary>
public static partial class OverlayTargets
{
    public static GoalDisplay MapGoalDisplay => ScreenManager.instance?.mapScreen?.goalDisplay;

    /// <summary>True while the map presents a new character or business; a lift then would be undone by the presentation.</summary>
    public static bool MapPresenting()
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            return false;
        }

        MapScreen map = manager.mapScreen;
        return manager.inCharacterRevealSequence || manager.inBusinessSparkleSequence || (map != null && map.BusinessSparkleSequenceActive());
    }

    public static SceneObject EventButton()
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? dim.GetOriginalEventButtonPrefab() : ScreenManager.instance?.mapScreen?.currentEventButton?.SceneObject;
    }

    /// <summary>The button an event button reacts through.</summary>
    public static Button ButtonOfEventButton(SceneObject eventButton) =>
        EngineObject.IsNull(eventButton) ? null : eventButton.GetComponentInChildren<Button>(true);

    /// <summary>The first event dialog under the dialog container, depth first over active objects.</summary>
    public static IEventDialog OpenEventDialog() => FirstUnderDialogs<IEventDialog>();

    public static T FirstUnderDialogs<T>()
        where T : class
    {
        SceneObject container = ScreenManager.instance?.dialogContainer;
        return EngineObject.IsNull(container) ? null : container.GetComponentInChildren<T>(false);
    }

    /// <summary>The chosen button of an event dialog in the live interface; only the leave dialog has tutorial buttons.</summary>
    public static Button LiveEventDialogButton(IEventDialog dialog, ActionableEventDialogs which, ActionableDialogButtons button)
    {
        if (dialog == null || which != ActionableEventDialogs.ReturnToMainGame)
        {
            return null;
        }

        return button switch
        {
            ActionableDialogButtons.Confirm => dialog.GetConfirmButton(),
            ActionableDialogButtons.Cancel => dialog.GetCancelButton(),
            ActionableDialogButtons.Close => dialog.GetCloseButton(),
            _ => null,
        };
    }

    public static SceneObject EventTracker()
    {
        DimScreen dim = DimScreen.current;
        return dim != null ? dim.GetOriginalEventTrackerPrefab() : MapGoalDisplay?.rewardTracker?.SceneObject;
    }

    /// <summary>The button the player taps on the reward tracker.</summary>
    public static Button EventTrackerButton(SceneObject tracker) =>
        EngineObject.IsNull(tracker) ? null : tracker.GetComponent<RewardTrackerDisplay>()?.infoButton ?? tracker.GetComponentInChildren<Button>(true);
}

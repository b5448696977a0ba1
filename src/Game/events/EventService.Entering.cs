/*
 * Moves the player between the main content and the event. Clicking the enter or leave button only
 * opens a dialog; the switch itself goes through LoadEvent or UnloadEvent, either directly or
 * through the Attempt methods, which first check the screen. Both raise a request for listeners
 * and show the loading dialog, whose completion callback marks the end of the switch. While
 * _isLoadingEvent is set, the map slot is left alone and the completion poll keeps waiting.
 */
using System;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;

// The road into the event's content and back out.
public partial class EventService
{
    public const string LoadEventErrorMessage = "Loading event encounter an exception";

    public void OnEnterEventButtonClicked()
    {
        SceneObject template = EventUI?.eventStartDialog;
        if (ScreenManager.instance == null || EngineObject.IsNull(template))
        {
            return;
        }

        ScreenManager.instance.ShowDialogSync<EventStartDialog>(template, true, false, dialog => dialog?.Initialize(false, 0));
    }

    /// <summary>Refused while a dialog of another kind is open or another screen than the map is shown.</summary>
    public bool AttemptLoadEvent(Action onComplete)
    {
        if (!CanSwitchContent())
        {
            return false;
        }

        // The true that follows says only that switching was allowed; LoadEvent still has its own
        // conditions.
        LoadEvent(onComplete);
        return true;
    }

    public bool AttemptUnloadEvent(Action onComplete)
    {
        if (!CanSwitchContent())
        {
            return false;
        }

        UnloadEvent(onComplete);
        return true;
    }

    private static bool CanSwitchContent()
    {
        ScreenManager manager = ScreenManager.instance;
        return manager != null && !manager.IsNonEventDialogOpen() && manager.currentScreenID == ScreenID.Map;
    }

    public void LoadEvent(Action onComplete)
    {
        UserData user = UserData.current;
        EventData data = DataManager.existingInstance?.eventData;
        // Without a user or event data, or for an event already completed, nothing happens and
        // onComplete is not called.
        if (user == null || data == null || user.IsEventPreviouslyCompleted(data.eventID))
        {
            return;
        }

        try
        {
            // Set before the request is raised, so that listeners which ask for a slot decision do
            // not replace the leave button.
            _isLoadingEvent = true;
            RaiseEventLoadRequested();
            CreateLeaveEventButton();
            if (!user.IsTimeLimitedEventContentInitialized)
            {
                user.InitializeContent(UserData.Content.TimeLimitedEvent);
            }

            CreateLoadingDialog(data.localizationSettings?.loadingEventPark, () =>
            {
                // Cleared before onComplete runs, so the callback already sees the load as
                // finished.
                _isLoadingEvent = false;
                onComplete?.Invoke();
            });
        }
        catch (Exception e)
        {
            // Without this reset a failed load would freeze the slot and keep the completion poll
            // waiting for good.
            _isLoadingEvent = false;
            Utilities.LogError(LoadEventErrorMessage, e.Message, SOURCE);
        }
    }

    /// <summary>The loading dialog is the one event dialog shown without the dimming overlay.</summary>
    public void CreateLoadingDialog(string text, Action onComplete)
    {
        SceneObject template = EventUI?.eventLoadingDialog;
        if (ScreenManager.instance == null || EngineObject.IsNull(template))
        {
            // Throws rather than returning quietly, because onComplete would never come; LoadEvent
            // relies on this to clear its loading flag.
            throw new InvalidOperationException("The event has no loading dialog");
        }

        ScreenManager.instance.ShowDialogSync<EventLoadingDialog>(template, false, false, dialog => dialog?.Initialize(text, onComplete));
    }

    public void UnloadEvent(Action onComplete)
    {
        // The slot is set directly here, since CreateEventButton changes nothing while the content
        // mode is still the event.
        if (IsEventRunning())
        {
            CreateEnterEventButton(OnEnterEventButtonClicked);
        }
        else
        {
            Map?.RemoveEventButton();
        }

        RaiseEventUnloadRequested();
        CreateLoadingDialog(DataManager.existingInstance?.eventData?.localizationSettings?.loadingMainPark, onComplete);
    }

    public void CreateLeaveEventButton() => Build(EventUI?.eventLeaveButton)?.Initialize(OnLeaveEventButtonClicked);

    public void OnLeaveEventButtonClicked()
    {
        SceneObject template = EventUI?.eventLeaveDialog;
        if (ScreenManager.instance == null || EngineObject.IsNull(template))
        {
            return;
        }

        ScreenManager.instance.ShowDialogSync<EventLeaveDialog>(template, true, false, dialog => dialog?.Initialize());
    }
}

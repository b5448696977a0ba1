/*
 * Notices when the event ends and opens the dialogs that collect its rewards.
 * CheckForEventCompletion starts a single poll that waits on GetTimeRemaining; when time is up, it
 * takes a player inside the event back to the main content, or settles the map slot for one who is
 * already there. The collect buttons of that slot lead to the dialog methods here. These check
 * that the dialog system and, where they use one, the template exist before showing anything, and
 * the two completion dialogs are closed again if their initialisation throws.
 */
using System;
using System.Collections;
using TessarisStudio.Quillon.Core;
using Corvantis.Core;
using Tarnwick.Engine;

// The end of the event: the poll that notices it, and the dialogs that collect what it left.
public partial class EventService
{
    public const string EventCompleteDialogErrorMessage = "There was a problem displaying EventCompleteDialog";
    public const string PreviousEventCompleteDialogErrorMessage = "There was a problem displaying PreviousEventCompleteDialog \n {0}";

    /// <summary>
    /// Null when no poll is active. The poll clears it itself before its last step, so code called
    /// from there may start a new one.
    /// </summary>
    private Routine _eventCompletionRoutine;

    // Set while the poll waits for the end of the event.
    private bool _completionPollWaiting;

    public bool isCheckingForEventCompletion => _eventCompletionRoutine != null;

    /// <summary>Watches for the end of the event: once it is over, the player leaves it and the slot is decided again.</summary>
    public void CheckForEventCompletion()
    {
        // A poll still waiting for a time that has not come watches the same clock a new one would.
        if (_eventCompletionRoutine is { IsRunning: true } && _completionPollWaiting && GetTimeRemaining() > TimeSpan.Zero)
        {
            return;
        }

        // A poll that is past its waiting phase, or has stopped running, is replaced so that the
        // new one reads the current end time.
        StopCheckForEventCompletion();
        _eventCompletionRoutine = StartRoutine(EventCompletionPoll());
    }

    public void StopCheckForEventCompletion()
    {
        if (_eventCompletionRoutine != null)
        {
            StopRoutine(_eventCompletionRoutine);
            _eventCompletionRoutine = null;
        }
    }

    /// <summary>
    /// One wait object serves every round of the poll, which avoids an allocation each half second.
    /// </summary>
    private static readonly WaitForSeconds CompletionCheckWait = new(EVENT_COMPLETION_CHECK_SECONDS);

    private IEnumerator EventCompletionPoll()
    {
        _completionPollWaiting = true;
        // Before an active event is known, the remaining time is the longest span, so the poll
        // just goes on waiting. A load in progress also holds it, so the player is not sent out
        // while still being brought in.
        while (GetTimeRemaining() > TimeSpan.Zero || _isLoadingEvent)
        {
            yield return CompletionCheckWait;
        }

        // From here a new call to CheckForEventCompletion replaces this poll instead of trusting
        // it, even if a later end time has arrived meanwhile.
        _completionPollWaiting = false;

        UserData user = UserData.current;
        if (user?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            // However long it takes: a player is never pulled out from under a dialog or a story.
            while (!IsNeutral())
            {
                yield return null;
            }

            // Cleared before leaving, because the slot decision made afterwards may call
            // CheckForEventCompletion, which would otherwise stop the routine it is running in.
            // The slot is decided only when the loading dialog reports back.
            _eventCompletionRoutine = null;
            UnloadEvent(CreateEventButtonAfterLeaving);
            yield break;
        }

        _eventCompletionRoutine = null;
        // A missing user also ends here, since null is not equal to Permanent.
        if (user?.contentMode != UserData.Content.Permanent)
        {
            yield break;
        }

        // Missing progress counts as a first start: the slot is just emptied. A player who did
        // start the event gets a full decision, which can offer the rewards left to collect.
        if (user.eventUserDataProgress?.isFirstStart ?? true)
        {
            Map?.RemoveEventButton();
        }
        else
        {
            CreateEventButton();
        }
    }

    /// <summary>
    /// Without a GameController there is no gameplay to interrupt, so the state counts as neutral
    /// and the poll cannot wait forever.
    /// </summary>
    private static bool IsNeutral() => BaseGameController.instance is not GameController game || game.IsInNeutralGameplayState();

    /// <summary>
    /// Wraps the call because a method that returns bool cannot be passed as an Action.
    /// </summary>
    private void CreateEventButtonAfterLeaving() => CreateEventButton();

    public void OnEventCompleteButtonClicked() => CreateEventCompleteDialog();

    public void BeginEventCompleteFlow() => CreateEventCompleteDialog();

    public void CreateEventCompleteDialog()
    {
        SceneObject template = EventUI?.eventCompleteDialog;
        if (GameDialogs.screens == null || EngineObject.IsNull(template))
        {
            Utilities.LogError(EventCompleteDialogErrorMessage, "the event has no complete dialog", SOURCE);
            return;
        }

        GameDialogs.ShowDialogSync<EventCompleteDialog>(template, true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            try
            {
                // Initialize can throw once the dialog is already open, so both handlers close it.
                // A MilestoneException is told to the player as a server problem; any other
                // failure is only logged.
                dialog.Initialize();
            }
            catch (MilestoneException)
            {
                ShowMessage(Texts?.cannotContactServer);
                dialog.Close();
            }
            catch (Exception e)
            {
                Utilities.LogError(EventCompleteDialogErrorMessage, e.Message, SOURCE);
                dialog.Close();
            }
        });
    }

    /// <summary>The event's info page, when the event has one.</summary>
    public void ShowEventInfoDialog()
    {
        SceneObject template = EventUI?.eventInfoDialog;
        if (GameDialogs.screens != null && !EngineObject.IsNull(template))
        {
            GameDialogs.ShowDialogSync<EventInfoDialog>(template, true, false, dialog => dialog?.Initialize(), DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }

    public void OnCollectLeaderboardPrizeButtonClicked()
    {
        SceneObject template = EventUI?.eventResultLeaderboardDialog;
        // The connection is tested before the template, so an offline player gets a message rather
        // than a click without effect.
        if (!ConnectionTester.isConnected)
        {
            ShowMessage(Texts?.NoInternet);
            return;
        }

        if (GameDialogs.screens == null || EngineObject.IsNull(template))
        {
            return;
        }

        GameDialogs.ShowDialogSync<EventResultLeaderboardDialog>(template, true, false, dialog => dialog?.Initialize());
    }

    public void CreateCollectPreviousRewardsDialog()
    {
        SceneObject template = Shared?.collectPreviousRewardsDialog;
        if (GameDialogs.screens == null || EngineObject.IsNull(template))
        {
            return;
        }

        GameDialogs.ShowDialogSync<PreviousEventCompleteDialog>(template, true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            try
            {
                dialog.Initialize();
            }
            catch (Exception e)
            {
                // The format places the whole exception, stack trace included, in the message. The
                // help dialog is then requested before the broken one closes, so the player has
                // somewhere to turn.
                Utilities.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, PreviousEventCompleteDialogErrorMessage, e), e.Message, SOURCE);
                OnCollectPreviousRewardsErrorButtonClicked();
                dialog.Close();
            }
        });
    }

    /// <summary>Help opened from here goes back to the game, not to the settings.</summary>
    public void OnCollectPreviousRewardsErrorButtonClicked() =>
        GameDialogs.ShowDialogAsync<HelpDialog>(HelpDialog.LookupKey, true, false, help =>
        {
            if (help != null)
            {
                help.goBackToSettings = false;
            }
        });

    /// <summary>
    /// Falls back to the main texts while no data manager or no settings exist, so messages can be
    /// shown early on.
    /// </summary>
    private static UILocalizationSettings Texts => DataManager.existingInstance?.uiLocalizationSettings ?? UILocalizationSettings.main;

    private static void ShowMessage(string content)
    {
        UILocalizationSettings texts = Texts;
        GameDialogs.ShowDialogSync<BasicDialog>("BasicDialog", true, false,
            dialog => dialog?.Initialize(texts?.error, content, texts?.okButton, null, null, true, false));
    }
}

/*
 * Asks the player a yes or no question, in a native or an in-game form, and follows up on the
 * answer through a chain of dialog callbacks. Perform opens the question and then idles until
 * _complete is set, while the handlers do the work. Each path through them has to end in Complete,
 * which both gives taps back and releases Perform.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Corvantis.Services.Orvell;
using Corvantis.Services.RateApp;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Asks whether the player likes the game and leads a yes on to the rating dialog; a no stops the asking.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ShowRateGamePopup")]
public class ShowRateGamePopup : PlotPointAction, IPlotPointDataStep
{
    public const string NativeDialogLookupKey = "iOS_RateGameDialog";
    public const string YesNoDialogLookupKey = "YesNoDialog";
    public const string TelemetryAction = "LikeGame";

    private IPlotPointDelegate _plotPointDelegate;
    /// <summary>
    /// Set only by Complete; Perform checks it once a frame.
    /// </summary>
    private bool _complete;
    private bool _nativeFlow;
    /// <summary>
    /// Tells the question's close callback that a button was pressed, so the step does not finish
    /// while a follow-up dialog is still to come.
    /// </summary>
    private bool _answered;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UserData record = UserData.current;
        // Leaves before taps are blocked, so there is nothing to undo on this path.
        if (record == null || !record.rateGameReminder)
        {
            yield break;
        }

        _plotPointDelegate = plotPointDelegate;
        plotPointDelegate.ignoreTaps = true;
        // The flags live on the instance, so they are cleared here; a leftover _complete from an
        // earlier run would end the wait at once.
        _complete = false;
        _answered = false;
        _nativeFlow = NativeRateAppUtils.IsRateAppSupported();
        // Both sources may be missing, hence the t?. reads below, which then pass null texts.
        UILocalizationSettings t = DataManager.instance?.uiLocalizationSettings ?? UILocalizationSettings.main;
        if (_nativeFlow)
        {
            Ask(NativeDialogLookupKey, t?.nativeRateGameTitle, t?.nativeRateGameContent, t?.nativeRateGameYesButton, t?.nativeRateGameNoButton,
                HandleNativeRate);
        }
        else
        {
            Ask(YesNoDialogLookupKey, t?.likeGameDialogTitle, t?.likeGameContent, t?.likeGameButton, t?.hateGameButton, HandleLike);
        }

        while (!_complete)
        {
            yield return null;
        }

        yield return null;
    }

    /// <summary>Opens the feedback page in the browser.</summary>
    public void OpenFeedbackPage() => BackendPages.Open(DataManager.instance?.coreConfigurationData?.androidRateFeedbackUrl);

    /// <summary>
    /// Opens the question under the given key and wires up its buttons; only the yes handler
    /// differs between the two forms, while a no goes to HandleDislike in both.
    /// </summary>
    private void Ask(string lookupKey, string title, string content, string yes, string no, System.Action onYes)
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            Complete();
            return;
        }

        // A question that cannot open must not hold the story with its taps caught.
        manager.ShowDialogAsync<YesNoDialog>(lookupKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                Complete();
                return;
            }

            dialog.Initialize(title, content, yes, no, onYes, HandleDislike);
            // This also fires after a button press. For example, a yes sets _answered first, so
            // the closing question leaves completion to the handler.
            dialog.onClosed += _ => CompleteIfUnanswered();
        }, -1, Complete);
    }

    // A question closed without an answer (by anything but its two buttons) must not hold the story, and saving with it.
    private void CompleteIfUnanswered()
    {
        if (!_answered)
        {
            Complete();
        }
    }

    private void HandleDislike()
    {
        _answered = true;
        ReminderOff();
        Send("no");
        Complete();
    }

    /// <summary>
    /// The native request is not followed up: the reminder goes off and the step completes right
    /// after it is made.
    /// </summary>
    private void HandleNativeRate()
    {
        _answered = true;
        Send("yes");
        NativeRateAppUtils.RequestRateApp();
        ReminderOff();
        Complete();
    }

    /// <summary>
    /// Leaves the reminder as it is and opens the rating dialog; the step completes only after that
    /// dialog closes, through HandleRateGameClosed.
    /// </summary>
    private void HandleLike()
    {
        _answered = true;
        Send("yes");
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            Complete();
            return;
        }

        manager.ShowDialogAsync<RateGameDialog>(RateGameDialog.LookupKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                Complete();
                return;
            }

            dialog.Setup();
            dialog.onClosed += _ => HandleRateGameClosed();
        }, -1, Complete);
    }

    private void HandleRateGameClosed()
    {
        // A reminder that is off by now ends the step. If it is still on, the rate-later dialog
        // opens, and the step completes once it is up, not when it closes.
        if (UserData.current == null || !UserData.current.rateGameReminder)
        {
            Complete();
            return;
        }

        ScreenManager.instance.ShowDialogAsync<RateLaterDialog>(RateLaterDialog.LookupKey, true, false, _ => Complete(), -1, Complete);
    }

    private static void ReminderOff()
    {
        if (UserData.current != null)
        {
            UserData.current.rateGameReminder = false;
        }
    }

    private static void Send(string source) => Orvell.Instance.SendEvent(new QmwActionEvent(TelemetryAction, source));

    private void Complete()
    {
        // Taps are given back before _complete lets Perform go on. A second call only writes the
        // same values again.
        if (_plotPointDelegate != null)
        {
            _plotPointDelegate.ignoreTaps = false;
        }

        _complete = true;
    }
}

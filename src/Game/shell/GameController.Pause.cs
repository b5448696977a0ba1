using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>The application going to the background and coming back, and the lock after too long away.</summary>
public partial class GameController
{
    public const string LostFocusReason = "Lost Focus";
    public const string SystemTimeSkipAction = "System Time Skip";
    public const string SystemTimeSkipSource = "GameController.OnApplicationPause";

    protected override void OnApplicationPause(bool paused)
    {
        // Before the bootstrap there is no session to end and nobody listens yet.
        if (!isInitialized)
        {
            return;
        }

        if (paused)
        {
            Orvell.Instance.SendEvent(new SessionEndEvent(string.Empty, string.Empty, LostFocusReason));
            InvokeOnApplicationPause(true);
            return;
        }

        Orvell.Instance.SendEvent(new SessionBeginEvent());
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        if (clock.ExtendedPauseDuration())
        {
            LockAfterTimeSkip();
            return;
        }

        // Every subscriber of the resume reads the clock, so it must already show the moment of return.
        clock.ForceUpdateNow();
        InvokeOnApplicationPause(false);
    }

    /// <summary>Away too long to trust the clock: nothing more is saved, and only a restart goes on.</summary>
    private void LockAfterTimeSkip()
    {
        Orvell.Instance.SendEvent(new QmwActionEvent(SystemTimeSkipAction, SystemTimeSkipSource));
        settings.saveBlock.Hold(SaveBlockHolder.TimeSkip);
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            return;
        }

        manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            manager.ShowOverlay(Color.Black, 1f);
            UILocalizationSettings texts = DataManager.instance.uiLocalizationSettings ?? UILocalizationSettings.main;
            dialog.Initialize(texts?.error?.GetLocalized(), texts?.reloadGame?.GetLocalized(), string.Empty, null, null, true, false);
            dialog._okButton?.SceneObject.SetActive(false);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}

using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>The welcome-back summary: at start-up, on a content switch and on resume.</summary>
public partial class ScreenManager
{
    public const string WelcomeBackDialogKey = "WelcomeBackDialog";
    public const string ContentChangedError = "ScreenManager.HandleContentChanged:\n";

    private WelcomeBackDialog _welcomeBackDialog;

    private bool isWelcomeBackOpen => !EngineObject.IsNull(_welcomeBackDialog);

    /// <summary>Not on a first start, only after time away, not while a finale countdown runs in the main story, and only with cash earned.</summary>
    public bool ShouldShowWelcomeBack(TimeSpan awayTime)
    {
        UserData user = UserData.current;
        if (user == null || user.isFirstStart || awayTime.Ticks <= 0)
        {
            return false;
        }

        bool countdown = (user.finaleBossState?.secondsRemaining ?? 0) > 0;
        if (user.contentMode == UserData.Content.Permanent && countdown)
        {
            return false;
        }

        return user.cashWhileAway > 0;
    }

    /// <summary>Shows the summary when the rule holds; true also when one is already open (then <paramref name="onFinished"/> is not kept).</summary>
    public bool CheckWelcomeBack(TimeSpan awayTime, Action<DialogBase> onFinished)
    {
        if (!ShouldShowWelcomeBack(awayTime))
        {
            onFinished?.Invoke(null);
            return false;
        }

        double cash = UserData.current.cashWhileAway;
        if (!isWelcomeBackOpen)
        {
            ShowDialogSync<WelcomeBackDialog>(WelcomeBackDialogKey, true, false, dialog =>
            {
                if (dialog == null)
                {
                    onFinished?.Invoke(null);
                    return;
                }

                _welcomeBackDialog = dialog;
                if (onFinished != null)
                {
                    dialog.onClosed += onFinished;
                }

                dialog.Show(awayTime, cash);
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }

        return true;
    }

    /// <summary>On resume after enough time away with an idle reward, the summary of what the businesses earned.</summary>
    public void OnPause(bool paused)
    {
        BaseGameController controller = BaseGameController.instance;
        UserData user = UserData.current;
        if (paused || EngineObject.IsNull(controller) || !controller.isInitialized || user?.currentUserDataProgress == null)
        {
            return;
        }

        DateTime lastActive = user.currentUserDataProgress.lastActiveTime;
        if (lastActive == DateTime.MinValue)
        {
            return;
        }

        DateTime local = lastActive.Kind == DateTimeKind.Utc
            ? new DateTime(lastActive.Ticks + DeviceInfo.TimeZone.GetUtcOffset(lastActive).Ticks, DateTimeKind.Local)
            : lastActive;
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        DateTime now = clock.now;
        TimeSpan away = new TimeSpan(now.Ticks - local.Ticks);
        double idleReward = user.GetIdleRewardAmount(now);
        int minimum = DataManager.instance.coreConfigurationData?.minWelcomeBackTime ?? 0;
        if (away.TotalSeconds <= minimum || idleReward <= 0)
        {
            return;
        }

        if (user.contentMode == UserData.Content.TimeLimitedEvent)
        {
            _mapScreen?.goalDisplay?.rewardTracker?.WaitForWelcomeBack(true);
        }

        if (!isWelcomeBackOpen)
        {
            ShowDialogSync<WelcomeBackDialog>(WelcomeBackDialogKey, true, false, dialog =>
            {
                if (dialog != null)
                {
                    _welcomeBackDialog = dialog;
                    dialog.Show(away, idleReward);
                }
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UserData user = UserData.current;
            TimeSpan away = new TimeSpan(user.startTime.Ticks - user.lastStartTime.Ticks);
            if (CheckWelcomeBack(away, null))
            {
                _mapScreen?.goalDisplay?.rewardTracker?.WaitForWelcomeBack(true);
            }
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedError + e);
        }
    }
}

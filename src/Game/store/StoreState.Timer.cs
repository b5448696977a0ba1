using System;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

public partial class StoreState
{
    public const string RESET_TIMER_ID = "RESET STORE STATE";
    public const int NotificationId = 8;

    private TimerService.TimerEventRequest _resetTimer;

    /// <summary>The redraw trigger of the active content, or none.</summary>
    public TimerService.TimerEventRequest resetTimer => _resetTimer;

    private bool _isActive;

    /// <summary>Whether this is the active content's state, the one that runs the redraw trigger.</summary>
    public bool isActive => _isActive;

    public void Activate()
    {
        _isActive = true;
        Refresh();
    }

    public void Deactivate()
    {
        _isActive = false;
        if (_resetTimer == null)
        {
            return;
        }

        TimerService.instance?.DeleteEventRequest(_resetTimer);
        _resetTimer = null;
    }

    /// <summary>Re-arms the redraw from the last draw.</summary>
    public virtual void Refresh()
    {
        if (_resetTimer != null)
        {
            AmendTriggerTimer();
        }
        else
        {
            CreateResetTimer();
        }
    }

    /// <summary>A content became active: redraw when its slots are due, else only re-arm.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UpdateAvailableCardDatas();
            DateTime last = lastStoreResetTime;
            TimerService clock = TimerService.instance;
            double interval = Interval();
            if (last != DateTime.MinValue && clock != null && (clock.now - last).TotalSeconds <= interval)
            {
                Refresh();
                return;
            }

            _cardsRefreshed = true;
            User.screens?.CardsRefreshed();
            UpdateCards();
            Refresh();
        }
        catch (Exception e)
        {
            Debug.LogError("StoreState.Activate:\n" + e);
        }
    }

    private void CreateResetTimer()
    {
        TimerService clock = TimerService.instance;

        // Without an interval the slots would be drawn again every frame.
        if (clock == null || Interval() <= 0)
        {
            return;
        }

        DateTime start = lastStoreResetTime;
        _resetTimer = clock.CreateTrigger(start, Finish(start), HandleResetTimerComplete);
        _resetTimer.id = RESET_TIMER_ID;
        ScheduleNotification();
    }

    private void AmendTriggerTimer()
    {
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        DateTime start = lastStoreResetTime;
        clock.AmendTrigger(_resetTimer, start, Finish(start), HandleResetTimerComplete, false, true);
        ScheduleNotification();
    }

    private void HandleResetTimerComplete()
    {
        UpdateCards();
        Refresh();
    }

    // Reminds a whole interval after arming, as the trigger's remaining time reads at that moment.
    private void ScheduleNotification()
    {
        if (DataManager.existingInstance?.notificationConfigurationData?.GetNotificationById(NotificationId) != null)
        {
            LocalNotificationService.ScheduleNotification(NotificationId, WallClock.Now.AddSeconds(Interval()));
        }
    }

    private static DateTime Finish(DateTime start)
    {
        double interval = Interval();
        return start == DateTime.MinValue || start > DateTime.MaxValue.AddSeconds(-interval) ? DateTime.MinValue.AddSeconds(interval) : start.AddSeconds(interval);
    }

    private static double Interval() => Math.Max(0, DataManager.existingInstance?.storeConfigurationData?.cardResetIntervalSeconds ?? 0);
}

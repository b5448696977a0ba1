using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>Keeps the "next goal ready" notification at the moment the soonest cash-collect goal will be met.</summary>
public partial class GoalService
{
    private readonly TimeSpan[] _estimates = new TimeSpan[3];

    private IEnumerator ScheduleGoalNotification()
    {
        var interval = new WaitForSeconds(NOTIFICATION_INTERVAL);
        while (true)
        {
            RefreshGoalNotification();
            yield return interval;
        }
    }

    /// <summary>One round of the loop: in the permanent game cancel, then schedule at the smallest estimate above five seconds.</summary>
    public void RefreshGoalNotification()
    {
        UserData user = UserData.current;
        // Before the save has loaded no content is active yet and there is nothing to estimate.
        if (user?.currentUserDataProgress == null)
        {
            return;
        }

        _estimates[0] = user.easyGoalState.GetTimeUntilGoalIsComplete();
        _estimates[1] = user.mediumGoalState.GetTimeUntilGoalIsComplete();
        _estimates[2] = user.hardGoalState.GetTimeUntilGoalIsComplete();
        TimeSpan soonest = GetMinTimeSpan(_estimates);
        if (user.contentMode != UserData.Content.Permanent)
        {
            return;
        }

        LocalNotificationService.CancelNotification(GoalNotificationId);
        if (soonest != TimeSpan.MaxValue && soonest.TotalSeconds > NOTIFICATION_INTERVAL)
        {
            DateTime now = WallClock.Now;
            if (soonest < DateTime.MaxValue - now)
            {
                LocalNotificationService.ScheduleNotification(GoalNotificationId, now + soonest);
            }
        }
    }
}

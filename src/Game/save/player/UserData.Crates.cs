/*
 * Counts opened crates towards the goals and runs the waiting time of the free timer crate. The
 * moment it becomes ready is not stored: timeUntilFreeCrate adds the configured interval to the
 * last collect time on each read. AddCrate and ResetFreeTrunkCrateTimer restart the wait by
 * stamping that time from TimerService, the same clock the remaining time is measured with.
 */
using System;
using Tarnwick.Engine.Platform;

/// <summary>Opened crates counted for the goals, and the clock of the free timer crate.</summary>
public partial class UserData
{
    public const int PermanentFreeCrateNotificationId = 5;
    public const int EventFreeCrateNotificationId = 7;

    /// <summary>Time until the free timer crate is ready again; never negative.</summary>
    public TimeSpan timeUntilFreeCrate
    {
        get
        {
            UserProgressData record = current?._currentUserDataProgress;
            TimerService clock = TimerService.instance;
            if (record == null || clock == null)
            {
                return TimeSpan.Zero;
            }

            // The interval loses its fraction first: with 3600.7 seconds and a crate collected at
            // 10:00:00, a read at 10:45:00 gives 15 minutes.
            TimeSpan left = record.lastCrateCollectTime.AddSeconds(Math.Truncate(TrunkInterval())) - clock.now;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    public void AddCrate(CrateType crateType, int amount)
    {
        UserProgressData record = _currentUserDataProgress;
        if (record == null)
        {
            return;
        }

        // Each goal slot keeps its own count, so one opening has to be added to all three.
        record.easyGoalState.cratesOpened.AddCrate(crateType, amount);
        record.mediumGoalState.cratesOpened.AddCrate(crateType, amount);
        record.hardGoalState.cratesOpened.AddCrate(crateType, amount);
        if (crateType == CrateType.Timer)
        {
            TimerService clock = TimerService.instance;
            if (clock != null)
            {
                lastCrateCollectTime = clock.now;
            }

            // The reminder follows the device's own clock, which is what the system notification uses.
            int id = _contentMode switch
            {
                Content.Permanent => PermanentFreeCrateNotificationId,
                Content.TimeLimitedEvent => EventFreeCrateNotificationId,
                _ => -1,
            };
            // Any other content mode gives -1 and schedules no reminder.
            if (id >= 0)
            {
                LocalNotificationService.ScheduleNotification(id, WallClock.Now.AddSeconds(TrunkInterval()));
            }
        }

        onCrateOpened?.Invoke(crateType);
    }

    public void CloseCrate(CrateType crateType) => onCrateClosed?.Invoke(crateType);

    public void ResetFreeTrunkCrateTimer()
    {
        TimerService clock = TimerService.instance;
        if (clock != null && _currentUserDataProgress != null)
        {
            lastCrateCollectTime = clock.now;
        }

        // Raised even when the stamp was skipped for want of a clock or record.
        onFreeCrateCollected?.Invoke();
    }

    /// <summary>
    /// Missing configuration gives 0, which makes the crate ready at once.
    /// </summary>
    private static double TrunkInterval() => DataManager.existingInstance?.storeConfigurationData?.timerTrunkIntervalSeconds ?? 0;
}

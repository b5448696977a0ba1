/*
 * Works out how much bonus time one watched video adds, limited by the room under the cap, and
 * moves the user's stored end time by that much. The calculation is kept free of game state, while
 * GiveVideoReward supplies it with the clock, the user and the settings.
 */
using System;

/// <summary>The ad bonus's arithmetic: how much time one more video may add, and adding it.</summary>
public static class VideoAdButtonUtils
{
    public static TimeSpan CalculateAddableBonusTime(TimeSpan remainingTime, TimeSpan bonusIncrement, TimeSpan maxBonusTime)
    {
        if (remainingTime < TimeSpan.Zero)
        {
            // Without this, an end one hour past would turn a cap of 4 hours into 5 hours of room.
            remainingTime = TimeSpan.Zero;
        }

        TimeSpan room = maxBonusTime - remainingTime;
        if (room <= TimeSpan.Zero || bonusIncrement <= TimeSpan.Zero)
        {
            return TimeSpan.Zero;
        }

        // With 3 hours left, steps of 2 and a cap of 4, the room of 1 hour wins over the full
        // step.
        return room < bonusIncrement ? room : bonusIncrement;
    }

    /// <summary>Adds one video's time to the active content's bonus, from now when the old end has passed.</summary>
    public static TimeSpan GiveVideoReward(out bool reachedMaximum)
    {
        reachedMaximum = false;
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        AdMediationConfigurationData settings = DataManager.existingInstance?.adMediationConfigurationData;
        if (user == null || clock == null || settings == null)
        {
            return TimeSpan.Zero;
        }

        DateTime now = clock.utcNow;
        DateTime start = user.adBonusEndTimeUtc > now ? user.adBonusEndTimeUtc : now;
        TimeSpan remaining = start - now;
        TimeSpan added = CalculateAddableBonusTime(remaining, settings.bonusIncrement, settings.maxBonusTime);
        DateTime cap = now + settings.maxBonusTime;
        if (added <= TimeSpan.Zero)
        {
            // Zero can also come from a step that isn't positive, so the cap is tested on its own.
            reachedMaximum = remaining >= settings.maxBonusTime;
            return TimeSpan.Zero;
        }

        DateTime end = start + added;
        // Stored first, so the new end is already in place when ActivateAdBonus runs.
        user.adBonusEndTimeUtc = end;
        DataManager.existingInstance.adBonusData?.ActivateAdBonus();
        // At 12:00 with a cap of 4 hours, an old end of 15:00 plus 1 hour gives 16:00, which is
        // the cap.
        reachedMaximum = end >= cap;
        return added;
    }
}

using System;

/// <summary>The offline event-cash estimate, shared by the event flow and the leaderboards.</summary>
public static class EventSummaryUtils
{
    /// <summary>Whole seconds away with and without the ad bonus.</summary>
    public readonly struct MissedSecondsInfo
    {
        public MissedSecondsInfo(long withBonus, long withoutBonus)
        {
            this.withBonus = withBonus;
            this.withoutBonus = withoutBonus;
        }

        public long withBonus { get; }

        public long withoutBonus { get; }
    }

    /// <summary>The cash at <paramref name="target"/>: the stored rate contains the bonus, which ends after the bonus seconds.</summary>
    public static double CalculateCash(DateTime target, DateTime updatedAt, DateTime adBonusEndTime, double cash, double cashPerSecond, double adBonusValue)
    {
        MissedSecondsInfo missed = GetMissedSecondsInfo(target - updatedAt, adBonusEndTime, target, updatedAt);
        if (adBonusValue > 0 && missed.withBonus >= 1)
        {
            return cash + missed.withBonus * cashPerSecond + missed.withoutBonus * cashPerSecond / adBonusValue;
        }

        return cash + missed.withoutBonus * cashPerSecond;
    }

    public static MissedSecondsInfo GetMissedSecondsInfo(TimeSpan away, DateTime adBonusEndTime, DateTime target, DateTime updatedAt)
    {
        long total = (long)away.TotalSeconds;
        if (total < 0)
        {
            return new MissedSecondsInfo(0, 0);
        }

        if (adBonusEndTime == DateTime.MinValue)
        {
            return new MissedSecondsInfo(0, total);
        }

        DateTime bonusEnd = target < adBonusEndTime ? target : adBonusEndTime;
        long with = Math.Clamp((long)(bonusEnd - updatedAt).TotalSeconds, 0, total);
        return new MissedSecondsInfo(with, total - with);
    }
}

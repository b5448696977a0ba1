/*
 * Turns the cash a tracked goal still needs into a waiting time by dividing it by the summed rate
 * of the season's auto-collecting businesses. GetTimeUntilGoalIsComplete picks the target,
 * subtracts what the slot has collected and hands over to the bonus calculation while an ad bonus
 * runs. The estimate reads live game state, so it holds only for the moment of the call. A missing
 * goal or a rate of zero ends as TimeSpan.MaxValue.
 */
using System;

/// <summary>How long the slot's cash-collect goal will take at the current earning rate.</summary>
public partial class GoalState
{
    /// <summary>The estimate for a cash-collect goal; the largest span when there is none.</summary>
    public TimeSpan GetTimeUntilGoalIsComplete()
    {
        GoalTargetData goal = GetTrackedGoal();
        if (goal == null)
        {
            return TimeSpan.MaxValue;
        }

        double target = goal.IdleCurrencyCollectRequired;
        if (target <= 0)
        {
            // The formula only decides whether a dynamic goal applies. The number used is the one
            // SetCurrentGoal froze in the slot, so a formula that gives another amount now does
            // not move the target.
            if (goal.DynamicIdleCurrencyCollectRequired == null || goal.EvaluateDynamicCashRequired() <= 0)
            {
                return TimeSpan.MaxValue;
            }

            target = currentDynamicIdleCurrencyCollectRequired;
        }

        if (target <= 0)
        {
            return TimeSpan.MaxValue;
        }

        double remaining = target - cashCollected;
        AdBonusData bonus = DataManager.existingInstance?.adBonusData;
        if (bonus != null && bonus.IsBonusActive())
        {
            return CalculateGoalTimeWithBonus(bonus, remaining);
        }

        return TimeSpanFromSeconds(Divide(remaining, CalculateCurrentCashPerSecond(1)));
    }

    public double CalculateCurrentCashPerSecond() => CalculateCurrentCashPerSecond(1);

    /// <summary>The season's auto-collecting businesses' cash per second, times the multiplier.</summary>
    public double CalculateCurrentCashPerSecond(double multiplier)
    {
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (user == null || season == null)
        {
            return 0;
        }

        double sum = 0;
        foreach (ActiveBusinessData entry in season.activeBusinesses)
        {
            Business business = entry?.businessData == null ? null : user.GetUpgradeableFromData<Business>(UpgradeableType.Business, entry.businessData, null);
            if (business != null && business.hasAutoCollect)
            {
                sum += business.GetCurrentCashPerSecond() * multiplier;
            }
        }

        return sum;
    }

    /// <summary>The bonus's remaining earnings first at the boosted rate, then the rest at the rate without it.</summary>
    public TimeSpan CalculateGoalTimeWithBonus(AdBonusData adBonusData, double targetCash)
    {
        double rate = CalculateCurrentCashPerSecond(1);
        double boosted = (adBonusData?.GetRemainingTime().TotalSeconds ?? 0) * rate;
        if (targetCash < boosted)
        {
            return TimeSpanFromSeconds(Divide(targetCash, rate));
        }

        double baseValue = adBonusData?.GetBaseBonusValue() ?? 0;
        // The current rate is taken to include the bonus, so the reciprocal of the bonus value
        // brings it back to the plain rate. At 10 per second with 60 seconds left and a value of
        // 2, 600 comes in boosted; a target of 900 takes 60 + 300 / 5 = 120 seconds.
        double unboosted = CalculateCurrentCashPerSecond(baseValue == 0 ? 0 : 1 / baseValue);
        return TimeSpanFromSeconds(Divide(boosted, rate) + Divide(targetCash - boosted, unboosted));
    }

    public double CalculateSecondsToCompleteGoal(double targetCash) => CalculateSecondsToCompleteGoal(targetCash, CalculateCurrentCashPerSecond(1));

    public double CalculateSecondsToCompleteGoal(double targetCash, double cashPerSecond) => Divide(targetCash, cashPerSecond);

    public double CalculateCashOverTime(TimeSpan time) => CalculateCashOverTime(time, CalculateCurrentCashPerSecond(1));

    public double CalculateCashOverTime(TimeSpan time, double cashPerSecond) => time.TotalSeconds * cashPerSecond;

    /// <summary>The span of that many seconds; the largest span when it cannot be represented.</summary>
    public static TimeSpan TimeSpanFromSeconds(double seconds)
    {
        // NaN fails every comparison, and TimeSpan.FromSeconds throws for it and for values out of
        // range, so both are caught before the conversion.
        if (double.IsNaN(seconds) || seconds >= TimeSpan.MaxValue.TotalSeconds || seconds <= TimeSpan.MinValue.TotalSeconds)
        {
            return TimeSpan.MaxValue;
        }

        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>
    /// A rate of zero or less gives double.MaxValue, which TimeSpanFromSeconds then turns into the
    /// largest span.
    /// </summary>
    private static double Divide(double amount, double rate) => rate <= 0 ? double.MaxValue : amount / rate;
}

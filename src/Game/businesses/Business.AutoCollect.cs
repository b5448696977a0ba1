/*
 * Turns a manual business into one that repeats and collects by itself, and settles time that
 * passed without its trigger firing. PurchaseAutoCollect makes a running cycle repeat or starts a
 * new one. The resume and simulation paths count whole cycles with GetMissedCyclesInfos, pay them
 * through AwardIdleCash and only then set a new production start, because the count is measured
 * from the old one. SkipTime moves the start without paying. The saved start and the production
 * trigger describe the same cycle, so code that moves one has to move the other.
 */
using System;
using Corvantis.GenericStore;
using Tarnwick.Engine.Platform;
using Trigger = TimerService.TimerEventRequest;

/// <summary>Automation: buying it, paying the cycles missed while away and moving a business forward in time.</summary>
public partial class Business
{
    public const string AutoCollectSource = "Auto Collect";
    public const string ReturnToGameSource = "Return To Game";
    public const string WithAdBonusSubSource = "With Ad Bonus";
    public const string WithoutAdBonusSubSource = "Without Ad Bonus";

    public event Action<Business> onAutoCollectPurchased;

    /// <summary>Buys automation; the caller offers it only while the season entry allows and the cash covers it.</summary>
    public void PurchaseAutoCollect()
    {
        if (!purchased || !isBuilt)
        {
            return;
        }

        UserData user = UserData.current;
        ActiveBusinessData entry = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData);
        if (user != null && entry?.autoCollectCost != null)
        {
            // The price is taken only when both a user and a season cost exist; otherwise the
            // purchase goes on without a charge.
            user.RemoveCurrency(UserData.Currency.Cash, entry.autoCollectCost.Evaluate(), true, AutoCollectSource, _businessData?.Name ?? dataName);
        }

        // Set before the steps below, because collecting and starting both read this flag to
        // choose the automated path.
        hasAutoCollect = true;
        MorvikManager.instance?.AddToAutomatedBusinesses(_businessData);
        // The batch must exist before the waiting cash is collected, so that a fast business has
        // its payout added to it.
        if (GetTimerDuration() <= MIN_COLLECTION_TIME)
        {
            RegisterCollectionTrigger();
        }

        if (IsCashWaiting())
        {
            CollectProduction(true);
        }

        // A waiting cycle was cleared just above, so that business starts afresh here. One in
        // mid-cycle takes the other branch, where its trigger keeps its start and end and only
        // becomes repeating.
        if (IsProductionStartable())
        {
            StartProduction();
        }
        else if (_timerCompletion != null && TimerService.instance is TimerService clock)
        {
            clock.AmendTrigger(_timerCompletion, _timerCompletion.scheduledTime - _timerCompletion.initialTimerDuration, _timerCompletion.scheduledTime, HandleProductionComplete, true, true);
        }

        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
        onAutoCollectPurchased?.Invoke(this);
    }

    /// <summary>
    /// Whole cycles between the production start and <paramref name="finishingTimeLocal"/>, split at the saved ad-bonus end.
    /// A bonus end before the start counts no cycle with the bonus, so the two counts never exceed the whole cycles.
    /// </summary>
    public void GetMissedCyclesInfos(DateTime finishingTimeLocal, out int cyclesWithBonus, out int cyclesWithoutBonus)
    {
        // Both counts stay 0 for a start in the future, no saved start, or a duration that is
        // zero, negative or not a number, which the negated comparison also catches.
        cyclesWithBonus = 0;
        cyclesWithoutBonus = 0;
        DateTime start = productionStartingTime;
        double elapsed = (finishingTimeLocal - start).TotalSeconds;
        double duration = GetTimerDuration();
        if (elapsed < 0 || start == DateTime.MinValue || !(duration > 0))
        {
            return;
        }

        // With 10-second cycles, 47 seconds elapsed and a bonus that ended after 25, the total is
        // 4, of which 2 have the bonus and 2 do not. The cycle running when the bonus ended counts
        // as one without it.
        int total = (int)Math.Truncate(elapsed / duration);
        DateTime bonusEnd = UserData.current?.currentUserDataProgress?.adBonusEndTimeUtc ?? DateTime.MinValue;
        if (bonusEnd != DateTime.MinValue)
        {
            // Both ends are converted to universal time before they are compared or subtracted,
            // since the saved bonus end is universal and the clock times are local.
            DateTime finishUtc = ToUniversal(finishingTimeLocal);
            DateTime endUtc = finishUtc < bonusEnd ? finishUtc : bonusEnd;
            double withBonus = (endUtc - ToUniversal(start)).TotalSeconds / duration;
            cyclesWithBonus = Math.Clamp((int)Math.Truncate(Math.Max(withBonus, 0)), 0, total);
        }

        cyclesWithoutBonus = total - cyclesWithBonus;
    }

    /// <summary>Pays missed cycles, those inside the ad bonus at the bonus payout, and adds them to the cash earned while away.</summary>
    public void AwardIdleCash(double elapsedDuration, int bonusCycles, int noBonusCycles)
    {
        UserData user = UserData.current;
        UserProgressData record = user?.currentUserDataProgress;
        if (record == null)
        {
            return;
        }

        EconomyModifier modifier = DataManager.existingInstance?.adBonusData?.adBonusModifier;
        // Remembered because the branches below switch the modifier on and off to price each group
        // of cycles; the last step switches it on again if it was on.
        bool wasActive = modifier?.isActive ?? false;
        if (bonusCycles > 0)
        {
            modifier?.Activate();
            // Read after the modifier is switched, so the payout is priced in that state and not
            // in the one the caller had.
            double amount = GetCurrentPayout() * bonusCycles;
            user.AddCurrency(UserData.Currency.Cash, amount, true, ReturnToGameSource, WithAdBonusSubSource);
            record.cashWhileAway += amount;
            modifier?.Deactivate();
        }

        if (noBonusCycles > 0)
        {
            modifier?.Deactivate();
            double amount = GetCurrentPayout() * noBonusCycles;
            record.cashWhileAway += amount;
            user.AddCurrency(UserData.Currency.Cash, amount, true, ReturnToGameSource, WithoutAdBonusSubSource);
        }

        if (wasActive)
        {
            modifier.Activate();
        }
    }

    /// <summary>Moves the business forward by the hours without paying: the caller has priced and paid the skipped cycles.</summary>
    public void SkipTime(double timeInHours)
    {
        // An automated business keeps only the remainder of a cycle, while a manual one has its
        // start moved back by the full time and can end up with an end before now.
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        double duration = GetTimerDuration();
        DateTime now = clock.now;
        DateTime start;
        if (hasAutoCollect)
        {
            if (!(duration > 0) || IsEndless(duration))
            {
                return;
            }

            // With 700-second cycles, a start 100 seconds ago and a skip of one hour, x is 3700.
            // Five whole cycles take 3500, so the new start lies 200 seconds before now and 500
            // seconds remain.
            double x = (now.AddHours(timeInHours) - productionStartingTime).TotalSeconds;
            start = now.AddSeconds(-(x - duration * Math.Truncate(x / duration)));
        }
        else
        {
            // The minimum date marks a business that is not producing, and moving it further back
            // would throw.
            if (!isBuilt || productionStartingTime == DateTime.MinValue)
            {
                return;
            }

            start = productionStartingTime.AddHours(-timeInHours);
        }

        ReplaceProductionTrigger(clock, start, duration);
    }

    /// <summary>The developer tools' time jump: the seconds pass, and an automated business is paid for them.</summary>
    public void SimulateTime(int elapsedDuration)
    {
        TimerService clock = TimerService.instance;
        if (!purchased || clock == null)
        {
            return;
        }

        double duration = GetTimerDuration();
        DateTime start = productionStartingTime;
        if (hasAutoCollect)
        {
            GetMissedCyclesInfos(clock.now.AddSeconds(elapsedDuration), out int withBonus, out int withoutBonus);
            AwardIdleCash(elapsedDuration, withBonus, withoutBonus);
            // Infinity cannot be converted to decimal and zero cannot divide, so both are excluded
            // before the remainder is taken.
            if (duration > 0 && !IsEndless(duration))
            {
                // Decimal keeps the remainder exact for fractional durations: 1 modulo 0.1 is 0
                // here, while in double it is almost 0.1. A jump of 3700 seconds over 700-second
                // cycles moves the start back by 200.
                start = start.AddSeconds(-(double)((decimal)elapsedDuration % (decimal)duration));
            }
        }
        else if (IsProducing())
        {
            start = start.AddSeconds(-elapsedDuration);
        }

        ReplaceProductionTrigger(clock, start, duration);
    }

    /// <summary>The economy simulator's absence: an automated business loses both its triggers.</summary>
    public void SimulateIdlePeriod()
    {
        if (hasAutoCollect)
        {
            DeleteTriggers();
        }
    }

    // On resume, the cycles that ended while away are paid here, and the running cycle keeps its phase.
    private void OnApplicationPause(bool paused)
    {
        // Runs on for a resume only, and only for an automated business with a saved start.
        TimerService clock = TimerService.instance;
        if (paused || !hasAutoCollect || clock == null || productionStartingTime == DateTime.MinValue)
        {
            return;
        }

        DateTime now = clock.now;
        double duration = GetTimerDuration();
        DateTime start = productionStartingTime;
        // Before the first cycle has ended there is nothing to pay, and the existing trigger stays
        // as it is.
        if (!(duration > 0) || IsEndless(duration) || now < start.AddSeconds(duration))
        {
            return;
        }

        GetMissedCyclesInfos(now, out int withBonus, out int withoutBonus);
        AwardIdleCash((now - start.AddSeconds(duration)).TotalSeconds, withBonus, withoutBonus);
        // A start 200 seconds ago with 60-second cycles gives 3 paid cycles and 20 seconds
        // produced, so the new start is 20 seconds before now.
        double produced = (now - start).TotalSeconds - duration * (withBonus + withoutBonus);
        DateTime newStart = now.AddSeconds(-produced);
        productionStartingTime = newStart;
        // The trigger is replaced here and not amended, so its id has to be set again.
        clock.DeleteEventRequest(_timerCompletion);
        _timerCompletion = clock.CreateTrigger(newStart, newStart.AddSeconds(duration), HandleProductionComplete, true);
        _timerCompletion.id = ProductTriggerPrefix + TriggerName;
    }

    /// <summary>
    /// Without a trigger nothing changes, not even the saved start. An endless duration removes the
    /// trigger and also leaves the saved start alone.
    /// </summary>
    private void ReplaceProductionTrigger(TimerService clock, DateTime start, double duration)
    {
        Trigger trigger = _timerCompletion;
        if (trigger == null)
        {
            return;
        }

        if (IsEndless(duration))
        {
            DeleteProductionTrigger(clock);
            return;
        }

        productionStartingTime = start;
        clock.AmendTrigger(trigger, start, start.AddSeconds(duration), HandleProductionComplete, hasAutoCollect, true);
    }

    // Game-clock times are local to the device's zone, the ad-bonus end is universal.
    private static DateTime ToUniversal(DateTime local)
    {
        // The unspecified kind makes the zone read the value as its own local time, without
        // converting it first. At an offset of +2 hours, 14:00 becomes 12:00 universal.
        TimeSpan offset = DeviceInfo.TimeZone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return new DateTime(local.Ticks - offset.Ticks, DateTimeKind.Utc);
    }

    private void SubscribeToPause(bool subscribe)
    {
        BaseGameController controller = BaseGameController.instance;
        if (controller == null)
        {
            return;
        }

        // Removing first keeps a repeated subscription from paying the same absence twice;
        // removing a handler that is not attached does nothing.
        controller.onApplicationPause -= OnApplicationPause;
        if (subscribe)
        {
            controller.onApplicationPause += OnApplicationPause;
        }
    }
}

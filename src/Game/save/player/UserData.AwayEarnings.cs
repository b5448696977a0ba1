/*
 * Works out what the active record's businesses earn per second, over an absence and over skipped
 * time. Idle and time-skip rewards share GetTimeLapseRewardAmount, which picks and sums the
 * businesses and leaves the price of each to a delegate. The ad bonus is one modifier shared by
 * all businesses: pricing switches it on and off around each payout it reads, so its state is
 * noted before the sum and put back after it. BusinessAwayReward runs as the last money step of a
 * content's activation and pays the idle sum into the balance.
 */
using System;
using System.Linq;
using Debug = Corvantis.Core.Debug;

/// <summary>Cash per second, earnings while away, time skips and the ad bonus of the active content.</summary>
public partial class UserData
{
    /// <summary>What one business earned up to the finishing time.</summary>
    public delegate double CalculateTimeLapseBusinessProfitDelegate(Business business, DateTime finishingTime, bool modifierIsActive);

    /// <summary>
    /// Null while the data manager or its bonus data is missing; pricing then goes on without a
    /// bonus.
    /// </summary>
    private static EconomyModifier AdBonusModifier => DataManager.existingInstance?.adBonusData?.adBonusModifier;

    /// <summary>
    /// Adds up only businesses that are built and collect automatically, then stores the sum on the
    /// record. Automated businesses at 5 and 7 per second beside a manual one at 20 give 12.
    /// </summary>
    public void CalculateCashPerSecond()
    {
        UserProgressData record = _currentUserDataProgress;
        if (record == null)
        {
            return;
        }

        double sum = 0;
        foreach (Business business in record.businesses)
        {
            // A business whose definition is gone cannot be priced. It is logged only if its save
            // marks it as automated, since only then would it have counted.
            if (business.businessData == null)
            {
                if (StoredAsAutomated(business))
                {
                    Debug.LogError("Cannot get cash per second from " + business.dataName + " because it doesn't exist in data.");
                }

                continue;
            }

            if (!business.hasAutoCollect || !business.isBuilt)
            {
                continue;
            }

            sum += business.GetCurrentCashPerSecond();
        }

        record.cashPerSecond = sum;
    }

    /// <summary>
    /// Unlike CalculateCashPerSecond, this asks every business, built or not, and stores nothing.
    /// </summary>
    public double BusinessCashPerSecond() => _currentUserDataProgress?.businesses.Sum(b => b.GetCurrentCashPerSecond()) ?? 0;

    /// <summary>Mean potential rate of the built businesses; 0 when none is built.</summary>
    public double AveragePotentialCashPerSecond()
    {
        var built = _currentUserDataProgress?.businesses.Where(b => b.isBuilt).ToList();
        // The empty case is answered apart because Average throws on an empty sequence of doubles.
        return built == null || built.Count == 0 ? 0 : built.Average(b => b.GetPotentialCashPerSecond());
    }

    /// <summary>Highest potential rate, unbuilt businesses counting 0; 0 without businesses.</summary>
    public double HighestBusinessCashPerSecond()
    {
        double highest = 0;
        foreach (Business business in _currentUserDataProgress?.businesses ?? Enumerable.Empty<Business>())
        {
            highest = Math.Max(highest, business.isBuilt ? business.GetPotentialCashPerSecond() : 0);
        }

        return highest;
    }

    /// <summary>
    /// The three handlers differ only in the event signature they fit; each recomputes the whole
    /// sum instead of adjusting it for one business.
    /// </summary>
    public void OnBusinessActionPerformedHandler(Business business) => CalculateCashPerSecond();

    public void OnBusinessUpgradedHandler(IUpgradeable upgradable) => CalculateCashPerSecond();

    public void OnBusinessBreakpointReachedHandler(BusinessData.Breakpoint breakpoint) => CalculateCashPerSecond();

    public double GetIdleRewardAmount(DateTime finishingTime) => GetTimeLapseRewardAmount(finishingTime, CalculateBusinessIdleAmount);

    public double GetTimeSkipRewardAmount(DateTime finishingTime) => GetTimeLapseRewardAmount(finishingTime, CalculateBusinessTimeSkipAmount);

    /// <summary>
    /// Sums the delegate's price over the automated businesses that still have a definition;
    /// without an active record the reward is 0.
    /// </summary>
    public double GetTimeLapseRewardAmount(DateTime finishingTime, CalculateTimeLapseBusinessProfitDelegate calculateTimeLapseReward)
    {
        UserProgressData record = _currentUserDataProgress;
        if (record == null)
        {
            return 0;
        }

        EconomyModifier modifier = AdBonusModifier;
        // Read once before the loop, because the pricing methods switch the modifier themselves;
        // every business is then priced from the same state.
        bool active = modifier?.isActive ?? false;
        double sum = 0;
        foreach (Business business in record.businesses)
        {
            if (business.businessData == null)
            {
                if (StoredAsAutomated(business))
                {
                    Debug.LogError("Cannot auto collect from " + business.dataName + " because it doesn't exist in data.");
                }

                continue;
            }

            if (!business.hasAutoCollect)
            {
                continue;
            }

            sum += calculateTimeLapseReward(business, finishingTime, active);
        }

        // Pricing leaves the modifier switched off, so a bonus that was running is put back here.
        // One that was off needs nothing.
        if (active)
        {
            modifier.Activate();
        }

        return sum;
    }

    /// <summary>Cycles inside the bonus period earn the bonus payout, the others never do.</summary>
    public double CalculateBusinessIdleAmount(Business business, DateTime finishingTime, bool modifierIsActive)
    {
        // The split of the cycles decides the price, not modifierIsActive. With 10 missed cycles,
        // 4 of them in the bonus period, and a payout of 100 that the bonus makes 200, the result
        // is 4 * 200 + 6 * 100 = 1400.
        business.GetMissedCyclesInfos(finishingTime, out int withBonus, out int withoutBonus);
        EconomyModifier modifier = AdBonusModifier;
        double result = 0;
        if (withBonus > 0)
        {
            // The payout is read while the modifier is on, so that it includes the bonus, and the
            // modifier goes off again before the plain cycles are priced.
            modifier?.Activate();
            double payout = business.GetCurrentPayout();
            modifier?.Deactivate();
            result += payout * withBonus;
        }

        if (withoutBonus > 0)
        {
            modifier?.Deactivate();
            result += business.GetCurrentPayout() * withoutBonus;
        }

        return result;
    }

    /// <summary>Every skipped cycle earns the payout of the bonus state in force when the skip is priced.</summary>
    public double CalculateBusinessTimeSkipAmount(Business business, DateTime finishingTime, bool modifierIsActive)
    {
        business.GetMissedCyclesInfos(finishingTime, out int withBonus, out int withoutBonus);
        EconomyModifier modifier = AdBonusModifier;
        double payout;
        // One payout covers all cycles here: 10 cycles at 100, or 200 with the bonus, give 2000 if
        // it was active and 1000 if not, however the cycles were split.
        if (modifierIsActive)
        {
            modifier?.Activate();
            payout = business.GetCurrentPayout();
            modifier?.Deactivate();
        }
        else
        {
            modifier?.Deactivate();
            payout = business.GetCurrentPayout();
        }

        return payout * (withBonus + withoutBonus);
    }

    /// <summary>Pays the automated businesses for the time away and keeps the amount for the welcome-back dialog.</summary>
    public void BusinessAwayReward()
    {
        UserProgressData record = _currentUserDataProgress;
        TimerService clock = TimerService.instance;
        if (record == null || clock == null)
        {
            return;
        }

        DateTime finishingTime = clock.now;
        UserProgressData lastActive = permanentUserDataProgress;
        if (_contentMode != Content.Permanent)
        {
            TimeSpan remaining = EventService.instance?.GetTimeRemaining() ?? TimeSpan.Zero;
            // A negative remainder means the event is already over, so the finishing time moves
            // back to its end and later cycles are not paid: at 15:00 with -2 hours remaining,
            // earnings stop at 13:00. Without an event service the remainder is zero and nothing
            // moves.
            if (remaining < TimeSpan.Zero)
            {
                finishingTime += remaining;
            }

            lastActive = eventUserDataProgress;
        }

        record.startTime = finishingTime;
        DateTime lastActiveUtc = lastActive?.lastActiveTime ?? DateTime.MinValue;
        // MinValue stands for no recorded activity and is passed on unconverted; a negative zone
        // offset would push it below the range of DateTime and throw.
        record.lastStartTime = lastActiveUtc == DateTime.MinValue ? DateTime.MinValue : ToLocal(lastActiveUtc);
        // Stored even when it is 0, which replaces the amount of an earlier absence; only a
        // positive amount reaches the balance.
        record.cashWhileAway = GetIdleRewardAmount(record.startTime);
        if (record.cashWhileAway > 0)
        {
            AddCurrency(Currency.Cash, record.cashWhileAway);
        }
    }

    /// <summary>Moves every timed state of the active content forward; the caller has paid the skipped cycles.</summary>
    public void SkipTime(double timeInHours)
    {
        BusinessSkipTime(timeInHours);
        StoreSkipTime(timeInHours);
        LiquorAdSkipTime(timeInHours);
        TradeService.instance?.SkipTime(timeInHours);
    }

    private static void LiquorAdSkipTime(double timeInHours) => User.screens?.SkipTime(timeInHours);

    public void UpdateAdBonus()
    {
        AdBonusData bonus = DataManager.existingInstance?.adBonusData;
        TimerService clock = TimerService.instance;
        if (bonus == null || _currentUserDataProgress == null)
        {
            return;
        }

        // Both times are UTC. An end time equal to now counts as over, and without a clock the
        // bonus is switched off.
        if (clock != null && _currentUserDataProgress.adBonusEndTimeUtc > clock.utcNow)
        {
            bonus.ActivateAdBonus();
        }
        else
        {
            bonus.DeactivateAdBonus();
        }
    }

    // A business the content lacks is written back as it was loaded, so its flag is read without storing a default.
    private static bool StoredAsAutomated(Business business) =>
        business.bag.TryGetValue(Business.HAS_AUTO_COLLECT, out object stored)
        && (stored is true || (stored is Corvantis.GenericStore.RawSaveValue raw && raw.json.Trim() == "true"));

    private void BusinessSkipTime(double timeInHours)
    {
        // A copy is walked, and a missing record gives an empty list.
        foreach (Business business in _currentUserDataProgress?.businesses.ToList() ?? new())
        {
            business.SkipTime(timeInHours);
        }
    }

    private void StoreSkipTime(double timeInHours)
    {
        StoreState store = _currentUserDataProgress?.storeState;
        TimerService clock = TimerService.instance;
        // A store with no reset time yet is left alone.
        if (store == null || clock == null || store.lastStoreResetTime == DateTime.MinValue)
        {
            return;
        }

        store.lastStoreResetTime = clock.now.AddHours(-timeInHours);
        store.Refresh();
    }

    private static DateTime ToLocal(DateTime utc)
    {
        // The value is marked as UTC, whatever kind it carried, so that the offset is the one in
        // force at that instant. With an offset of two hours, 12:00 UTC becomes 14:00 marked as
        // local.
        TimeSpan offset = Tarnwick.Engine.Platform.DeviceInfo.TimeZone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc));
        return new DateTime(utc.Ticks + offset.Ticks, DateTimeKind.Local);
    }
}

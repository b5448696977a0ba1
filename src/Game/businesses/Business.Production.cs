/*
 * Runs the production cycle from start to payment. StartProduction saves a start time and sets a
 * trigger on the game clock, whose end calls HandleProductionComplete. A manual business then
 * waits with its cash until CollectProduction is called, while an automated one collects at once
 * and its trigger repeats. Automated cycles of half a second or less add their payout to an amount
 * that a second trigger pays out in batches. The duration and payout are cached and checked
 * against their inputs on each read.
 */
using System;
using Debug = Corvantis.Core.Debug;
using Trigger = TimerService.TimerEventRequest;

/// <summary>The production cycle: its game-clock trigger, its cached duration and payout, collection and the payout batch.</summary>
public partial class Business
{
    public const string PRODUCTION_STARTING_TIME = "productionStartingTime";
    public const string IS_CASH_WAITING = "isCashWaiting";
    public const string NUMBER_OF_COLLECT = "numberOfCollect";
    public const string ProductTriggerPrefix = "PRODUCT COMPLETE:";
    public const string CollectedTriggerPrefix = "ON COLLECTED ";
    public const float MIN_COLLECTION_TIME = 0.5f;

    // A saved start longer ago than this never makes a cycle longer.
    private const double MaxSavedCycleSeconds = 100000.0;

    // Multiplier changes below this keep the cached values (the single-precision 0.01).
    private const double MultiplierTolerance = 0.009999999776482582;

    /// <summary>
    /// Stays set after a manual cycle has ended, so it does not by itself mean that the business is
    /// producing.
    /// </summary>
    private Trigger _timerCompletion;
    private Trigger _onCollectedTrigger;
    /// <summary>
    /// Stored by UpdateUpgradeMultipliers, and not refreshed when a renovation level or a character
    /// changes without that call.
    /// </summary>
    private double _payoutMultiplier;
    private double _timerReductionMultiplier;
    /// <summary>
    /// Cash of fast automated cycles collected since the last batch was paid.
    /// </summary>
    private double _cachedOnCollectedAmount;
    /// <summary>
    /// This value and the fields below it hold a result and the inputs it was computed from; -1
    /// means not computed yet.
    /// </summary>
    private double _cachedTimerDuration = -1;
    private int _cachedLevelForTimerDuration = -1;
    private double _cachedTimerReductionMultiplierForTimerDuration = -1;
    private bool _isTimerEconomyDependencyDirty = true;
    private double _cachedCurrentPayout = -1;
    private int _cachedLevelForCurrentPayout = -1;
    private double _cachedCurrentPayoutMultiplier = -1;
    private bool _isCurrentPayoutEconomyDependencyDirty = true;
    private bool _isAdBonusActive;
    private double _cachedBasePayout = -1;
    private double _cachedBasePayoutBonus = -1;

    public event Action<Business> onProductionCompleted;

    public event Action<Business> onCollected;

    public event Action<Business> onUpgradeMultiplierUpdated;

    /// <summary>Start of the running cycle on the game clock; the minimum date when not producing.</summary>
    public DateTime productionStartingTime
    {
        get => GetProperty(DateTime.MinValue, PRODUCTION_STARTING_TIME);
        set => SetProperty(value, PRODUCTION_STARTING_TIME);
    }

    public int numberOfCollect
    {
        get => GetProperty(0, NUMBER_OF_COLLECT);
        set => SetProperty(value, NUMBER_OF_COLLECT);
    }

    public double payoutMultiplier => _payoutMultiplier;

    public double timerReductionMultiplier => _timerReductionMultiplier;

    internal Trigger productionTrigger => _timerCompletion;

    internal Trigger collectionTrigger => _onCollectedTrigger;

    private bool isCashWaitingSaved
    {
        get => GetProperty(false, IS_CASH_WAITING);
        set => SetProperty(value, IS_CASH_WAITING);
    }

    /// <summary>
    /// Falls back to the data name when there is no display name; used only to build the trigger
    /// ids.
    /// </summary>
    private string TriggerName => _businessData?.displayName ?? dataName;

    /// <summary>
    /// Needs both: a finished manual cycle still has its trigger, and a saved start can exist with
    /// no trigger, as after DeleteTriggers.
    /// </summary>
    public bool IsProducing() => _timerCompletion != null && productionStartingTime != DateTime.MinValue;

    /// <summary>
    /// The saved flag counts only while the business is purchased and built.
    /// </summary>
    public bool IsCashWaiting() => isCashWaitingSaved && purchased && isBuilt;

    public bool IsProductionStartable() => purchased && isBuilt && !IsCashWaiting() && !IsProducing();

    public TimeSpan RemainingTimeBeforeCompletion() => _timerCompletion?.remainingTime ?? TimeSpan.Zero;

    public float ProductionCompletionPercent() => _timerCompletion?.progressionPercent ?? 0f;

    /// <summary>Seconds of one cycle, recomputed only when the level, the multiplier or a formula input changed.</summary>
    public double GetTimerDuration()
    {
        int currentLevel = level;
        if (_cachedTimerDuration < 0 || currentLevel != _cachedLevelForTimerDuration
            || Math.Abs(_cachedTimerReductionMultiplierForTimerDuration - _timerReductionMultiplier) > MultiplierTolerance
            || _isTimerEconomyDependencyDirty)
        {
            _cachedLevelForTimerDuration = currentLevel;
            // Set only on a recompute, so small changes add up. From 1.5, a step to 1.505 keeps
            // the cached duration, and a further step to 1.512 exceeds the tolerance and
            // recomputes it.
            _cachedTimerReductionMultiplierForTimerDuration = _timerReductionMultiplier;
            _isTimerEconomyDependencyDirty = false;
            _cachedTimerDuration = _businessData?.GetTimerDuration(currentLevel, _timerReductionMultiplier) ?? 0;
        }

        return _cachedTimerDuration;
    }

    /// <summary>Cash of one cycle, recomputed only when one of its inputs changed.</summary>
    public double GetCurrentPayout()
    {
        if (_businessData == null)
        {
            return 0;
        }

        int currentLevel = level;
        // Base payout, its bonus and the ad-bonus state are read on each call and compared with
        // the values behind the cached result.
        double basePayout = _businessData.basePayout;
        double bonus = CurrentBonus();
        bool adBonus = DataManager.existingInstance?.adBonusData?.IsBonusActive() ?? false;
        if (_cachedCurrentPayout < 0 || adBonus != _isAdBonusActive || basePayout != _cachedBasePayout || bonus != _cachedBasePayoutBonus || currentLevel != _cachedLevelForCurrentPayout
            || Math.Abs(_cachedCurrentPayoutMultiplier - _payoutMultiplier) > MultiplierTolerance || _isCurrentPayoutEconomyDependencyDirty)
        {
            _isAdBonusActive = adBonus;
            _cachedBasePayout = basePayout;
            _cachedBasePayoutBonus = bonus;
            _cachedLevelForCurrentPayout = currentLevel;
            _cachedCurrentPayoutMultiplier = _payoutMultiplier;
            _isCurrentPayoutEconomyDependencyDirty = false;
            _cachedCurrentPayout = _businessData.GetPayout(currentLevel, _payoutMultiplier);
        }

        return _cachedCurrentPayout;
    }

    public double GetCurrentCashPerSecond() => hasAutoCollect ? GetPotentialCashPerSecond() : 0;

    public double GetPotentialCashPerSecond()
    {
        double duration = GetTimerDuration();
        // An endless cycle earns 0 per second, as a finite payout divided by infinity is 0.
        return duration > 0 ? GetCurrentPayout() / duration : 0;
    }

    /// <summary>Starts the next cycle when the business can produce; a saved start keeps its phase.</summary>
    public void StartProduction()
    {
        TimerService clock = TimerService.instance;
        if (!IsProductionStartable() || clock == null)
        {
            return;
        }

        // An endless cycle is stopped before a start is saved, because adding infinite seconds to
        // a date would throw.
        if (IsEndless(GetTimerDuration()))
        {
            DeleteProductionTrigger(clock);
            return;
        }

        DateTime start = productionStartingTime;
        double seconds;
        if (start != DateTime.MinValue)
        {
            seconds = Math.Min(GetTimerDuration(), MaxSavedCycleSeconds);
            if (hasAutoCollect && seconds > 0)
            {
                // Skips the whole cycles that have passed without paying them. With 60-second
                // cycles and a start 200 seconds ago, 3 cycles are skipped and the start moves to
                // 20 seconds ago.
                long cycles = (long)((clock.now - start).TotalSeconds / seconds);
                if (cycles >= 1)
                {
                    start = start.AddSeconds(cycles * seconds);
                }
            }
        }
        else
        {
            start = clock.now;
            seconds = GetTimerDuration();
        }

        // Saved together with the trigger, since IsProducing needs both.
        productionStartingTime = start;
        SetProductionTrigger(clock, start, seconds);
    }

    /// <summary>Ends a waiting cycle (or an automated one): counts the collection; the record adds cash only when asked.</summary>
    public void CollectProduction(bool addCash)
    {
        // Written only when set: the store boxes every value it is given.
        if (isCashWaitingSaved)
        {
            isCashWaitingSaved = false;
        }

        numberOfCollect++;
        // Read once here, so the direct payment and the batch below use the same amount.
        double payout = GetCurrentPayout();
        double duration = GetTimerDuration();
        UserData user = UserData.current;
        if (duration > MIN_COLLECTION_TIME && addCash)
        {
            user?.AddCurrency(UserData.Currency.Cash, payout);
        }

        // A business whose cycles have become short may not have a batch yet, so it is created
        // before the payout is added.
        if (duration <= MIN_COLLECTION_TIME && _onCollectedTrigger == null)
        {
            RegisterCollectionTrigger();
        }

        // For a fast automated business the event is left to the batch, which raises it once for
        // many cycles.
        if (duration > MIN_COLLECTION_TIME || !hasAutoCollect)
        {
            onCollected?.Invoke(this);
            return;
        }

        if (_onCollectedTrigger != null)
        {
            // Five cycles with a payout of 5 put 25 into the batch, paid when its trigger
            // completes.
            _cachedOnCollectedAmount += payout;
        }
    }

    /// <summary>The half-second batch that pays fast automated cycles together.</summary>
    public void RegisterCollectionTrigger()
    {
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        DateTime now = clock.now;
        if (_onCollectedTrigger != null)
        {
            // Amending restarts the half second from now. The amount already gathered is not
            // touched.
            clock.AmendTrigger(_onCollectedTrigger, now, now.AddSeconds(MIN_COLLECTION_TIME), OnCollectionTriggerComplete, false, true);
        }
        else
        {
            _onCollectedTrigger = clock.CreateTrigger(now, now.AddSeconds(MIN_COLLECTION_TIME), OnCollectionTriggerComplete);
            _onCollectedTrigger.id = CollectedTriggerPrefix + TriggerName;
        }
    }

    /// <summary>The running cycle keeps its start and ends after the current duration.</summary>
    public void RecalculateProductionStartTime()
    {
        TimerService clock = TimerService.instance;
        if (IsProducing() && clock != null)
        {
            // If the start was 60 seconds ago and the duration drops from 100 to 80 seconds, the
            // cycle ends in 20 seconds, not 40.
            SetProductionTrigger(clock, productionStartingTime, GetTimerDuration());
        }
    }

    public void ResetProductionStartTime(double startTimeOffset)
    {
        TimerService clock = TimerService.instance;
        if (IsProducing() && clock != null)
        {
            // The offset is in seconds from now, so -5 restarts the cycle as if it had begun 5
            // seconds ago.
            DateTime start = clock.now.AddSeconds(startTimeOffset);
            productionStartingTime = start;
            SetProductionTrigger(clock, start, GetTimerDuration());
        }
    }

    /// <summary>
    /// Shows the running cycle as not started until it ends at its old time. An automated business keeps its
    /// cycle length instead: a repeating trigger with no length would pay on every clock update.
    /// </summary>
    public void SpeedUp()
    {
        TimerService clock = TimerService.instance;
        if (_timerCompletion == null || clock == null || IsEndless(GetTimerDuration()))
        {
            return;
        }

        // The saved start is not changed, so a later RecalculateProductionStartTime gives the
        // trigger its normal span back.
        DateTime end = productionStartingTime.AddSeconds(GetTimerDuration());
        DateTime start = hasAutoCollect ? productionStartingTime : end;
        clock.AmendTrigger(_timerCompletion, start, end, HandleProductionComplete, hasAutoCollect, true);
    }

    public override void UpdateUpgradeMultipliers()
    {
        // Clears no cache: the getters notice the new multipliers themselves when they differ by
        // more than the tolerance.
        CombinedPayoutAndTimerReduction(cardUpgradeLevel, out _payoutMultiplier, out _timerReductionMultiplier);
        onUpgradeMultiplierUpdated?.Invoke(this);
    }

    /// <summary>A cycle that never ends runs no trigger at all.</summary>
    private static bool IsEndless(double seconds) => double.IsInfinity(seconds);

    private void DeleteProductionTrigger(TimerService clock)
    {
        // The field is cleared along with the request, because SetProductionTrigger amends
        // whatever trigger it still holds.
        clock.DeleteEventRequest(_timerCompletion);
        _timerCompletion = null;
    }

    private void SetProductionTrigger(TimerService clock, DateTime start, double seconds)
    {
        if (IsEndless(seconds))
        {
            DeleteProductionTrigger(clock);
            return;
        }

        // Comes after the endless check, as a date cannot take an infinite number of seconds.
        DateTime end = start.AddSeconds(seconds);
        if (_timerCompletion != null)
        {
            // Amending keeps the trigger and its id; only a new one needs the id set. Whether it
            // repeats follows hasAutoCollect at this moment.
            clock.AmendTrigger(_timerCompletion, start, end, HandleProductionComplete, hasAutoCollect, true);
            return;
        }

        _timerCompletion = clock.CreateTrigger(start, end, HandleProductionComplete, hasAutoCollect);
        _timerCompletion.id = ProductTriggerPrefix + TriggerName;
    }

    private void HandleProductionComplete()
    {
        // The start below is read from the trigger, so without one the automated cycle has to be
        // started again.
        if (hasAutoCollect && _timerCompletion == null)
        {
            Debug.LogError("Lost timer for auto-collecting business. Restarting production.");
            StartProduction();
            return;
        }

        // An automated cycle takes its start from the trigger: an end at 12:01:00 with a 60-second
        // length gives 12:00:00. A manual one gets the minimum date, which marks it as not
        // producing.
        productionStartingTime = hasAutoCollect ? _timerCompletion.scheduledTime - _timerCompletion.initialTimerDuration : DateTime.MinValue;
        bool waiting = !hasAutoCollect;
        if (isCashWaitingSaved != waiting)
        {
            isCashWaitingSaved = waiting;
        }

        // Listeners run after the start and the waiting flag are saved but before an automated
        // cycle is collected, so numberOfCollect does not include this cycle yet.
        onProductionCompleted?.Invoke(this);
        if (hasAutoCollect)
        {
            CollectProduction(GetTimerDuration() > MIN_COLLECTION_TIME);
        }
    }

    private void OnCollectionTriggerComplete()
    {
        UserData.current?.AddCurrency(UserData.Currency.Cash, _cachedOnCollectedAmount);
        // Emptied right after payment, before listeners run, so the next batch starts from zero.
        _cachedOnCollectedAmount = 0;
        if (hasAutoCollect)
        {
            // The batch trigger runs only once, so an automated business sets it again for the
            // next half second.
            RegisterCollectionTrigger();
        }

        onCollected?.Invoke(this);
    }

    private void DeleteTriggers()
    {
        TimerService clock = TimerService.instance;
        if (clock != null)
        {
            clock.DeleteEventRequest(_timerCompletion);
            clock.DeleteEventRequest(_onCollectedTrigger);
        }

        // Cleared even without a clock. The saved start remains, so a later StartProduction can
        // pick up the phase of the cycle.
        _timerCompletion = null;
        _onCollectedTrigger = null;
    }

    /// <summary>
    /// Evaluated on each GetCurrentPayout call, so that a changed bonus is noticed by comparison.
    /// </summary>
    private double CurrentBonus() => BusinessDataBase.CurrentValue(_businessData?.basePayoutBonus);
}

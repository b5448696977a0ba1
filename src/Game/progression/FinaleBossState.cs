/*
 * Keeps a finale fight's progress in stored properties and runs its clock in two halves. The
 * TimerService trigger calls the caller's callback at the end time, while the countdown task only
 * lowers secondsRemaining. InitializeBossFight fills the stored values, StartBossTimer builds both
 * halves from them, PauseBossTimer and ResumeBossTimer halt and re-aim them, and Reset clears
 * everything. The trigger and the task are plain fields, not stored properties, so a loaded fight
 * needs StartBossTimer again and goes on from the saved seconds.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using CoreTask = Corvantis.Core.Task;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The saved finale fight of one progress record, with the fight clock: a game-clock trigger that decides when the
/// time is over, and a task that lowers the saved seconds once a second so that they show and survive a restart.
/// </summary>
public class FinaleBossState : GSObject, INotifyPropertyChanged
{
    /// <summary>
    /// The first four strings serve both as storage key and as the PropertyName sent to listeners,
    /// so changing one looks up saved values under another name and breaks listeners that compare
    /// it.
    /// </summary>
    public const string SECONDS_REMAINING = "secondsRemaining";
    public const string BAR_INDEX = "barIndex";
    public const string DAMAGE_INFLICTED = "damageInflicted";
    public const string ADD_TIME_COUNT = "addTimeCount";
    public const string TimerId = "BOSS FIGHT";
    public const string AddTimeSource = "Finale Boss Fight";
    public const string AddTimeSubSource = "Add Time";
    public const string NoPriceWarning = "[FinaleBossState] No price for extra time purchase ";
    public const string ShortOfCoinsWarning = "[FinaleBossState] Not enough hash coins for extra time: ";
    public const string NoBossError = "[FinaleBossState] No finale boss to prepare a fight for; the fight stays idle.";
    public const string NoBarsError = "[FinaleBossState] The finale boss has no reward bars; the fight stays idle: ";

    private TimerService.TimerEventRequest _bossFightTimer;
    private CoreTask _countdownTask;

    public event PropertyChangedEventHandler PropertyChanged;

    public float secondsRemaining
    {
        get => GetProperty(0f, SECONDS_REMAINING);
        set => SetAndNotify(value, SECONDS_REMAINING);
    }

    public int barIndex
    {
        get => GetProperty(0, BAR_INDEX);
        set => SetAndNotify(value, BAR_INDEX);
    }

    public double damageInflicted
    {
        get => GetProperty(0d, DAMAGE_INFLICTED);
        set => SetAndNotify(value, DAMAGE_INFLICTED);
    }

    public int addTimeCount
    {
        get => GetProperty(0, ADD_TIME_COUNT);
        set => SetAndNotify(value, ADD_TIME_COUNT);
    }

    public TimerService.TimerEventRequest bossFightTimer => _bossFightTimer;

    /// <summary>The countdown task runs and is not paused: taps count only then.</summary>
    public bool isClockRunning => _bossFightTimer != null && _countdownTask != null && _countdownTask.Running && !_countdownTask.Paused;

    /// <summary>Starts the current season's fight over at full length from the first bar, whatever was stored.</summary>
    public void InitializeBossFight()
    {
        FinaleBossData boss = SeasonService.instance?.currentSeasonData?.finaleBossData;
        // Both guards return before the first write, so a missing boss or an empty bar list leaves
        // the stored values as they were.
        if (boss == null)
        {
            Debug.LogError(NoBossError);
            return;
        }

        if (boss.rewardBars.Count == 0)
        {
            Debug.LogError(NoBarsError + boss.Name);
            return;
        }

        secondsRemaining = boss.duration;
        barIndex = 0;
        damageInflicted = 0;
        addTimeCount = 0;
    }

    /// <summary>
    /// The trigger's length is whatever secondsRemaining holds: with 42 stored, the callback is due
    /// 42 seconds from now. The stored values must therefore be set first, and
    /// TimerService.instance must exist.
    /// </summary>
    public void StartBossTimer(Action callback)
    {
        TimerService timer = TimerService.instance;
        DateTime now = timer.now;
        _bossFightTimer = timer.CreateTrigger(now, now.AddSeconds(secondsRemaining), callback, false, null);
        _bossFightTimer.id = TimerId;
        // The old countdown is stopped before it is replaced; two running tasks would take two
        // seconds off for each one that passes.
        _countdownTask?.Stop();
        _countdownTask = new CoreTask(IncrementBossFightTime());
    }

    /// <summary>
    /// The cancelled trigger stays in its field, because ResumeBossTimer amends that same object.
    /// </summary>
    public void PauseBossTimer()
    {
        if (_bossFightTimer != null)
        {
            TimerService.instance?.CancelTrigger(_bossFightTimer);
        }

        _countdownTask?.Pause();
    }

    public void ResumeBossTimer(Action callback)
    {
        TimerService timer = TimerService.instance;
        if (_bossFightTimer != null && timer != null)
        {
            // The start is set back from the new end by the full initial duration, so the window
            // keeps its length. With an initial 60 seconds and 20 left, it runs from 40 seconds
            // ago to 20 seconds ahead.
            DateTime end = timer.now.AddSeconds(secondsRemaining);
            timer.AmendTrigger(_bossFightTimer, end - _bossFightTimer.initialTimerDuration, end, callback, false, true);
        }

        _countdownTask?.Unpause();
    }

    /// <summary>Buys extra time; without a price for this purchase, or without the coins for it, nothing changes.</summary>
    public bool AddTime()
    {
        BossConfigurationData settings = DataManager.existingInstance?.bossConfigurationData;
        // Missing settings become an empty price list, which the range check below refuses, so
        // settings cannot be null where the extra seconds are read.
        IReadOnlyList<double> costs = settings?.increaseBossFightTimeCosts ?? Array.Empty<double>();
        int count = addTimeCount;
        // The number of earlier purchases is the index of the next price. With three prices,
        // counts 0 to 2 can buy and count 3 is refused.
        if (count < 0 || count >= costs.Count)
        {
            Debug.LogWarning(NoPriceWarning + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }

        double price = costs[count];
        UserData user = UserData.current;
        // Held coins are rounded down, so 99.9 counts as 99. A missing user counts as 0, and the
        // separate null test still matters because a price of 0 would pass the comparison.
        double held = Math.Floor(user?.GetCurrencyQuantity(UserData.Currency.HashCoins) ?? 0);
        if (user == null || held < price)
        {
            Debug.LogWarning(ShortOfCoinsWarning + held.ToString(System.Globalization.CultureInfo.InvariantCulture) + " < " + price.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }

        user.RemoveCurrency(UserData.Currency.HashCoins, price, true, AddTimeSource, AddTimeSubSource);
        // Only the stored seconds grow here; the trigger keeps its end until ResumeBossTimer aims
        // it again from secondsRemaining.
        secondsRemaining += settings.increaseBossFightSeconds;
        addTimeCount = count + 1;
        return true;
    }

    /// <summary>
    /// With the trigger and the task both null, isClockRunning is false and ResumeBossTimer has
    /// nothing to act on until StartBossTimer builds new ones.
    /// </summary>
    public void Reset()
    {
        secondsRemaining = 0;
        barIndex = 0;
        damageInflicted = 0;
        addTimeCount = 0;
        if (_bossFightTimer != null)
        {
            TimerService.instance?.CancelTrigger(_bossFightTimer);
            _bossFightTimer = null;
        }

        if (_countdownTask != null)
        {
            _countdownTask.Stop();
            _countdownTask = null;
        }
    }

    private IEnumerator IncrementBossFightTime()
    {
        while (true)
        {
            // The wait comes first, so a second is taken off only after it has passed. The value
            // stops at 0 but the loop goes on until the task is stopped; ending the fight is left
            // to the trigger's callback.
            yield return new WaitForSeconds(1f);
            secondsRemaining = Math.Max(secondsRemaining - 1f, 0f);
        }
    }

    private void SetAndNotify<T>(T value, string key)
    {
        if (SetProperty(value, key))
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(key));
        }
    }
}

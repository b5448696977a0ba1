/*
 * Models a player's absence as a cycle of three steps. A check on every clock tick looks for a
 * long stretch without a busy minute, GoIdle then disconnects the player's handlers and sets a
 * trigger for the return, and ReturnFromIdle settles what the businesses made and connects
 * everything again. The idle start and end times are stored on leaving and read on return. If the
 * run would end before the player came back, it is ended at once instead.
 */
using System;
using System.Globalization;
using Tarnwick.Engine;

namespace Corvantis.Simulator;

/// <summary>The idle model: a player without a busy minute for a while goes away for a random stretch.</summary>
public partial class Simulator
{
    public const string EndedDuringIdleText = "SIMULATION ENDED DURING IDLE PERIOD";
    public const string IdleForText = "Idle For: ";
    public const string IdleEndedText = "Idle Ended";

    private TimerService.TimerEventRequest _idleTrigger;

    internal void CheckSlowPlay()
    {
        DateTime now = Clock.now;
        if (now - _lastSlowMinute >= TimeSpan.FromMinutes(1))
        {
            _lastSlowMinute = now;
            _significantActions = 0;
        }

        // _slowTimeStarted moves at a run's start, on return from idle and when enough actions
        // fall together. With a limit of 5 minutes and the last such moment at 12:00, the player
        // leaves on the first tick from 12:05 on.
        if (now - _slowTimeStarted >= TimeSpan.FromMinutes(_settings.slowMinutesBeforeIdle))
        {
            int min = (int)_settings.minIdle.TotalSeconds;
            int max = (int)_settings.maxIdle.TotalSeconds;
            GoIdle(RandomSource.Shared.Range(min, max));
        }
    }

    internal void GoIdle(int seconds)
    {
        TimerService clock = Clock;
        // With 1800 seconds left and an idle of 3600, the run ends now; an idle exactly as long as
        // the whole seconds left still goes ahead.
        if (_timerCompletionReq != null && (long)_timerCompletionReq.remainingTime.TotalSeconds < seconds)
        {
            Report?.AddEntry(EndedDuringIdleText);
            EndRun();
            return;
        }

        DateTime now = clock.now;
        _idleStartTime = now;
        _idleEndTime = now.AddSeconds(seconds);
        _idleTrigger = clock.CreateTrigger(now, _idleEndTime, ReturnFromIdle);
        _idleTrigger.id = IdleId;

        SubscribeActions(false);
        // _slowTimeStarted is not moved on leaving, so a check left connected would start another
        // idle on the next tick.
        clock.onTick -= CheckSlowPlay;
        foreach (Business business in UserData.current.businesses)
        {
            if (business.hasAutoCollect)
            {
                business.SimulateIdlePeriod();
            }

            business.onProductionCompleted -= CollectOnCompletion;
        }

        if (_collectionEvent != null)
        {
            // Moves the pending hand collection to the end of the idle, as nobody is there to
            // collect. It sets its usual delay again once it has run.
            clock.AmendTrigger(_collectionEvent, now, _idleEndTime, MassCollection, false, true);
        }

        _isIdle = true;
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        // Hours come from the total, so an idle over a day does not wrap: 93784 seconds reads
        // 26:03:04.
        Report?.AddEntry(IdleForText + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds));
    }

    /// <summary>How far into its cycle an automated business is after the idle span, as if it had run throughout.</summary>
    internal static double IdleRemainder(decimal idleSeconds, double cycle) => cycle > 0 ? (double)(idleSeconds % (decimal)cycle) : 0;

    internal void ReturnFromIdle()
    {
        Report?.AddEntry(IdleEndedText);
        _isIdle = false;
        UserData player = UserData.current;
        player.BusinessAwayReward();
        decimal idleSeconds = (decimal)(_idleEndTime - _idleStartTime).Ticks / TimeSpan.TicksPerSecond;
        SeasonData season = SeasonService.instance.currentSeasonData;
        foreach (Business business in player.businesses)
        {
            if (season == null || !season.IsBusinessActive(business.businessData))
            {
                continue;
            }

            if (business.hasAutoCollect)
            {
                double cycle = business.GetTimerDuration();
                // After 3600 idle seconds a 7 second cycle has completed 514 times and is 2
                // seconds into the next, so its start is set 2 seconds back below.
                double remainder = IdleRemainder(idleSeconds, cycle);
                business.StartProduction();
                if (business.hasAutoCollect && cycle < 0.5)
                {
                    business.RegisterCollectionTrigger();
                }

                business.ResetProductionStartTime(-remainder);
            }
            else
            {
                SimulatedBusiness.CollectProduction(business);
            }
        }

        foreach (Business business in player.businesses)
        {
            // Removing before adding leaves exactly one handler, even if one was already
            // connected.
            business.onProductionCompleted -= CollectOnCompletion;
            business.onProductionCompleted += CollectOnCompletion;
        }

        SubscribeActions(true);
        // Notices raised during the idle had no listener here, so each handler is called once by
        // hand. The order decides which kind of action gets the first chance.
        OnCashActions();
        OnLiquorActions();
        OnCardActions();
        OnHashcoinActions();
        OnVideoAd();
        OnClaimGoal();
        OnFreeTrunk();

        DateTime now = Clock.now;
        _lastSlowMinute = now;
        _slowTimeStarted = now;
        // Cleared after the catch-up above, so those purchases do not count towards a busy minute.
        _significantActions = 0;
        Clock.onTick -= CheckSlowPlay;
        Clock.onTick += CheckSlowPlay;
    }
}

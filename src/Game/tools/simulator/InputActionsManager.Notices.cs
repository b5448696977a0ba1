/*
 * Keeps the lists of affordable actions current and turns a find into a timer trigger whose
 * callback raises the matching event. A change on the player, or the cash poll, leads to
 * RefreshCategory, which rebuilds one list and sets its notice; the Notify method checks again
 * before it calls the handlers. Each notice has one trigger, created on first use and amended
 * after that. While the simulator is idle, the cash poll, the video ad and the free trunk are put
 * off to the end of the idle time.
 */
using System;
using System.Collections.Generic;

namespace Corvantis.Simulator;

/// <summary>The refreshes of the affordable lists and the notice triggers that raise the run loop's events.</summary>
public partial class InputActionsManager
{
    public const string CashNoticeId = "CASH";
    public const string CardsNoticeId = "CARDS";
    public const string HashcoinsNoticeId = "HASHCOINS";
    public const string LiquorNoticeId = "LIQUOR";
    public const string CharacterNoticePrefix = "CHARACTER CHANGED: ";
    public const string GoalNoticeId = "GOAL";
    public const string VideoNoticeId = "VIDEO";
    public const string TrunkNoticeId = "TRUNK";

    /// <summary>
    /// Drives the repeated poll, while _cashNotice reports that a poll found something to buy.
    /// </summary>
    private TimerService.TimerEventRequest _cashBuyTimer;
    private TimerService.TimerEventRequest _cashNotice;
    private TimerService.TimerEventRequest _cardsNotice;
    private TimerService.TimerEventRequest _hashNotice;
    private TimerService.TimerEventRequest _liquorNotice;
    private TimerService.TimerEventRequest _characterNotice;
    private TimerService.TimerEventRequest _goalNotice;
    private TimerService.TimerEventRequest _videoNotice;
    private TimerService.TimerEventRequest _trunkNotice;

    public TimerService.TimerEventRequest cashBuyTimer => _cashBuyTimer;

    internal TimerService.TimerEventRequest trunkNotice => _trunkNotice;

    private void ForgetTriggers()
    {
        _cashBuyTimer = _cashNotice = _cardsNotice = _hashNotice = _liquorNotice = _characterNotice = _goalNotice = _videoNotice = _trunkNotice = null;
    }

    private void RestartCashPoll()
    {
        TimerService clock = Clock;
        // The old request goes before a new one is made, so a catalogue rebuilt on ascension
        // leaves one poll running and not two.
        if (_cashBuyTimer != null)
        {
            clock.DeleteEventRequest(_cashBuyTimer);
        }

        DateTime now = clock.now;
        _cashBuyTimer = clock.CreateTrigger(now, now.AddSeconds(Sim.settings.cashBuyWaitSeconds), CashPoll);
        _cashBuyTimer.id = CashBuyTimerId;
    }

    /// <summary>
    /// Runs from _cashBuyTimer and amends that same trigger on both paths, which keeps the poll
    /// going.
    /// </summary>
    private void CashPoll()
    {
        TimerService clock = Clock;
        DateTime now = clock.now;
        if (Sim.isIdle)
        {
            clock.AmendTrigger(_cashBuyTimer, now, Sim.idleEndTime, CashPoll, false, true);
            return;
        }

        RefreshCategory(allCashActions, availableCashActions, ref _cashNotice, CashNoticeId, NotifyCash);

        // The goal service checks at most once per 0.2 s of the frame clock, which simulated time turns into
        // minutes of play; the poll claims a goal as soon as the player could.
        OnGoalReady(null);
        // The next wait is counted from the clock's time after the refreshes, not from the start
        // of the poll.
        now = clock.now;
        clock.AmendTrigger(_cashBuyTimer, now, now.AddSeconds(Sim.settings.cashBuyWaitSeconds), CashPoll, false, true);
    }

    private void RefreshCards() => RefreshCategory(allCardActions, availableCardActions, ref _cardsNotice, CardsNoticeId, NotifyCards);

    private void OnHashCoinsChanged(UserData user, double value) => RefreshHashCoins();

    private void RefreshHashCoins() => RefreshCategory(allHashcoinsActions, availableHashcoinsActions, ref _hashNotice, HashcoinsNoticeId, NotifyHashcoins);

    private void OnLiquorsChanged(UserData user, double value) =>
        RefreshCategory(allLiquorActions, availableLiquorActions, ref _liquorNotice, LiquorNoticeId, NotifyLiquor);

    private void OnCharacterAdded(Character character) => RefreshCharacters(character);

    private void OnCharacterUpgraded(IUpgradeable upgraded) => RefreshCharacters(upgraded as Character);

    /// <summary>
    /// The character serves only the notice id, and the whole list is refreshed whichever one
    /// changed. A null, as from an upgraded object that is no Character, leaves just the prefix.
    /// </summary>
    private void RefreshCharacters(Character changed) =>
        RefreshCategory(allCharacterReqActions, availableCharacterReqActions, ref _characterNotice, CharacterNoticePrefix + changed?.characterData?.displayName, NotifyCharacters);

    /// <summary>
    /// The available list is emptied and refilled in place, so its holders see the new content. Of
    /// three actions with two affordable, those two are listed and the notice is set.
    /// </summary>
    private void RefreshCategory(List<BaseInputAction> all, List<BaseInputAction> available, ref TimerService.TimerEventRequest notice, string id, Action notify)
    {
        available.Clear();
        foreach (BaseInputAction action in all)
        {
            action.Refresh();
            if (action.available)
            {
                available.Add(action);
            }
        }

        // When nothing is affordable, a notice set earlier stays on the clock; Raise checks the
        // list again when it fires.
        if (available.Count > 0)
        {
            FireNow(ref notice, id, notify);
        }
    }

    /// <summary>
    /// Several calls for one notice amend the same trigger instead of adding more.
    /// </summary>
    private static void FireAt(ref TimerService.TimerEventRequest notice, string id, Action notify, DateTime at)
    {
        TimerService clock = Clock;
        DateTime now = clock.now;
        if (notice == null)
        {
            notice = clock.CreateTrigger(now, at, notify);
            // The id is given at creation only; an amended trigger keeps the one it had.
            notice.id = id;
        }
        else
        {
            clock.AmendTrigger(notice, now, at, notify, false, true);
        }
    }

    /// <summary>
    /// The callback is handed to the clock even for the current time, not called from here.
    /// </summary>
    private static void FireNow(ref TimerService.TimerEventRequest notice, string id, Action notify) => FireAt(ref notice, id, notify, Clock.now);

    private void NotifyCash() => Raise(onCashActionsAvailable, availableCashActions);

    private void NotifyCards() => Raise(onCardActionsAvailable, availableCardActions);

    private void NotifyHashcoins() => Raise(onHashcoinActionsAvailable, availableHashcoinsActions);

    private void NotifyLiquor() => Raise(onLiquorActionsAvailable, availableLiquorActions);

    private void NotifyCharacters() => Raise(onCharacterReqActionsAvailable, availableCharacterReqActions);

    private static void Raise(Action handlers, List<BaseInputAction> available)
    {
        // A later refresh may have emptied the list since the notice was set, and an event without
        // subscribers is null.
        if (handlers != null && available.Count > 0)
        {
            handlers();
        }
    }

    /// <summary>
    /// The goal passed in is not used: the claim action's own Refresh decides, which is why the
    /// poll can pass null.
    /// </summary>
    private void OnGoalReady(GoalTargetData goal)
    {
        claimGoalAction?.Refresh();
        if (claimGoalAction != null && claimGoalAction.available)
        {
            FireNow(ref _goalNotice, GoalNoticeId, NotifyGoal);
        }
    }

    private void NotifyGoal()
    {
        if (onClaimGoalActionAvailable != null && claimGoalAction != null && claimGoalAction.available)
        {
            onClaimGoalActionAvailable();
        }
    }

    private void RefreshVideoAd()
    {
        videoAdAction?.Refresh();
        if (videoAdAction != null && videoAdAction.available)
        {
            // The idle time is dealt with here because NotifyVideo does not check it.
            FireAt(ref _videoNotice, VideoNoticeId, NotifyVideo, Sim.isIdle ? Sim.idleEndTime : Clock.now);
        }
    }

    private void NotifyVideo()
    {
        if (onVideoAdAvailable != null && videoAdAction != null && videoAdAction.available)
        {
            onVideoAdAvailable();
        }
    }

    private void ScheduleFreeTrunkNotice()
    {
        TimeSpan wait = UserData.current.timeUntilFreeCrate;
        // A wait of zero or less becomes now: minus 5 minutes gives the current time, 20 minutes
        // gives now plus 20.
        FireAt(ref _trunkNotice, TrunkNoticeId, NotifyFreeTrunk, Clock.now + (wait > TimeSpan.Zero ? wait : TimeSpan.Zero));
    }

    internal void NotifyFreeTrunk()
    {
        // This notice was timed by a wait and not by a found availability, so the action has to be
        // judged here.
        freeTrunkAction?.Refresh();
        if (Sim.isIdle)
        {
            // The same trigger is set again with this method, so the check is repeated once the
            // idle time is over.
            FireAt(ref _trunkNotice, TrunkNoticeId, NotifyFreeTrunk, Sim.idleEndTime);
            return;
        }

        if (onFreeTrunkActionAvailable != null && freeTrunkAction != null && freeTrunkAction.available)
        {
            onFreeTrunkActionAvailable();
        }
    }
}

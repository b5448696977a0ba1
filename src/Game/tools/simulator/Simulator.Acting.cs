/*
 * Turns the action manager's notices into purchases. A cost notice copies the manager's list into
 * a shared scratch list, sorts it by that cost and performs it one action at a time, while goals
 * and trunks go straight to the single-action step. Actions performed there feed the count that
 * tells a busy player from a slow one, which the idle model reads. SubscribeActions connects the
 * handlers for a run and disconnects them while the player is idle.
 */
using System;
using System.Collections.Generic;

namespace Corvantis.Simulator;

/// <summary>Acting on the manager's notices: the affordable actions, cheapest first, each checked again just before it is done.</summary>
public partial class Simulator
{
    private readonly List<BaseInputAction> _pass = new List<BaseInputAction>();

    /// <summary>
    /// Calls must alternate between true and false, since adding twice would run each handler twice
    /// per notice; removing an absent handler does nothing. The character requirement notice is not
    /// in this list: Initialize connects it and EndRun disconnects it, so it stays connected
    /// through an idle stretch.
    /// </summary>
    private void SubscribeActions(bool subscribe)
    {
        InputActionsManager manager = InputActionsManager.instance;
        if (subscribe)
        {
            manager.onCashActionsAvailable += OnCashActions;
            manager.onCardActionsAvailable += OnCardActions;
            manager.onHashcoinActionsAvailable += OnHashcoinActions;
            manager.onLiquorActionsAvailable += OnLiquorActions;
            manager.onVideoAdAvailable += OnVideoAd;
            manager.onClaimGoalActionAvailable += OnClaimGoal;
            manager.onFreeTrunkActionAvailable += OnFreeTrunk;
        }
        else
        {
            manager.onCashActionsAvailable -= OnCashActions;
            manager.onCardActionsAvailable -= OnCardActions;
            manager.onHashcoinActionsAvailable -= OnHashcoinActions;
            manager.onLiquorActionsAvailable -= OnLiquorActions;
            manager.onVideoAdAvailable -= OnVideoAd;
            manager.onClaimGoalActionAvailable -= OnClaimGoal;
            manager.onFreeTrunkActionAvailable -= OnFreeTrunk;
        }
    }

    internal void OnCashActions() => ActCheapestFirst(InputActionsManager.instance.availableCashActions, a => a.costCash);

    internal void OnCardActions() => ActCheapestFirst(InputActionsManager.instance.availableCardActions, a => a.costCards);

    internal void OnHashcoinActions() => ActCheapestFirst(InputActionsManager.instance.availableHashcoinsActions, a => a.costHash);

    internal void OnLiquorActions() => ActCheapestFirst(InputActionsManager.instance.availableLiquorActions, a => a.costLiquor);

    internal void OnCharacterReqActions() => ActInOrder(InputActionsManager.instance.availableCharacterReqActions);

    internal void OnVideoAd()
    {
        BaseInputAction video = InputActionsManager.instance.videoAdAction;
        // Availability is read only after the refresh, so an ad that has gone since the notice is
        // not played.
        video?.Refresh();
        if (video != null && video.available)
        {
            // Watching is no sign of a busy player.
            video.Perform();
        }
    }

    internal void OnClaimGoal() => ActOnce(InputActionsManager.instance.claimGoalAction);

    internal void OnFreeTrunk() => ActOnce(InputActionsManager.instance.freeTrunkAction);

    private void ActCheapestFirst(List<BaseInputAction> available, Func<BaseInputAction, double> cost)
    {
        if (available.Count == 0)
        {
            return;
        }

        _pass.Clear();
        _pass.AddRange(available);
        StableSortByCost(_pass, cost);
        PerformPass();
    }

    private void ActInOrder(List<BaseInputAction> available)
    {
        if (available.Count == 0)
        {
            return;
        }

        _pass.Clear();
        _pass.AddRange(available);
        PerformPass();
    }

    // Insertion sort keeps equal costs in the manager's order, and the lists are short.
    internal static void StableSortByCost(List<BaseInputAction> actions, Func<BaseInputAction, double> cost)
    {
        for (int i = 1; i < actions.Count; i++)
        {
            BaseInputAction item = actions[i];
            double key = cost(item);
            int j = i - 1;
            // The strict comparison is what keeps ties in order. With costs 3, 1, 3 the 1 moves in
            // front of the first 3, and the last 3 stays behind it because 3 > 3 is false.
            while (j >= 0 && cost(actions[j]) > key)
            {
                actions[j + 1] = actions[j];
                j--;
            }

            actions[j + 1] = item;
        }
    }

    private void PerformPass()
    {
        // A pass may run again from inside an action's change event; it works on its own copy.
        BaseInputAction[] pass = _pass.ToArray();
        _pass.Clear();
        foreach (BaseInputAction action in pass)
        {
            ActOnce(action);
        }
    }

    /// <summary>
    /// Each performed action can change what the rest of the pass can afford, so every action is
    /// refreshed right before its own check. Once the run has ended, the remaining actions of a
    /// pass are skipped.
    /// </summary>
    private void ActOnce(BaseInputAction action)
    {
        if (action == null || !_running)
        {
            return;
        }

        action.Refresh();
        if (action.available)
        {
            action.Perform();
            CountSignificantAction();
        }
    }

    private void CountSignificantAction()
    {
        _significantActions++;
        // From the threshold on, each further action moves both times to now. The count is not
        // cleared here: CheckSlowPlay does that once a full minute has gone by since
        // _lastSlowMinute. If the threshold is reached at 10:00:40 and nothing follows, the first
        // tick from 10:01:40 on clears it.
        if (_significantActions >= _settings.significantActionsPerMinute)
        {
            DateTime now = Clock.now;
            _slowTimeStarted = now;
            _lastSlowMinute = now;
        }
    }
}

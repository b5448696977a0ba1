/*
 * Marks the cached duration and payout as stale when an input of their formulas changes.
 * SubscribeFormulaInputs attaches one handler to the timer formula's variables and another to the
 * payout formula's; the handlers only set a flag, and the next GetTimerDuration or
 * GetCurrentPayout does the work.
 */
using System.Collections.Generic;

/// <summary>Invalidating the cached duration and payout when a variable their formulas read changes.</summary>
public partial class Business
{
    /// <summary>
    /// The variables a handler was attached to, kept so that unsubscribing reaches exactly those,
    /// even if the formula differs by then.
    /// </summary>
    private readonly List<EconomyVariable> _timerInputs = new List<EconomyVariable>();
    private readonly List<EconomyVariable> _payoutInputs = new List<EconomyVariable>();

    private void SubscribeFormulaInputs()
    {
        // Clears the earlier subscriptions, so calling this again does not attach the handlers
        // twice.
        UnsubscribeFormulaInputs();
        Subscribe(_businessData?.GetTimerEquation(), _timerInputs, OnTimerInputChanged);
        Subscribe(_businessData?.GetPayoutEquation(), _payoutInputs, OnPayoutInputChanged);
    }

    private void UnsubscribeFormulaInputs()
    {
        foreach (EconomyVariable variable in _timerInputs)
        {
            variable.onDependencyValueChanged -= OnTimerInputChanged;
        }

        foreach (EconomyVariable variable in _payoutInputs)
        {
            variable.onDependencyValueChanged -= OnPayoutInputChanged;
        }

        _timerInputs.Clear();
        _payoutInputs.Clear();
        // A negative value counts as not computed, so both caches are rebuilt on their next read.
        _cachedTimerDuration = -1;
        _cachedLevelForTimerDuration = -1;
        _cachedTimerReductionMultiplierForTimerDuration = -1;
        _isTimerEconomyDependencyDirty = true;
        _cachedCurrentPayout = -1;
        _cachedLevelForCurrentPayout = -1;
        _cachedCurrentPayoutMultiplier = -1;
        _isCurrentPayoutEconomyDependencyDirty = true;
    }

    private static void Subscribe(EconomyEquation formula, List<EconomyVariable> into, DependencyResultChangedDelegate handler)
    {
        if (formula == null)
        {
            return;
        }

        foreach (EconomyVariable variable in formula.referencedEconomyVariables)
        {
            if (variable != null)
            {
                // A variable listed twice is attached and recorded twice, and so also detached
                // twice.
                variable.onDependencyValueChanged += handler;
                into.Add(variable);
            }
        }
    }

    private void OnTimerInputChanged(IEconomyDependency dependency) => _isTimerEconomyDependencyDirty = true;

    private void OnPayoutInputChanged(IEconomyDependency dependency) => _isCurrentPayoutEconomyDependencyDirty = true;

    private void DeleteCollectionTrigger()
    {
        TimerService.instance?.DeleteEventRequest(_onCollectedTrigger);
        // Cleared so that the next registration creates a trigger and does not amend the deleted
        // one. The amount batched so far is kept.
        _onCollectedTrigger = null;
    }
}

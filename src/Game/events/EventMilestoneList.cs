/*
 * Keeps an event's milestones and reads the progress value they are measured against from the
 * loaded event's economy. EventMilestoneSettings subscribes to the goal variable, evaluates it and
 * passes the number to the threshold and progress queries. Those queries call EnsureSorted first,
 * since they walk the list in ascending order, while reading goalVariable also updates the saved
 * milestone index.
 */
using System.Collections.Generic;
using System.Collections.ObjectModel;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The milestones of a time-limited event, counted on the event's economy variable "lifeTimeCashEarned".</summary>
public partial class EventMilestoneList : DataAsset
{
    public const string LIFE_TIME_CASH_EARNED_GOAL_TYPE = "lifeTimeCashEarned";

    [SerializeField]
    private List<MilestoneThreshold> _milestoneThresholds = new();
    [SerializeField]
    private List<FeaturedRewards> _featuredRewards = new();

    /// <summary>
    /// Kept once found, so subscribing and unsubscribing act on the same variable object; while it
    /// is null, each read of goalEconomyVariable repeats the lookup.
    /// </summary>
    private EconomyVariable _cachedGoalVariable;
    private bool _sorted;
    private bool _missingGoalReported;
    private ReadOnlyCollection<MilestoneThreshold> _thresholdsView;

    public EventMilestoneList()
    {
    }

    public EventMilestoneList(List<MilestoneThreshold> thresholds, List<FeaturedRewards> featured = null)
    {
        // The caller's list is kept, not copied, so the later sort reorders it and drops its null
        // entries.
        _milestoneThresholds = thresholds ?? new List<MilestoneThreshold>();
        _featuredRewards = featured ?? new List<FeaturedRewards>();
    }

    /// <summary>The goal variable of the loaded event's economy; none while no event is loaded.</summary>
    public EconomyVariable goalEconomyVariable
    {
        get
        {
            if (_cachedGoalVariable == null)
            {
                Economy economy = DataManager.existingInstance?.eventData?.economy;
                _cachedGoalVariable = economy?.GetVariable(LIFE_TIME_CASH_EARNED_GOAL_TYPE);
                if (_cachedGoalVariable == null && economy != null && !_missingGoalReported)
                {
                    _missingGoalReported = true;
                    Corvantis.Core.Debug.LogError("The event economy has no variable \"" + LIFE_TIME_CASH_EARNED_GOAL_TYPE + "\": its milestones cannot be reached");
                }
            }

            return _cachedGoalVariable;
        }
    }

    public EconomyVariable _goalVariable => goalEconomyVariable;

    /// <summary>The goal value; reading it also notes newly passed milestones.</summary>
    public double goalVariable
    {
        get
        {
            double value = EvaluateGoalVariable();
            // Without a variable the value is only the fallback 0, which bookkeeping would take as
            // real: with amounts 100 and 500 and saved index 1, it would report "2" and "0" and
            // save 0.
            if (goalEconomyVariable != null)
            {
                UpdateThresholdBookkeeping(value);
            }

            return value;
        }
    }

    /// <summary>
    /// Leaves the saved milestone index alone, unlike goalVariable.
    /// </summary>
    public double EvaluateGoalVariable() => goalEconomyVariable == null ? 0 : EconomyEvaluator.Evaluate(goalEconomyVariable, null, false);

    public string GoalVariableType() => goalEconomyVariable?.name;

    /// <summary>
    /// Does nothing while no variable is found and does not remember the callback, so call it once
    /// the event's economy is loaded.
    /// </summary>
    public void SubscribeToGoalVariable(DependencyResultChangedDelegate callback)
    {
        if (goalEconomyVariable != null)
        {
            goalEconomyVariable.onDependencyValueChanged += callback;
        }
    }

    public void UnsubscribeFromGoalVariable(DependencyResultChangedDelegate callback)
    {
        if (goalEconomyVariable != null)
        {
            goalEconomyVariable.onDependencyValueChanged -= callback;
        }
    }

    public List<MilestoneThreshold> milestoneThresholds => _milestoneThresholds;

    public List<FeaturedRewards> featuredRewards => _featuredRewards;

    /// <summary>The thresholds by ascending amount; the list is sorted in place on first use.</summary>
    public IReadOnlyList<MilestoneThreshold> thresholds
    {
        get
        {
            EnsureSorted();
            return _thresholdsView ??= _milestoneThresholds.AsReadOnly();
        }
    }

    private void EnsureSorted()
    {
        if (_sorted)
        {
            return;
        }

        _milestoneThresholds ??= new List<MilestoneThreshold>();
        _milestoneThresholds.RemoveAll(t => t == null);
        // Sign keeps fractional gaps: 100.5 against 100.1 gives 1, where casting the difference to
        // int would give 0 and treat them as equal.
        _milestoneThresholds.Sort((a, b) => System.Math.Sign(a.requiredAmount - b.requiredAmount));
        _sorted = true;
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.Services.Orvell;

// Turning a goal value into the current milestone, the progress inside it, the rewards reached, and the saved bookkeeping.
public partial class EventMilestoneList
{
    public const string THRESHOLD_COMPLETE_ACTION = "eventThresholdComplete";

    /// <summary>The next milestone still to reach; none when every milestone is reached.</summary>
    public MilestoneThreshold GetThresholdAtValue(double value)
    {
        int index = GetIndexOfThresholdAtValue(value);
        return index < 0 ? null : _milestoneThresholds[index];
    }

    public int GetIndexOfThresholdAtValue(double value)
    {
        EnsureSorted();
        for (int i = 0; i < _milestoneThresholds.Count; i++)
        {
            if (_milestoneThresholds[i].requiredAmount > value)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first threshold beyond the given one's amount plus 1; none after the last.</summary>
    public MilestoneThreshold GetNextThreshold(MilestoneThreshold threshold)
    {
        EnsureSorted();
        if (threshold == null || _milestoneThresholds.Count == 0 || ReferenceEquals(threshold, _milestoneThresholds[^1]))
        {
            return null;
        }

        foreach (MilestoneThreshold candidate in _milestoneThresholds)
        {
            if (candidate.requiredAmount > threshold.requiredAmount + 1)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Progress inside the milestone being worked on: at most 1, no lower limit; 0 without milestones.</summary>
    public float GetProgressForMilestoneAtValue(double value)
    {
        EnsureSorted();
        if (_milestoneThresholds.Count == 0)
        {
            return 0;
        }

        int i = GetIndexOfThresholdAtValue(value);
        if (i < 0)
        {
            i = _milestoneThresholds.Count - 1;
        }

        double previous = i == 0 ? 0 : _milestoneThresholds[i - 1].requiredAmount;
        return Math.Min((float)((value - previous) / (_milestoneThresholds[i].requiredAmount - previous)), 1f);
    }

    /// <summary>Each milestone an equal share of the bar; 0 without milestones.</summary>
    public float GetEvenProgressAtValue(double value)
    {
        EnsureSorted();
        int count = _milestoneThresholds.Count;
        if (count == 0)
        {
            return 0;
        }

        double sum = 0;
        double previous = 0;
        foreach (MilestoneThreshold threshold in _milestoneThresholds)
        {
            if (threshold.requiredAmount < value)
            {
                sum += 1;
                previous = threshold.requiredAmount;
                continue;
            }

            sum += (value - previous) / (threshold.requiredAmount - previous);
            break;
        }

        return (float)(sum / count);
    }

    /// <summary>Value over the last amount, unbounded above; 0 without milestones.</summary>
    public float GetLinearProgressAtValue(double value)
    {
        EnsureSorted();
        return _milestoneThresholds.Count == 0 ? 0 : (float)(value / _milestoneThresholds[^1].requiredAmount);
    }

    /// <summary>ln(value) over ln(last amount); 0 at or below 1, and linear when the last amount gives no scale.</summary>
    public float GetLogarithmicProgressAtValue(double value)
    {
        EnsureSorted();
        if (_milestoneThresholds.Count == 0)
        {
            return 0;
        }

        double last = _milestoneThresholds[^1].requiredAmount;
        if (last <= 1)
        {
            return GetLinearProgressAtValue(value);
        }

        return value <= 1 ? 0 : (float)(Math.Log(value) / Math.Log(last));
    }

    /// <summary>The resolved rewards of every reached milestone, in ascending order; unresolvable ones skipped.</summary>
    /// <summary>Whether <paramref name="value"/> reaches a reward, answered without listing them.</summary>
    public bool HasCollectedRewardAtValue(double value)
    {
        EnsureSorted();
        foreach (MilestoneThreshold threshold in _milestoneThresholds)
        {
            if (threshold.requiredAmount > value)
            {
                return false;
            }

            if (threshold.GetReward() != null)
            {
                return true;
            }
        }

        return false;
    }

    public List<CrateItemDataBase> GetCollectedRewardsAtValue(double value)
    {
        EnsureSorted();
        var rewards = new List<CrateItemDataBase>();
        foreach (MilestoneThreshold threshold in _milestoneThresholds)
        {
            if (threshold.requiredAmount > value)
            {
                break;
            }

            CrateItemDataBase reward = threshold.GetReward();
            if (reward != null)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    /// <summary>The featured rewards, resolved afresh on each enumeration.</summary>
    public IEnumerable<CrateItemDataBase> GetFeaturedRewards()
    {
        if (_featuredRewards == null)
        {
            yield break;
        }

        foreach (FeaturedRewards featured in _featuredRewards)
        {
            yield return featured?.GetReward();
        }
    }

    /// <summary>Reports each milestone passed since the saved index and saves the new one (−1 once all are reached).</summary>
    private void UpdateThresholdBookkeeping(double value)
    {
        UserProgressData record = UserData.current?.eventUserDataProgress;
        EnsureSorted();
        int count = _milestoneThresholds.Count;
        if (record == null || count == 0)
        {
            return;
        }

        int last = record.lastEventRewardThreshold;
        int target = GetIndexOfThresholdAtValue(value);
        while (last != target)
        {
            last++;
            Orvell.Instance?.SendEvent(new QmwActionEvent(THRESHOLD_COMPLETE_ACTION, last.ToString(CultureInfo.InvariantCulture)));
            if (last >= count)
            {
                last = -1;
            }

            PromoService.instance.Refresh();
        }

        record.lastEventRewardThreshold = target;
    }
}

using System.Collections.Generic;
using Corvantis.GenericStore;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The saved progress through the daily-reward calendar; it always lives in the permanent progress record.</summary>
public class DailyRewardProgress : GSObject
{
    public const string ID = "Id";
    public const string LAST_REWARD_TIME = "LastRewardTime";
    public const string COLLECTED_REWARDS = "CollectedRewards";

    /// <summary>The calendar this progress belongs to.</summary>
    public int Id
    {
        get => GetProperty(0, ID);
        set => SetProperty(value, ID);
    }

    /// <summary>The span (day index from 0) of the last collection; −1 before the first.</summary>
    public int LastRewardSpan
    {
        get => GetProperty(-1, LAST_REWARD_TIME);
        set => SetProperty(value, LAST_REWARD_TIME);
    }

    /// <summary>One entry per collection, in order: true when the reward itself was given, false for its card replacement.</summary>
    public List<bool> CollectedRewards => GetListProperty<bool>(COLLECTED_REWARDS);

    /// <summary>The number of collections, which is the index of the next reward.</summary>
    public int CollectedCount
    {
        get
        {
            int count = 0;
            foreach (bool _ in GetEnumerableForListProperty<bool>(COLLECTED_REWARDS))
            {
                count++;
            }

            return count;
        }
    }

    public void Reset(int id)
    {
        Id = id;
        LastRewardSpan = -1;
        ClearListProperty(COLLECTED_REWARDS);
    }

    public void AddRewardToList(bool isMainInfo)
    {
        AddItemToListProperty(isMainInfo, COLLECTED_REWARDS);
        LastRewardSpan = DailyRewardTimeManager.GetCurrentSpan();
    }
}

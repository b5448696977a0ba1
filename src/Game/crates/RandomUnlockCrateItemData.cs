/*
 * Turns a random-unlock entry into one concrete item, then pays that item out. GenerateReward has
 * the subclass gather and count its candidates, draws an index and keeps the created item; name,
 * icon and payout are then read from it. GenerateReward must therefore come first: the name and
 * icon getters throw without a kept item, and RewardPlayer uses it up.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

/// <summary>
/// Base of the random character and costume kinds: a uniform pick among what can still be unlocked.
/// They are never handed out by events or the daily calendar, so those questions answer no.
/// </summary>
public abstract class RandomUnlockCrateItemData<TItem> : CrateItemDataBase where TItem : CrateItemDataBase
{
    private TItem _lastGeneratedReward;

    /// <summary>
    /// Implementations refill their candidate list here as well as counting it, so an index given
    /// to Create is only meaningful against the latest call.
    /// </summary>
    protected abstract int CandidateCount(ItemRarity rarity);

    protected abstract TItem Create(int index);

    public override ItemRarity GetRarity() => _rarity;

    public override string GetRewardName() =>
        _lastGeneratedReward?.GetRewardName() ?? throw new System.InvalidOperationException("Tried to get reward name before generating reward");

    public override Sprite GetRewardIcon() =>
        _lastGeneratedReward != null ? _lastGeneratedReward.GetRewardIcon() : throw new System.InvalidOperationException("Tried to get reward icon before generating reward");

    public override bool CanRewardForEvent()
    {
        Debug.LogWarning("[" + GetType().Name + "] " + Name + " cannot be handed out by an event.");
        return false;
    }

    public override bool CanRewardForDailyReward()
    {
        Debug.LogWarning("[" + GetType().Name + "] " + Name + " cannot be handed out by the daily rewards.");
        return false;
    }

    public override CrateItemDataBase GenerateReward()
    {
        int count = CandidateCount(_rarity);
        // Nothing of this rarity is left to unlock; callers must expect null.
        if (count == 0)
        {
            return null;
        }

        TItem item = Create(RandomSource.Shared.Range(0, count));
        item.Name = Name;
        item.SetRewardQuantityEquations(rewardQuantityMin, rewardQuantityMax);
        _lastGeneratedReward = item;
        return item;
    }

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        TItem reward = _lastGeneratedReward;
        // Cleared before paying, so one generated item pays out once; a repeated call without a
        // new GenerateReward logs the error and gives nothing.
        _lastGeneratedReward = null;
        if (reward == null)
        {
            Debug.LogError("Tried rewarding player without generating reward! Call GenerateReward() first!");
            return;
        }

        reward.RewardPlayer(quantity, source, subsource, itemType, itemName, itemAmount, UserData.Content.None);
    }

    /// <summary>Sets the rarity from code, as the tests do.</summary>
    internal void UseRarity(ItemRarity rarity) => _rarity = rarity;
}

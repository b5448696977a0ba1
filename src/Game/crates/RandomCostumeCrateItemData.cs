using System.Collections.Generic;
using Tarnwick.Engine.Assets;

/// <summary>Unlocks one costume of a rarity, picked uniformly among those that can still be unlocked.</summary>
[RecordType]
public class RandomCostumeCrateItemData : RandomUnlockCrateItemData<CostumeCrateItemData>
{
    private readonly List<CostumeData> _candidates = new();

    public override CrateContentType GetCrateContentType() => CrateContentType.Costume;

    /// <summary>The costumes of the active content of the rarity that can be unlocked; none during an event.</summary>
    public List<CostumeData> GetAvailableUnlocks(ItemRarity rarity)
    {
        var unlocks = new List<CostumeData>();
        foreach (CostumeData costume in DataManager.instance?.allCostumeDatas ?? System.Linq.Enumerable.Empty<CostumeData>())
        {
            if (costume != null && costume.rarity == rarity && costume.CanUnlock())
            {
                unlocks.Add(costume);
            }
        }

        return unlocks;
    }

    protected override int CandidateCount(ItemRarity rarity)
    {
        _candidates.Clear();
        _candidates.AddRange(GetAvailableUnlocks(rarity));
        return _candidates.Count;
    }

    protected override CostumeCrateItemData Create(int index) => new() { costumeData = _candidates[index] };
}

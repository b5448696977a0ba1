using System.Collections.Generic;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>A crate day of the calendar: the chest it shows and its rewards in showing order.</summary>
public class CrateReward
{
    public CrateDialog.ChestArt ChestArt { get; set; }

    public List<RewardInfo> Rewards { get; set; } = new();

    /// <summary>Every reward as the item the player can receive, in order; crate contents keep no replacement flags.</summary>
    public List<CrateItemDataBase> ToCrateItems()
    {
        var items = new List<CrateItemDataBase>(Rewards?.Count ?? 0);
        foreach (RewardInfo reward in Rewards ?? new List<RewardInfo>())
        {
            CrateItemDataBase item = reward?.GetProperReward();
            if (item != null)
            {
                items.Add(item);
            }
        }

        return items;
    }
}

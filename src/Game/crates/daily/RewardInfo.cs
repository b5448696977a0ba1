namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>One calendar entry {Type, Path, Amount} as the back end writes it; also a prize of the store's prize codes.</summary>
public class RewardInfo
{
    public DailyRewardType Type { get; set; }

    public string Path { get; set; }

    public long Amount { get; set; }

    /// <summary>The item the player can receive: the entry itself, or that many cards of its definition when it cannot be given.</summary>
    public CrateItemDataBase GetProperReward(out bool isMain)
    {
        CrateItemDataBase item = DailyRewardUtilities.ConstructCrateItemReward(this);
        if (item == null || item.CanRewardForDailyReward())
        {
            isMain = item != null;
            return item;
        }

        isMain = false;
        return CardReplacement();
    }

    public CrateItemDataBase GetProperReward() => GetProperReward(out _);

    /// <summary>A collected day keeps showing what was given: the entry's own item, or its card replacement.</summary>
    public CrateItemDataBase ConvertToCrateItemDataBase(bool isMain) =>
        isMain ? DailyRewardUtilities.ConstructCrateItemReward(this) : CardReplacement();

    private CrateItemDataBase CardReplacement() =>
        DailyRewardUtilities.ConstructCrateItemReward(new RewardInfo { Type = DailyRewardType.Card, Path = Path, Amount = Amount });
}

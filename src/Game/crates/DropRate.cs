/// <summary>One row of a crate's drop rates: what it is about and its chance in percent of one draw.</summary>
public class DropRate
{
    public CrateDropItemBaseType Type;
    public double chance;
    public ItemRarity rarity;
    public IProgressData progressData;
    public UserData.Currency currency = UserData.Currency.None;

    /// <summary>A card or unlock row with no definition of its own stands for a random pick.</summary>
    public bool IsRandomCard => Type != CrateDropItemBaseType.Currency && progressData == null;

    public bool MatchesGroup(DropRate other)
    {
        if (other == null)
        {
            return false;
        }

        if (progressData != null || other.progressData != null)
        {
            return ReferenceEquals(progressData, other.progressData);
        }

        return Type == other.Type;
    }

    public bool Equals(DropRate other) =>
        other != null && Type == other.Type && ReferenceEquals(progressData, other.progressData) && currency == other.currency
        && (!DoesRarityCompare || rarity == other.rarity);

    private bool DoesRarityCompare => Type != CrateDropItemBaseType.Currency;
}

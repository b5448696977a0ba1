/// <summary>A saved record that levels up: a business, a character or a costume.</summary>
public interface IUpgradeable
{
    UpgradeableType GetUpgradeableType();

    ItemRarity GetRarity();

    /// <summary>The definition the record is bound to; null while none is bound.</summary>
    IProgressData GetDataAsset();

    string GetDisplayName();

    /// <summary>The record's own set-up after load: binds it to its definition.</summary>
    void Initialize();

    /// <summary>The costs of the next level; null at the last level.</summary>
    UpgradeCosts GetUpgradeCosts();

    int GetNumberOfOwnedCards();
}

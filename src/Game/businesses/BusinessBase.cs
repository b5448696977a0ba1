using Corvantis.GenericStore;

/// <summary>The saved, upgradeable part of a player's business.</summary>
public abstract class BusinessBase : GSObject, IUpgradeable
{
    public const string DATA_NAME = "dataName";
    public const string CARD_UPGRADE_LEVEL = "cardUpgradeLevel";

    protected BusinessData _businessData;

    /// <summary>The definition's asset name.</summary>
    public string dataName
    {
        get => GetProperty(string.Empty, DATA_NAME);
        set => SetProperty(value, DATA_NAME);
    }

    public BusinessData businessData => _businessData;

    public int cardUpgradeLevel
    {
        get => GetProperty(1, CARD_UPGRADE_LEVEL);
        set
        {
            SetProperty(value, CARD_UPGRADE_LEVEL);
            UserData user = UserData.current;
            if (user != null && value > user.highestBusinessLevel)
            {
                user.highestBusinessLevel = value;
            }
        }
    }

    public int GetUpgradeLevel() => cardUpgradeLevel;

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Business;

    public IProgressData GetDataAsset() => _businessData;

    public string GetDisplayName() => _businessData?.displayName;

    public abstract void Initialize();

    public virtual UpgradeCosts GetUpgradeCosts() => null;

    public int GetNumberOfOwnedCards()
    {
        Cards cards = UserData.current?.cards;
        return cards == null || _businessData == null ? 0 : cards.GetCardAmount(_businessData.GetLegacyCardType());
    }
}

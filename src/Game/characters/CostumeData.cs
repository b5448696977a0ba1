using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A costume definition.</summary>
public partial class CostumeData : DataAsset, IProgressData
{
    [SerializeField]
    private string _cardType = string.Empty;

    public string displayName = string.Empty;

    public string cardType
    {
        get => _cardType;
        set => _cardType = value;
    }

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;

    /// <summary>Cards go only to a costume the active progress record holds.</summary>
    public bool CanAwardCard()
    {
        UserData user = UserData.current;
        return user != null && user.IsUnlocked(UpgradeableType.Costume, this, user.currentUserDataProgress);
    }

    /// <summary>Whether this is the costume a character comes with (the first of its costumes).</summary>
    public bool IsDefault()
    {
        foreach (CharacterData character in DataManager.instance.allCharacterDatas)
        {
            if (character.allCostumeData != null && character.allCostumeData.Count > 0 && character.allCostumeData[0] == this)
            {
                return true;
            }
        }

        return false;
    }
}

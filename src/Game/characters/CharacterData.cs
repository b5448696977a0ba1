using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Debug = Corvantis.Core.Debug;

/// <summary>A character definition with its costumes, the first being the default one.</summary>
public class CharacterData : DataAsset, IProgressData
{
    [SerializeField]
    private string _cardType = string.Empty;

    public string displayName = string.Empty;

    public ItemRarity characterRarity = ItemRarity.Common;

    public bool ownedByDefault;

    /// <summary>A story character that never counts as a new card for the badges.</summary>
    public bool specialCharacter;

    public List<CostumeData> allCostumeData = new List<CostumeData>();

    public string cardType
    {
        get => _cardType;
        set => _cardType = value;
    }

    public CostumeData defaultCostume
    {
        get
        {
            if (allCostumeData == null || allCostumeData.Count == 0)
            {
                Debug.LogError("Character '" + Name + "' does not have a default costume.");
                return null;
            }

            return allCostumeData[0];
        }
    }

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;
}

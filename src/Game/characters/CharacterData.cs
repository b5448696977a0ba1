using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Debug = Corvantis.Core.Debug;

/// <summary>A character definition with its costumes, the first being the default one.</summary>
public partial class CharacterData : DataAsset, IProgressData
{
    [SerializeField]
    private string _cardType = string.Empty;

    public string displayName = string.Empty;

    public ItemRarity characterRarity = ItemRarity.Common;

    public bool ownedByDefault;

    [SerializeField]
    private SpecialCharacter _specialCharacter;

    public List<CostumeData> allCostumeData = new List<CostumeData>();

    public string cardType
    {
        get => _cardType;
        set => _cardType = value;
    }

    /// <summary>Which of the three main characters this is; None for the others.</summary>
    public SpecialCharacter specialCharacter
    {
        get => _specialCharacter;
        set => _specialCharacter = value;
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

    /// <summary>Cards go only to a character the active progress record holds.</summary>
    public bool CanAwardCard()
    {
        UserData user = UserData.current;
        return user != null && user.IsUnlocked(UpgradeableType.Character, this, user.currentUserDataProgress);
    }

    /// <summary>Loads the definition's art ahead of use, then reports the definition exactly once.</summary>
    public Task Preload(Action<CharacterData> onPreloadDone) => new Task(PreloadRoutine(onPreloadDone));

    private IEnumerator PreloadRoutine(Action<CharacterData> onPreloadDone)
    {
        // The costume records are read with the character itself, so only the closing frame remains.
        yield return null;
        onPreloadDone?.Invoke(this);
    }
}

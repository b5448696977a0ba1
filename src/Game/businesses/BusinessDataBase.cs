using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The definition part shared by every business.</summary>
public abstract class BusinessDataBase : DataAsset, IProgressData
{
    [SerializeField]
    private string _cardType = string.Empty;

    public string displayName = string.Empty;

    public List<CharacterData> associatedCharacters = new List<CharacterData>();

    public string cardType
    {
        get => _cardType;
        set => _cardType = value;
    }

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;
}

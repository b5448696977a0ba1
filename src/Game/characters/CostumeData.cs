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
}

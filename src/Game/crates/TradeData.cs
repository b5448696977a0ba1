using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A trade definition: what the trade takes from the player.</summary>
public class TradeData : DataAsset
{
    [SerializeField]
    private AssetReferenceCharacterData _tradeCharacter = new AssetReferenceCharacterData();

    /// <summary>The character who offers the trade, loaded on first use.</summary>
    public CharacterData tradeCharacter => _tradeCharacter?.asset;

    /// <summary>The card definition the trade takes; none when it takes no cards.</summary>
    public IProgressData takesAsset;

    public double takesQuantity;

    public UserData.Currency takesCurrency = UserData.Currency.None;
}

using Tarnwick.Engine.Assets;

/// <summary>A trade definition: what the trade takes from the player.</summary>
public class TradeData : DataAsset
{
    /// <summary>The card definition the trade takes; none when it takes no cards.</summary>
    public IProgressData takesAsset;

    public double takesQuantity;

    public UserData.Currency takesCurrency = UserData.Currency.None;
}

using Tarnwick.Engine.Assets;

/// <summary>One trade of the content.</summary>
public class TradeData : DataAsset
{
}

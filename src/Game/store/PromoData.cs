using Tarnwick.Engine.Assets;

/// <summary>A promotion definition.</summary>
public class PromoData : DataAsset
{
}

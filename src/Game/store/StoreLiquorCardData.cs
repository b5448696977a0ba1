using Tarnwick.Engine.Assets;

/// <summary>A liquor pack of the store.</summary>
public class StoreLiquorCardData : DataAsset
{
}

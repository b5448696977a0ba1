using Tarnwick.Engine.Assets;

/// <summary>The first-time buyer pack.</summary>
public class FirstTimeBuyerPackCardData : DataAsset
{
}

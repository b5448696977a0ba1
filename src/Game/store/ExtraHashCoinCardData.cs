using Tarnwick.Engine.Assets;

/// <summary>An extra hash-coin offer.</summary>
public class ExtraHashCoinCardData : DataAsset
{
}

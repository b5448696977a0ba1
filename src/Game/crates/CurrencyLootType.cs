using Tarnwick.Engine.Assets;

/// <summary>Flying-loot art of one currency.</summary>
public class CurrencyLootType : DataAsset
{
}

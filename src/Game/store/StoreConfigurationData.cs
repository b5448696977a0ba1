using Tarnwick.Engine.Assets;

/// <summary>The store settings; the registry loads and holds them for the store.</summary>
public class StoreConfigurationData : DataAsset
{
}

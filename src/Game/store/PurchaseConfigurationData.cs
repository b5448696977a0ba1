using Tarnwick.Engine.Assets;

/// <summary>The product catalogue; the registry loads and holds it for the store.</summary>
public class PurchaseConfigurationData : DataAsset
{
}

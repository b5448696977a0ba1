using Tarnwick.Engine.Assets;

/// <summary>The offer-wall settings; the registry loads and holds them for the ads.</summary>
public class OfferwallConfigurationData : DataAsset
{
}

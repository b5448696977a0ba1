using Tarnwick.Engine.Assets;

/// <summary>The ad mediation settings; the registry loads and holds them for the ads.</summary>
public class AdMediationConfigurationData : DataAsset
{
}

using Tarnwick.Engine.Assets;

/// <summary>The finale boss settings; the registry loads and holds them for the seasons.</summary>
public class BossConfigurationData : DataAsset
{
}

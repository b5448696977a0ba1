using Tarnwick.Engine.Assets;

/// <summary>The loot effect settings, a built-in resource; the registry loads and holds them.</summary>
public class LootConfigurationSettings : DataAsset
{
}

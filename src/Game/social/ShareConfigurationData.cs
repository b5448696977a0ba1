using Tarnwick.Engine.Assets;

/// <summary>The screenshot-sharing settings; the registry loads and holds them for sharing.</summary>
public class ShareConfigurationData : DataAsset
{
}

using Tarnwick.Engine.Assets;

/// <summary>The content's table of shared art.</summary>
public class ArtConfigurationData : DataAsset
{
}

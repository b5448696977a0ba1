using Tarnwick.Engine.Assets;

/// <summary>The configuration record of one season.</summary>
public class SeasonData : DataAsset
{
}

using Tarnwick.Engine.Assets;

/// <summary>A season's finale boss definition.</summary>
public class FinaleBossData : DataAsset
{
}

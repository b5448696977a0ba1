using Tarnwick.Engine.Assets;

/// <summary>A time-skip card definition.</summary>
public class TimeSkipCardData : DataAsset
{
}

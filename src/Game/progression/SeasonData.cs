using Tarnwick.Engine.Assets;

/// <summary>A season definition.</summary>
public class SeasonData : DataAsset
{
    /// <summary>The cash a season starts with.</summary>
    public double startingIdleCurrency;
}

using Tarnwick.Engine.Assets;

/// <summary>The leaderboard settings; the registry loads and holds them for the leaderboards.</summary>
public class LeaderboardConfigurationData : DataAsset
{
}

using Tarnwick.Engine.Assets;

/// <summary>The configuration record of a business boss.</summary>
public class BossData : DataAsset
{
}

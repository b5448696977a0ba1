using Tarnwick.Engine.Assets;

/// <summary>A costume's bonus definition.</summary>
public class CostumeBonusData : DataAsset
{
}

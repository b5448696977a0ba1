using Tarnwick.Engine.Assets;

/// <summary>A business definition of the content.</summary>
public class BusinessData : DataAsset
{
}

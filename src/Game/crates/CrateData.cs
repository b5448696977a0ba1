using Tarnwick.Engine.Assets;

/// <summary>A crate definition of the content.</summary>
public class CrateData : DataAsset
{
}

using Tarnwick.Engine.Assets;

/// <summary>A costume definition of the content.</summary>
public class CostumeData : DataAsset
{
}

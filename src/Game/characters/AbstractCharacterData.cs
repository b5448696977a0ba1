using Tarnwick.Engine.Assets;

/// <summary>An authored character definition that no definition type derives from.</summary>
public abstract class AbstractCharacterData : DataAsset
{
}

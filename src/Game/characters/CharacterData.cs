using Tarnwick.Engine.Assets;

/// <summary>A character definition of the content.</summary>
public class CharacterData : DataAsset
{
}

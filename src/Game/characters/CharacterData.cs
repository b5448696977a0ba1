using Tarnwick.Engine.Assets;

/// <summary>A character definition.</summary>
public class CharacterData : DataAsset
{
    public ItemRarity characterRarity = ItemRarity.None;
}

using Tarnwick.Engine.Assets;

/// <summary>A costume definition.</summary>
public class CostumeData : DataAsset
{
    public ItemRarity rarity = ItemRarity.None;
}

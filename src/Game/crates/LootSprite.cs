using Tarnwick.Engine.Rendering;

/// <summary>One flying icon: its picture, its kind and the share of the burst it carries.</summary>
public class LootSprite
{
    public Sprite sprite;
    public LootType lootType;
    public object amountOrData;

    public LootSprite(Sprite sprite, LootType lootType, object amountOrData)
    {
        this.sprite = sprite;
        this.lootType = lootType;
        this.amountOrData = amountOrData;
    }
}

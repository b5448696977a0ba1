using System;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;

/// <summary>Cards fly as one icon carrying the whole grant, which lands in the inventory; cards never use a display offset.</summary>
[RecordType]
public class CardLootType : LootType
{
    public override LootSprite[] GetSprites(object amountOrData, double maxSpriteCount) =>
        new[] { new LootSprite(SpriteRankLootType.Picture(displaySprite), this, amountOrData) };

    public override void Give(object amountOrData)
    {
        if (amountOrData is LootCardData { dataAsset: { } definition } card)
        {
            UserData.current?.cards?.AddCards(definition, (int)Math.Truncate(card.amount), false, string.Empty, string.Empty, string.Empty, string.Empty, 0,
                UserData.Content.None);
        }
    }

    public override void RemoveOffset(object amountOrData, int groupId) =>
        throw new NotImplementedException("Card bursts are granted as they land; they have no display offset.");

    public override AudioClip GetCollectedSound() => null;
}

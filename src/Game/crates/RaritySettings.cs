using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

/// <summary>Backing art of one rarity: panel, card and small card.</summary>
[Serializable]
public class RaritySettings
{
    [SerializeField]
    private ItemRarity _rarity = ItemRarity.None;
    [SerializeField]
    private AssetReferenceSprite _panelBackingSprite = new();
    [SerializeField]
    private AssetReferenceSprite _cardBackingSprite = new();
    [SerializeField]
    private AssetReferenceSprite _cardBackingSpriteMini = new();

    public ItemRarity rarity => _rarity;

    public Sprite panelBackingSprite => _panelBackingSprite?.asset;

    public Sprite cardBackingSprite => _cardBackingSprite?.asset;

    public Sprite cardBackingSpriteMini => _cardBackingSpriteMini?.asset;

    /// <summary>Loads the three sprites in order (skipping empty paths), waits a frame, then reports itself.</summary>
    public IEnumerator Preload(Action<RaritySettings> onComplete)
    {
        foreach (AssetReferenceSprite reference in new[] { _panelBackingSprite, _cardBackingSprite, _cardBackingSpriteMini })
        {
            if (reference != null && reference.IsAssetPathAssigned)
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        yield return null;
        onComplete?.Invoke(this);
    }
}

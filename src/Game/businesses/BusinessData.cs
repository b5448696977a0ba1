using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

/// <summary>A business definition of the content.</summary>
public class BusinessData : DataAsset
{
    [SerializeField]
    private AssetReferenceSprite _iconSpriteAssetReference = new();

    /// <summary>The large icon, also the card picture.</summary>
    public Sprite iconSprite => _iconSpriteAssetReference?.asset;
}

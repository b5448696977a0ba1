using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The crate card and card stack template factories.</summary>
public class CorePrefabFactories : DataAsset
{
    [SerializeField]
    private AssetReferenceCratePrefabFactory _crateCardFactory = new();
    [SerializeField]
    private AssetReferenceCrateStackPrefabFactory _crateCardStackFactory = new();

    public CratePrefabFactory crateCardFactory => _crateCardFactory?.asset;

    public CrateStackPrefabFactory crateCardStackFactory => _crateCardStackFactory?.asset;
}

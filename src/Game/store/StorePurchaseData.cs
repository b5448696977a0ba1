using System;
using Tarnwick.Engine;

/// <summary>One product the game sells for real money.</summary>
[Serializable]
public class StorePurchaseData
{
    public ProductType productType = ProductType.Consumable;

    [SerializeField]
    private string _referenceName = string.Empty;

    public string iosProductId = string.Empty;
    public string androidProductId = string.Empty;
    public string facebookProductId = string.Empty;
    public Purchasable fallbackPurchasableObject = new();
    public AssetReferencePrefab fallbackPurchasableTemplate = new();
    public UserData.Content contentMode = UserData.Content.Permanent;

    /// <summary>The game's own name of the product, set once.</summary>
    public string referenceName
    {
        get => _referenceName ?? string.Empty;
        init => _referenceName = value;
    }

    /// <summary>A stored reference to the record that grants the product; a record that grants nothing reads as none.</summary>
    [Serializable]
    public class Purchasable
    {
        [SerializeField]
        private AssetReferenceGenericData _asset = new();

        [NonSerialized]
        private IFallbackPurchasable _loaded;

        public Purchasable()
        {
        }

        public Purchasable(IFallbackPurchasable target)
        {
            _loaded = target;
        }

        public IFallbackPurchasable AsInteface() =>
            _loaded ?? (_asset != null && _asset.IsAssetPathAssigned ? _asset.asset as IFallbackPurchasable : null);
    }
}

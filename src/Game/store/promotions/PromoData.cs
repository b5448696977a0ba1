using System;
using System.Collections;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A promotion: one crate sold as a paid product for a while.</summary>
public abstract class PromoData : DataAsset, IFallbackPurchasable
{
    public const string PurchaseSource = "In-App Purchase";
    public const string PurchaseItemType = "Seasonal Pack";

    [SerializeField]
    private string _promoReferenceName = string.Empty;
    [SerializeField]
    private AssetReferenceCrateData _crateData = new();
    [SerializeField]
    private string _purchaseReferenceName = string.Empty;
    [SerializeField]
    private AssetReferencePrefab _crateDialogTemplate = new();
    [SerializeField]
    private AssetReferenceSprite _closedCrateIcon = new();
    [SerializeField]
    private AssetReferenceSprite _openCrateIcon = new();
    [SerializeField]
    private ItemRarity _cardRarity = ItemRarity.Rare;
    [SerializeField]
    private double _purchaseValueMultiplier = 5.0;
    [SerializeField]
    private Color _backgroundColor = new(0.686f, 0.239f, 0.239f, 1f);
    [SerializeField]
    private LocalizableString _lastChanceDialogTitle = new();
    [SerializeField]
    private LocalizableString _lastChanceDialogButtonText = new();
    [SerializeField]
    private LocalizableString _lastChanceDialogContent = new();
    [SerializeField]
    private LocalizableString _subtitle = new();
    [SerializeField]
    private bool _displaySubtitle;

    [NonSerialized]
    private Task _showDialogTask;

    public string referenceName => _promoReferenceName ?? string.Empty;

    /// <summary>The crate the promotion sells, loaded on first use.</summary>
    public CrateData crateData => _crateData != null && _crateData.IsAssetPathAssigned ? _crateData.asset : null;

    public AssetReferenceCrateData crateDataReference => _crateData;

    public string purchaseReferenceName => _purchaseReferenceName ?? string.Empty;

    public AssetReferenceSprite closedCrateIcon => _closedCrateIcon;

    public AssetReferenceSprite openCrateIcon => _openCrateIcon;

    public ItemRarity cardRarity => _cardRarity;

    public double purchaseValueMultiplier => _purchaseValueMultiplier;

    public Color BackgroundColor => _backgroundColor;

    public LocalizableString lastChanceDialogTitle => _lastChanceDialogTitle;

    public LocalizableString lastChanceDialogButtonText => _lastChanceDialogButtonText;

    public LocalizableString lastChanceDialogContent => _lastChanceDialogContent;

    public LocalizableString subtitle => _subtitle;

    public bool displaySubititle => _displaySubtitle;

    public bool purchaseIsFulfilledInDialog => true;

    public int purchaseAmount => 1;

    public bool IsCrateDataLoaded() => _crateData != null && _crateData.IsAssetLoaded;

    // The goods are granted at the purchase's completion, in ShowDialog.
    public void RewardPlayer(StoreProduct product)
    {
    }

    public void OnPurchaseFulfilled()
    {
    }

    /// <summary>
    /// Fulfils a purchase that completed outside the promotion's dialog. The crate is granted here, before the store
    /// service lists and saves the purchase; the crate dialog that follows only presents what was granted.
    /// </summary>
    public void ShowDialog(StoreProduct product, Action<StoreProduct> onComplete)
    {
        StorePurchaseData purchase = StoreService.instance?.GetPurchaseDataByID(product?.storeSpecificId);
        UserData.Content content = purchase?.contentMode ?? UserData.current?.contentMode ?? UserData.Content.Permanent;
        PromoGrant grant = PromoService.GrantCrate(this, content);
        if (grant != null)
        {
            // The goods are in the record now, so the purchase is listed, saved and confirmed before any wait.
            onComplete?.Invoke(product);
        }

        // A second purchase replaces only the presentation of the first; both were granted above.
        _showDialogTask?.Stop();
        _showDialogTask = grant == null ? null : new Task(PresentGrant(grant, content));
    }

    private IEnumerator PresentGrant(PromoGrant grant, UserData.Content content)
    {
        yield return PromoService.WaitUntilCanShowPromo(this, content);
        PromoService.instance?.PresentCrateDialog(this, grant, null);
    }

    /// <summary>Loads the crate dialog template and hands it over once loaded.</summary>
    public IEnumerator LoadCrateDialogTemplateAsync(Action<SceneObject> onTemplateLoaded)
    {
        if (_crateDialogTemplate == null || !_crateDialogTemplate.IsAssetPathAssigned)
        {
            yield break;
        }

        yield return _crateDialogTemplate.LoadAsyncCoroutine(r => onTemplateLoaded?.Invoke(r?.asset));
    }

    public void UnloadAllAssetReferences()
    {
        UnloadCrateDialogReference();
        UnloadCrateSpriteReferences();
        UnloadCrateDataReference();
    }

    public void UnloadCrateDialogReference() => _crateDialogTemplate?.Unload();

    public void UnloadCrateSpriteReferences()
    {
        _closedCrateIcon?.Unload();
        _openCrateIcon?.Unload();
    }

    public void UnloadCrateDataReference() => _crateData?.Unload();

    internal void UseCrate(CrateData crate)
    {
        _crateData = new AssetReferenceCrateData("memory/" + crate?.Name);
        _crateData.UseLoadedAsset(crate);
    }

    internal void UseIdentity(string referenceName, string productName)
    {
        _promoReferenceName = referenceName;
        _purchaseReferenceName = productName;
    }

    internal void UseSubtitle(string key, bool display)
    {
        _subtitle = new LocalizableString(key);
        _displaySubtitle = display;
    }

    internal void UseValueMultiplier(double multiplier) => _purchaseValueMultiplier = multiplier;
}

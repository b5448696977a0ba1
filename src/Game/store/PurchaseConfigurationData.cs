/*
 * Finds catalogue entries in two ways: ContainsProduct by reference name, and Find by the full
 * platform product id. Both fallback getters rest on Find and give null when no entry matches. The
 * list is scanned in order, so the first of several matching entries wins.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.ProductDiscounts;

/// <summary>The product catalogue; the registry loads and holds it for the store.</summary>
public class PurchaseConfigurationData : DataAsset
{
    public List<StorePurchaseData> products = new();

    public bool ContainsProduct(string referenceName)
    {
        foreach (StorePurchaseData entry in products)
        {
            if (entry != null && entry.referenceName == referenceName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The purchasable of the entry whose id, with this run's postfixes, is exactly <paramref name="productId"/>.</summary>
    public IFallbackPurchasable GetFallbackPurchasableObject(string productId) => Find(productId)?.fallbackPurchasableObject?.AsInteface();

    public SceneObject GetFallbackPurchasableTemplate(string productId)
    {
        // A template without an assigned path gives null before its asset is asked for.
        AssetReferencePrefab template = Find(productId)?.fallbackPurchasableTemplate;
        return template != null && template.IsAssetPathAssigned ? template.asset : null;
    }

    private StorePurchaseData Find(string productId)
    {
        if (productId == null)
        {
            return null;
        }

        // The discount part is derived from the searched id itself, then the whole postfix is
        // added to each entry's id. With postfixes "_b" and "_d", say, the entry "coins" matches
        // only "coins_b_d", not plain "coins"; case counts too.
        string postfix = GameAbTestManager.Postfix + ProductDiscountsManager.GetDiscountPostfixOrDefaultById(productId);
        foreach (StorePurchaseData entry in products)
        {
            if (entry != null && string.Equals(entry.androidProductId + postfix, productId, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}

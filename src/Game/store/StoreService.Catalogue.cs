/*
 * Resolves the game's product names and store ids to platform products and to the configured
 * purchase entries. A name goes through nameDictionary to its base id, gains the test-branch and
 * discount postfixes, and is looked up in an index of platform.products. Platform lookups give
 * null, an empty text or an empty list until initialized is true, while the configured entries
 * need just purchaseSettings. Initialize fills both the dictionary and the settings, so it has to
 * run first.
 */
using System;
using System.Collections.Generic;
using TessarisStudio.Quillon.ProductDiscounts;

public partial class StoreService
{
    /// <summary>
    /// Keys compare ordinally, so an id that differs in case misses here although
    /// GetPurchaseDataByID would match it.
    /// </summary>
    private readonly Dictionary<string, StoreProduct> _productsById = new(StringComparer.Ordinal);
    /// <summary>
    /// The list the index was built from, compared by reference to decide whether a rebuild is due.
    /// </summary>
    private IReadOnlyList<StoreProduct> _indexedProducts;

    public StoreProduct GetProductByName(string productName)
    {
        // The null test precedes the lookup because a dictionary throws on a null key.
        if (!initialized || platform?.products == null || productName == null || !nameDictionary.TryGetValue(productName, out string baseId))
        {
            return null;
        }

        // With base id gems, branch postfix _b and discount postfix _d20, the id looked up is
        // gems_b_d20.
        return Find(string.Concat(baseId, GameAbTestManager.Postfix, ProductDiscountsManager.GetDiscountPostfixOrDefaultByName(productName)));
    }

    public StoreProduct GetProductByID(string productId) => initialized && platform?.products != null ? Find(productId) : null;

    public string GetLocalizedPrice(string productName) => GetProductByName(productName)?.localizedPriceString ?? string.Empty;

    public string GetProductID(string productName) => GetProductByName(productName)?.storeSpecificId;

    public string GetProductName(string productID) => GetProductByID(productID)?.localizedTitle;

    public StorePurchaseData GetPurchaseDataByName(string productName)
    {
        foreach (StorePurchaseData entry in Entries())
        {
            if (entry.referenceName == productName)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The entry a bought, possibly discounted id belongs to; case is ignored.</summary>
    public StorePurchaseData GetPurchaseDataByID(string productId)
    {
        if (productId == null)
        {
            return null;
        }

        // The discount postfix comes from the bought id itself and is added to each base id, so
        // with _b and _d20 the entry gems matches GEMS_b_d20.
        string postfix = GameAbTestManager.Postfix + ProductDiscountsManager.GetDiscountPostfixOrDefaultById(productId);
        foreach (StorePurchaseData entry in Entries())
        {
            if (string.Equals(entry.androidProductId + postfix, productId, StringComparison.InvariantCultureIgnoreCase))
            {
                return entry;
            }
        }

        return null;
    }

    public string GetProductDataID(string productName) => GetPurchaseDataByName(productName)?.androidProductId;

    public string GetProductDataReferenceName(string productID) => GetPurchaseDataByID(productID)?.referenceName;

    public List<StoreProduct> GetAllProducts() =>
        initialized && platform?.products != null ? new List<StoreProduct>(platform.products) : new List<StoreProduct>();

    // The catalogue by store-specific id, rebuilt when the platform hands out a new list.
    private StoreProduct Find(string productId)
    {
        IReadOnlyList<StoreProduct> products = platform.products;
        if (!ReferenceEquals(products, _indexedProducts))
        {
            _productsById.Clear();
            foreach (StoreProduct product in products)
            {
                if (product?.storeSpecificId != null)
                {
                    // TryAdd keeps the first product when two share an id, where Add would throw.
                    _productsById.TryAdd(product.storeSpecificId, product);
                }
            }

            _indexedProducts = products;
        }

        return productId != null && _productsById.TryGetValue(productId, out StoreProduct found) ? found : null;
    }

    /// <summary>
    /// Leaves out null entries so that the searches can read an entry's fields unchecked.
    /// </summary>
    private IEnumerable<StorePurchaseData> Entries()
    {
        if (purchaseSettings == null)
        {
            yield break;
        }

        foreach (StorePurchaseData entry in purchaseSettings.products)
        {
            if (entry != null)
            {
                yield return entry;
            }
        }
    }
}

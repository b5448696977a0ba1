/*
 * Loads a CurrencyLootType asset from the content bundles the first time asset is read.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCurrencyLootType : AssetReference<CurrencyLootType>
{
    public AssetReferenceCurrencyLootType()
    {
    }

    public AssetReferenceCurrencyLootType(string path)
    {
        this.path = path;
    }
}

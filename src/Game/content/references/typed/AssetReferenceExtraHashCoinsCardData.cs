/*
 * Loads an ExtraHashCoinCardData from the content bundles; the asset type is spelled with the
 * singular Coin.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceExtraHashCoinsCardData : AssetReference<ExtraHashCoinCardData>
{
    public AssetReferenceExtraHashCoinsCardData()
    {
    }

    public AssetReferenceExtraHashCoinsCardData(string path)
    {
        this.path = path;
    }
}

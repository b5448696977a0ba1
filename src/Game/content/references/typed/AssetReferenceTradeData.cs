/*
 * Loads a TradeData from the content bundles and serves later reads from the cache.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceTradeData : AssetReference<TradeData>
{
    public AssetReferenceTradeData()
    {
    }

    public AssetReferenceTradeData(string path)
    {
        this.path = path;
    }
}

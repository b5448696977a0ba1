/*
 * Loads an Economy asset from the content bundles and caches it for later reads.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceEconomy : AssetReference<Economy>
{
    public AssetReferenceEconomy()
    {
    }

    public AssetReferenceEconomy(string path)
    {
        this.path = path;
    }
}

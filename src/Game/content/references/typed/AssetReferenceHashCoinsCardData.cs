/*
 * Loads a HashCoinsCardData from the content bundles; the path constructor itself loads nothing.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceHashCoinsCardData : AssetReference<HashCoinsCardData>
{
    public AssetReferenceHashCoinsCardData()
    {
    }

    public AssetReferenceHashCoinsCardData(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a FirstTimeBuyerPackCardData from the content bundles; the asset type has Card in its
 * name.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceFirstTimeBuyerPackData : AssetReference<FirstTimeBuyerPackCardData>
{
    public AssetReferenceFirstTimeBuyerPackData()
    {
    }

    public AssetReferenceFirstTimeBuyerPackData(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a StoreLiquorCardData from the content bundles; the asset type carries the Store prefix.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceLiquorCardData : AssetReference<StoreLiquorCardData>
{
    public AssetReferenceLiquorCardData()
    {
    }

    public AssetReferenceLiquorCardData(string path)
    {
        this.path = path;
    }
}

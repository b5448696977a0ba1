/*
 * Loads a BossData from the content bundles and caches it until Unload.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceBossData : AssetReference<BossData>
{
    public AssetReferenceBossData()
    {
    }

    public AssetReferenceBossData(string path)
    {
        this.path = path;
    }
}

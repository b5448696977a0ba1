/*
 * Loads a CrateData from the content bundles and keeps it cached until Unload.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCrateData : AssetReference<CrateData>
{
    public AssetReferenceCrateData()
    {
    }

    public AssetReferenceCrateData(string path)
    {
        this.path = path;
    }
}

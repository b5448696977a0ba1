/*
 * Loads a FinaleBossData from the content bundles, typed apart from the BossData reference.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceFinaleBossData : AssetReference<FinaleBossData>
{
    public AssetReferenceFinaleBossData()
    {
    }

    public AssetReferenceFinaleBossData(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a CostumeBonusData from the content bundles; with no path set, Load does nothing.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCostumeBonusData : AssetReference<CostumeBonusData>
{
    public AssetReferenceCostumeBonusData()
    {
    }

    public AssetReferenceCostumeBonusData(string path)
    {
        this.path = path;
    }
}

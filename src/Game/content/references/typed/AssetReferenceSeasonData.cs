/*
 * Loads a SeasonData from the content bundles; SeasonAssetReferenceDataList holds its entries as
 * this type.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceSeasonData : AssetReference<SeasonData>
{
    public AssetReferenceSeasonData()
    {
    }

    public AssetReferenceSeasonData(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a BusinessData from the content bundles; BusinessAssetReferenceDataList holds its entries
 * as this type.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceBusinessData : AssetReference<BusinessData>
{
    public AssetReferenceBusinessData()
    {
    }

    public AssetReferenceBusinessData(string path)
    {
        this.path = path;
    }
}

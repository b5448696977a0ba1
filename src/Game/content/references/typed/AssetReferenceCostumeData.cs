/*
 * Loads a CostumeData from the content bundles; CostumeAssetReferenceDataList holds its entries as
 * this type.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCostumeData : AssetReference<CostumeData>
{
    public AssetReferenceCostumeData()
    {
    }

    public AssetReferenceCostumeData(string path)
    {
        this.path = path;
    }
}

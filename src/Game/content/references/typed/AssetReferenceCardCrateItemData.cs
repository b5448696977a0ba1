/*
 * Loads a CardCrateItemData from the content bundles; constructing one with a path starts no load.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCardCrateItemData : AssetReference<CardCrateItemData>
{
    public AssetReferenceCardCrateItemData()
    {
    }

    public AssetReferenceCardCrateItemData(string path)
    {
        this.path = path;
    }
}

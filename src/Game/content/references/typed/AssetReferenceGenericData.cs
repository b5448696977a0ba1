/*
 * Loads any DataAsset from the content bundles, for fields not tied to one record type.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceGenericData : AssetReference<Tarnwick.Engine.Assets.DataAsset>
{
    public AssetReferenceGenericData()
    {
    }

    public AssetReferenceGenericData(string path)
    {
        this.path = path;
    }
}

/*
 * Closes AssetReference over DataAsset, leaving loading and bundle search to the base class.
 */
using System;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

[Serializable]
public class AssetReferenceGenericData : AssetReference<DataAsset>
{
    public AssetReferenceGenericData()
    {
    }

    public AssetReferenceGenericData(string path)
        : base(path)
    {
    }
}

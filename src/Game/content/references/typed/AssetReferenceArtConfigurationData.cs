/*
 * Loads an ArtConfigurationData from the content bundles on the first read of its asset.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceArtConfigurationData : AssetReference<ArtConfigurationData>
{
    public AssetReferenceArtConfigurationData()
    {
    }

    public AssetReferenceArtConfigurationData(string path)
    {
        this.path = path;
    }
}

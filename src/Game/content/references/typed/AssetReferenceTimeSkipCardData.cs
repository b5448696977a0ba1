/*
 * Loads a TimeSkipCardData from the content bundles on first use, not when constructed.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceTimeSkipCardData : AssetReference<TimeSkipCardData>
{
    public AssetReferenceTimeSkipCardData()
    {
    }

    public AssetReferenceTimeSkipCardData(string path)
    {
        this.path = path;
    }
}

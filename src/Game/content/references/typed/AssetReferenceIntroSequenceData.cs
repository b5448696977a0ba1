/*
 * Loads an IntroSequenceData from the content bundles, either on first read or through LoadAsync.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceIntroSequenceData : AssetReference<IntroSequenceData>
{
    public AssetReferenceIntroSequenceData()
    {
    }

    public AssetReferenceIntroSequenceData(string path)
    {
        this.path = path;
    }
}

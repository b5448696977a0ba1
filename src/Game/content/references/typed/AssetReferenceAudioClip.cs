/*
 * Loads an engine AudioClip from the content bundles, unlike ResourcesReferenceAudioClip, which
 * reads built-in resources.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceAudioClip : AssetReference<Tarnwick.Engine.Audio.AudioClip>
{
    public AssetReferenceAudioClip()
    {
    }

    public AssetReferenceAudioClip(string path)
    {
        this.path = path;
    }
}

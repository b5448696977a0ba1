/*
 * Loads an AudioClip from the application's built-in resources, so no content bundle is involved.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceAudioClip : ResourcesReference<Tarnwick.Engine.Audio.AudioClip>
{
    public ResourcesReferenceAudioClip()
    {
    }

    public ResourcesReferenceAudioClip(string path)
    {
        this.path = path;
    }
}

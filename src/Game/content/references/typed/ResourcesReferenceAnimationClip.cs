/*
 * Loads an AnimationClip from the application's built-in resources; its path is a resources path,
 * not a bundle one.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceAnimationClip : ResourcesReference<Tarnwick.Engine.Animation.AnimationClip>
{
    public ResourcesReferenceAnimationClip()
    {
    }

    public ResourcesReferenceAnimationClip(string path)
    {
        this.path = path;
    }
}

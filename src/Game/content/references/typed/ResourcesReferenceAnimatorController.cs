/*
 * Loads an AnimatorController from the application's built-in resources on first read; no content
 * bundle has to be loaded.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceAnimatorController : ResourcesReference<Tarnwick.Engine.Animation.AnimatorController>
{
    public ResourcesReferenceAnimatorController()
    {
    }

    public ResourcesReferenceAnimatorController(string path)
    {
        this.path = path;
    }
}

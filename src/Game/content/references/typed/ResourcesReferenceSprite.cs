/*
 * Loads a Sprite from the application's built-in resources when asset is first read.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceSprite : ResourcesReference<Tarnwick.Engine.Rendering.Sprite>
{
    public ResourcesReferenceSprite()
    {
    }

    public ResourcesReferenceSprite(string path)
    {
        this.path = path;
    }
}

/*
 * Loads an engine Sprite from the content bundles, while ResourcesReferenceSprite uses built-in
 * resources.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceSprite : AssetReference<Tarnwick.Engine.Rendering.Sprite>
{
    public AssetReferenceSprite()
    {
    }

    public AssetReferenceSprite(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a Sprite from the application's built-in resources; asset returns that type, not a
 * texture.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceTexture2D : ResourcesReference<Tarnwick.Engine.Rendering.Sprite>
{
    public ResourcesReferenceTexture2D()
    {
    }

    public ResourcesReferenceTexture2D(string path)
    {
        this.path = path;
    }
}

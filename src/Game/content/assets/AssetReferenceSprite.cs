/*
 * Closes AssetReference over Sprite; the base class finds and loads it.
 */
using System;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Rendering;

[Serializable]
public class AssetReferenceSprite : AssetReference<Sprite>
{
    public AssetReferenceSprite()
    {
    }

    public AssetReferenceSprite(string path)
        : base(path)
    {
    }
}

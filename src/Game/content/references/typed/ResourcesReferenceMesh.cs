/*
 * Loads a BinaryAsset from the application's built-in resources, so callers get that type from
 * asset.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceMesh : ResourcesReference<Tarnwick.Engine.Assets.BinaryAsset>
{
    public ResourcesReferenceMesh()
    {
    }

    public ResourcesReferenceMesh(string path)
    {
        this.path = path;
    }
}

/*
 * Loads an engine Material from the content bundles; ResourcesReferenceMaterial is the built-in
 * resources counterpart.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceMaterial : AssetReference<Tarnwick.Engine.Rendering.Material>
{
    public AssetReferenceMaterial()
    {
    }

    public AssetReferenceMaterial(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a Material from the application's built-in resources; the path constructor only stores the
 * path.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceMaterial : ResourcesReference<Tarnwick.Engine.Rendering.Material>
{
    public ResourcesReferenceMaterial()
    {
    }

    public ResourcesReferenceMaterial(string path)
    {
        this.path = path;
    }
}

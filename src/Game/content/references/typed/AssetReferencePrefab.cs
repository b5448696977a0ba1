/*
 * Loads a prefab from the content bundles as a SceneObject; it does not instantiate it.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferencePrefab : AssetReference<Tarnwick.Engine.SceneObject>
{
    public AssetReferencePrefab()
    {
    }

    public AssetReferencePrefab(string path)
    {
        this.path = path;
    }
}

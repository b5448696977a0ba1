/*
 * Loads a prefab from the application's built-in resources as a SceneObject, without instantiating
 * it.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferencePrefab : ResourcesReference<Tarnwick.Engine.SceneObject>
{
    public ResourcesReferencePrefab()
    {
    }

    public ResourcesReferencePrefab(string path)
    {
        this.path = path;
    }
}

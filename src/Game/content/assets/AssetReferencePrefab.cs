/*
 * Closes AssetReference over SceneObject; the base class finds and loads it.
 */
using System;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;

[Serializable]
public class AssetReferencePrefab : AssetReference<SceneObject>
{
    public AssetReferencePrefab()
    {
    }

    public AssetReferencePrefab(string path)
        : base(path)
    {
    }
}

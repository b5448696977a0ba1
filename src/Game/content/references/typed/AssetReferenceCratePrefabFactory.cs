/*
 * Loads a CratePrefabFactory from the content bundles; the path constructor leaves bundleToCheck
 * empty.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCratePrefabFactory : AssetReference<CratePrefabFactory>
{
    public AssetReferenceCratePrefabFactory()
    {
    }

    public AssetReferenceCratePrefabFactory(string path)
    {
        this.path = path;
    }
}

/*
 * Loads a CorePrefabFactories asset from the content bundles when asset is first read.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCorePrefabFactories : AssetReference<CorePrefabFactories>
{
    public AssetReferenceCorePrefabFactories()
    {
    }

    public AssetReferenceCorePrefabFactories(string path)
    {
        this.path = path;
    }
}

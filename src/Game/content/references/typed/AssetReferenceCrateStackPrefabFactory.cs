/*
 * Loads a CrateStackPrefabFactory from the content bundles, trying the one named in bundleToCheck
 * first, if set.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCrateStackPrefabFactory : AssetReference<CrateStackPrefabFactory>
{
    public AssetReferenceCrateStackPrefabFactory()
    {
    }

    public AssetReferenceCrateStackPrefabFactory(string path)
    {
        this.path = path;
    }
}

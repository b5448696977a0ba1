/*
 * Loads a crate item from the content bundles as CrateItemDataBase, so types derived from it fit
 * too.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCrateItemDataBase : AssetReference<CrateItemDataBase>
{
    public AssetReferenceCrateItemDataBase()
    {
    }

    public AssetReferenceCrateItemDataBase(string path)
    {
        this.path = path;
    }
}

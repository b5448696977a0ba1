/*
 * Loads a MapPanelPrefabList from the content bundles and caches the list asset until Unload.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceMapPanelPrefabList : AssetReference<MapPanelPrefabList>
{
    public AssetReferenceMapPanelPrefabList()
    {
    }

    public AssetReferenceMapPanelPrefabList(string path)
    {
        this.path = path;
    }
}

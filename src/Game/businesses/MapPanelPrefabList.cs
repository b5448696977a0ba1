using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>An ordered list of map panel or background strip templates; the column builders pick them by index.</summary>
public class MapPanelPrefabList : DataAsset
{
    [SerializeField]
    private List<AssetReferencePrefab> _assetPrefabsList = new List<AssetReferencePrefab>();

    private List<SceneObject> _cachedPrefabs;

    /// <summary>The loaded templates in list order (loaded on first read when no preload ran).</summary>
    public List<SceneObject> assetPrefabsList
    {
        get
        {
            if (_cachedPrefabs == null)
            {
                _cachedPrefabs = new List<SceneObject>(_assetPrefabsList?.Count ?? 0);
                foreach (AssetReferencePrefab reference in _assetPrefabsList ?? new List<AssetReferencePrefab>())
                {
                    _cachedPrefabs.Add(reference?.asset);
                }
            }

            return _cachedPrefabs;
        }
    }

    public Task Preload() => new Task(PreloadRoutine());

    private IEnumerator PreloadRoutine()
    {
        var loaded = new List<SceneObject>(_assetPrefabsList?.Count ?? 0);
        foreach (AssetReferencePrefab reference in _assetPrefabsList ?? new List<AssetReferencePrefab>())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(reference);
            loaded.Add(reference?.asset);
        }

        _cachedPrefabs = loaded;
    }

    /// <summary>Gives the list templates already in memory, in order; an entry may be none.</summary>
    internal void UseTemplates(params SceneObject[] templates) => _cachedPrefabs = new List<SceneObject>(templates);
}

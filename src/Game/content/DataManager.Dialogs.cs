using System;
using System.Collections.Generic;
using System.IO;
using Debug = Corvantis.Core.Debug;

/// <summary>The dialog templates by name, from the core record's dialog list.</summary>
public partial class DataManager
{
    private Dictionary<string, AssetReferencePrefab> _dialogPrefabMap;

    /// <summary>A new table from the content's dialog list: key = the path's file name without extension; a repeated name keeps its first entry.</summary>
    public void BuildDialogLookup(DialogConfigurationData dialogs)
    {
        var map = new Dictionary<string, AssetReferencePrefab>(StringComparer.Ordinal);
        foreach (AssetReferencePrefab reference in dialogs?.assetReferenceDialogs ?? Array.Empty<AssetReferencePrefab>())
        {
            if (reference == null || string.IsNullOrEmpty(reference.path))
            {
                continue;
            }

            string name = Path.GetFileNameWithoutExtension(reference.path);
            if (!map.TryAdd(name, reference))
            {
                Debug.LogError("DataManager: the dialog template name \"" + name + "\" of " + reference.path + " is already used by " + map[name].path + "; the first one is kept.");
            }
        }

        _dialogPrefabMap = map;
    }

    /// <summary>The template reference of a dialog name, or null when the name is not in the table.</summary>
    public AssetReferencePrefab GetDialogAssetReference(string dialogPrefabName)
    {
        return dialogPrefabName != null && _dialogPrefabMap != null && _dialogPrefabMap.TryGetValue(dialogPrefabName, out AssetReferencePrefab reference) ? reference : null;
    }

    /// <summary>Drops the loaded template of a name; nothing for names not in the table.</summary>
    public void UnloadDialogAssetReference(string dialogPrefabName)
    {
        GetDialogAssetReference(dialogPrefabName)?.Unload();
    }
}

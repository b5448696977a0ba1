using System;
using System.Collections.Generic;
using System.IO;

/// <summary>The dialog lookup table and the records the dialogs read.</summary>
public partial class DataManager
{
    private readonly Dictionary<string, AssetReferencePrefab> _dialogLookup = new(StringComparer.Ordinal);

    public AudioConfigurationData audioConfigurationData { get; set; }

    /// <summary>Fills the lookup table from the content's dialog list: key = the path's file name without extension.</summary>
    public void BuildDialogLookup(DialogConfigurationData dialogs)
    {
        _dialogLookup.Clear();
        if (dialogs?.assetReferenceDialogs == null)
        {
            return;
        }

        foreach (AssetReferencePrefab reference in dialogs.assetReferenceDialogs)
        {
            if (reference != null && !string.IsNullOrEmpty(reference.path))
            {
                _dialogLookup[Path.GetFileNameWithoutExtension(reference.path)] = reference;
            }
        }
    }

    /// <summary>The template reference of a dialog key, or null when the key is not in the table.</summary>
    public AssetReferencePrefab GetDialogAssetReference(string dialogPrefabName)
    {
        return dialogPrefabName != null && _dialogLookup.TryGetValue(dialogPrefabName, out AssetReferencePrefab reference) ? reference : null;
    }

    /// <summary>Drops the loaded template of a key; nothing for keys not in the table.</summary>
    public void UnloadDialogAssetReference(string dialogPrefabName)
    {
        GetDialogAssetReference(dialogPrefabName)?.Unload();
    }
}

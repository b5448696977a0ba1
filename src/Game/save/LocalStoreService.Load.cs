/*
 * Loads the registered category files in two steps that run one after the other in the same call:
 * LoadJSON collects raw documents by root name, then LoadGSObject checks and deserializes each
 * into one tree. A category can fail in either step without stopping the others, so the callback
 * may get a partly filled tree together with an error. Both steps move unusable files aside and
 * record this in the three set-aside collections, which describe the latest load only. Categories
 * have to be registered with ActivateCategory first.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.GenericStore;

public sealed partial class LocalStoreService
{
    /// <summary>Reads the category files into one tree; runs on the main thread.</summary>
    public void Load(Action<GSSelectionType, GSObject, GSError> onComplete)
    {
        LoadJSON(jsonData => LoadGSObject(onComplete, jsonData));
    }

    /// <summary>The file documents by root key. An unreadable file falls back on its backup; a category without either is left out.</summary>
    public void LoadJSON(Action<Dictionary<string, JsonElement>> onComplete)
    {
        var collected = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // Cleared before any file is touched, because reading below already adds to these
        // collections and results of an earlier load would distort
        // unreadableFilesReplacedByBackups.
        _unreadableSetAside.Clear();
        _categoriesSetAside.Clear();
        _categoriesReadFromBackup.Clear();
        foreach (Category category in GenericStore.Categories)
        {
            if (!_fullPathByCategory.TryGetValue(category, out string path))
            {
                Debug.LogError("LocalStoreService.Load: path for category[" + category + "] is not registered. Did you registered it using SetStorage?");
                continue;
            }

            string root = GenericStore.GetRootNodeNameByCategory(category);
            if (root == null)
            {
                Debug.LogError("LocalStoreService.Load: can not find entry name for category[" + category + "]. Abort.");
                continue;
            }

            // Runs before the read; a failure is only logged, and the category is still loaded.
            RemoveLeftoverTempFiles(path);
            if (ReadFileOrBackup(path, category, out JsonElement document))
            {
                collected[root] = document;
            }
        }

        onComplete?.Invoke(collected);
    }

    /// <summary>Turns the collected documents into a tree; a category whose signature does not match is rejected as tampered.</summary>
    public void LoadGSObject(Action<GSSelectionType, GSObject, GSError> onComplete, Dictionary<string, JsonElement> jsonData)
    {
        // Never null for the callback: with no documents at all it gets this empty tree and a
        // LoadFailed error.
        var tree = new GSObject();
        if (jsonData == null || jsonData.Count == 0)
        {
            onComplete?.Invoke(GSSelectionType.UNKNOWN, tree, new GSError(GSErrorType.LoadFailed, "Empty/missing local save files"));
            return;
        }

        // Holds one error for the whole load, so a later failing category replaces an earlier one.
        // A SaveTampered followed by a LoadFailed is reported as LoadFailed.
        GSError error = null;
        foreach (Category category in GenericStore.Categories)
        {
            string root = GenericStore.GetRootNodeNameByCategory(category);
            try
            {
                if (!jsonData.TryGetValue(root, out JsonElement document))
                {
                    // Thrown to reach the catch below, which handles a missing file like a broken
                    // one. Where neither file nor backup exists, setting aside moves nothing.
                    throw new KeyNotFoundException("The local save has no file for [" + root + "]");
                }

                if (document.ValueKind != JsonValueKind.Object
                    || !document.TryGetProperty(root, out JsonElement value)
                    || !document.TryGetProperty(SignatureMember, out JsonElement signature)
                    || signature.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException("The file of [" + root + "] lacks its data or its signature");
                }

                if (value.ValueKind == JsonValueKind.Null)
                {
                    Debug.LogError("LocalStoreService.Load: could not extract data subset [" + root + "] from loaded local data.");
                    error = new GSError(GSErrorType.LoadFailed, "Failed to extract data subset [" + root + "] from local file for [" + category + "].");
                    SetAsideUnreadableCategory(category);
                    continue;
                }

                // The hash is recomputed from the parsed value, not from the file's bytes, so
                // spacing and member order do not affect it. It must stay in step with
                // BuildDocument, which signs the same value when saving. Unlike the other
                // failures, a mismatch leaves the files in place; SetAsideCategoryFiles is the
                // method that moves them.
                if (!string.Equals(signature.GetString(), GenerateUserHash(value), StringComparison.Ordinal))
                {
                    Debug.LogError("LocalStoreService.Load: the file of [" + category + "] does not match its signature.");
                    error = new GSError(GSErrorType.SaveTampered, TamperedMessage);
                    continue;
                }

                GSObject loaded = new JSONParser().RootDeserialize<GSObject>(value);
                if (loaded == null)
                {
                    Debug.LogError("LocalStoreService.Load: could not deserialize data [" + root + "].");
                    error = new GSError(GSErrorType.LoadFailed, "Failed to deserialize data [" + root + "].");
                    SetAsideUnreadableCategory(category);
                    continue;
                }

                loaded.Clean();
                tree.data[root] = loaded;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogError("LocalStoreService.Load: could not load from local storage for [" + category + "]:\n" + e);
                error = new GSError(GSErrorType.LoadFailed, "Could not load from local storage for [" + category + "]: " + e.Message);
                SetAsideUnreadableCategory(category);
            }
        }

        onComplete?.Invoke(GSSelectionType.UNKNOWN, tree, error);
    }

    /// <summary>
    /// False means missing or unreadable, and only the unreadable case is logged. Exceptions other
    /// than the three kinds caught here go on to the caller.
    /// </summary>
    private static bool TryRead(string path, Category category, out JsonElement document)
    {
        document = default;
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using JsonDocument parsed = JSONParser.Parse(File.ReadAllBytes(path));
            // The clone is needed because the parsed document is disposed on return, and its
            // elements cannot be read after that.
            document = parsed.RootElement.Clone();
            return true;
        }
        catch (Exception e) when (e is GSFormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError("LocalStoreService.Load: could not load from local storage for type " + e.GetType().Name + " [" + category + "]:\n" + RelativeToDataFolder(e.ToString(), path));
            return false;
        }
    }

    /// <summary>
    /// The file, else its backup. A file that is there but cannot be read is set aside before anything can write
    /// over it: the next save would otherwise copy it over the good backup, and then replace it.
    /// </summary>
    private bool ReadFileOrBackup(string path, Category category, out JsonElement document)
    {
        if (TryRead(path, category, out document))
        {
            return true;
        }

        // Does nothing when the file is merely missing, so a load from the backup alone does not
        // count as an unreadable file.
        SetAsideUnreadable(path, category);
        string backup = path + BackupSuffix;
        if (!File.Exists(backup))
        {
            return false;
        }

        Debug.LogWarning("LocalStoreService.Load: using the backup of [" + category + "].");
        if (TryRead(backup, category, out document))
        {
            // Provisional: if LoadGSObject later cannot use this document,
            // SetAsideUnreadableCategory takes the category out again.
            _categoriesReadFromBackup.Add(category);
            return true;
        }

        // The category is now set aside but not read from a backup, which makes
        // unreadableFilesReplacedByBackups false for the whole load.
        SetAsideUnreadable(backup, category);
        return false;
    }

    /// <summary>Temp files of writes cut short by the end of the process.</summary>
    private static void RemoveLeftoverTempFiles(string path)
    {
        IOException failure = AtomicFile.RemoveLeftoverTemps(path);
        if (failure != null)
        {
            Debug.LogWarning("LocalStoreService.Load: could not remove unfinished writes: " + failure.Message);
        }
    }
}

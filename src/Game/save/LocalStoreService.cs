using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.GenericStore;

/// <summary>
/// Keeps each save category in a signed JSON file of its own in the data folder. Files are replaced
/// atomically, and the previous good file stays beside them as ".bak".
/// </summary>
public sealed partial class LocalStoreService : IStoreService
{
    public const string UserFileName = "localUserDataStore.json";
    public const string PermanentProgressionFileName = "localPermanentProgressionStore.json";
    public const string EventProgressionFileName = "localEventProgressionStore.json";
    public const string BackupSuffix = ".bak";
    public const string SignatureMember = "signature";
    public const string TamperedMessage = "Local save file has been tampered with.";

    private readonly Dictionary<Category, string> _fullPathByCategory = new();
    private readonly string _signingKey;

    /// <param name="signingKey">The key that signs the files; the configured one when null.</param>
    public LocalStoreService(string signingKey = null)
    {
        _signingKey = signingKey ?? SaveSigningKey.Resolve();
    }

    public bool isRemote => false;

    public static string GetDefaultFileName(Category category) => category switch
    {
        Category.User => UserFileName,
        Category.PermanentProgression => PermanentProgressionFileName,
        Category.EventProgression => EventProgressionFileName,
        _ => null,
    };

    /// <summary>Registers a category's file; an empty name takes the default, an empty folder the data folder.</summary>
    public void ActivateCategory(Category category, string fileName = null, string dataPath = null)
    {
        string name = string.IsNullOrEmpty(fileName) ? GetDefaultFileName(category) : fileName;
        string folder = string.IsNullOrEmpty(dataPath) ? Application.PersistentDataPath : dataPath;
        if (name == null)
        {
            return;
        }

        _fullPathByCategory[category] = Path.Combine(folder, name);
    }

    public bool isLocalFileAvailable(Category category)
    {
        string path = GetLocalFileFullPath(category);
        return path != null && File.Exists(path);
    }

    public string GetLocalFileFullPath(Category category)
    {
        if (GenericStore.GetRootNodeNameByCategory(category) == null)
        {
            return null;
        }

        return _fullPathByCategory.TryGetValue(category, out string path) ? path : null;
    }

    /// <summary>Deletes the three default files (and their backups) in the data folder.</summary>
    public static void DeleteAllData()
    {
        foreach (Category category in GenericStore.Categories)
        {
            DeleteWithBackup(Path.Combine(Application.PersistentDataPath, GetDefaultFileName(category)));
        }
    }

    /// <summary>Deletes a category's file and its backup, so a deleted save cannot come back from the backup.</summary>
    internal void DeleteCategoryFiles(Category category)
    {
        string path = GetLocalFileFullPath(category);
        if (path != null)
        {
            DeleteWithBackup(path);
        }
    }

    /// <summary>Writes one category file from the whole tree's text. Runs on a save worker.</summary>
    public void Save(Category category, string data, Action<GSError> onComplete)
    {
        onComplete?.Invoke(Write(category, data));
    }

    private GSError Write(Category category, string data)
    {
        if (BaseGameController.IsSavingBlocked)
        {
            return new GSError(GSErrorType.SaveFailed, "Saving is blocked; nothing was written for [" + category + "].");
        }

        if (IsKeptAsSaved(category))
        {
            return null;
        }

        string root = GenericStore.GetRootNodeNameByCategory(category);
        if (!_fullPathByCategory.TryGetValue(category, out string path))
        {
            Debug.LogError("LocalStoreService.Save: path for category[" + category + "] is not registered. Did you registered it using SetStorage?");
            return new GSError(GSErrorType.SaveFailed, "Failed to get file name for [" + category + "].");
        }

        if (root == null)
        {
            Debug.LogError("LocalStoreService.Save: can not find entry name for category[" + category + "]. Abort.");
            return new GSError(GSErrorType.SaveFailed, "Failed to get root entry name for [" + category + "].");
        }

        try
        {
            using JsonDocument tree = JSONParser.Parse(data);
            if (tree.RootElement.ValueKind != JsonValueKind.Object || !tree.RootElement.TryGetProperty(root, out JsonElement value))
            {
                Debug.LogError("LocalStoreService.Save: can not find data for category[" + category + "]. Abort.");
                return new GSError(GSErrorType.SaveFailed, "Failed to get data for [" + category + "].");
            }

            if (value.ValueKind == JsonValueKind.Null)
            {
                Debug.LogError("LocalStoreService.Save: can not extract data subset using key[" + root + "]. Abort.");
                return new GSError(GSErrorType.SaveFailed, "Failed to extract data subset using key [" + root + "].");
            }

            AtomicFile.WriteAllBytes(path, BuildDocument(root, value), path + BackupSuffix);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("LocalStoreService.Save: unexpected exception occured:\n" + RelativeToDataFolder(e.ToString(), path));
            return new GSError(GSErrorType.SaveFailed, RelativeToDataFolder(e.Message, path));
        }
    }

    private byte[] BuildDocument(string root, JsonElement value)
    {
        string signature = GenerateUserHash(value);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, JSONParser.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WritePropertyName(root);
            value.WriteTo(writer);
            writer.WriteString(SignatureMember, signature);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The signature of a category root: its "key=text" leaves in ordinal order, each followed by "|".</summary>
    public string GenerateUserHash(JsonElement json)
    {
        var entries = new List<string>();
        StringifyJsonValues(string.Empty, json, entries);
        return ComputeHash(StoreSignature.Join(entries, "|", StringComparer.Ordinal));
    }

    public void StringifyJsonValues(string jsonKey, JsonElement json, List<string> list)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty member in json.EnumerateObject())
                {
                    if (!StoreSignature.IsSkipped(member.Name, skipRefGuids: true))
                    {
                        StringifyJsonValues(member.Name, member.Value, list);
                    }
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in json.EnumerateArray())
                {
                    StringifyJsonValues(jsonKey, item, list);
                }

                break;
            default:
                string text = StoreSignature.LeafText(json);
                if (text != null)
                {
                    list.Add(string.IsNullOrEmpty(jsonKey) ? text : jsonKey + "=" + text);
                }

                break;
        }
    }

    public string ComputeHash(string value) => StoreSignature.ComputeHash(value, _signingKey);

    /// <summary>The text with the save's folder left out of its file names: the folder holds the desktop user's name.</summary>
    internal static string RelativeToDataFolder(string text, string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(folder))
        {
            return text;
        }

        return text.Replace(folder + Path.DirectorySeparatorChar, string.Empty, StringComparison.Ordinal).Replace(folder, ".", StringComparison.Ordinal);
    }

    private static void DeleteWithBackup(string path) => DeleteWithBackup(path, File.Delete);

    // The backup goes first: a process ended between the two deletes must not leave a backup that the
    // next load would take for the save.
    internal static void DeleteWithBackup(string path, Action<string> delete)
    {
        if (File.Exists(path + BackupSuffix))
        {
            delete(path + BackupSuffix);
        }

        if (File.Exists(path))
        {
            delete(path);
        }
    }
}

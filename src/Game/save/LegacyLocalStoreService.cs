using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine;

namespace Corvantis.GenericStore;

/// <summary>Reads the single file of the old save format for the migration; never writes or deletes it, and renames it once migrated.</summary>
public sealed class LegacyLocalStoreService
{
    public const string FileName = "localDataStore.json";
    public const string MigratedSuffix = ".migrated";

    private readonly string _folder;
    private readonly string _signingKey;

    /// <param name="folder">The folder of the old file; the data folder (as it is when loading) when null.</param>
    public LegacyLocalStoreService(string folder = null, string signingKey = null)
    {
        _folder = folder;
        _signingKey = signingKey;
    }

    public bool isRemote => false;

    private string DataPath => Path.Combine(string.IsNullOrEmpty(_folder) ? Application.PersistentDataPath : _folder, FileName);

    public void Load(Action<GSObject, GSError> onComplete)
    {
        string path = DataPath;
        if (!File.Exists(path))
        {
            onComplete?.Invoke(null, null);
            return;
        }

        GSObject tree = null;
        try
        {
            using JsonDocument document = JSONParser.Parse(File.ReadAllBytes(path));
            tree = new JSONParser().RootDeserialize<GSObject>(document);
            JsonElement user = document.RootElement.GetProperty("user");
            JsonElement userData = user.GetProperty("userData");
            string stored = user.GetProperty("signature").GetString();
            string key = _signingKey ?? SaveSigningKey.Resolve();
            if (!Matches(userData, stored, key))
            {
                onComplete?.Invoke(null, new GSError(GSErrorType.SaveTampered, LocalStoreService.TamperedMessage));
                return;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            onComplete?.Invoke(tree, new GSError(GSErrorType.LoadFailed, "Could not load from local storage:\n" + e));
            return;
        }

        onComplete?.Invoke(tree, null);
    }

    /// <summary>Once the migrated records are on disk: renamed, so that a later start without new files does not migrate it again.</summary>
    public bool MarkMigrated() => LocalStoreService.MoveAside(DataPath, MigratedSuffix) != null;

    /// <summary>The old signature: the sorted leaf texts, without keys or separators.</summary>
    public string GenerateUserHash(JsonElement json, bool skipRefGuids) => GenerateUserHash(json, skipRefGuids, StringComparer.Ordinal, _signingKey ?? SaveSigningKey.Resolve());

    public void StringifyJsonValues(JsonElement json, List<string> list, bool skipRefGuids)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty member in json.EnumerateObject())
                {
                    if (!StoreSignature.IsSkipped(member.Name, skipRefGuids))
                    {
                        StringifyJsonValues(member.Value, list, skipRefGuids);
                    }
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in json.EnumerateArray())
                {
                    StringifyJsonValues(item, list, skipRefGuids);
                }

                break;
            default:
                string text = StoreSignature.LeafText(json);
                if (text != null)
                {
                    list.Add(text);
                }

                break;
        }
    }

    public string ComputeHash(string value) => StoreSignature.ComputeHash(value, _signingKey ?? SaveSigningKey.Resolve());

    // Old files were sorted in the culture of the device that wrote them; ordinal and the current culture are both accepted.
    private bool Matches(JsonElement userData, string stored, string key)
    {
        foreach (StringComparer order in new[] { StringComparer.Ordinal, StringComparer.Create(CultureInfo.CurrentCulture, false) })
        {
            foreach (bool skipRefGuids in new[] { false, true })
            {
                if (string.Equals(stored, GenerateUserHash(userData, skipRefGuids, order, key), StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private string GenerateUserHash(JsonElement json, bool skipRefGuids, StringComparer order, string key)
    {
        var entries = new List<string>();
        StringifyJsonValues(json, entries, skipRefGuids);
        return StoreSignature.ComputeHash(StoreSignature.Join(entries, string.Empty, order), key);
    }
}

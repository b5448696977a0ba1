/*
 * Holds the build facts as a string table, filled from a built-in JSON resource or from JSON files
 * and read by key. Both loading paths end in ReadJson, which adds pairs through SetPair and then
 * raises onManifestLoaded. The table and the event's subscribers are held in GameLocal fields,
 * reached through static members. InstallLoadHook must be called for the resource to load by
 * itself after the first scene.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>Facts about the build (branch, commit, build number, target, environment) read at start-up.</summary>
public static class ManifestInfo
{
    public const string ResourcePath = "BuildInfo/buildInfo";
    private const string DefaultSavePath = "/Resources/BuildInfo/buildInfo.json";

    private static Dictionary<string, string> _table
    {
        get => _tablePerGame.Value;
        set => _tablePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, string>> _tablePerGame = new(() => new Dictionary<string, string>(StringComparer.Ordinal));

    public static event Action onManifestLoaded
    {
        add => onManifestLoadedPerGame.Value += value;
        remove => onManifestLoadedPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action> onManifestLoadedPerGame = new();

    /// <summary>Load-time hook: a fresh table from the built-in resource.</summary>
    public static void ReadFromFile()
    {
        // The old table has to go first: SetPair does not overwrite, so stale values would win
        // over the resource's.
        _table = new Dictionary<string, string>(StringComparer.Ordinal);
        TextAsset resource = Resources.Load<TextAsset>(ResourcePath);
        // With no resource the empty object still passes through ReadJson, so onManifestLoaded is
        // raised with an empty table.
        ReadJson(resource?.Text ?? "{}");
    }

    /// <summary>Reads the manifest once the first scene has loaded.</summary>
    public static void InstallLoadHook(EngineContext context)
    {
        context.AddFirstSceneLoadHook(ReadFromFile);
    }

    /// <summary>Adds the pairs of a JSON file to the current table.</summary>
    public static void ReadFromFile(string path)
    {
        // Keys already in the table keep their values, so a file can add facts but not replace
        // them; call Clear first to replace.
        ReadJson(File.ReadAllText(path));
    }

    public static void SetPair(string key, string value)
    {
        try
        {
            // Add throws on a duplicate or null key; both land in the catch, which logs the error
            // and leaves the table as it was.
            _table.Add(key, value);
        }
        catch (ArgumentException e)
        {
            Debug.LogErrorFormat("Exception in setPair from ManifestInfo: {0}", e);
        }
    }

    public static string GetValue(string key) => key != null && _table.TryGetValue(key, out string value) ? value : null;

    public static void Clear()
    {
        _table = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public static void SaveToFile(string path = null)
    {
        // The default path begins with a slash, so it is joined by concatenation; Path.Combine
        // would treat it as rooted and drop the data folder.
        string target = path ?? Application.PersistentDataPath + DefaultSavePath;
        string folder = Path.GetDirectoryName(target);
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        AtomicFile.WriteAllText(target, FromDictionaryToJson(null));
    }

    /// <summary>The manifest table as a JSON object (the argument is not read).</summary>
    public static string FromDictionaryToJson(Dictionary<string, string> unused)
    {
        return JsonSerializer.Serialize(_table);
    }

    /// <summary>
    /// Throws on malformed JSON, a root that is not an object, or a member that is not a string.
    /// Pairs before a bad member stay in the table, and the loaded event is not raised.
    /// </summary>
    private static void ReadJson(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
            {
                throw new InvalidOperationException("The build manifest member '" + member.Name + "' is not text.");
            }

            SetPair(member.Name, member.Value.GetString());
        }

        onManifestLoadedPerGame.Value?.Invoke();
    }
}

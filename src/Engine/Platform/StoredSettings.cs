using System.Globalization;
using System.Text.Json;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// The persistent key-value store of integers, floats and texts. Changes live in memory until
/// <see cref="Save"/>, which writes the file atomically; the file it replaces stays beside it as ".bak".
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";

    private readonly object _gate = new();
    private readonly Dictionary<string, (char Kind, string Value)> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    // Made once: a save's commit on the main thread builds no path.
    private readonly string? _backupPath;

    // Grows with every change in memory: a prepared file is put in place only over the values it was made from.
    private long _version;

    /// <summary>Settings kept only in memory (tools, tests that need no file).</summary>
    public StoredSettings()
    {
    }

    public StoredSettings(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _backupPath = _path + BackupSuffix;
        IOException? cleanup = AtomicFile.RemoveLeftoverTemps(_path);
        if (cleanup != null)
        {
            Debug.LogWarning($"[StoredSettings] could not remove unfinished writes: {cleanup.Message}");
        }

        Load();
    }

    /// <summary>The game's settings; the host points it at the data folder.</summary>
    public static StoredSettings Shared
    {
        get => SharedPerGame.Value;
        set => SharedPerGame.Value = value;
    }

    private static readonly GameLocal<StoredSettings> SharedPerGame = new(() => new());

    public string? FilePath => _path;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == 'i' && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == 'f' && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == 's' ? v.Value : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, 'i', value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, 'f', value.ToString("R", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Set(key, 's', value ?? string.Empty);

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _values.Remove(key);
            _version++;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _version++;
        }
    }

    private void Set(string key, char kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = (kind, value);
            _version++;
        }
    }

    public void Save()
    {
        if (_path == null)
        {
            return;
        }

        byte[] bytes;
        lock (_gate)
        {
            bytes = Serialize(null, null);
        }

        AtomicFile.WriteAllBytes(_path, bytes, _backupPath);
    }

    /// <summary>
    /// The file as it would be with the text <paramref name="key"/> set to <paramref name="value"/>, written and
    /// flushed beside it while nothing changes yet, so that its flush can overlap other writes; null without a file.
    /// </summary>
    public PreparedSettings? PrepareString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_path == null)
        {
            return null;
        }

        byte[] bytes;
        long version;
        lock (_gate)
        {
            bytes = Serialize(key, value ?? string.Empty);
            version = _version;
        }

        return new PreparedSettings(this, AtomicFile.Prepare(_path, bytes), key, value ?? string.Empty, version);
    }

    /// <summary>Sets the prepared value and puts its file in place; when anything changed since, saves afresh instead.</summary>
    internal void Commit(PreparedFile file, string key, string value, long version)
    {
        lock (_gate)
        {
            if (_version == version)
            {
                file.Commit(_backupPath);
                _values[key] = ('s', value);
                _version++;
                return;
            }
        }

        file.Discard();
        SetString(key, value);
        Save();
    }

    private byte[] Serialize(string? key, string? value)
    {
        var values = new Dictionary<string, (char Kind, string Value)>(_values, StringComparer.Ordinal);
        if (key != null)
        {
            values[key] = ('s', value!);
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, (kind, text)) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(name);
                writer.WriteString("t", kind.ToString());
                writer.WriteString("v", text);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }

        byte[] bytes = File.ReadAllBytes(_path);
        string? failure = Read(bytes, _values);
        if (failure == null)
        {
            return;
        }

        // The unreadable file goes aside, so that the next save's backup is never made of it; what can be had back
        // comes from the backup, then from the damaged file's own entries before the damage, which are newer.
        _values.Clear();
        string aside = _path + CorruptSuffix;
        File.Move(_path, aside, overwrite: true);
        string backup = _backupPath!;
        int fromBackup = 0;
        if (File.Exists(backup) && Read(File.ReadAllBytes(backup), _values) == null)
        {
            fromBackup = _values.Count;
        }
        else
        {
            _values.Clear();
        }

        int salvaged = Salvage(bytes, _values);
        Debug.LogError($"[StoredSettings] '{_path}' is unreadable ({failure}); kept as '{aside}'. {fromBackup} values were taken from '{backup}' and {salvaged} read back from the damaged file.");
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[StoredSettings] the recovered settings could not be written: {e.Message}");
        }
    }

    /// <summary>Reads a whole settings file into <paramref name="into"/>; the reason it cannot be read, or null.</summary>
    private static string? Read(byte[] bytes, Dictionary<string, (char Kind, string Value)> into)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                string? kind = p.Value.GetProperty("t").GetString();
                string? value = p.Value.GetProperty("v").GetString();
                if (kind is { Length: 1 } && value != null)
                {
                    into[p.Name] = (kind[0], value);
                }
            }

            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>The whole entries of a damaged file up to where it stops making sense, set over <paramref name="into"/>.</summary>
    private static int Salvage(byte[] bytes, Dictionary<string, (char Kind, string Value)> into)
    {
        var found = new List<(string Name, char Kind, string Value)>();
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return 0;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                {
                    break;
                }

                string? kind = null, value = null;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string member = reader.GetString()!;
                    if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                    {
                        return Apply(found, into);
                    }

                    if (member == "t")
                    {
                        kind = reader.GetString();
                    }
                    else if (member == "v")
                    {
                        value = reader.GetString();
                    }
                }

                if (reader.TokenType != JsonTokenType.EndObject)
                {
                    break;
                }

                if (kind is { Length: 1 } && value != null)
                {
                    found.Add((name, kind[0], value));
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The damage itself: what came before it stands.
        }

        return Apply(found, into);
    }

    private static int Apply(List<(string Name, char Kind, string Value)> found, Dictionary<string, (char Kind, string Value)> into)
    {
        foreach ((string name, char kind, string value) in found)
        {
            into[name] = (kind, value);
        }

        return found.Count;
    }
}

using System.Globalization;
using System.Text.Json;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// The persistent key-value store of integers, floats and texts. Changes live in memory until
/// <see cref="Save"/>, which writes the file atomically.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, (char Kind, string Value)> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>Settings kept only in memory (tools, tests that need no file).</summary>
    public StoredSettings()
    {
    }

    public StoredSettings(string folder)
    {
        _path = Path.Combine(folder, FileName);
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
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
        }
    }

    private void Set(string key, char kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = (kind, value);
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
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, (kind, value)) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    writer.WriteStartObject(key);
                    writer.WriteString("t", kind.ToString());
                    writer.WriteString("v", value);
                    writer.WriteEndObject();
                }

                writer.WriteEndObject();
            }

            bytes = buffer.ToArray();
        }

        AtomicFile.WriteAllBytes(_path, bytes);
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                string? kind = p.Value.GetProperty("t").GetString();
                string? value = p.Value.GetProperty("v").GetString();
                if (kind is { Length: 1 } && value != null)
                {
                    _values[p.Name] = (kind[0], value);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Keep the unreadable file for inspection and start from empty settings.
            string aside = _path + ".corrupt";
            File.Copy(_path, aside, overwrite: true);
            _values.Clear();
            Debug.LogError($"[StoredSettings] '{_path}' is unreadable ({e.Message}); kept as '{aside}', starting empty.");
        }
    }
}

using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>A shader plus float parameters. Graphics share a material until one is copied.</summary>
[SharedAsset]
public sealed class Material
{
    private static readonly Material DefaultMaterial = new(Shader.Default) { Name = "Default UI Material" };

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private Shader _shader;
    private int _version;
    private int _filterVersion = -1;
    private SKColorFilter? _filter;

    public Material(Shader shader)
    {
        _shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
    }

    /// <summary>A material with the shader of that name; unknown names fall back to the default shader.</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? Shader.Default)
    {
    }

    /// <summary>A copy with the same shader and parameters.</summary>
    public Material(Material source)
        : this(source?.Shader ?? throw new ArgumentNullException(nameof(source)))
    {
        Name = source.Name;
        lock (source._gate)
        {
            foreach (KeyValuePair<string, float> kv in source._floats)
            {
                _floats[kv.Key] = kv.Value;
            }
        }
    }

    /// <summary>The shared default interface material.</summary>
    public static Material Default => DefaultMaterial;

    public string Name { get; set; }

    public Shader Shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_shader != value)
            {
                _shader = value;
                Interlocked.Increment(ref _version);
                DrawStamp.BumpBounds();
            }
        }
    }

    /// <summary>Changes whenever the shader or a parameter changes.</summary>
    public int Version => Volatile.Read(ref _version);

    public bool HasProperty(string name) => _shader.HasProperty(name) || _floats.ContainsKey(name);

    public float GetFloat(string name)
    {
        lock (_gate)
        {
            if (_floats.TryGetValue(name, out float v))
            {
                return v;
            }
        }

        return _shader.Defaults.TryGetValue(name, out float d) ? d : 0f;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (_gate)
        {
            if (_floats.TryGetValue(name, out float old) && old.Equals(value))
            {
                return;
            }

            _floats[name] = value;
        }

        Interlocked.Increment(ref _version);
        DrawStamp.BumpBounds();
    }

    /// <summary>The colour filter for the current parameters (null: draw colours unchanged). Shared, do not dispose.</summary>
    public SKColorFilter? GetColorFilter()
    {
        lock (_gate)
        {
            int v = Version;
            if (_filterVersion != v)
            {
                _filter?.Dispose();
                _filter = null;
                _filter = _shader.CreateColorFilter(this);
                _filterVersion = v;
            }

            return _filter;
        }
    }

    public override string ToString() => $"{Name} ({_shader.Name})";
}

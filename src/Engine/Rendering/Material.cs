using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Rendering;

/// <summary>A named shader with float parameters.</summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName ?? string.Empty;
    }

    /// <summary>A copy with the same shader and parameters.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ShaderName = source.ShaderName;
        Name = source.Name;
        foreach ((string key, float value) in source._floats)
        {
            _floats[key] = value;
        }
    }

    public string ShaderName { get; set; }

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;
}

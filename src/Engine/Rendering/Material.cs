using System.Text.Json;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Rendering;

/// <summary>A named shader with float parameters. Stored as JSON: {"shader": "...", "floats": {"_Name": 1.0}}.</summary>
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

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public static Material FromJson(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        JsonElement root = doc.RootElement;
        var material = new Material(root.TryGetProperty("shader", out JsonElement shader) ? shader.GetString() ?? string.Empty : string.Empty);
        if (root.TryGetProperty("floats", out JsonElement floats) && floats.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in floats.EnumerateObject())
            {
                material.SetFloat(p.Name, p.Value.GetSingle());
            }
        }

        return material;
    }
}

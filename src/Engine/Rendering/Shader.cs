using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A named drawing effect. Materials point at one and carry its float parameters; the renderer asks the
/// shader for the colour filter that realises them. Shaders drawn by a subsystem of their own (the text glow)
/// only declare their parameters here.
/// </summary>
public sealed class Shader
{
    public const string DefaultName = "UI/Default";
    public const string GrayscaleName = "UI/Grayscale";
    public const string GrayScaleClipName = "Sprites/GrayScaleClip";
    public const string TextGlowName = "UI/TextGlow";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);

    private readonly Func<Material, SKColorFilter?>? _filter;

    static Shader()
    {
        Register(new Shader(DefaultName, new Dictionary<string, float>(), null));
        Register(new Shader(GrayscaleName, new Dictionary<string, float> { ["_GrayscaleAmount"] = 1f }, GrayscaleFilter));
        Register(new Shader(GrayScaleClipName, new Dictionary<string, float> { ["_GrayscaleAmount"] = 1f }, GrayscaleFilter));
        Register(new Shader(
            TextGlowName,
            new Dictionary<string, float> { ["_GlowOffset"] = 0f, ["_GlowInner"] = 0f, ["_GlowOuter"] = 0f },
            null));
    }

    public Shader(string name, IReadOnlyDictionary<string, float> defaults, Func<Material, SKColorFilter?>? colorFilter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Defaults = new Dictionary<string, float>(defaults, StringComparer.Ordinal);
        _filter = colorFilter;
    }

    public string Name { get; }

    /// <summary>Parameters the shader reads and their values when a material sets none.</summary>
    public IReadOnlyDictionary<string, float> Defaults { get; }

    public static Shader Default => Find(DefaultName)!;

    /// <summary>The shader registered under <paramref name="name"/>, or null when there is none.</summary>
    public static Shader? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        lock (Gate)
        {
            return Registry.TryGetValue(name, out Shader? shader) ? shader : null;
        }
    }

    /// <summary>Adds or replaces a shader by name.</summary>
    public static void Register(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        lock (Gate)
        {
            Registry[shader.Name] = shader;
        }
    }

    /// <summary>Removes a shader by name, as on a build that ships without it; false when there was none.</summary>
    public static bool Unregister(string name)
    {
        lock (Gate)
        {
            return name != null && Registry.Remove(name);
        }
    }

    public bool HasProperty(string name) => Defaults.ContainsKey(name);

    internal SKColorFilter? CreateColorFilter(Material material) => _filter?.Invoke(material);

    private static SKColorFilter? GrayscaleFilter(Material material)
    {
        float t = Math.Clamp(material.GetFloat("_GrayscaleAmount"), 0f, 1f);
        if (t <= 0f)
        {
            return null;
        }

        // Rec. 601 luma; alpha passes through untouched.
        const float r = 0.299f, g = 0.587f, b = 0.114f;
        float k = 1f - t;
        float[] m =
        [
            k + t * r, t * g, t * b, 0, 0,
            t * r, k + t * g, t * b, 0, 0,
            t * r, t * g, k + t * b, 0, 0,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(m);
    }

    public override string ToString() => Name;
}

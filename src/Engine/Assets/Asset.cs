namespace Tarnwick.Engine.Assets;

/// <summary>
/// Base of everything loaded from a bundle or the built-in resources. Unloading a bundle with its loaded
/// objects marks them destroyed, so holders see them as gone.
/// </summary>
public abstract class Asset
{
    private string _name = string.Empty;

    /// <summary>The file name without extension.</summary>
    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>The content path it was loaded from ("Assets/AssetBundles/…"); empty for objects made in code.</summary>
    public string ContentPath { get; internal set; } = string.Empty;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Null, or destroyed by an unload.</summary>
    public static bool IsNull(Asset? asset) => asset is null || asset.IsDestroyed;

    public override string ToString() => Name;
}

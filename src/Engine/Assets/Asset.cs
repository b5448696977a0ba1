namespace Tarnwick.Engine.Assets;

/// <summary>
/// Base of assets loaded from a bundle or the built-in resources. Unloading a bundle with its loaded objects
/// marks them destroyed, so holders see them as gone through <see cref="EngineObject.IsNull"/>.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>The content path it was loaded from ("Assets/AssetBundles/…"); empty for objects made in code.</summary>
    public string ContentPath { get; internal set; } = string.Empty;
}

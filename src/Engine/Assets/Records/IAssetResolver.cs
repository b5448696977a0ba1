namespace Tarnwick.Engine.Assets;

/// <summary>Finds the asset a record field points at by its content path.</summary>
public interface IAssetResolver
{
    /// <summary>The asset at the path as the given type, or null when none is found.</summary>
    object? ResolveAsset(string contentPath, Type type);
}

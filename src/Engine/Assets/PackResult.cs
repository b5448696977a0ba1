namespace Tarnwick.Engine.Assets;

/// <summary>What one packing run produced.</summary>
public sealed record PackResult(AssetBundleManifest Manifest, Hash128 ManifestHash, string BuildId, IReadOnlyList<string> WrittenFiles);

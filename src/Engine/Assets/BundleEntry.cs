namespace Tarnwick.Engine.Assets;

/// <summary>One asset of a bundle's index: its content path, kind, the hash of its stored bytes and their size.</summary>
public sealed record BundleEntry(string Path, string Type, Hash128 Hash, long Size)
{
    /// <summary>The file name (last path segment), under which the asset is also found.</summary>
    public string FileName => System.IO.Path.GetFileName(Path);
}

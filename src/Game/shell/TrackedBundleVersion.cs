using Tarnwick.Engine.Assets;

/// <summary>The content version of the build, from the built-in resource "TrackedBundleVersion".</summary>
public class TrackedBundleVersion : DataAsset
{
    public const string ResourcePath = "TrackedBundleVersion";

    private static TrackedBundleVersion _current;

    public string version = string.Empty;

    /// <summary>Loaded on first use; an empty version when the build carries none.</summary>
    public static TrackedBundleVersion Current => _current ??= Resources.Load<TrackedBundleVersion>(ResourcePath) ?? new TrackedBundleVersion();

    internal static void ResetForTests() => _current = null;
}

using System;
using Tarnwick.Engine.Assets;

/// <summary>The client's version record, loaded from the built-in resources "TrackedBundleVersion".</summary>
public class TrackedBundleVersion : DataAsset
{
    public const string ResourceName = "TrackedBundleVersion";

    private static TrackedBundleVersion _instance;

    public TrackedBundleVersionInfo _current = new();

    /// <summary>The version record; an empty one when the resource is missing.</summary>
    public static TrackedBundleVersionInfo Current
    {
        get
        {
            _instance ??= Resources.Load<TrackedBundleVersion>(ResourceName) ?? new TrackedBundleVersion();
            return _instance._current ??= new TrackedBundleVersionInfo();
        }
    }

    internal static void ResetForTests() => _instance = null;

    [Serializable]
    public class TrackedBundleVersionInfo
    {
        public string version = string.Empty;
        public int index;
    }
}

using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The content version of the build, from the built-in resource "TrackedBundleVersion"; the application's version without one.</summary>
public class TrackedBundleVersion : DataAsset
{
    public const string ResourceName = "TrackedBundleVersion";

    public const string ResourcePath = ResourceName;

    private static TrackedBundleVersion _current;

    [SerializeField]
    private string _version = string.Empty;

    public static TrackedBundleVersion Current
    {
        get
        {
            if (_current == null || _current.IsDestroyed)
            {
                _current = Resources.Load<TrackedBundleVersion>(ResourceName) ?? new TrackedBundleVersion();
            }

            return _current;
        }
    }

    public string version => string.IsNullOrEmpty(_version) ? Application.Version : _version;

    internal static void ResetForTests() => _current = null;
}

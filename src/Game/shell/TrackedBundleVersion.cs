using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The client's version, from the built-in resource "TrackedBundleVersion"; sent to the back end as "clientVersion".</summary>
public class TrackedBundleVersion : DataAsset
{
    public const string ResourceName = "TrackedBundleVersion";

    public const string ResourcePath = ResourceName;

    private static TrackedBundleVersion _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TrackedBundleVersion> _instancePerGame = new();

    [SerializeField]
    private TrackedBundleVersionInfo _current = new TrackedBundleVersionInfo();

    /// <summary>The version record of the build, loaded on first use; the application's version when the build ships none.</summary>
    public static TrackedBundleVersionInfo Current
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = Resources.Load<TrackedBundleVersion>(ResourceName) ?? new TrackedBundleVersion();
                _instance._current ??= new TrackedBundleVersionInfo();
                if (string.IsNullOrEmpty(_instance._current.version))
                {
                    _instance._current.version = Application.Version;
                }
            }

            return _instance._current;
        }
    }
}

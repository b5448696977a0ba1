namespace Tarnwick.Engine.Assets;

/// <summary>
/// The built-in resources: one bundle packed from content/resources and shipped beside the binaries.
/// Assets are loaded by their path below that folder, without extension and ignoring letter case
/// ("Spinner", "BuildId", "Data/Settings/BackendSettings_Mobile").
/// </summary>
public static class Resources
{
    public const string BundleFileName = "resources";

    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static AssetBundle? _bundle
    {
        get => _bundlePerGame.Value;
        set => _bundlePerGame.Value = value;
    }

    private static readonly GameLocal<AssetBundle?> _bundlePerGame = new();

    private static Dictionary<string, string>? _byPath
    {
        get => _byPathPerGame.Value;
        set => _byPathPerGame.Value = value;
    }

    private static readonly GameLocal<Dictionary<string, string>?> _byPathPerGame = new();

    private static string? _location
    {
        get => _locationPerGame.Value;
        set => _locationPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _locationPerGame = new();

    private static bool _reportedMissing
    {
        get => _reportedMissingPerGame.Value;
        set => _reportedMissingPerGame.Value = value;
    }

    private static readonly GameLocal<bool> _reportedMissingPerGame = new();

    private static string? _loadFailure
    {
        get => _loadFailurePerGame.Value;
        set => _loadFailurePerGame.Value = value;
    }

    private static readonly GameLocal<string?> _loadFailurePerGame = new();

    /// <summary>Where the resource bundle is read from: "Resources/resources" beside the binaries unless set.</summary>
    public static string Location
    {
        get => _location ?? Path.Combine(AppContext.BaseDirectory, "Resources", BundleFileName);
        set
        {
            lock (Gate)
            {
                _location = value;
                Close();
            }
        }
    }

    /// <summary>Why the resource bundle could not be read (it names the bundle), or null while nothing failed.</summary>
    public static string? LoadFailure
    {
        get
        {
            lock (Gate)
            {
                return _loadFailure;
            }
        }
    }

    /// <summary>Uses the given bundle bytes as the built-in resources (tests and tools).</summary>
    public static void UseBundle(byte[]? data)
    {
        lock (Gate)
        {
            Close();
            if (data != null)
            {
                Open(AssetBundle.OpenDetached(data, "(resources)"));
            }
        }
    }

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource at the path as the type; null when there is none or it is of another type.</summary>
    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        AssetBundle? bundle = GetBundle();
        string? full = null;
        if (bundle != null)
        {
            lock (Gate)
            {
                full = _byPath!.TryGetValue(Strip(path), out string? f) ? f : null;
            }
        }

        if (full != null)
        {
            return bundle!.LoadAsset(full, type);
        }

        // Templates built in code need no file among the resources.
        bool wantsTemplate = type == typeof(SceneObject) || type == typeof(object) || typeof(Component).IsAssignableFrom(type);
        return wantsTemplate ? AssetLoaders.As(TemplateRegistry.Load(path), type) : null;
    }

    public static AssetBundleRequest LoadAsync<T>(string path)
        where T : class => LoadAsync(path, typeof(T));

    public static AssetBundleRequest LoadAsync(string path, Type type) => new(_ => Load(path, type));

    public static bool Exists(string path)
    {
        if (GetBundle() == null || string.IsNullOrEmpty(path))
        {
            return false;
        }

        lock (Gate)
        {
            return _byPath!.ContainsKey(Strip(path));
        }
    }

    /// <summary>Releases every loaded resource and bundle asset that nothing holds any more.</summary>
    public static void UnloadUnusedAssets()
    {
        AssetBundle.ReleaseUnusedAssets();
        lock (Gate)
        {
            _bundle?.ReleaseLoadedObjects();
        }
    }

    /// <summary>Closes the resource bundle; loaded resources are destroyed. The next load opens it again.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Close();
            _location = null;
            _reportedMissing = false;
            _loadFailure = null;
        }
    }

    private static AssetBundle? GetBundle()
    {
        lock (Gate)
        {
            if (_bundle != null)
            {
                return _bundle;
            }

            string location = Location;
            if (_loadFailure != null)
            {
                return null;
            }

            if (!File.Exists(location))
            {
                if (!_reportedMissing)
                {
                    _reportedMissing = true;
                    Debug.LogWarning("Built-in resources not found at " + location);
                }

                return null;
            }

            try
            {
                Open(AssetBundle.OpenDetached(File.ReadAllBytes(location), location));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // A damaged bundle is told once and then read as missing; loads find nothing instead of throwing.
                _loadFailure = "The built-in resources bundle could not be read: " + e.Message;
                Debug.LogError(_loadFailure);
                return null;
            }

            return _bundle;
        }
    }

    private static void Open(AssetBundle bundle)
    {
        _bundle = bundle;
        _byPath = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (BundleEntry entry in bundle.Entries)
        {
            _byPath.TryAdd(Strip(entry.Path), entry.Path);
        }
    }

    private static void Close()
    {
        _bundle?.Unload(true);
        _bundle = null;
        _byPath = null;
    }

    private static string Strip(string path)
    {
        string p = path.Replace('\\', '/');
        string ext = Path.GetExtension(p);
        return ext.Length > 0 ? p[..^ext.Length] : p;
    }
}

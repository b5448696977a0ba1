namespace Tarnwick.Engine.Assets;

/// <summary>
/// Template builders registered in code under a content path ("Prefabs/Dialogs/BasicDialog"). The first load
/// of a template runs its builder on a fresh template root named after the path's file name; later loads give
/// the same tree until it is destroyed. Paths match without the "Assets/AssetBundles/" prefix, the ".prefab"
/// extension or regard to letter case.
/// </summary>
public static class TemplateRegistry
{
    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static Dictionary<string, Action<SceneObject>> Builders => BuildersPerGame.Value;

    private static readonly GameLocal<Dictionary<string, Action<SceneObject>>> BuildersPerGame = new(() => new(StringComparer.OrdinalIgnoreCase));

    private static Dictionary<string, SceneObject> Built => BuiltPerGame.Value;

    private static readonly GameLocal<Dictionary<string, SceneObject>> BuiltPerGame = new(() => new(StringComparer.OrdinalIgnoreCase));

    public static void Register(string path, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string key = Normalize(path);
        if (key.Length == 0)
        {
            throw new ArgumentException("A template needs a path.", nameof(path));
        }

        lock (Gate)
        {
            Builders[key] = build;
            Built.Remove(key);
        }
    }

    public static bool IsRegistered(string path)
    {
        lock (Gate)
        {
            return Builders.ContainsKey(Normalize(path));
        }
    }

    /// <summary>The built template at the path, or null when no builder is registered for it.</summary>
    public static SceneObject? Load(string path)
    {
        string key = Normalize(path);
        Action<SceneObject>? build;
        lock (Gate)
        {
            if (Built.TryGetValue(key, out SceneObject? existing) && !EngineObject.IsNull(existing))
            {
                return existing;
            }

            if (!Builders.TryGetValue(key, out build))
            {
                return null;
            }
        }

        // Builders make scene objects, so they run outside the lock (a builder may load other templates).
        SceneObject root = SceneObject.CreateTemplate(key[(key.LastIndexOf('/') + 1)..]);
        build(root);
        lock (Gate)
        {
            if (Built.TryGetValue(key, out SceneObject? raced) && !EngineObject.IsNull(raced))
            {
                return raced;
            }

            Built[key] = root;
        }

        AssetPaths.Remember(root, key);
        return root;
    }

    /// <summary>Forgets every builder and built template (full engine reset in tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Builders.Clear();
            Built.Clear();
        }
    }

    public static string Normalize(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return string.Empty;
        }

        string p = path.Replace('\\', '/').Trim('/');
        if (p.StartsWith(BundlePacker.ContentPathPrefix, StringComparison.OrdinalIgnoreCase))
        {
            p = p[BundlePacker.ContentPathPrefix.Length..];
        }

        return p.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase) ? p[..^".prefab".Length] : p;
    }
}

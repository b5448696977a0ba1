using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Which field types hold assets (stored as content paths) and the content path each loaded object came from,
/// also for assets of other layers (audio clips, templates) that do not derive from <see cref="Asset"/>.
/// </summary>
public static class AssetPaths
{
    private static readonly ConditionalWeakTable<object, string> Paths = new();
    private static readonly HashSet<Type> ExtraTypes = [typeof(Audio.AudioClip), typeof(SceneObject), typeof(Rendering.Sprite), typeof(Rendering.Material)];

    /// <summary>Whether a field of this type stores a content path rather than the object itself.</summary>
    public static bool IsAssetType(Type type)
    {
        if (typeof(Asset).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            return true;
        }

        lock (ExtraTypes)
        {
            return ExtraTypes.Contains(type);
        }
    }

    /// <summary>Declares another type whose objects come from asset loaders.</summary>
    public static void RegisterAssetType(Type type)
    {
        lock (ExtraTypes)
        {
            ExtraTypes.Add(type);
        }
    }

    public static string GetPath(object? asset)
    {
        if (asset is Asset a)
        {
            return a.ContentPath;
        }

        if (asset is Component component)
        {
            asset = component.SceneObject;
        }

        return asset != null && Paths.TryGetValue(asset, out string? path) ? path : string.Empty;
    }

    internal static void Remember(object asset, string contentPath)
    {
        if (asset is Asset a)
        {
            a.ContentPath = contentPath;
            if (a.Name.Length == 0)
            {
                a.Name = Path.GetFileNameWithoutExtension(contentPath);
            }
        }
        else
        {
            Paths.AddOrUpdate(asset, contentPath);
        }
    }
}

using System;
using System.Collections.Generic;
using System.IO;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;

namespace Corvantis.Services.AssetManagement;

public partial class OnlineAssetSource
{
    /// <summary>Added to the size a server reports for a bundle before the download is cut off.</summary>
    public const long DOWNLOAD_SIZE_MARGIN_BYTES = 64 * 1024;

    /// <summary>A bundle whose size no server reported may not exceed this.</summary>
    public const long MAX_BUNDLE_BYTES = DownloadHandlerAssetBundle.DefaultMaxBytes;

    /// <summary>Every bundle download may take this long, plus the time its size needs at the slowest rate allowed.</summary>
    public const double DOWNLOAD_TIME_BASE_SECONDS = 60.0;

    public const double DOWNLOAD_MIN_BYTES_PER_SECOND = 16 * 1024;

    /// <summary>Records the start looks up by name: a new version must still hold each one the version in use holds.</summary>
    internal static readonly string[] RequiredRecords =
    [
        DataManager.SeasonDataListAssetName,
        DataManager.UILocalizationSettingsAssetName,
        DataManager.CoreSettingsAssetName,
        DataManager.MapSettingsAssetName,
        DataManager.CharacterDataListAssetName,
        DataManager.BusinessDataListAssetName,
        DataManager.PermanentEconomyAssetName,
    ];

    // The size each listed bundle was reported with, by bundle name.
    private readonly Dictionary<string, ulong> _bundleSizes = new(StringComparer.Ordinal);

    /// <summary>The most bytes a bundle's download may bring: the reported size with a margin, or the general limit.</summary>
    private long _DownloadLimit(string bundleName)
    {
        if (!_bundleSizes.TryGetValue(bundleName, out ulong size) || size == 0 || size >= (ulong)MAX_BUNDLE_BYTES)
        {
            return MAX_BUNDLE_BYTES;
        }

        long reported = (long)size;
        return Math.Min(MAX_BUNDLE_BYTES, reported + reported / 10 + DOWNLOAD_SIZE_MARGIN_BYTES);
    }

    private static double _DownloadTimeLimit(long maxBytes) => DOWNLOAD_TIME_BASE_SECONDS + maxBytes / DOWNLOAD_MIN_BYTES_PER_SECOND;

    /// <summary>
    /// Opens every bundle of the version as it would be loaded and checks it whole (index, sizes, the hash of each
    /// asset, the name it reports) and that it still holds the records the start needs. A fault is an <see cref="InvalidDataException"/>.
    /// </summary>
    private void _StageVersion(AssetBundleManifest manifest)
    {
        var held = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string name in manifest.GetAllAssetBundles())
        {
            Hash128 hash = manifest.GetAssetBundleHash(name);
            string file = _BundleFile(name, hash) ?? throw new InvalidDataException("Asset bundle '" + name + "' is missing from the cache after download.");
            (string reported, List<BundleEntry> entries) index;
            using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                if (Hash128.Compute(stream) != hash)
                {
                    throw new InvalidDataException("Asset bundle '" + name + "' does not match its hash.");
                }

                stream.Position = 0;
                index = BundleFormat.Verify(stream, name);
            }

            if (index.reported != name)
            {
                throw new InvalidDataException("Asset bundle '" + name + "' calls itself '" + index.reported + "'.");
            }

            foreach (BundleEntry entry in index.entries)
            {
                held.Add(entry.Path);
                held.Add(entry.FileName);
            }
        }

        foreach (string record in RequiredRecords)
        {
            if (!held.Contains(record) && _HeldByVersionInUse(record))
            {
                throw new InvalidDataException("The content version " + _version + " lacks " + record + ".");
            }
        }
    }

    private static bool _HeldByVersionInUse(string assetName)
    {
        foreach (AssetBundle bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            if (bundle.Contains(assetName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The file the shipped source would load the bundle from: the cached one, else the shipped one with that hash; null when neither.</summary>
    private string _BundleFile(string name, Hash128 hash)
    {
        if (!BundleNames.IsSafe(name) || !hash.IsValid)
        {
            return null;
        }

        if (BundleCache.Shared is { } cache && cache.IsCached(name, hash))
        {
            return cache.PathFor(name, hash);
        }

        return _IsBundleCached(name, hash) ? MetaData.GetDefaultBundlesPath(name) : null;
    }

    /// <summary>A version that failed its checks leaves nothing behind but what the version in use shares with it.</summary>
    private void _DiscardVersion(DownloadOperation operation, Exception fault)
    {
        Utilities.LogError("The content version " + _version + " is refused: " + fault.Message, string.Empty, NAME_OF_THIS_CLASS);
        AssetBundleManifest manifest = operation.Manifest;
        HashSet<(string, Hash128)> keep = _BundlesInUse();
        if (manifest != null && BundleCache.Shared is { } cache)
        {
            foreach (string name in manifest.GetAllAssetBundles())
            {
                Hash128 hash = manifest.GetAssetBundleHash(name);
                if (!keep.Contains((name, hash)))
                {
                    cache.Remove(name, hash);
                }
            }
        }

        TryDelete(MetaData.TempManifestFilePath);
        _FailOperation(operation, new DownloadAssetBundleException(fault.Message, WebRequestResult.DataProcessingError));
    }

    /// <summary>After a switch the cache keeps the new version, the one it replaced and the last one that loaded; older files go.</summary>
    private static void _PruneCache(AssetBundleManifest switchedOn, AssetBundleManifest replaced)
    {
        if (BundleCache.Shared is not { } cache)
        {
            return;
        }

        var keep = new HashSet<(string, Hash128)>();
        AddBundles(keep, switchedOn);
        AddBundles(keep, replaced);
        if (File.Exists(MetaData.LastLoadedManifestFilePath))
        {
            AddBundles(keep, _ReadManifestFile(MetaData.LastLoadedManifestFilePath));
        }

        // The version is on by now: a file that cannot be removed is left for the next switch.
        try
        {
            int removed = cache.Prune(keep);
            if (removed > 0)
            {
                Utilities.Log("Removed " + removed + " bundle files of older content versions from the cache.", NAME_OF_THIS_CLASS);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utilities.LogException(e, NAME_OF_THIS_CLASS);
        }
    }

    /// <summary>The bundles of the main manifest and of the last version that loaded.</summary>
    private static HashSet<(string, Hash128)> _BundlesInUse()
    {
        var keep = new HashSet<(string, Hash128)>();
        foreach (string file in new[] { MetaData.MainManifestFilePath, MetaData.LastLoadedManifestFilePath })
        {
            if (File.Exists(file))
            {
                AddBundles(keep, _ReadManifestFile(file));
            }
        }

        return keep;
    }

    private static void AddBundles(HashSet<(string, Hash128)> set, AssetBundleManifest manifest)
    {
        if (manifest == null)
        {
            return;
        }

        foreach (string name in manifest.GetAllAssetBundles())
        {
            set.Add((name, manifest.GetAssetBundleHash(name)));
        }
    }
}

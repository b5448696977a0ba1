/*
 * Keeps the shared shipped-content source and the manifest it works from. Initialize reads the
 * main manifest in the data folder, first replacing it with a copy of the shipped one when it is
 * absent, unreadable or was set up by a different build; without a data folder it reads the
 * shipped manifest directly. The resulting _manifest decides which bundles can be listed and
 * loaded, and is null when nothing could be read. Instance makes the object on demand, and
 * disposing it lets the next access make a new one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Build;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Services.AssetManagement;

/// <summary>
/// Chooses the content version in use (the main manifest: shipped, or the last download) and loads its
/// bundles from the shipped folder through the bundle cache, which answers with a downloaded bundle of the
/// same name and hash when it holds one.
/// </summary>
public partial class LocalAssetSource : AssetSourceBase, IDisposable
{
    public const string THIS_CLASS_NAME = "LocalAssetSource";
    public const string DEFAULT_MANIFEST_ID_KEY = "CurrentUniqueBuildId";
    public const string ResourceName = "Local";
    private const string ManifestMissingMessage = "Asset bundle manifest is not available.";

    /// <summary>
    /// Stored in a GameLocal slot, not a plain static field, so read and write it through this
    /// property.
    /// </summary>
    private static LocalAssetSource _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<LocalAssetSource> _instancePerGame = new();

    public static LocalAssetSource Instance
    {
        get
        {
            // A destroyed instance counts as missing and is replaced here.
            if (_instance == null || _instance.IsDestroyed)
            {
                // The shipped source carries no settings of its own, so one made in code serves when no resource is packed.
                _instance = Tarnwick.Engine.Assets.Resources.Load<LocalAssetSource>(ResourceName) ?? new LocalAssetSource();
            }

            return _instance;
        }
    }

    /// <summary>
    /// Ordinal keys keep names that differ only in case apart.
    /// </summary>
    public Dictionary<string, AssetBundle> LoadedBundles { get; private set; } = new Dictionary<string, AssetBundle>(StringComparer.Ordinal);

    private static bool _doesMainManifestExist => File.Exists(MetaData.MainManifestFilePath);

    /// <summary>
    /// Compares the build id stored by the last successful copy of the shipped manifest with the
    /// running build's id.
    /// </summary>
    private static bool _isDefaultManifestUpdated =>
        StoredSettings.Shared.GetString(DEFAULT_MANIFEST_ID_KEY, string.Empty) != BuildId.Instance.Id;

    /// <summary>
    /// Step this to its end before loading bundles. An unreadable manifest is reported by the log
    /// and a null _manifest, not by an exception.
    /// </summary>
    public override IEnumerator Initialize() => _LoadManifest();

    /// <summary>
    /// Gives an empty list before initialization, and otherwise a new list that the caller may
    /// change.
    /// </summary>
    public override List<string> GetLocallyAvailableBundles() =>
        _manifest == null ? new List<string>() : new List<string>(_manifest.GetAllAssetBundles());

    public void Dispose()
    {
        // Disposing an older instance must not clear a newer one out of the slot.
        if (_instance == this)
        {
            _instance = null;
        }

        _manifest = null;
        // A new dictionary instead of Clear, so a caller still holding the old one keeps its
        // entries.
        LoadedBundles = new Dictionary<string, AssetBundle>(StringComparer.Ordinal);
        Tarnwick.Engine.Assets.Resources.UnloadUnusedAssets();
        GC.SuppressFinalize(this);
    }

    private IEnumerator _LoadManifest()
    {
        if (!MetaData.HasDataFolder)
        {
            // Nowhere of its own to keep a content version: the shipped manifest is read where it lies.
            _manifest = _TryLoadManifest(MetaData.DefaultManifestFilePath, out AssetBundleManifest shipped) ? shipped : null;
            if (_manifest == null)
            {
                Utilities.LogError("Failed to load the bundled asset bundle manifest.", string.Empty, THIS_CLASS_NAME);
            }

            yield break;
        }

        // A changed build id wins over a readable main manifest, so a new build starts from its
        // own shipped content even after a download.
        if (!_doesMainManifestExist || _isDefaultManifestUpdated)
        {
            yield return _UseDefaultManifestAsMainManifest();
        }
        else if (_TryLoadManifest(MetaData.MainManifestFilePath, out AssetBundleManifest loaded))
        {
            _manifest = loaded;
            yield break;
        }
        else
        {
            Utilities.LogError("Main asset bundle manifest is invalid. Falling back to the bundled manifest.", string.Empty, THIS_CLASS_NAME);
            yield return _UseDefaultManifestAsMainManifest();
        }

        // Reached only after the shipped manifest was chosen. The stored remote version would
        // otherwise name content that is no longer in use; a main manifest that loaded has already
        // left above and keeps its version.
        OnlineAssetSource.ResetRemoteCachedVersion();
        if (_TryLoadManifest(MetaData.MainManifestFilePath, out AssetBundleManifest copied))
        {
            _manifest = copied;
        }
        else
        {
            _manifest = null;
            Utilities.LogError("Failed to load both the main and bundled asset bundle manifests.", string.Empty, THIS_CLASS_NAME);
        }
    }

    private IEnumerator _UseDefaultManifestAsMainManifest()
    {
        string target = MetaData.MainManifestFilePath;
        // Deleted first, so that a failed copy cannot leave the old manifest to be read as the
        // shipped one.
        if (File.Exists(target))
        {
            File.Delete(target);
        }

        // The shipped folder may lie inside the application package, so it is read as an address.
        WebRequest request = WebRequest.GetToFile(FileAddress(MetaData.DefaultManifestFilePath), target);
        request.SendWebRequest(CrvWebRequest.Transport);
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Result == WebRequestResult.Success)
        {
            // Stored only after a successful copy, so after a failure the next start sees the
            // mismatch or the missing file and tries again.
            StoredSettings.Shared.SetString(DEFAULT_MANIFEST_ID_KEY, BuildId.Instance.Id);
            StoredSettings.Shared.Save();
            Debug.Log("Using default manifest as main manifest.");
        }
        else
        {
            Utilities.LogError("Failed to copy the bundled manifest. " + request.Error, string.Empty, THIS_CLASS_NAME);
        }

        request.Dispose();
    }

    /// <summary>
    /// Turns any exception into false, a null manifest and a log entry, so a damaged file leads to
    /// the fallback instead of ending initialization.
    /// </summary>
    private static bool _TryLoadManifest(string manifestPath, out AssetBundleManifest loadedManifest)
    {
        loadedManifest = null;
        try
        {
            loadedManifest = AssetBundleManifest.LoadFile(manifestPath);
            return true;
        }
        catch (Exception e)
        {
            Utilities.LogException(e, THIS_CLASS_NAME);
            return false;
        }
    }

    private static string _GetDefaultBundlesPath(string bundleName) => MetaData.GetDefaultBundlesPath(bundleName);

    /// <summary>
    /// The path is made absolute first because the Uri constructor throws on a relative one.
    /// Special characters come out escaped, for example a space as %20.
    /// </summary>
    internal static string FileAddress(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;
}

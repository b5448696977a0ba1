using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Corvantis.Core;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.AssetManagement;

// The update check runs every few seconds while an event runs, and the server mostly answers the same manifest:
// the body is kept in memory as it arrives, and a body like the last one read is answered from what that reading found.
public partial class OnlineAssetSource
{
    private UpdateCheck _idleCheck;
    private string _updateManifestPath;
    private ManifestBody _checkedBody;
    private ManifestBody _spareBody;
    private BundleFile[] _checkedBundles;
    private BundleCache _checkedCache;
    private AssetBundleManifest _checkedShipped;

    // The check asks the same address each time: its address and log line are made once.
    private string _checkEndpoint;
    private string _checkVersion;
    private string _checkAddress;
    private string _checkLine;

    private AssetBundleManifest ShippedManifest
    {
        get
        {
            string shipped = MetaData.DefaultManifestFilePath;
            return _shippedManifest ??= (File.Exists(shipped) ? _ReadManifestFile(shipped) : null) ?? new AssetBundleManifest([]);
        }
    }

    private (string Address, string Line) CheckAddress(string endpoint, string version)
    {
        if (endpoint != _checkEndpoint || version != _checkVersion)
        {
            _checkEndpoint = endpoint;
            _checkVersion = version;
            _checkAddress = RemoteManifestAddress(endpoint, version);
            _checkLine = "Checking for asset bundle updates, " + _checkAddress;
        }

        return (_checkAddress, _checkLine);
    }

    private ManifestBody TakeBody()
    {
        ManifestBody body = _spareBody ?? new ManifestBody();
        _spareBody = null;
        return body;
    }

    /// <summary>
    /// The bundles of the fetched manifest (its file at <paramref name="path"/>, its body in <paramref name="body"/>);
    /// null when the file holds no manifest. A body equal to the last one read is not read again.
    /// </summary>
    private BundleFile[] _CheckedBundles(string path, ManifestBody body)
    {
        if (_checkedBundles != null && body.SameAs(_checkedBody) && ReferenceEquals(_checkedCache, BundleCache.Shared)
            && ReferenceEquals(_checkedShipped, _shippedManifest))
        {
            _spareBody = body;
            return _checkedBundles;
        }

        AssetBundleManifest manifest = body.TryWriteTo(path) ? _ReadManifestFile(path) : null;
        if (manifest == null)
        {
            _spareBody = body;
            return null;
        }

        _checkedBundles = _BundleFiles(manifest);
        _checkedCache = BundleCache.Shared;
        _checkedShipped = _shippedManifest;
        _spareBody = _checkedBody;
        _checkedBody = body;
        return _checkedBundles;
    }

    /// <summary>Where each bundle of the manifest would be found, in manifest order, as the cache test looks for it.</summary>
    private BundleFile[] _BundleFiles(AssetBundleManifest manifest)
    {
        AssetBundleManifest shipped = ShippedManifest;
        BundleCache cache = BundleCache.Shared;
        var files = new List<BundleFile>();
        foreach (string bundle in manifest.GetAllAssetBundles())
        {
            Hash128 hash = manifest.GetAssetBundleHash(bundle);
            string name = BundleNames.FromAddress(MetaData.GetDefaultBundlesPath(bundle));
            bool usable = BundleNames.IsSafe(name) && hash.IsValid;
            files.Add(new BundleFile(
                bundle,
                hash,
                usable && cache != null ? cache.PathFor(name, hash) : null,
                usable && shipped.GetAssetBundleHash(name) == hash ? MetaData.GetDefaultBundlesPath(name) : null));
        }

        return files.ToArray();
    }

    private static bool _HasMissingBundle(BundleFile[] bundles)
    {
        foreach (BundleFile bundle in bundles)
        {
            if (!bundle.IsPresent)
            {
                Utilities.Log(string.Format("Asset bundle update found! BundleUri = {0}, Bundle Hash = {1}", bundle.Name, bundle.Hash), NAME_OF_THIS_CLASS);
                return true;
            }
        }

        return false;
    }

    /// <param name="CachedPath">The bundle's file in the cache; none when its name or hash cannot be cached.</param>
    /// <param name="ShippedPath">The shipped file, when the shipped content has the bundle with this hash.</param>
    private readonly record struct BundleFile(string Name, Hash128 Hash, string CachedPath, string ShippedPath)
    {
        public bool IsPresent => (CachedPath != null && File.Exists(CachedPath)) || (ShippedPath != null && File.Exists(ShippedPath));
    }

    /// <summary>The bytes of one manifest body, written as they arrive on the transport's thread and read once it is done.</summary>
    private sealed class ManifestBody
    {
        private byte[] _bytes = new byte[4096];
        private int _length;

        public void Clear() => _length = 0;

        public void Append(ReadOnlySpan<byte> data)
        {
            if (_length + data.Length > _bytes.Length)
            {
                Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + data.Length));
            }

            data.CopyTo(_bytes.AsSpan(_length));
            _length += data.Length;
        }

        /// <summary>Writes the body to the file; false (and logged) when the file cannot be written.</summary>
        public bool TryWriteTo(string path)
        {
            try
            {
                using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
                file.Write(_bytes, 0, _length);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Utilities.LogException(e, NAME_OF_THIS_CLASS);
                return false;
            }
        }

        public bool SameAs(ManifestBody other) => other != null && _bytes.AsSpan(0, _length).SequenceEqual(other._bytes.AsSpan(0, other._length));
    }

    /// <summary>
    /// Keeps the check's manifest body in memory; it goes to its file only when it has to be read. After a request
    /// that succeeded it serves the next one; after a failed one it is left, since its transfer may still write.
    /// </summary>
    private sealed class ManifestDownload : DownloadHandler
    {
        private ManifestBody _body;

        public ManifestBody Body
        {
            get => _body;
            set
            {
                _body = value;
                _body.Clear();
            }
        }

        protected override void OnBegin(long? contentLength) => _body.Clear();

        // The body is handed over before each sending; a request sent again only needs it emptied.
        protected override bool TryReset()
        {
            _body?.Clear();
            return true;
        }

        protected override void OnData(ReadOnlySpan<byte> data) => _body.Append(data);
    }

    /// <summary>
    /// One update check, stepped as a routine: each address in turn until one answers with a readable manifest.
    /// Once it has answered it serves the source's next check, so a round makes nothing but its request.
    /// </summary>
    private sealed class UpdateCheck : IEnumerator
    {
        private readonly OnlineAssetSource _source;
        private readonly List<string> _endpoints = new List<string>(2);
        private ManifestDownload _download = new ManifestDownload();
        private Action<bool> _onComplete;
        private string _version;
        private int _next;
        private WebRequest _request;
        // The last answered request, sent again when the next check asks the same address.
        private WebRequest _spare;
        private bool _running;
        private bool _answered;

        public UpdateCheck(OnlineAssetSource source) => _source = source;

        public object Current => null;

        private string Path => _source._updateManifestPath ??= MetaData.UpdateManifestFilePath;

        public void Begin(string assetVersion, Action<bool> onComplete)
        {
            _onComplete = onComplete;
            _version = !string.IsNullOrWhiteSpace(assetVersion) ? assetVersion
                : GetCachedVersion() != VERSION_ZERO_STRING ? GetCachedVersion()
                : _source._version;
            _source.FillDownloadEndpoints(_endpoints);
            _next = 0;
            _request = null;
            _answered = false;
            _running = true;
        }

        public bool MoveNext()
        {
            if (!_running)
            {
                return false;
            }

            try
            {
                while (true)
                {
                    if (_request == null)
                    {
                        if (_next >= _endpoints.Count)
                        {
                            return End(false);
                        }

                        Send(_endpoints[_next++]);
                        return true;
                    }

                    if (!_request.IsDone)
                    {
                        return true;
                    }

                    if (Read() is bool found)
                    {
                        return End(found);
                    }
                }
            }
            catch (Exception e)
            {
                // Whatever goes wrong, the check answers.
                _request?.Dispose();
                _request = null;
                _spare?.Dispose();
                _spare = null;
                _download = new ManifestDownload();
                Utilities.LogException(e, NAME_OF_THIS_CLASS);
                _running = false;
                Answer(false);
                return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private void Send(string endpoint)
        {
            TryDelete(Path);
            (string address, string line) = _source.CheckAddress(endpoint, _version);
            Utilities.Log(line, NAME_OF_THIS_CLASS);
            _download.Body = _source.TakeBody();
            WebRequest spare = _spare;
            _spare = null;
            if (spare != null && (spare.Url != address || spare.DownloadHandler != _download || !spare.TryReset()))
            {
                spare.Dispose();
                spare = null;
            }

            _request = spare ?? new WebRequest(address, WebRequest.MethodGet, _download)
            {
                Timeout = REQUEST_TIMEOUT_SECONDS,
                MaxResponseBytes = AssetBundleManifest.MaxFileBytes,
            };
            _request.Start(CrvWebRequest.Transport);
        }

        /// <summary>The answer of the address asked; none when it failed or sent no readable manifest.</summary>
        private bool? Read()
        {
            WebRequest request = _request;
            _request = null;
            WebRequestResult result = request.Result;
            long code = request.ResponseCode;
            string error = request.Error;
            if (result != WebRequestResult.Success)
            {
                request.Dispose();
                _download = new ManifestDownload();
                if (result != WebRequestResult.ConnectionError)
                {
                    Utilities.LogError(string.Format("Check for updates encountered an error. Code: {0}. Error: {1}", code, error), string.Empty, NAME_OF_THIS_CLASS);
                }

                return null;
            }

            _spare = request;
            // An unreadable manifest counts as a failure of this server, so the check still answers.
            BundleFile[] bundles = _source._CheckedBundles(Path, _download.Body);
            TryDelete(Path);
            return bundles == null ? null : _HasMissingBundle(bundles);
        }

        private bool End(bool found)
        {
            _running = false;
            Answer(found);
            // Kept only after its answer, so a check started from the answer gets one of its own.
            _onComplete = null;
            _source._idleCheck = this;
            return false;
        }

        private void Answer(bool found)
        {
            if (!_answered)
            {
                _answered = true;
                _onComplete?.Invoke(found);
            }
        }
    }
}

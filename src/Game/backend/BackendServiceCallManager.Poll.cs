using System;
using System.Collections;
using System.Collections.Generic;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Networking;

// A route asked again and again with the same fields: the direct-message poll.
public partial class BackendServiceCallManager
{
    private PollCall _directMessagePoll;

    /// <summary>
    /// One player call sent again as it was: its signed body is kept while the address, secret, version, player
    /// and session stay, and one kept request sends it, so a round of the poll makes nothing on the main thread.
    /// One call at a time; another meanwhile goes the ordinary way.
    /// </summary>
    private sealed class PollCall
    {
        private readonly BackendServiceCallManager _manager;
        private readonly Func<DownloadHandler> _createHandler = () => new BackendReplyHandler();
        private CrvWebRequest _request;
        private TaskManager.TaskState _runner;
        private IEnumerator _sending;
        private string _route;
        private string _root;
        private string _secret;
        private string _version;
        private string _platformId;
        private string _sessionKey;
        private UploadHandlerRaw _body;
        private Dictionary<string, string> _data;
        private Action<JsonElement> _onComplete;
        private Action<JsonElement> _dispatching;
        private Action<BackendError> _onError;

        public PollCall(BackendServiceCallManager manager) => _manager = manager;

        /// <summary>Sends the call here, on the main thread; false when it is not for here (one in flight, or a form that cannot be built).</summary>
        public bool TrySend(string route, string platformId, Action<JsonElement> onComplete, Action<BackendError> onError)
        {
            if (_sending != null || !ThreadUtility.onMainThread)
            {
                return false;
            }

            BackendServiceCallConfigurationBase config = Config;
            string root = config.rootUri;
            string secret = config.secretKey;
            string version = TrackedBundleVersion.Current.version;
            string sessionKey = SessionKey();
            platformId ??= string.Empty;
            if (_body == null || route != _route || root != _root || secret != _secret || version != _version || platformId != _platformId || sessionKey != _sessionKey)
            {
                try
                {
                    Prepare(route, root, secret, version, platformId);
                }
                catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException)
                {
                    // The ordinary call reports it.
                    _body = null;
                    return false;
                }

                (_route, _root, _secret, _version, _platformId, _sessionKey) = (route, root, secret, version, platformId, sessionKey);
            }

            if (!ReferenceEquals(onComplete, _onComplete) || _dispatching == null)
            {
                _onComplete = onComplete;
                _dispatching = _manager.CompleteThenDispatch(onComplete);
            }

            _onError = onError;
            if (_runner == null || !_runner.Running)
            {
                _runner = TaskManager.CreateTask(Run());
                _runner.Start();
            }

            // The first attempt goes out now, as an ordinary call's does.
            _sending = _request.SendInline(null, _createHandler, _body);
            if (!_sending.MoveNext())
            {
                Complete();
            }

            return true;
        }

        // The stored key as the store reads it; only a blank or new key goes through the store, which notes a blank one.
        private string SessionKey()
        {
            string stored = Tarnwick.Engine.Platform.StoredSettings.Shared.GetString(GenericStore.SESSION_KEY, string.Empty);
            return !string.IsNullOrEmpty(stored) && stored == _sessionKey ? stored : GenericStore.instance.sessionKey ?? string.Empty;
        }

        private void Prepare(string route, string root, string secret, string version, string platformId)
        {
            Dictionary<string, string> data = AddPlayerFields(new Dictionary<string, string>(), platformId, string.Empty, true);
            string url = ResolveRoute(root, route);
            byte[] body = BuildForm(data, DefaultPlatform, true, null, secret, version).GetData();
            _request ??= new CrvWebRequest(new CrvWebRequestParams(url, "POST", MaxRetries, CallbackRetryPause, UserCallTimeout))
            {
                maxResponseBytes = CrvWebRequest.DataReplyBytes,
                reusable = true,
            };
            _request.url = url;
            _data = data;
            _body = new UploadHandlerRaw(body, BackendForm.ContentType);
        }

        // Steps the call in flight every frame; idle it only waits.
        private IEnumerator Run()
        {
            while (true)
            {
                if (_sending != null && !_sending.MoveNext())
                {
                    Complete();
                }

                yield return null;
            }
        }

        private void Complete()
        {
            _sending = null;
            Action<BackendError> onError = _onError;
            _onError = null;
            _manager.CompleteOnMainThread(_route, _request, _data, _dispatching, onError, keepRequest: true);
        }
    }

    /// <summary>The direct-message poll's call, kept by this manager.</summary>
    private bool TrySendDirectMessagePoll(string route, string platformId, Action<JsonElement> onComplete, Action<BackendError> onError) =>
        (_directMessagePoll ??= new PollCall(this)).TrySend(route, platformId, onComplete, onError);
}

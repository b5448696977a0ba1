using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Core;

/// <summary>
/// Tells whether the device reaches the internet: checks one test endpoint every ten seconds, reports each
/// answer, and moves to the next endpoint after a failed check.
/// </summary>
public static class ConnectionTester
{
    public delegate void ConnectionStatusUpdate(bool connected);

    public const string ENDPOINT_INDEX_PREF = "ENDPOINT INDEX";
    public const float pollSeconds = 10f;
    public const bool showDebugLogs = false;

    /// <summary>The back end's test route.</summary>
    public const string TestRoute = "/api/service/test";

    public const string NoEndpointsError = "ConnectionTester: the build settings name no connectivity endpoint; the device counts as offline.";

    // Read from the build settings on first use.
    private static string[] _endpoints
    {
        get => _endpointsPerGame.Value;
        set => _endpointsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string[]> _endpointsPerGame = new();

    private static ConnectionStatusUpdate _OnForcedStatusCheck
    {
        get => _OnForcedStatusCheckPerGame.Value;
        set => _OnForcedStatusCheckPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ConnectionStatusUpdate> _OnForcedStatusCheckPerGame = new();

    private static Task _pollTask
    {
        get => _pollTaskPerGame.Value;
        set => _pollTaskPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Task> _pollTaskPerGame = new();

    private static Poll _poll
    {
        get => _pollPerGame.Value;
        set => _pollPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Poll> _pollPerGame = new();

    private static Task _forceTask
    {
        get => _forceTaskPerGame.Value;
        set => _forceTaskPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Task> _forceTaskPerGame = new();

    private static int _endpointIndex
    {
        get => _endpointIndexPerGame.Value;
        set => _endpointIndexPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> _endpointIndexPerGame = new();

    public static event ConnectionStatusUpdate OnConnectionStatusUpdate
    {
        add => OnConnectionStatusUpdatePerGame.Value += value;
        remove => OnConnectionStatusUpdatePerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ConnectionStatusUpdate> OnConnectionStatusUpdatePerGame = new();

    public static bool isConnected
    {
        get => isConnectedPerGame.Value;
        private set => isConnectedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> isConnectedPerGame = new();

    /// <summary>The test endpoints, in the order checks rotate through them (a setting of the build).</summary>
    public static IReadOnlyList<string> endpoints
    {
        get => Endpoints();
        set
        {
            if (value == null || value.Count == 0)
            {
                throw new ArgumentException("At least one connectivity endpoint is needed.", nameof(value));
            }

            _endpoints = new List<string>(value).ToArray();
            _endpointIndex %= _endpoints.Length;
        }
    }

    internal static int endpointIndex => _endpointIndex;

    public static void StartConnectionPolling()
    {
        if (_pollTask != null)
        {
            return;
        }

        _poll = new Poll();
        _pollTask = new Task(_poll.Run());
    }

    public static void StopConnectionPolling()
    {
        if (_pollTask == null)
        {
            return;
        }

        _pollTask.Stop();
        _pollTask = null;
        // A check on the wire still reports its answer, as a check of its own would.
        if (_poll.checking)
        {
            _ = new Task(_poll.Finish());
        }

        _poll = null;
    }

    public static void ForceConnectionTest(ConnectionStatusUpdate handler)
    {
        if (_forceTask != null && _forceTask.Running)
        {
            _OnForcedStatusCheck += handler;
            return;
        }

        _OnForcedStatusCheck = null;
        _OnForcedStatusCheck += handler;
        _forceTask = new Task(CheckRoutine(connected => _OnForcedStatusCheck?.Invoke(connected)));
    }

    private static string[] Endpoints()
    {
        if (_endpoints == null && BackendLocation.Under(TestRoute) is { } chosen)
        {
            _endpoints = new[] { chosen };
        }

        if (_endpoints == null)
        {
            var configured = new List<string>();
            foreach (string address in BaseGameController.buildSettings.connectivityEndpoints)
            {
                if (!string.IsNullOrWhiteSpace(address))
                {
                    configured.Add(address);
                }
            }

            if (configured.Count == 0)
            {
                Debug.LogError(NoEndpointsError);
            }

            _endpoints = configured.ToArray();
        }

        return _endpoints;
    }

    private static IEnumerator CheckRoutine(Action<bool> onChecked)
    {
        string[] addresses = Endpoints();
        if (addresses.Length == 0)
        {
            isConnected = false;
            onChecked(false);
            yield return null;
            yield break;
        }

        CrvWebRequest request = CheckRequest(addresses[_endpointIndex % addresses.Length]);
        yield return request.Send(null, () => new DownloadHandlerBuffer());
        bool connected = TakeAnswer(request);
        request.Dispose();
        onChecked(connected);
        MoveOnIfOffline(connected, addresses);
        yield return null;
    }

    private static CrvWebRequest CheckRequest(string endpoint) =>
        new(new CrvWebRequestParams(endpoint, WebRequest.MethodGet, 2, 0.5f, 6f)) { maxResponseBytes = CrvWebRequest.DataReplyBytes };

    private static bool TakeAnswer(CrvWebRequest request)
    {
        isConnected = WebRequestExtensions.GetResponseCategory(request.responseCode) == WebRequestStatus.Success;
        return isConnected;
    }

    /// <summary>A failed check moves to the next endpoint, once its answer is out.</summary>
    private static void MoveOnIfOffline(bool connected, string[] addresses)
    {
        if (!connected)
        {
            _endpointIndex = (_endpointIndex + 1) % addresses.Length;
            StoredSettings.Shared.SetInt(ENDPOINT_INDEX_PREF, _endpointIndex);
        }
    }

    private static void Answer(CrvWebRequest request, string[] addresses)
    {
        bool connected = TakeAnswer(request);
        ReportPolled(connected);
        MoveOnIfOffline(connected, addresses);
    }

    private static void ReportPolled(bool connected) => OnConnectionStatusUpdatePerGame.Value?.Invoke(connected);

    /// <summary>The poll: one check every ten seconds, its request kept and sent again, so a round makes nothing.</summary>
    private sealed class Poll
    {
        private CrvWebRequest _request;
        private IEnumerator _sending;
        private string[] _addresses;

        public bool checking => _sending != null;

        public IEnumerator Run()
        {
            while (true)
            {
                double cycleStart = CrvWebRequest.Now;
                _addresses = Endpoints();
                if (_addresses.Length == 0)
                {
                    isConnected = false;
                    ReportPolled(false);
                    yield return null;
                }
                else
                {
                    string endpoint = _addresses[_endpointIndex % _addresses.Length];
                    if (_request == null)
                    {
                        _request = CheckRequest(endpoint);
                        _request.reusable = true;
                    }

                    _request.url = endpoint;
                    _sending = _request.SendInline(null, () => new DownloadHandlerBuffer());
                    while (_sending.MoveNext())
                    {
                        yield return _sending.Current;
                    }

                    _sending = null;
                    Answer(_request, _addresses);
                    yield return null;
                }

                double nextCycle = cycleStart + pollSeconds;
                while (CrvWebRequest.Now < nextCycle)
                {
                    yield return null;
                }
            }
        }

        /// <summary>The rest of a check whose poll was stopped.</summary>
        public IEnumerator Finish()
        {
            IEnumerator sending = _sending;
            _sending = null;
            while (sending.MoveNext())
            {
                yield return sending.Current;
            }

            bool connected = TakeAnswer(_request);
            _request.Dispose();
            ReportPolled(connected);
            MoveOnIfOffline(connected, _addresses);
        }
    }
}

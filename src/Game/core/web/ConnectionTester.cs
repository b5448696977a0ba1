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

        _pollTask = new Task(PollRoutine());
    }

    public static void StopConnectionPolling()
    {
        if (_pollTask == null)
        {
            return;
        }

        _pollTask.Stop();
        _pollTask = null;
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

    private static IEnumerator PollRoutine()
    {
        while (true)
        {
            double cycleStart = CrvWebRequest.Now;
            var check = new Task(CheckRoutine(connected => OnConnectionStatusUpdatePerGame.Value?.Invoke(connected)));
            while (check.Running)
            {
                yield return null;
            }

            double nextCycle = cycleStart + pollSeconds;
            while (CrvWebRequest.Now < nextCycle)
            {
                yield return null;
            }
        }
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

        string endpoint = addresses[_endpointIndex % addresses.Length];
        var request = new CrvWebRequest(new CrvWebRequestParams(endpoint, WebRequest.MethodGet, 2, 0.5f, 6f)) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
        yield return request.Send(null, () => new DownloadHandlerBuffer());
        isConnected = WebRequestExtensions.GetResponseCategory(request.responseCode) == WebRequestStatus.Success;
        request.Dispose();
        onChecked(isConnected);
        if (!isConnected)
        {
            _endpointIndex = (_endpointIndex + 1) % addresses.Length;
            StoredSettings.Shared.SetInt(ENDPOINT_INDEX_PREF, _endpointIndex);
        }

        yield return null;
    }
}

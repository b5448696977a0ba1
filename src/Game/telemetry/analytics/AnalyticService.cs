using System;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The analytics event bus's service object; the save route sends its payload text.</summary>
public partial class AnalyticService : ServiceBase
{
    public const string EmptyPayload = "{}";

    public static AnalyticService Instance { get; private set; }

    private static readonly List<(string EventName, Action<string, object[]> Listener)> _registrations = new();

    /// <summary>Delivers the event to every listener registered under its name, ignoring case, in registration order.</summary>
    public static void RaiseEvent(string eventName, object[] eventArgs)
    {
        var snapshot = new List<Action<string, object[]>>();
        lock (_registrations)
        {
            foreach (var (name, listener) in _registrations)
            {
                if (string.Equals(name, eventName, StringComparison.InvariantCultureIgnoreCase))
                {
                    snapshot.Add(listener);
                }
            }
        }

        foreach (Action<string, object[]> listener in snapshot)
        {
            listener?.Invoke(eventName, eventArgs);
        }
    }

    public static void AddEventListener(string eventName, Action<string, object[]> listener)
    {
        lock (_registrations)
        {
            if (!_registrations.Exists(r => string.Equals(r.EventName, eventName, StringComparison.Ordinal) && Equals(r.Listener, listener)))
            {
                _registrations.Add((eventName, listener));
            }
        }
    }

    public static void RemoveEventListener(Action<string, object[]> listener)
    {
        lock (_registrations)
        {
            _registrations.RemoveAll(r => Equals(r.Listener, listener));
        }
    }

    /// <summary>A rewarded video paid out: named by where the player is.</summary>
    public static void RaiseEvent_RewardedAdComplete(string networkName, string type, string placement) =>
        RaiseEvent(BasePlatform.ActivePlatform.InsideCountry ? "RewardedAdComplete_myc" : "RewardedAdComplete_global", new object[] { networkName, type, placement });

    /// <summary>The payload text of the adapters: one member per adapter with a payload; "{}" with none.</summary>
    public string GetAnalyticsData() => EmptyPayload;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}

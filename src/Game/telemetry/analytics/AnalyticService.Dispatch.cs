using System;
using System.Collections.Generic;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>Registration and dispatch of events, and the calls handed to every adapter.</summary>
public partial class AnalyticService
{
    // Lives for the whole process; adapters remove their own registrations when their service object goes.
    private static List<EventListenerData> _eventListeners => _eventListenersPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<EventListenerData>> _eventListenersPerGame = new(() => new List<EventListenerData>());

    internal static int listenerCount => _eventListeners.Count;

    /// <summary>Hands the event to every listener registered under its name, ignoring case, with the name as raised.</summary>
    public static void RaiseEvent(string eventName, object[] eventArgs)
    {
        // A snapshot: listeners that register or unregister take effect from the next event.
        List<Action<string, object[]>> matching = null;
        foreach (EventListenerData registration in _eventListeners)
        {
            if (string.Equals(registration.EventName, eventName, StringComparison.InvariantCultureIgnoreCase) && registration.EventListener != null)
            {
                (matching ??= new List<Action<string, object[]>>()).Add(registration.EventListener);
            }
        }

        if (matching == null)
        {
            return;
        }

        foreach (Action<string, object[]> listener in matching)
        {
            listener(eventName, eventArgs);
        }
    }

    /// <summary>Registers the listener under the name unless the same listener is registered under exactly that name.</summary>
    public static void AddEventListener(string eventName, Action<string, object[]> listener)
    {
        foreach (EventListenerData registration in _eventListeners)
        {
            if (string.Equals(registration.EventName, eventName, StringComparison.Ordinal) && Equals(registration.EventListener, listener))
            {
                return;
            }
        }

        _eventListeners.Add(new EventListenerData(eventName, listener));
    }

    /// <summary>Removes every registration of the listener, under any name.</summary>
    public static void RemoveEventListener(Action<string, object[]> listener) =>
        _eventListeners.RemoveAll(r => Equals(r.EventListener, listener));

    public static void RegisterToAllEvents(Action<string, object[]> listener)
    {
        foreach (string eventName in Events.All)
        {
            AddEventListener(eventName, listener);
        }
    }

    public static void LogSeasonStart(int season) => ForEachAdapter(adapter => adapter._SendSeasonStatusEvent(season, false));

    public static void LogSeasonComplete(int season) => ForEachAdapter(adapter => adapter._SendSeasonStatusEvent(season, true));

    public static void LogMilestoneComplete(int season, int milestone) => ForEachAdapter(adapter => adapter._SendMilestoneCompleteEvent(season, milestone));

    public static void SetUserProperty(string property, string value) => ForEachAdapter(adapter => adapter.SetUserProperty(property, value));

    /// <summary>One line of the Adivery SDK's log for the crash reporter; the ad provider sends lines only while it is ready.</summary>
    public static void SendAdiveryLogToFirebase(string log) => _firebase?.SendAdiveryLog(log);

    // One adapter failing must not keep the others, or the caller, from going on.
    private static void ForEachAdapter(Action<Analytic> call)
    {
        if (_analyticServices == null)
        {
            return;
        }

        foreach (Analytic adapter in _analyticServices.ToArray())
        {
            try
            {
                call(adapter);
            }
            catch (Exception e)
            {
                Corvantis.Core.Debug.LogException(e);
            }
        }
    }
}

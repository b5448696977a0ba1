using System;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>One registration of the analytics bus: a listener under an event name.</summary>
public sealed class EventListenerData
{
    public EventListenerData(string eventName, Action<string, object[]> eventListener)
    {
        EventName = eventName;
        EventListener = eventListener;
    }

    public string EventName { get; }

    public Action<string, object[]> EventListener { get; }
}

using System;

namespace Corvantis.Services.Orvell;

/// <summary>The telemetry client's entry point. Until the collector is connected, events go to listeners only.</summary>
public static class Orvell
{
    /// <summary>Raised for every event sent; the uploader and tests listen here.</summary>
    public static event Action<OrvellEvent> EventSent;

    public static void SendEvent(OrvellEvent orvellEvent)
    {
        if (orvellEvent == null)
        {
            return;
        }

        try
        {
            EventSent?.Invoke(orvellEvent);
        }
        catch (Exception e)
        {
            // A broken listener must not break the feature that reported something.
            Tarnwick.Engine.Debug.LogException(e);
        }
    }

    /// <summary>Forgets every listener (tests).</summary>
    public static void ResetForTests() => EventSent = null;
}

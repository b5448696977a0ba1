/*
 * Carries the way an ad ended to the handlers of an event.
 */
using System;
using AdSystem.Enums;

namespace AdSystem;

public class AdFinishedEventArgs : EventArgs
{
    public AdFinishedStatus AdStatus;

    public AdFinishedEventArgs(AdFinishedStatus status)
    {
        AdStatus = status;
    }
}

/*
 * Adds timing to the base promotion data: how long the promotion runs, when its reminder is due
 * and which notifications belong to it. The record reader fills the fields and the properties only
 * read them.
 */
using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A promotion that runs for a fixed time once activated.</summary>
[RecordType]
public class TimedPromoData : PromoData
{
    [SerializeField]
    private SerializableTimeSpan _duration;
    [SerializeField]
    private SerializableTimeSpan _reminderNotificationTime;
    [SerializeField]
    private string _reminderNotificationReferenceName = string.Empty;
    [SerializeField]
    private string _lastChanceNotificationReferenceName = string.Empty;

    public TimeSpan duration => _duration;

    public TimeSpan reminderNotificationTime => _reminderNotificationTime;

    public string reminderNotificationReferenceName => _reminderNotificationReferenceName;

    public string lastChanceNotificationReferenceName => _lastChanceNotificationReferenceName;

    /// <summary>
    /// Replaces both times together and leaves the notification names alone. The fields hold the
    /// serializable form, so the values are wrapped here and converted back by the properties.
    /// </summary>
    internal void UseDuration(TimeSpan duration, TimeSpan reminder)
    {
        _duration = new SerializableTimeSpan(duration);
        _reminderNotificationTime = new SerializableTimeSpan(reminder);
    }
}

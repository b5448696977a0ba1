using System;

/// <summary>One notification for the centre: its number, the device-local moment it fires, its texts and channel.</summary>
public sealed class LocalNotification
{
    public int id { get; set; }

    public DateTime fireTime { get; set; }

    public string title { get; set; } = string.Empty;

    public string text { get; set; } = string.Empty;

    public string channelId { get; set; } = string.Empty;
}

using Tarnwick.Engine.Platform;

/// <summary>The desktop's time zone, as the engine's device facts give it.</summary>
public sealed class DesktopDeviceTimeZone : IDeviceTimeZone
{
    public string GetTimeZoneId() => DeviceInfo.TimeZoneId ?? string.Empty;
}

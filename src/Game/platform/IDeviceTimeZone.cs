/// <summary>The device's time zone as the platform reports it.</summary>
public interface IDeviceTimeZone
{
    /// <summary>The id in the time-zone database form ("Asia/Tehran"), or empty when the platform gives none.</summary>
    string GetTimeZoneId();
}

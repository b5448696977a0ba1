using System.Globalization;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Platform;

/// <summary>Facts about the device, each overridable for tests.</summary>
public static class DeviceInfo
{
    public const string UniqueIdKey = "tarnwick.deviceUniqueIdentifier";

    private static string? _uniqueId;
    private static TimeZoneInfo? _timeZone;

    /// <summary>A random id made once and kept in stored settings.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            if (_uniqueId != null)
            {
                return _uniqueId;
            }

            StoredSettings settings = StoredSettings.Shared;
            string id = settings.GetString(UniqueIdKey);
            if (string.IsNullOrEmpty(id))
            {
                id = Guid.NewGuid().ToString("N");
                settings.SetString(UniqueIdKey, id);
                settings.Save();
            }

            _uniqueId = id;
            return id;
        }
        set => _uniqueId = value;
    }

    public static string Model { get; set; } = "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>The device's name as its owner or maker set it.</summary>
    public static string Name { get; set; } = Environment.MachineName;

    public static string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    public static TimeZoneInfo TimeZone
    {
        get => _timeZone ?? TimeZoneInfo.Local;
        set => _timeZone = value;
    }

    /// <summary>IANA id of the device time zone, e.g. "Asia/Tehran".</summary>
    public static string TimeZoneId
    {
        get
        {
            string id = TimeZone.Id;
            if (TimeZoneInfo.TryConvertWindowsIdToIanaId(id, out string? iana))
            {
                return iana;
            }

            return id;
        }
    }

    public static CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    public static int ScreenWidth { get; set; } = 1080;

    public static int ScreenHeight { get; set; } = 1920;

    public static float Dpi { get; set; } = 96f;

    public static void ResetForTests()
    {
        _uniqueId = null;
        _timeZone = null;
        Culture = CultureInfo.CurrentCulture;
        ScreenWidth = 1080;
        ScreenHeight = 1920;
        Name = Environment.MachineName;
    }
}

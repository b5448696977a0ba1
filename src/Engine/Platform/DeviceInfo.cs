/*
 * Answers questions about the device from settable static properties, so a test can replace a
 * value without touching the machine. Each value lives in a GameLocal instead of a plain static
 * field. Most of them take their default from the GameLocal's factory, while the identifier and
 * the time zone start as null and fall back inside their getters.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Platform;

/// <summary>Facts about the device, each overridable for tests.</summary>
public static class DeviceInfo
{
    public const string UniqueIdKey = "tarnwick.deviceUniqueIdentifier";

    private static string? _uniqueId
    {
        get => _uniqueIdPerGame.Value;
        set => _uniqueIdPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _uniqueIdPerGame = new();

    private static TimeZoneInfo? _timeZone
    {
        get => _timeZonePerGame.Value;
        set => _timeZonePerGame.Value = value;
    }

    private static readonly GameLocal<TimeZoneInfo?> _timeZonePerGame = new();

    /// <summary>A random id made once and kept with the install's identity (and in the stored settings).</summary>
    public static string UniqueIdentifier
    {
        // The first read takes the id from the install's identity and keeps it, so later reads
        // skip that lookup. Assigning replaces only the kept value.
        get => _uniqueId ??= InstallIdentity.Current.DeviceId;
        set => _uniqueId = value;
    }

    public static string Model
    {
        get => ModelPerGame.Value;
        set => ModelPerGame.Value = value;
    }

    private static readonly GameLocal<string> ModelPerGame = new(() => "Desktop " + RuntimeInformation.OSArchitecture);

    /// <summary>The device's name as its owner or maker set it.</summary>
    public static string Name
    {
        get => NamePerGame.Value;
        set => NamePerGame.Value = value;
    }

    private static readonly GameLocal<string> NamePerGame = new(() => Environment.MachineName);

    /// <summary>
    /// Inside this class the name hides System.OperatingSystem, so a platform check added here must
    /// use the qualified name.
    /// </summary>
    public static string OperatingSystem
    {
        get => OperatingSystemPerGame.Value;
        set => OperatingSystemPerGame.Value = value;
    }

    private static readonly GameLocal<string> OperatingSystemPerGame = new(() => RuntimeInformation.OSDescription);

    public static TimeZoneInfo TimeZone
    {
        // The fallback is not stored: without an override each read asks TimeZoneInfo.Local again.
        get => _timeZone ?? TimeZoneInfo.Local;
        set => _timeZone = value;
    }

    /// <summary>IANA id of the device time zone, e.g. "Asia/Tehran".</summary>
    public static string TimeZoneId
    {
        get
        {
            string id = TimeZone.Id;
            // Windows ids are converted, for example "Iran Standard Time" to "Asia/Tehran". An id
            // with no conversion, such as one already in IANA form, is returned as it is.
            if (TimeZoneInfo.TryConvertWindowsIdToIanaId(id, out string? iana))
            {
                return iana;
            }

            return id;
        }
    }

    public static CultureInfo Culture
    {
        get => CulturePerGame.Value;
        set => CulturePerGame.Value = value;
    }

    private static readonly GameLocal<CultureInfo> CulturePerGame = new(() => CultureInfo.CurrentCulture);

    public static int ScreenWidth
    {
        get => ScreenWidthPerGame.Value;
        set => ScreenWidthPerGame.Value = value;
    }

    private static readonly GameLocal<int> ScreenWidthPerGame = new(() => 1080);

    public static int ScreenHeight
    {
        get => ScreenHeightPerGame.Value;
        set => ScreenHeightPerGame.Value = value;
    }

    private static readonly GameLocal<int> ScreenHeightPerGame = new(() => 1920);

    public static float Dpi
    {
        get => DpiPerGame.Value;
        set => DpiPerGame.Value = value;
    }

    private static readonly GameLocal<float> DpiPerGame = new(() => 96f);
}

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

    public static string OperatingSystem
    {
        get => OperatingSystemPerGame.Value;
        set => OperatingSystemPerGame.Value = value;
    }

    private static readonly GameLocal<string> OperatingSystemPerGame = new(() => RuntimeInformation.OSDescription);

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

    public static CultureInfo Culture
    {
        get => CulturePerGame.Value;
        set => CulturePerGame.Value = value;
    }

    private static readonly GameLocal<CultureInfo> CulturePerGame = new(() => CultureInfo.CurrentCulture);

    /// <summary>
    /// The languages the device's user reads, most wanted first, as two-letter codes ("fa", "en"). On Unix the
    /// message-language variables come first, as every desktop program reads them (LANGUAGE's list, then LC_ALL,
    /// LC_MESSAGES and LANG); the culture's language closes the list.
    /// </summary>
    public static IReadOnlyList<string> Languages
    {
        get => LanguagesPerGame.Value;
        set => LanguagesPerGame.Value = value;
    }

    private static readonly GameLocal<IReadOnlyList<string>> LanguagesPerGame = new(() => ReadLanguages(Environment.GetEnvironmentVariable, Culture));

    /// <summary>The device's languages from its environment (<paramref name="variable"/>) and its culture.</summary>
    public static IReadOnlyList<string> ReadLanguages(Func<string, string?> variable, CultureInfo culture)
    {
        var languages = new List<string>();
        if (!System.OperatingSystem.IsWindows())
        {
            // LANGUAGE is honoured only with a locale set, as gettext does.
            string? locale = First(variable("LC_ALL"), variable("LC_MESSAGES"), variable("LANG"));
            if (locale != null && Code(locale) != null)
            {
                foreach (string entry in (variable("LANGUAGE") ?? string.Empty).Split(':'))
                {
                    Add(languages, Code(entry));
                }
            }

            Add(languages, locale == null ? null : Code(locale));
        }

        Add(languages, culture.TwoLetterISOLanguageName);
        return languages;
    }

    private static string? First(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrEmpty(v));

    // "fa_IR.UTF-8" -> "fa"; "C" and "POSIX" name no language.
    private static string? Code(string entry)
    {
        string code = entry.Split('_', '.', '@', '-')[0].ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }

    private static void Add(List<string> languages, string? code)
    {
        if (!string.IsNullOrEmpty(code) && code != "iv" && !languages.Contains(code))
        {
            languages.Add(code);
        }
    }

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

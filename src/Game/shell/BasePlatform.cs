using System;
using System.Collections.Generic;
using System.Globalization;
using TessarisStudio.Quillon.Core;
using Debug = Corvantis.Core.Debug;

/// <summary>The active platform: its name, the device's city from its time zone, and whether the player is in the home country.</summary>
public class BasePlatform
{
    public const string DefCountry = "london";
    public const string DefInside = "tehran";

    public static readonly List<string> InsideRegionsName = new List<string> { "iran", "tehran" };

    private static BasePlatform m_platform
    {
        get => m_platformPerGame.Value;
        set => m_platformPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BasePlatform> m_platformPerGame = new();

    private bool? m_insideCountry;

    public static BasePlatform ActivePlatform
    {
        get => m_platform ??= new DesktopPlatform();
        internal set => m_platform = value;
    }

    /// <summary>Decided once per process, even across game resets.</summary>
    public virtual bool InsideCountry
    {
        get
        {
            if (!m_insideCountry.HasValue)
            {
                string city = GetCity();
                m_insideCountry = InsideRegionsName.Exists(r => string.Equals(r, city, StringComparison.InvariantCultureIgnoreCase));
            }

            return m_insideCountry.Value;
        }
    }

    public virtual string GetPlatfromString()
    {
        Debug.LogError("Failed to get platform string. 'GetPlatfromString()' is not implemented in active platform.");
        return string.Empty;
    }

    public virtual string GetCity() => "Not Set";

    /// <summary>
    /// The last part of a time-zone id, lower case ("Asia/Tehran" gives "tehran"); without one, the home city
    /// for a build made for a home-country store and the default city for any other.
    /// </summary>
    public static string CityFromTimeZone(string timeZoneId, string storeName)
    {
        if (!string.IsNullOrEmpty(timeZoneId))
        {
            string[] parts = timeZoneId.ToLower(CultureInfo.InvariantCulture).Trim().Split('/');
            string last = parts[parts.Length - 1];
            if (!string.IsNullOrEmpty(last))
            {
                return last.ToLower(CultureInfo.InvariantCulture).Trim();
            }
        }

        return storeName is "Bazaar" or "Myket" ? DefInside : DefCountry;
    }

    /// <summary>The store the build was made for, as the shared helpers read it.</summary>
    protected static string StoreName => Utilities.StoreName;
}

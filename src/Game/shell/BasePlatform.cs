using System;
using System.Collections.Generic;

/// <summary>The active platform and whether the player is in the home country.</summary>
public class BasePlatform
{
    public static readonly List<string> InsideRegionsName = new List<string> { "iran", "tehran" };

    private static BasePlatform m_platform;

    private bool? m_insideCountry;

    public static BasePlatform ActivePlatform
    {
        get => m_platform ??= new BasePlatform();
        internal set => m_platform = value;
    }

    /// <summary>Decided once per process from the device's city.</summary>
    public bool InsideCountry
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

    public virtual string GetCity() => "Not Set";

    internal static void ResetForTests() => m_platform = null;
}

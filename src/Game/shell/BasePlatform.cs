using System;
using System.Collections.Generic;

/// <summary>Facts about the device's platform; whether the player is inside the home country is asked once per run.</summary>
public class BasePlatform
{
    private static BasePlatform m_platform;

    public static readonly List<string> InsideRegionsName = new List<string> { "iran", "tehran" };

    private bool? m_insideCountry;

    public static BasePlatform ActivePlatform
    {
        get => m_platform ??= new BasePlatform();
        internal set => m_platform = value;
    }

    public virtual string GetCity() => "Not Set";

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
}

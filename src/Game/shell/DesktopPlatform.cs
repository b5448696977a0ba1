using TessarisStudio.Quillon.Core;

/// <summary>The desktop platform: the city comes from the device's time zone through the platform layer.</summary>
public class DesktopPlatform : BasePlatform
{
    private string m_City;

    public override string GetPlatfromString() => Utilities.RuntimePlatform;

    public override string GetCity()
    {
        if (string.IsNullOrEmpty(m_City))
        {
            m_City = CityFromTimeZone(GamePlatform.DeviceTimeZone?.GetTimeZoneId(), StoreName);
        }

        return m_City;
    }
}

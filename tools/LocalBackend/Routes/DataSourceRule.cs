using System.Globalization;

namespace LocalBackend.Routes;

/// <summary>
/// Which copy of the save the client should use: the device's when the back end has none or the device's is
/// as new; the back end's when the device has none or the back end's is newer; undecided when the season and
/// the save times disagree.
/// </summary>
public static class DataSourceRule
{
    public const string Local = "LOCAL";
    public const string Remote = "REMOTE";
    public const string Undecided = "UNDECIDED";

    public static string Choose(bool hasRemote, long remoteSavedTicks, int remoteSeason, string? deviceSavedTicks, string? deviceSeason, TimeSpan tolerance)
    {
        if (!hasRemote)
        {
            return Local;
        }

        if (!long.TryParse(deviceSavedTicks, NumberStyles.None, CultureInfo.InvariantCulture, out long deviceTicks))
        {
            return Remote;
        }

        int byTime = deviceTicks >= remoteSavedTicks - tolerance.Ticks ? 1 : -1;
        int bySeason = 0;
        if (int.TryParse(deviceSeason, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int season) && season >= 0 && remoteSeason >= 0)
        {
            bySeason = Math.Sign(season - remoteSeason);
        }

        if (bySeason != 0 && bySeason != byTime)
        {
            return Undecided;
        }

        return byTime > 0 ? Local : Remote;
    }
}

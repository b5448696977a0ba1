using System;
using System.Globalization;

// The back end writes dates as "dd/MM/yyyy HH:mm:ss"; read and written with the invariant culture and Gregorian calendar.
public partial class BackendServiceCallManager
{
    public const string ServerDateFormat = "dd/MM/yyyy HH:mm:ss";

    /// <summary>A date written by the back end; the minimum date for anything else. The clock value is never converted.</summary>
    public static DateTime ParseServerDate(string serverDate, bool setUtc)
    {
        if (serverDate == null
            || !DateTime.TryParseExact(serverDate, ServerDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime parsed))
        {
            return DateTime.MinValue;
        }

        return DateTime.SpecifyKind(parsed, setUtc ? DateTimeKind.Utc : DateTimeKind.Unspecified);
    }

    public static DateTime ParseServerDateUTC(string serverDate) => ParseServerDate(serverDate, true);

    public static DateTime ParseServerDateLocal(string serverDate) => ParseServerDate(serverDate, false);

    public static string DateTimeToServerTimeString(DateTime dateTime) =>
        dateTime.ToString(ServerDateFormat, CultureInfo.InvariantCulture);
}

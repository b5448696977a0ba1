/*
 * Turns a failed call into a type, a numeric code and a description. One constructor takes the
 * type and description directly; the other reads them from a JSON reply and uses ParseType to map
 * the "error" text to a type. The ToString overloads format the result for logs, and
 * IsNoInternetConnectionError picks out one kind of transport failure.
 */
using System;
using System.Globalization;
using System.Text.Json;

/// <summary>A failed back-end call as its caller sees it: a transport failure or the error members of a reply.</summary>
public class BackendError
{
    /// <summary>
    /// Names and numbers are both part of the reply format, because ParseType accepts either:
    /// "USER_BANNED" and "19" give the same value. Renaming or renumbering a member changes how
    /// replies are read.
    /// </summary>
    public enum BackendErrorTypeKey
    {
        UNKNOWN = -1,
        NONE = 0,
        WWW = 1,
        MISSING_PARAMETERS = 2,
        VERSION_OUT_OF_DATE = 3,
        DATA_OVERRIDE_REQUIRED = 4,
        DATA_OVERRIDE_FAILED = 5,
        PATH_NOT_FOUND = 6,
        INVALID_AUTH = 7,
        MAINTENANCE_MODE = 8,
        ASSET_VERSIONS_NOT_FOUND = 9,
        MISSING_DATA = 10,
        INVALID_USER = 11,
        SAVE_ERROR = 12,
        INVALID_SESSION_KEY = 13,
        USE_LINK_FAILED = 14,
        USE_LINK_SOURCE = 15,
        LINK_EXISTS = 16,
        WRONG_USER = 17,
        GAMESERVICE_UNLINK_FAILED = 18,
        USER_BANNED = 19,
        NO_RESPONSE = 20,
        MALFORMED_RESPONSE = 21,
        FEATURE_DRYRUN = 22,
        FEATURE_KILLED = 23,
        NO_LAST_LEADERBOARD = 24,
        BUCKET_FULL = 25,
        ALREADY_FRIEND = 26,
        INVALID_REFERRAL_CODE = 27,
        DATABASE_ERROR = 28,
        TYPE_MISMATCH = 29,
        MAPPING_ERROR = 30,
    }

    public BackendError(BackendErrorTypeKey type, string description)
    {
        this.type = type;
        errorDescription = description;
    }

    /// <summary>Reads "error", "errorCode" and "errorDescription"; members of the wrong JSON kind throw.</summary>
    public BackendError(JsonElement jsonData)
    {
        // A reply that is no object (null, an array) throws here, and the client reports it as UNKNOWN.
        if (!jsonData.TryGetProperty("error", out JsonElement error))
        {
            // Without an "error" member, {} gives NO_RESPONSE and {"a":1} gives
            // MALFORMED_RESPONSE. The code stays 0 and the description null.
            type = !jsonData.EnumerateObject().MoveNext()
                ? BackendErrorTypeKey.NO_RESPONSE
                : BackendErrorTypeKey.MALFORMED_RESPONSE;
            return;
        }

        // A JSON null becomes a null name, which ParseType turns into UNKNOWN; a number or an
        // object throws in GetString.
        string name = error.ValueKind == JsonValueKind.Null ? null : error.GetString();
        if (jsonData.TryGetProperty("errorCode", out JsonElement code))
        {
            // A missing code leaves 0, while a value that is not a 32-bit integer throws.
            errorCode = code.GetInt32();
        }

        if (jsonData.TryGetProperty("errorDescription", out JsonElement description))
        {
            errorDescription = description.ValueKind == JsonValueKind.Null ? null : description.GetString();
        }

        type = ParseType(name);
    }

    public BackendErrorTypeKey type { get; set; }

    public int errorCode { get; set; }

    public string errorDescription { get; set; }

    /// <summary>A value name in exact case or a decimal number; anything else is <see cref="BackendErrorTypeKey.UNKNOWN"/>.</summary>
    internal static BackendErrorTypeKey ParseType(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return BackendErrorTypeKey.UNKNOWN;
        }

        // The number is cast without a check that a member exists, so "6" gives PATH_NOT_FOUND and
        // "99" stays as the unnamed value 99.
        if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            return (BackendErrorTypeKey)number;
        }

        // Enum.TryParse also accepts comma-separated names and combines their bits:
        // "WWW,MISSING_PARAMETERS" is 1 | 2 = 3, which IsDefined would pass as
        // VERSION_OUT_OF_DATE. The comma test rejects such lists.
        return Enum.TryParse(name, false, out BackendErrorTypeKey parsed) && Enum.IsDefined(parsed) && name.IndexOf(',') < 0
            ? parsed
            : BackendErrorTypeKey.UNKNOWN;
    }

    /// <summary>
    /// Needs both the WWW type and the exact lower-case words in the description; a null
    /// description gives false.
    /// </summary>
    public bool IsNoInternetConnectionError() =>
        type == BackendErrorTypeKey.WWW && errorDescription != null && errorDescription.Contains("destination host", StringComparison.Ordinal);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "BackendError: ErrorType = {0}, ErrorCode = {1}, ErrorDescription = {2}", type, errorCode, errorDescription);

    public string ToString(string requestName) =>
        string.Format(CultureInfo.InvariantCulture, "Request({0}) error: Qmw-Error({1}), Qd-Error({2}), {3}", requestName, type, errorCode, errorDescription);
}

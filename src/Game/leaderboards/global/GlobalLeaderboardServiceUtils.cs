/*
 * Turns back-end JSON into the global boards' data. GetBucketData reads the event keys first and
 * then gives each array element to ReadMember; both read dates through ReadDate. A fault in the
 * reply itself leaves as an exception, which GlobalBucketPlayers.TryRead turns into a
 * malformed-response error, while a fault in one member stays inside the loop.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using Debug = Corvantis.Core.Debug;

/// <summary>Reads the global boards' replies: the user name and a bucket.</summary>
public static class GlobalLeaderboardServiceUtils
{
    public const string BUCKET_DATA_KEY = "bucketData";
    public const string NAME_KEY = "name";
    public const string LIFETIME_CASH_KEY = "lifeTimeCashEarned";
    public const string CASH_PER_SECOND_KEY = "cashPerSecond";
    public const string AD_BONUS_TIME_KEY = "adBonusEndTime";
    public const string AD_BONUS_VALUE_KEY = "adBonusValue";
    public const string UPDATED_KEY = "updatedAt";
    public const string USERNAME_KEY = "username";
    public const string DATETICKS_KEY = "~dateTicks";
    public const string EVENT_ID_KEY = "eventId";
    public const string EVENT_STARTDATE_KEY = "eventStartDate";
    public const string EVENT_ENDDATE_KEY = "eventEndDate";

    public const string MemberErrorFormat = "Error parsing leaderboard player. Continue parsing. {0}";

    /// <summary>The user name; none when the reply has no text under "username".</summary>
    public static GlobalUserData GetGlobalUser(JsonElement reply) =>
        new(reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty(USERNAME_KEY, out JsonElement name) && name.ValueKind == JsonValueKind.String
            ? name.GetString()
            : null);

    /// <summary>
    /// A bucket. Without "bucketData" the bucket is empty; with it, the event keys must read or the whole reply
    /// throws, and a member that cannot be read is skipped with a warning.
    /// </summary>
    public static BucketData GetBucketData(JsonElement reply)
    {
        // FormatException is among the kinds TryRead catches, so a bare array or null becomes a
        // board error.
        if (reply.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The bucket reply is not an object.");
        }

        // A missing key or a value that is not text throws by itself; the fallback handles a JSON
        // null, for which GetString returns null.
        string eventId = reply.GetProperty(EVENT_ID_KEY).GetString() ?? throw new FormatException("The bucket has no event id.");
        DateTime start = ReadDate(reply.GetProperty(EVENT_STARTDATE_KEY));
        DateTime end = ReadDate(reply.GetProperty(EVENT_ENDDATE_KEY));
        // Tested after the event keys, so a reply lacking both "bucketData" and "eventId" throws
        // instead of giving an empty bucket.
        if (!reply.TryGetProperty(BUCKET_DATA_KEY, out JsonElement members))
        {
            // The id and dates just read are dropped here, unlike with an empty array, which keeps
            // them.
            return new BucketData(null, null, DateTime.MinValue, DateTime.MinValue);
        }

        var players = new List<BucketPlayerData>();
        if (members.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement member in members.EnumerateArray())
            {
                try
                {
                    // The member is read in full before it is added, so a failure leaves no
                    // partial entry: if the second of three has no name, the first and third
                    // remain, in order.
                    players.Add(ReadMember(member));
                }
                catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or OverflowException or ArgumentException)
                {
                    Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MemberErrorFormat, e));
                }
            }
        }

        return new BucketData(players, eventId, start, end);
    }

    private static BucketPlayerData ReadMember(JsonElement member)
    {
        string name = member.GetProperty(NAME_KEY).GetString() ?? throw new FormatException("A bucket member has no name.");
        JsonElement bonus = member.GetProperty(AD_BONUS_VALUE_KEY);
        // Cuts toward zero, so 2.9 gives 2 and -2.9 gives -2. A number too large for int, such as
        // 3000000000, throws OverflowException, and the member is skipped.
        int bonusValue = bonus.ValueKind == JsonValueKind.Null ? 0 : checked((int)Math.Truncate(bonus.GetDouble()));
        return new BucketPlayerData(
            name,
            member.GetProperty(CASH_PER_SECOND_KEY).GetDouble(),
            member.GetProperty(LIFETIME_CASH_KEY).GetDouble(),
            ReadDate(member.GetProperty(UPDATED_KEY)),
            ReadDate(member.GetProperty(AD_BONUS_TIME_KEY)),
            bonusValue);
    }

    /// <summary>
    /// Ticks are 100-nanosecond steps from DateTime.MinValue, so 10000000 is one second after it. A
    /// count out of range throws an ArgumentException kind, which the member loop and TryRead both
    /// catch.
    /// </summary>
    private static DateTime ReadDate(JsonElement date) => new(date.GetProperty(DATETICKS_KEY).GetInt64());
}

/*
 * Feeds handwritten JSON to the leaderboard bucket reader and checks what may be missing and what
 * fails the whole reply. Read calls GetBucketData directly, while the test for bad event keys goes
 * through TryRead, which returns false with an error. The last test hands a bucket to Build, which
 * leaves out the player's own entry.
 */
using System.Text.Json;

namespace Tarnwick.Game.Tests.Leaderboards;

public sealed class BucketReplyTests
{
    /// <summary>
    /// A fragment without braces, to be placed inside an object. Dates are wrapped in an object
    /// holding ticks, so 100 must come back as a DateTime with Ticks 100.
    /// </summary>
    private const string Event = "\"eventId\": \"E1\", \"eventStartDate\": {\"~dateTicks\": 100}, \"eventEndDate\": {\"~dateTicks\": 200}";

    /// <summary>
    /// The bonus goes in as raw JSON, so the text null becomes a JSON null and not a string.
    /// </summary>
    private static string Member(string bonus) =>
        "{\"name\": \"Ana\", \"cashPerSecond\": 1.5, \"lifeTimeCashEarned\": 10, \"updatedAt\": {\"~dateTicks\": 150}, \"adBonusEndTime\": {\"~dateTicks\": 0}, \"adBonusValue\": " + bonus + "}";

    private static BucketData Read(string json) => GlobalLeaderboardServiceUtils.GetBucketData(JsonDocument.Parse(json).RootElement);

    [Theory]
    [InlineData("null", 0)]
    [InlineData("2.7", 2)]
    [InlineData("3", 3)]
    public void The_ad_bonus_value_is_truncated_and_null_reads_0(string bonus, int expected)
    {
        BucketData bucket = Read("{" + Event + ", \"bucketData\": [" + Member(bonus) + "]}");

        BucketPlayerData ana = bucket.playerData.Single();
        Assert.Equal((expected, 1.5, 10d, 150L), (ana.adBonusValue, ana.cashPerSecond, ana.lifeTimeCashEarned, ana.updated.Ticks));
        Assert.Equal(("E1", 100L, 200L), (bucket.eventId, bucket.eventStartDate.Ticks, bucket.eventEndDate.Ticks));
        // The end date is taken from the bucket, as the member's own JSON has none.
        Assert.Equal(200L, new GlobalPlayer(ana, bucket).eventEndDate.Ticks);
    }

    /// <summary>
    /// The event id is missing, then a number, and last the start date is a bare number instead of
    /// a wrapped one. The empty member list is valid, so the event key alone causes the failure.
    /// </summary>
    [Theory]
    [InlineData("{\"eventStartDate\": {\"~dateTicks\": 1}, \"eventEndDate\": {\"~dateTicks\": 2}, \"bucketData\": []}")]
    [InlineData("{\"eventId\": 5, \"eventStartDate\": {\"~dateTicks\": 1}, \"eventEndDate\": {\"~dateTicks\": 2}, \"bucketData\": []}")]
    [InlineData("{\"eventId\": \"E\", \"eventStartDate\": 1, \"eventEndDate\": {\"~dateTicks\": 2}, \"bucketData\": []}")]
    public void A_bad_event_key_fails_the_whole_reply_as_a_back_end_error(string json)
    {
        Assert.False(GlobalBucketPlayers.TryRead(JsonDocument.Parse(json).RootElement, out _, out LeaderboardServiceError error));
        Assert.Equal((GlobalBucketPlayers.LeaderboardDataError, BackendError.BackendErrorTypeKey.MALFORMED_RESPONSE), (error.message, error.backendError.type));
    }

    [Fact]
    public void Without_bucketData_the_bucket_is_empty_and_a_bad_member_is_skipped()
    {
        BucketData empty = Read("{" + Event + "}");
        // The event keys are valid in the text but stay unread without bucketData. The player list
        // is null here, not an empty list.
        Assert.Equal((null, null, DateTime.MinValue), (empty.playerData, empty.eventId, empty.eventEndDate));

        // Bo has a name and nothing else, so he is skipped while Ana after him is still read.
        BucketData one = Read("{" + Event + ", \"bucketData\": [{\"name\": \"Bo\"}, " + Member("1") + "]}");
        Assert.Equal(new[] { "Ana" }, one.playerData.Select(p => p.name));
    }

    [Fact]
    public void The_own_name_is_left_out_exactly_and_the_player_reads_as_Me()
    {
        // The two members differ only in letter case, and just the exact match with the player's
        // name is dropped.
        BucketData bucket = Read("{" + Event + ", \"bucketData\": [" + Member("0") + ", " + Member("0").Replace("Ana", "ana", StringComparison.Ordinal) + "]}");
        var me = new ActiveGlobalPlayer(new GlobalUserData("Ana"), null);

        Assert.Equal(new[] { "ana" }, GlobalBucketPlayers.Build(bucket, me).Select(p => p.name));
        Assert.Equal(("Ana", "Me", 0d), (me.name, me.displayName, me.adBonusValue));
    }
}

/*
 * Feeds hand-built replies through the cumulative leaderboard mapping and checks the resulting
 * model, its errors, the time-dependent flags and the ranking step. Reply turns members into JSON
 * texts, Config supplies the active configuration, and Map parses the whole and calls the mapping.
 * The flags depend on the static WallClock, so the constructor installs a fixed clock and Dispose
 * puts a system clock back. Ranking is a separate step: the last test maps first and then calls
 * Rank on the finished model.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ErrorOr;
using Tarnwick.Engine.Platform;
using TessarisStudio.Mappings.Networking.Responses;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

namespace Tarnwick.Game.Tests.Leaderboards.Cumulative;

/// <summary>Reading the cumulative reply, whose members are JSON texts, and ranking its records.</summary>
public sealed class CumLeadResponseMappingsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly Clock _clock = new() { UtcNow = Now };

    /// <summary>
    /// The clock source is static state, so it must be swapped before a test maps or reads a
    /// configuration; xUnit builds a new instance, and so a new clock, for each case.
    /// </summary>
    public CumLeadResponseMappingsTests() => WallClock.Source = _clock;

    public void Dispose() => WallClock.Source = new SystemWallClock();

    private static ErrorOr<GetCumulativeLeaderboardResponseModel> Map(JsonObject reply)
    {
        using JsonDocument doc = JsonDocument.Parse(reply.ToJsonString());
        // Clone detaches the element from the document, which is disposed when this method
        // returns.
        return CumLeadResponseMappings.ToGetCumulativeLeaderboardResponseModel(doc.RootElement.Clone());
    }

    /// <summary>
    /// Each member ends up as a JSON string that itself holds JSON. A string value goes in verbatim
    /// and anything else is serialised first, so an array becomes text such as "[{...}]" and not a
    /// nested array.
    /// </summary>
    private static JsonObject Reply(params (string Key, object Value)[] members)
    {
        var reply = new JsonObject();
        foreach ((string key, object value) in members)
        {
            reply[key] = value as string ?? JsonSerializer.Serialize(value);
        }

        return reply;
    }

    /// <summary>
    /// Meta is left out altogether when null, which differs from passing new { }: that writes an
    /// empty object and yields a Meta model holding its defaults.
    /// </summary>
    private static object Config(string start, object? meta = null, bool rewards = true)
    {
        var config = new Dictionary<string, object?> { ["LeaderboardId"] = "B", ["StartDate"] = start, ["EndDate"] = "2026-03-09T00:00:00Z" };
        if (rewards)
        {
            config["Rewards"] = Array.Empty<object>();
        }

        if (meta != null)
        {
            config["Meta"] = meta;
        }

        return config;
    }

    [Fact]
    public void A_reply_without_any_key_is_an_empty_model()
    {
        GetCumulativeLeaderboardResponseModel model = Map(new JsonObject()).Value;

        Assert.Equal((false, false, false, false, false),
            (model.HasPendingRewards, model.HasActiveConfig, model.HasLeaderboardRecords, model.HasScoreDetails, model.HasFriendsRecords));
    }

    /// <summary>
    /// The reply has records but no activeConfig, so the records are dropped and the list stays
    /// null. The pending reward gives only its id, which shows the defaults: empty text, 0 and
    /// DateTime.MinValue, with a null Reward.
    /// </summary>
    [Fact]
    public void Records_without_a_configuration_are_left_out_and_missing_members_read_zero_or_empty()
    {
        GetCumulativeLeaderboardResponseModel model = Map(Reply(("leaderboardRecords", new[] { new { UserId = "A" } }),
            ("pendingRewards", new[] { new { LeaderboardId = "P" } }))).Value;

        Assert.Null(model.LeaderboardRecords);
        CumLeadPendingRewardModel pending = Assert.Single(model.PendingRewards);
        Assert.Equal(("P", string.Empty, 0, DateTime.MinValue), (pending.LeaderboardId, pending.LeaderboardName, pending.Rank, pending.LeaderboardStartDate));
        Assert.Null(pending.Reward);
    }

    /// <summary>
    /// A key whose text is "null" is present but reads as nothing, so it is a mapping error with
    /// its own description, unlike an absent key, which maps without error. Text cut off in the
    /// middle gives the exception code instead, and its description is not compared.
    /// </summary>
    [Theory]
    [InlineData("pendingRewards", "null", "CumulativeLeaderboard.MappingError", "pendingRewards is null")]
    [InlineData("activeConfig", "null", "CumulativeLeaderboard.MappingError", "activeConfig is null")]
    [InlineData("scoreDetails", "null", "CumulativeLeaderboard.MappingError", "Score details is null")]
    [InlineData("friendsLeaderboardScores", "null", "CumulativeLeaderboard.MappingError", "Friends leaderboard records is null")]
    [InlineData("activeConfig", "{\"LeaderboardId\": ", "CumulativeLeaderboard.Exception", null)]
    public void A_member_that_reads_as_nothing_or_cannot_be_read_fails_the_mapping(string key, string text, string code, string? description)
    {
        Error error = Map(new JsonObject { [key] = text }).FirstError;

        Assert.Equal(code, error.Code);
        if (description != null)
        {
            Assert.Equal(description, error.Description);
        }
    }

    [Fact]
    public void Dates_are_read_in_the_invariant_culture_as_universal_time()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // The culture belongs to the running thread, so the finally block must restore it even
        // when an assertion fails. Under fa-IR the default calendar is not the Gregorian one, so a
        // culture-bound reading could take 2026 for another year.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fa-IR");
        try
        {
            CumLeadActiveConfigModel config = Map(Reply(("activeConfig", Config("2026-03-02T06:30:00Z")))).Value.ActiveConfig;

            Assert.Equal(new DateTime(2026, 3, 2, 6, 30, 0, DateTimeKind.Utc), config.StartDate);
            // DateTime equality compares ticks and ignores Kind, so the Kind needs its own
            // assertion.
            Assert.Equal(DateTimeKind.Utc, config.StartDate.Kind);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Both ends are pinned to the second. At 86400 seconds before the start the teaser is already
    /// on, and at 86401 it is not; at 1 second it is still on, and at 0 the board has started and
    /// the teaser is over.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(-1, false, true)]
    [InlineData(86400, true, false)]
    [InlineData(86401, false, false)]
    public void The_teaser_runs_from_one_day_before_the_start_up_to_the_start(int secondsBeforeStart, bool inTeaser, bool started)
    {
        CumLeadActiveConfigModel config = Map(Reply(("activeConfig", Config(Now.AddSeconds(secondsBeforeStart).ToString("o"), new { })))).Value.ActiveConfig;

        Assert.Equal(86400, config.Meta.TeaserStartOffsetInSeconds);
        Assert.Equal((inTeaser, started), (config.IsInComingSoonPeriod, config.IsStarted));
    }

    /// <summary>
    /// The start is 10 hours away, inside the default 24, so the teaser must be on although Meta
    /// itself stays null.
    /// </summary>
    [Fact]
    public void A_configuration_without_meta_has_the_one_day_teaser_of_an_empty_one()
    {
        CumLeadActiveConfigModel config = Map(Reply(("activeConfig", Config(Now.AddHours(10).ToString("o"))))).Value.ActiveConfig;

        Assert.Null(config.Meta);
        Assert.True(config.IsInComingSoonPeriod);
    }

    /// <summary>
    /// Scores 5, 9, 9 arrive as C, A, B and sort to A, B, C with ranks 1, 2, 3; the tie does not
    /// share a rank. Friend B replaces its own rank 40 with board rank 2, while Z is not on the
    /// board and keeps 17.
    /// </summary>
    [Fact]
    public void Equal_scores_keep_the_reply_order_and_friends_take_the_board_rank_when_they_are_on_it()
    {
        GetCumulativeLeaderboardResponseModel model = Map(Reply(("activeConfig", Config("2026-03-01T00:00:00Z")),
            ("leaderboardRecords", new[] { new { UserId = "C", Score = 5d }, new { UserId = "A", Score = 9d }, new { UserId = "B", Score = 9d } }),
            ("friendsLeaderboardScores", new[] { new { UserId = "B", Rank = 40 }, new { UserId = "Z", Rank = 17 } }))).Value;

        CumLeadBackendService.Rank(model);

        Assert.Equal(new[] { ("A", 9d, 1), ("B", 9d, 2), ("C", 5d, 3) }, model.LeaderboardRecords.Select(r => (r.UserId, r.Score, r.Rank)));
        Assert.Equal(new[] { 2, 17 }, model.FriendsLeaderboardRecords.Select(r => r.Rank));
    }

    private sealed class Clock : IWallClock
    {
        public DateTime UtcNow { get; set; }
    }
}

/*
 * Checks how friends' saved data in a reply becomes leaderboard records, and how those records are
 * joined to profiles to make players. Read wraps a friendInfo object and runs the record
 * generator, which tolerates bad members one at a time. The summary reader is also called directly
 * to show which saved types it accepts. The final test skips the JSON and passes profiles and
 * records straight to the player generator.
 */
using System.Text.Json;
using Corvantis.GenericStore;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Leaderboards;

public sealed class FriendsReplyTests : CoreTestBase
{
    private static string SummaryJson(string eventId) => new JSONParser().ToJson(new EventSummaryState { eventID = eventId, progress = 42 }, true);

    private static List<QmwFacebookLeadeboardUserData> Read(string friendInfo) =>
        FacebookLeaderboardUtils.GenerateQmwUsers(JsonDocument.Parse("{\"friendInfo\": " + friendInfo + "}").RootElement);

    /// <summary>
    /// A number and a numeric text read alike, text that is no integer gives 0, and only a missing
    /// season gives -1. The two must stay apart, because players are made from season 0 upwards.
    /// </summary>
    [Theory]
    [InlineData("{\"season\": 4}", 4)]
    [InlineData("{\"season\": \"7\"}", 7)]
    [InlineData("{\"season\": \"seven\"}", 0)]
    [InlineData("{}", -1)]
    [InlineData("{\"season\": 2, \"userData\": []}", 2)]
    public void The_season_reads_as_an_integer_text_with_minus_one_when_missing_and_no_event_data_without_a_summary(string member, int season)
    {
        QmwFacebookLeadeboardUserData record = Read("{\"f1\": " + member + "}").Single();

        Assert.Equal(new QmwFacebookLeadeboardUserData(season, "f1"), record);
    }

    /// <summary>
    /// f2 is a bare 5 where an object is expected. It costs one warning and its own record, while
    /// f3 after it is still read.
    /// </summary>
    [Fact]
    public void A_saved_summary_is_read_and_a_member_that_fails_is_skipped()
    {
        List<QmwFacebookLeadeboardUserData> records = Read("{\"f1\": {\"season\": 1, \"userData\": {\"eventSummaryState\": " + SummaryJson("E1")
            + "}}, \"f2\": 5, \"f3\": {\"season\": 0}}");

        Assert.Equal(new[] { "f1", "f3" }, records.Select(r => r.appId));
        Assert.Equal(("E1", 42d, true), (records[0].eventSummaryState.eventID, records[0].eventSummaryState.progress, records[0].hasEventData));
        Assert.Contains(Log, l => l.StartsWith("Warning: There was an error parsing user data. Continue parsing. \n ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_summary_reader_refuses_any_other_saved_type_anywhere_in_the_value()
    {
        string other = new JSONParser().ToJson(new FacebookConnectState { facebookAppId = "x" }, true);
        // Cuts the closing brace off a valid summary and appends an "extra" member holding the
        // other saved type, so the outer value is acceptable and only its inside is not.
        string nested = SummaryJson("E1").TrimEnd().TrimEnd('}') + ", \"extra\": " + other + "}";

        Assert.NotNull(FriendSummaryReader.Read(JsonDocument.Parse(SummaryJson("E1")).RootElement));
        Assert.Null(FriendSummaryReader.Read(JsonDocument.Parse(other).RootElement));
        Assert.Null(FriendSummaryReader.Read(JsonDocument.Parse(nested).RootElement));
    }

    /// <summary>
    /// Ann has seasons 2 and 9 and takes the first, 2. Ben's only record has -1 and Cy has none, so
    /// neither becomes a player.
    /// </summary>
    [Fact]
    public void Players_take_the_first_record_of_their_id_with_a_season_of_zero_or_more()
    {
        var profiles = new[] { new FacebookProfileData("a", "Ann", null, true), new FacebookProfileData("b", "Ben", null, true), new FacebookProfileData("c", "Cy", null, true) };
        var records = new[] { new QmwFacebookLeadeboardUserData(2, "a"), new QmwFacebookLeadeboardUserData(9, "a"), new QmwFacebookLeadeboardUserData(-1, "b") };

        List<AbstractFacebookPlayer> players = FacebookLeaderboardUtils.GenerateFacebookPlayers(profiles, records);

        Assert.Equal(new[] { ("Ann", 2) }, players.Select(p => (p.displayName, p.seasonIndex)));
    }
}

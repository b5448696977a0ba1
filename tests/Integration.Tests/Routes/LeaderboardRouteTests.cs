/*
 * Checks how the client turns leaderboard replies into records and group configs, and which form
 * fields its requests carry. Each test sets a canned reply for a route, calls the matching client
 * method, steps the host until a callback has filled a list, and then inspects the result and the
 * last form received. The back end sends its lists as JSON text inside a string member, so the
 * tests cover both that form and a bare list. Sorting and error handling differ between the
 * routes, and the tests pin down those differences.
 */
using System.Text.Json;
using LocalBackend;

namespace Tarnwick.Integration.Tests.Routes;

public sealed class LeaderboardRouteTests : RoutesTestBase
{
    /// <summary>
    /// The entries are deliberately out of score order (5, 20, 12.5), and Cyrus has no IsPlayer
    /// member, so this data covers both sorting and a missing flag.
    /// </summary>
    private const string Records = """[{"PlatformID":"a","Name":"Ava","Score":5,"IsPlayer":false,"Rank":3},{"PlatformID":"b","Name":"Bahar","Score":20,"IsPlayer":true,"Rank":1},{"PlatformID":"c","Name":"Cyrus","Score":12.5,"Rank":2}]""";
    private const string Configs = """[{"GroupName":"Gold","GroupIndex":2,"MemberCount":10,"WinningLiquor":30,"WinningHashCoin":3},{"GroupName":"Iron","GroupIndex":0,"MemberCount":50,"WinningLiquor":10,"WinningHashCoin":1},{"GroupName":"Silver","GroupIndex":1,"MemberCount":20,"WinningLiquor":20,"WinningHashCoin":2}]""";
    /// <summary>
    /// The id is spelled PlatformId here and PlatformID in Records, and there is no Rank, as the
    /// event id routes are tested with their own entry shape.
    /// </summary>
    private const string Minimal = """[{"Name":"Ava","Score":5,"IsPlayer":false,"PlatformId":"a"},{"Name":"Bahar","Score":20,"IsPlayer":true,"PlatformId":"b"}]""";
    private const string MappedConfigs = """[{"GroupName":"Gold","GroupIndex":1,"MemberCount":10,"WinningCash":1000,"WinningLiquor":30,"WinningHashCoin":3}]""";

    /// <summary>
    /// Serializing a string that already holds JSON escapes it once more, so the list travels as
    /// text: name data and json [1] give "data":"[1]", not "data":[1].
    /// </summary>
    private static string TextMember(string name, string json) => "\"" + name + "\":" + JsonSerializer.Serialize(json);

    [Fact]
    public void Lists_inside_text_members_come_back_highest_score_first_and_groups_by_index()
    {
        Answer(Config.getEventLeaderboardRoute, "{" + TextMember("data", Records) + "," + TextMember("config", Configs) + "}");
        var replies = new List<BackendServiceCallManager.EventLeaderboardResponse>();
        var errors = new List<BackendError>();
        Client.GetEventLeaderboard(DeviceId, "lb-9", replies.Add, errors.Add);
        // Errors count towards the wait too, so a failed call ends it at once and the next
        // assertion reports the missing reply instead of a timeout.
        Host.WaitFor(() => replies.Count + errors.Count > 0, TimeSpan.FromSeconds(60));

        BackendServiceCallManager.EventLeaderboardResponse response = Assert.Single(replies);
        // Scores sent as 5, 20, 12.5 come back as 20, 12.5, 5, so index 0 below is Bahar and index
        // 1 is Cyrus.
        Assert.Equal(new[] { 20, 12.5, 5 }, response.Records.Select(r => r.Score));
        LeaderboardRecordModel top = response.Records[0];
        Assert.Equal(("b", "Bahar", true, 1), (top.PlatformId, top.Name, top.IsPlayer, top.Rank));
        // Cyrus was sent without IsPlayer, and a missing flag must read as false.
        Assert.False(response.Records[1].IsPlayer);
        Assert.Equal(new[] { 0, 1, 2 }, response.Configs.Select(c => c.GroupIndex));
        // Iron was sent second but has index 0, so it comes first. Its entry has no WinningCash,
        // which therefore reads as 0.
        Assert.Equal(("Iron", 50, 10.0, 1.0, 0.0), (response.Configs[0].GroupName, response.Configs[0].MemberCount,
            response.Configs[0].WinningLiquor, response.Configs[0].WinningHashCoin, response.Configs[0].WinningCash));
        Assert.Equal("lb-9", LastReceived.Form["leaderboardId"]);
    }

    [Fact]
    public void The_direct_reading_takes_a_list_that_is_not_inside_a_text_as_no_records()
    {
        // Only the config is wrapped as text. The bare data list yields no records, yet it must
        // not stop the three configs from being read.
        Answer(Config.GetLeaderboardRoute, "{\"data\":" + Records + "," + TextMember("config", Configs) + "}");
        var replies = new List<BackendServiceCallManager.EventLeaderboardResponse>();
        Client.GetLeaderboard(DeviceId, "lb-1", replies.Add, _ => { });
        Host.WaitFor(() => replies.Count > 0, TimeSpan.FromSeconds(60));
        Assert.Empty(replies[0].Records);
        Assert.Equal(3, replies[0].Configs.Count);
    }

    [Fact]
    public void The_event_id_routes_map_their_entries_and_answer_an_unreadable_reply_with_no_records()
    {
        Answer(Config.getEventLeaderboradByEventIdRoute, "{" + TextMember("data", Minimal) + "," + TextMember("config", MappedConfigs) + "}");
        var byEvent = new List<BackendServiceCallManager.EventLeaderboardResponse>();
        Client.GetEventLeaderboardByEventId(DeviceId, "Event-Halloween", byEvent.Add, _ => { });
        Host.WaitFor(() => byEvent.Count > 0, TimeSpan.FromSeconds(60));
        Assert.Equal(new[] { "Ava", "Bahar" }, byEvent[0].Records.Select(r => r.Name));
        // Rank is absent from these entries and stays 0; it is not worked out from the scores.
        Assert.Equal(("b", true, 0), (byEvent[0].Records[1].PlatformId, byEvent[0].Records[1].IsPlayer, byEvent[0].Records[1].Rank));
        Assert.Equal(1000, Assert.Single(byEvent[0].Configs).WinningCash);
        Assert.Equal("Event-Halloween", LastReceived.Form["eventId"]);

        // "data" as a bare list: the mapping cannot read it, the caller still gets an answer.
        Answer(Config.getFriendsInEventByEventIdRoute, "{\"data\":" + Minimal + "}");
        var friends = new List<List<LeaderboardRecordModel>>();
        var errors = new List<BackendError>();
        Client.GetFriendsInEventByEventId(DeviceId, "Event-Halloween", friends.Add, errors.Add);
        Host.WaitFor(() => friends.Count + errors.Count > 0, TimeSpan.FromSeconds(60));
        // The extra two seconds give a second callback time to arrive, so the single-answer check
        // below would catch it.
        Host.StepSeconds(2);
        Assert.Empty(Assert.Single(friends));
        Assert.Empty(errors);
        // The reading failure goes to the error log and not to the caller's error callback, so the
        // log is the one place where a maintainer can see it.
        Assert.Contains(Errors, e => e.Contains("GetFriendsInEventByEventId request: encounter an exception, ", StringComparison.Ordinal));
    }

    [Fact]
    public void Friends_scores_come_in_list_order_and_the_prize_route_sends_its_numbers_without_the_event()
    {
        Answer(Config.getMainStoryLeaderboardRoute, "{" + TextMember("data", """[{"Name":"Ava","Score":5},{"Name":"Bahar","Score":20}]""") + "}");
        var lists = new List<List<LeaderboardRecordModel>>();
        Client.GetMainStoryLeaderboard(DeviceId, lists.Add, _ => { });
        Host.WaitFor(() => lists.Count > 0, TimeSpan.FromSeconds(60));
        // This route keeps the order of the reply: Ava with 5 stays ahead of Bahar with 20, unlike
        // the event leaderboard, which sorts by score.
        Assert.Equal(new[] { ("Ava", 5.0), ("Bahar", 20.0) }, lists[0].Select(r => (r.Name, r.Score)));

        Answer(Config.GetLeaderboardPrizeRoute, "{\"data\":\"{}\"}");
        var outcome = new Outcome();
        Client.GetLeaderboardPrize(DeviceId, "Event-Halloween", 2, 3, 15, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome, 1);
        FormBody form = LastReceived.Form;
        Assert.Equal(("2", "3", "15", DeviceId), (form["leaderboardType"], form["leaderboardCondition"], form["playerRank"], form["platformId"]));
        // The event id is an argument of GetLeaderboardPrize but is not put in the form, so the
        // back end cannot tell events apart by this request.
        Assert.DoesNotContain("eventId", form.Names);
        Assert.DoesNotContain("sessionKey", form.Names);

        Answer(Config.getFriendsListRoute, "{}");
        var friends = new Outcome();
        // An id holding a comma, a quote or a bracket stays one id.
        var ids = new List<string> { "a", "b,c", "d\"]e" };
        Client.GetFriendsList_Qmw(DeviceId, ids, friends.Complete, friends.Fail);
        WaitForAnswer(friends, 1);
        // Reading the field back as a JSON array proves the ids were escaped. Joining them with
        // commas would turn "b,c" into two ids.
        Assert.Equal(ids, System.Text.Json.JsonSerializer.Deserialize<List<string>>(LastReceived.Form["friendList"]!));
    }
}

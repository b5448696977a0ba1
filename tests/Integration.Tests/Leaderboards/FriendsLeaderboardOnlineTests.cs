/*
 * Checks how the friends boards combine a simulated social network, which supplies the profile and
 * friend list, with the back end, which supplies seasons and event summaries. The constructor
 * seeds friends that each cover a different case, enters the event with 400 cash and starts one
 * FacebookLeaderboardService on a parent object. Boards are created as children of that object and
 * share its player provider. Board only builds a view; the test calls Load itself and then
 * WaitLoaded, so several boards can be in flight together.
 */
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using LocalBackend.Leaderboards;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>The friends boards over real HTTP with the simulated social network.</summary>
public sealed class FriendsLeaderboardOnlineTests : LeaderboardOnlineTestBase
{
    private const string MeKey = "5911bb8d-5597-5775-96b0-61178429a074";
    /// <summary>
    /// Holds a comma, a quote and a bracket, which would break a list of ids that was joined or
    /// split without proper JSON escaping. Eli's place on both boards shows that the id survives
    /// the trip; it must stay equal to the id in the fixture.
    /// </summary>
    private const string TrickyId = "x,\"]y";
    private static readonly DateTime Updated = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly SimulatedSocialNetwork _network;
    private readonly SceneObject _boards;
    private readonly FacebookLeaderboardService _service;

    public FriendsLeaderboardOnlineTests()
    {
        LoadEvent(MeKey);
        // Clears what an earlier test may have left in the connect service before the new network
        // is installed.
        PerGameState.Forget(typeof(FacebookConnectService));
        const string fixture = """
            {"profile": {"id": "me-1", "name": "Ilse"},
             "friends": [{"id": "f-anya", "name": "Anya"}, {"id": "f-bram", "name": "Bram"}, {"id": "f-cato", "name": "Cato"},
                         {"id": "f-dana", "name": "Dana"}, {"id": "x,\"]y", "name": "Eli"}, {"id": "f-fynn", "name": "Fynn"},
                         {"id": "f-gus", "name": "Gus"}]}
            """;
        _network = new SimulatedSocialNetwork(fixture, Server.BaseAddress + "social/pictures/");
        GamePlatform.SocialNetwork = _network;
        FriendSeed.Add(Server.Database, "f-anya", "Anya", 5, Tree(EventId, 500));
        FriendSeed.Add(Server.Database, "f-bram", "Bram", 5, Tree("Event-Other", 900));
        FriendSeed.Add(Server.Database, "f-cato", "Cato", 2, null);
        // Dana's 800 would lead the event board, so her absence there shows that a season of -1
        // removes a friend whatever the cash.
        FriendSeed.Add(Server.Database, "f-dana", "Dana", -1, Tree(EventId, 800));
        FriendSeed.Add(Server.Database, TrickyId, "Eli", 1, Tree(EventId, 300));
        // Stores a whole UserData where an EventSummaryState belongs, to check that a record of
        // the wrong saved type is refused.
        FriendSeed.Add(Server.Database, "f-gus", "Gus", 4, new JsonObject { ["eventSummaryState"] = JsonNode.Parse(new JSONParser().ToJson(new UserData(), true)) });
        BaseGameController.eventContentProgression.contentName = EventId;
        Player.userData.eventSummaryState.updatedAt = Updated;
        Player.userData.eventSummaryState.eventEndTime = Updated.AddDays(30);
        // With no income per second the cash stays at 400 however much time passes, which keeps
        // the player between Anya's 500 and Eli's 300.
        Player.userData.eventSummaryState.cashPerSecond = 0;
        EnterEvent(400);
        _boards = new SceneObject("Boards");
        _service = _boards.AddComponent<FacebookLeaderboardService>();
        // The service has to be initialized before a board on a child object loads.
        _service.Initialize();
    }

    /// <summary>A stored user tree whose summary is written by the game's own writer.</summary>
    private static JsonObject Tree(string eventId, double cash)
    {
        var summary = new EventSummaryState { eventID = eventId, progress = cash, cashPerSecond = 0, updatedAt = Updated, eventEndTime = Updated.AddDays(30) };
        return new JsonObject { ["eventSummaryState"] = JsonNode.Parse(new JSONParser().ToJson(summary, true)) };
    }

    /// <summary>
    /// Gives the board its scroller by field name, as no template does it here, and leaves loading
    /// to the caller. Pass a list where an error is expected, so WaitLoaded can end on it.
    /// </summary>
    private T Board<T>(List<LeaderboardServiceError>? errors = null)
        where T : Component, ILeaderboardView, new()
    {
        var board = new SceneObject(typeof(T).Name, _boards).AddComponent<T>();
        Set(board, "_leaderboardScroller", board.SceneObject.AddComponent<LeaderboardScroller>());
        if (errors != null)
        {
            board.AddErrorListener(errors.Add);
        }

        return board;
    }

    /// <summary>
    /// Ends on success or on the first error. Without a list, the error half of the condition is
    /// false, so a failed load runs into the timeout.
    /// </summary>
    private void WaitLoaded(ILeaderboardView board, List<LeaderboardServiceError>? errors = null) =>
        Host.WaitFor(() => board.isLoaded || errors?.Count > 0, TimeSpan.FromSeconds(30));

    private static string[] Names(Component board) =>
        board.SceneObject.GetComponent<LeaderboardScroller>()!.leaderboardEntries.Select(e => e.player.displayName).ToArray();

    [Fact]
    public void Two_boards_loading_at_once_share_one_social_request_and_rank_the_friends_by_season_and_by_event_cash()
    {
        var seasons = Board<FacebookFriendsLeaderboard>();
        var events = Board<FacebookEventLeaderboard>();
        seasons.Load();
        // Both loads start before either wait; waiting in between would let the second board use a
        // finished result and leave the sharing untested.
        events.Load();
        WaitLoaded(seasons);
        WaitLoaded(events);

        // Dana has no season and Fynn is unknown to the back end; Bram and Anya tie on season 5; the player's event season is 0.
        Assert.Equal(new[] { "Anya", "Bram", "Gus", "Cato", "Eli", "Ilse" }, Names(seasons));
        // Bram plays another event, Cato and Gus have no summary.
        Assert.Equal(new[] { "Anya", "Ilse", "Eli" }, Names(events));
        // One provider request (the profile), one players request (the profile again, then the friends).
        Assert.Equal(new[] { "RequestOwnProfile", "RequestOwnProfile", "RequestFriendsPage first 200" }, _network.Calls);
        // The network lists seven friends, the back end knows six, and five of those have a
        // season.
        Assert.Equal(5, Player.userData.facebookConnectState.friendsCount);
        // Only the count of friends is logged, never their data.
        Assert.Contains(Log, l => l.Contains(string.Format(FacebookLeaderboardPlayerProvider.ReceivedFormat, 6), StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.Contains("friendInfo", StringComparison.Ordinal) || l.Contains("Anya", StringComparison.Ordinal));
    }

    [Fact]
    public void A_friend_summary_of_another_saved_type_gives_the_season_without_event_data()
    {
        // Setup may already have logged errors, so the test compares counts instead of expecting
        // none.
        int errorsBefore = Errors.Length;
        var seasons = Board<FacebookFriendsLeaderboard>();
        seasons.Load();
        WaitLoaded(seasons);

        var gus = (FacebookPlayer)seasons.players.Single(p => p.displayName == "Gus");
        Assert.Equal((4, false, (EventSummaryState?)null), (gus.seasonIndex, gus.HasEventData, gus.eventSummaryState));
        // Refused before reading: a user record built from it would have logged its activation errors.
        Assert.Equal(errorsBefore, Errors.Length);
    }

    [Fact]
    public void A_profile_failure_reaches_the_listeners_with_its_code_and_a_log_out_drops_the_provider()
    {
        _network.ProfileFailure = FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile;
        var errors = new List<LeaderboardServiceError>();
        var board = Board<FacebookEventLeaderboard>(errors);
        board.Load();
        WaitLoaded(board, errors);

        var error = Assert.IsType<FacebookLeaderboardServiceError>(errors.Single());
        Assert.Equal((FacebookLeaderboardService.ProfileError, FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile),
            (error.message, error.facebookConnectServiceError.facebookConnectError));

        _network.ProfileFailure = null;
        board.Load();
        // The error list is left out on purpose: it still holds the first failure and would end
        // the wait at once.
        WaitLoaded(board);
        // Shows that a provider exists after the successful load, so the null after LogOut is a
        // real change.
        Assert.NotNull(_service.playerProvider);
        _network.LogOut();
        Assert.Null(_service.playerProvider);
    }

    [Fact]
    public void A_malformed_friend_info_fails_the_players_request()
    {
        Settings.Leaderboards.MalformedFriendInfo = true;
        var errors = new List<LeaderboardServiceError>();
        var board = Board<FacebookFriendsLeaderboard>(errors);
        board.Load();
        WaitLoaded(board, errors);

        Assert.Equal(FacebookLeaderboardPlayerProvider.FriendsError, errors.Single().message);
        Assert.False(board.isLoaded);
    }

    public override void Dispose()
    {
        base.Dispose();
    }
}

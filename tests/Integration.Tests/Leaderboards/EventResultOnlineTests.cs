/*
 * Plays an event to its end against the local back end and checks what the final board and the
 * rank prize show, pay, save and log. The constructor loads the event and registers the prize
 * dialog's template; a test then fixes the score with EndEventWith, opens the board with
 * OpenResults and, for a prize, goes on with _ContinueToRewards until Ranking finds the prize
 * dialog. Server settings and faults have to be in place before the step that sends the request
 * they affect. Requests finish later than the calls that start them, so tests wait or step the
 * host before asserting.
 */
using Corvantis.Core;
using LocalBackend;
using LocalBackend.Leaderboards;
using LocalBackend.EventResults;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Social.Leaderboard;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>The final board of an ended event and its rank prize over real HTTP, with the default seed of 250 players.</summary>
public sealed class EventResultOnlineTests : LeaderboardOnlineTestBase
{
    private const string MeKey = "5911bb8d-5597-5775-96b0-61178429a074";

    public EventResultOnlineTests()
    {
        LoadEvent(MeKey);
        // The field is reached by its name as text, so renaming it breaks this setup at run time
        // and not when compiling.
        Set(Event.uiSettings, "_eventResultRelativeRankingDialog", Template(EventResultTemplates.ResultRelativeRankingDialogPath));
    }

    private static TemplateReference Template(string path)
    {
        var reference = new TemplateReference(path);
        reference.Load();
        return reference;
    }

    /// <summary>The player ended the event with this score and is back on the main street.</summary>
    private void EndEventWith(double score)
    {
        // The score has to go in while the event is being played; only then does the mode return
        // to Permanent, the state in which the results are opened.
        EnterEvent(score);
        Player.userData.contentMode = UserData.Content.Permanent;
    }

    /// <summary>
    /// The default of 251 rows is the 250 seeded players plus the player. Pass 0 when the board is
    /// expected to fail, because no rows will come to wait for.
    /// </summary>
    private EventResultLeaderboardDialog OpenResults(int rows = 251)
    {
        SceneObject template = TemplateRegistry.Load(EventResultTemplates.ResultLeaderboardDialogPath)!;
        EventResultLeaderboardDialog? opened = null;
        // The callback must have run by the time this call returns, since the next statement
        // already uses the dialog it hands over.
        Screens.ShowDialogSync<EventResultLeaderboardDialog>(template, true, false, d => opened = d);
        opened!.Initialize();
        WaitForRows(opened._rowsParent, rows);
        return opened;
    }

    /// <summary>
    /// Searches the scene on each read, so it is null before the prize dialog opens and again once
    /// it has closed. Tests use it both as a wait condition and as proof of closing.
    /// </summary>
    private static EventResultRelativerRanking? Ranking => SceneObject.FindFirstComponent<EventResultRelativerRanking>();

    private int LogStates => ReceivedOn(EventResultRoutes.LogStateRoute).Count;

    [Fact]
    public void A_rank_without_a_prize_shows_done_and_continuing_ends_the_results_without_a_save_or_a_log_state()
    {
        EndEventWith(1);
        EventResultLeaderboardDialog dialog = OpenResults();
        Assert.Equal(Ui.DoneText.GetLocalized(), dialog._prizeButtonText.Value);
        // Puts a name file on disk first, so that its absence at the end proves that leaving the
        // results removed it.
        new RandomName(RandomNameKey).Save();
        // Counted only now because entering the event can already have sent saves; the comparison
        // below concerns those sent after this point.
        int saves = ReceivedOn(RoutePaths.SaveUserData).Count;

        dialog._ContinueToRewards();
        // Gives an unwanted save or log request a second to arrive; without the step the unchanged
        // counts would prove little.
        Host.StepSeconds(1);

        Assert.Null(Ranking);
        Assert.Equal(0, Player.userData.eventSummaryState.progress);
        Assert.False(File.Exists(new RandomName(RandomNameKey).path));
        Assert.Equal(saves, ReceivedOn(RoutePaths.SaveUserData).Count);
        Assert.Equal(0, LogStates);
    }

    [Fact]
    public void Results_that_flag_no_player_give_no_prize()
    {
        // The score is twice the 20,000,000 that earns a prize in other tests, so the missing
        // prize comes from the missing flag and not from a low rank.
        Settings.EventResults.WithoutPlayerFlag = true;
        EndEventWith(40_000_000);

        EventResultLeaderboardDialog dialog = OpenResults();

        Assert.False(dialog.hasReward);
        Assert.Equal(Ui.DoneText.GetLocalized(), dialog._prizeButtonText.Value);
    }

    [Fact]
    public void Rows_keep_the_final_scores_and_order_of_the_reply_and_the_back_key_does_nothing()
    {
        EndEventWith(20_000_000);
        // Raises lifetime cash after the event has ended. A board that read this live value
        // instead of the final score would place the player above rank 32.
        Player.userData.eventUserDataProgress.lifeTimeCashEarned = 99_000_000;

        EventResultLeaderboardDialog dialog = OpenResults();
        LeaderboardRecord[] rows = Rows(dialog._rowsParent, "All ");
        // FindIndex counts from 0 and gives -1 for no match, so adding 1 yields the rank: index 31
        // becomes 32, and a missing player would show as 0.
        Assert.Equal(32, Array.FindIndex(rows, r => r.GetName() == "Me") + 1);
        Assert.Equal(Ui.PrizeButtonText.GetLocalized(), dialog._prizeButtonText.Value);

        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.StepSeconds(1);
        Assert.NotNull(SceneObject.FindFirstComponent<EventResultLeaderboardDialog>());
    }

    [Fact]
    public void Collecting_pays_the_group_prize_with_flights_ends_the_results_saves_and_logs_the_state_once_with_the_session()
    {
        EndEventWith(20_000_000);
        // Read before the results open, so the payment can be checked as a difference whatever the
        // starting balance is.
        double liquor = Player.userData.GetCurrencyQuantity(UserData.Currency.Liquor);
        EventResultLeaderboardDialog dialog = OpenResults();
        dialog._ContinueToRewards();
        Host.WaitFor(() => Ranking != null, TimeSpan.FromSeconds(10));
        EventResultRelativerRanking ranking = Ranking!;
        Assert.Equal("x40", ranking._liquorAmountText.Value);
        Assert.False(ranking._hashCoinCard.ActiveSelf);
        // With a single kind of prize, the visible card has to sit at the centre and not in its
        // place beside a second card.
        Assert.Equal(System.Numerics.Vector2.Zero, ranking._liquorCard.RectTransform.AnchoredPosition);
        int saves = ReceivedOn(RoutePaths.SaveUserData).Count;

        ranking._CollectRewards();
        // Repeats the collect at once, like a double tap. The player must still gain 40 and not
        // 80, and the state must be logged once.
        ranking._CollectRewards();
        // The log and the save are separate requests, so the wait needs both and does not depend
        // on which arrives first.
        Host.WaitFor(() => LogStates > 0 && ReceivedOn(RoutePaths.SaveUserData).Count > saves, TimeSpan.FromSeconds(30));
        // Leaves time for a duplicate log request to arrive, which Assert.Single would then catch.
        Host.StepSeconds(2);

        Assert.Equal(liquor + 40, Player.userData.GetCurrencyQuantity(UserData.Currency.Liquor));
        Assert.Equal(0, Player.userData.eventSummaryState.progress);
        FormBody logged = Assert.Single(ReceivedOn(EventResultRoutes.LogStateRoute));
        Assert.False(string.IsNullOrEmpty(logged["sessionKey"]));
        Assert.True(Server.Database.IsLeaderboardLogged(Server.Database.FindPlayer(DeviceId)!.Uid));
        Assert.Null(Ranking);
    }

    [Fact]
    public void A_prize_of_hash_coins_only_shows_one_card_in_the_middle()
    {
        // The default groups go first, so the player's rank can match only the group added next.
        // Its last number, 30, appears as x30 hash coins, and the 0 before it keeps the liquor
        // card hidden.
        Server.Database.ClearRankGroups(EventId);
        Server.Database.AddRankGroup(EventId, new BackendDatabase.RankGroup("Only", 0, 200, 0, 30));
        EndEventWith(20_000_000);

        OpenResults()._ContinueToRewards();
        Host.WaitFor(() => Ranking != null, TimeSpan.FromSeconds(10));

        Assert.False(Ranking!._liquorCard.ActiveSelf);
        Assert.True(Ranking._hashCoinCard.ActiveSelf);
        Assert.Equal("x30", Ranking._hashCoinAmountText.Value);
        Assert.Equal(System.Numerics.Vector2.Zero, Ranking._hashCoinCard.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_missing_board_ends_the_results_while_a_connection_error_keeps_them()
    {
        EndEventWith(20_000_000);
        Settings.EventResults.NotFound = true;
        OpenResults(rows: 0);
        AnswerMessage(Ui.LeaderboardNotFound.GetLocalized());
        Assert.Equal(0, Player.userData.eventSummaryState.progress);

        // The first half set progress back to 0, so the event must be ended again. NotFound is
        // still on, but the disconnect keeps that reply from reaching the client.
        EndEventWith(20_000_000);
        Server.Faults.Set(EventResultRoutes.EventResultsRoute, global::LocalBackend.Fault.Disconnect);
        OpenResults(rows: 0);
        AnswerMessage(Ui.cannotContactServer.GetLocalized());
        Assert.Equal(20_000_000, Player.userData.eventSummaryState.progress);
    }

    [Fact]
    public void The_log_state_route_takes_the_players_own_session_and_refuses_a_post_without_it()
    {
        var own = new Outcome();
        Client.UpdateUserLeaderboardLogState(DeviceId, own.Complete, own.Fail);
        // Both posts must succeed although only one log entry results: repeating the call for the
        // same player is harmless.
        Client.UpdateUserLeaderboardLogState(DeviceId, own.Complete, own.Fail);
        Host.WaitFor(() => own.Count == 2, TimeSpan.FromSeconds(30));
        Assert.Equal(2, own.Replies.Count);
        Assert.Equal(1, Server.Database.LeaderboardLogCount());

        // Emptied so that the count of 0 at the end shows the refused post wrote nothing.
        Server.Database.ClearLeaderboardLogs();
        var plain = new Outcome();
        // Built by hand to send the device id and install secret without a sessionKey, which the
        // client's own method above takes care of.
        Client.MakeServiceCall(Config.UpdateUserLeaderboardLogStateRoute, Client.GetPlatform(), plain.Complete, plain.Fail,
            new Dictionary<string, string> { ["platformId"] = DeviceId, [BackendServiceCallManager.INSTALL_SECRET_KEY] = BackendServiceCallManager.GetInstallSecret() });
        WaitForAnswer(plain, 0.5);
        Assert.Equal(13, Assert.Single(plain.Errors).errorCode);
        Assert.Equal(0, Server.Database.LeaderboardLogCount());
    }

    [Fact]
    public void Friends_results_rename_the_player_and_keep_the_reply_order()
    {
        EndEventWith(20_000_000);
        EventResultLeaderboardDialog dialog = OpenResults();
        // The data value is itself JSON inside a string, hence the double escaping. The scores 5,
        // 900 and 70 are unsorted on purpose: sorting would move the flagged player to the top,
        // while the expected result keeps "Someone" second and only renames it to "Me".
        Server.Faults.RawReply = "{\"success\": 1, \"data\": \"[{\\\"Name\\\": \\\"Ravel\\\", \\\"Score\\\": 5}, "
            + "{\\\"Name\\\": \\\"Someone\\\", \\\"Score\\\": 900, \\\"IsPlayer\\\": true}, {\\\"Name\\\": \\\"Osk\\\", \\\"Score\\\": 70}]\"}";
        Server.Faults.Set(EventResultRoutes.FriendsInEventRoute, global::LocalBackend.Fault.RawReply, 1);
        dialog.OnFriendsTabPress();
        Host.WaitFor(() => dialog.isFriendsTabContentLoaded, TimeSpan.FromSeconds(30));
        Host.StepSeconds(0.5);

        LeaderboardRecord[] rows = Rows(dialog._rowsParent, "Friends ");
        Assert.Equal(["Ravel", "Me", "Osk"], rows.Select(r => r.GetName()));
        Assert.Equal([1, 2, 3], rows.Select(r => r.GetRank()));
    }

    [Fact]
    public void Friends_results_come_from_the_friends_final_scores()
    {
        long me = Server.Database.FindPlayer(DeviceId)!.Uid;
        // Friendships are stored between uids, so both players are looked up by platform id first.
        // Only one seeded player is befriended, which is why the friends tab lists two names.
        Server.Database.AddFriendship(me, Server.Database.FindPlayer(LeaderboardSeed.PlatformIdPrefix + "001")!.Uid);
        EndEventWith(20_000_000);
        EventResultLeaderboardDialog dialog = OpenResults();
        dialog.OnFriendsTabPress();
        Host.WaitFor(() => dialog.isFriendsTabContentLoaded, TimeSpan.FromSeconds(30));

        Assert.Equal(["Player1", "Me"], Rows(dialog._rowsParent, "Friends ").Select(r => r.GetName()));
    }

    private static UILocalizationSettings Ui => DataManager.instance.uiLocalizationSettings;

    /// <summary>
    /// Has to equal the key whose file the results code removes, or the file check in the first
    /// test would find the saved name still there.
    /// </summary>
    private const string RandomNameKey = "EventAll";
}

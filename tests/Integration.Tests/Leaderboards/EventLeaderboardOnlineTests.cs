/*
 * Opens the event leaderboard dialog against the local back end and checks its rows, prizes, error
 * messages and friends tab. The constructor loads the event and enters the player with 20 million,
 * and xUnit runs it anew for each test. OpenBoard then shows the dialog and waits for the full
 * list, so rows can be read by index. Tests of failures set their fault before opening and skip
 * OpenBoard, whose wait for 251 rows could not end.
 */
using Corvantis.Core;
using LocalBackend;
using LocalBackend.Leaderboards;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Social.Leaderboard;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>The event board over real HTTP with the default seed: 250 made-up players, groups of 1, 2, 10 and 50 per 200.</summary>
public sealed class EventLeaderboardOnlineTests : LeaderboardOnlineTestBase
{
    private const string MeKey = "5911bb8d-5597-5775-96b0-61178429a074";

    public EventLeaderboardOnlineTests()
    {
        LoadEvent(MeKey);
        // 31 seeded players score above 20 million, so the player is ranked 32nd of 251.
        EnterEvent(20_000_000);
    }

    private EventLeaderboardDialog OpenBoard()
    {
        // The full list is the 250 seeded players and the player. Waiting for it matters because
        // rows are built after the reply arrives, and the tests index into them directly.
        var dialog = OpenFullScreen<EventLeaderboardDialog>(LeaderboardButton.EventLeaderboardDialogKey);
        dialog.Initialize();
        WaitForRows(dialog._rowsParent, 251);
        return dialog;
    }

    private static Dictionary<string, string> NamesById(EventLeaderboardDialog dialog)
    {
        LeaderboardRecord[] rows = Rows(dialog._rowsParent, "All ");
        // Row i is taken to show record i, so this holds while the dialog builds its rows in the
        // order of globalRecords. The player is left out because that row shows a fixed label, not
        // a made-up name. ToDictionary throws if two records share a PlatformId.
        return dialog.globalRecords.Select((r, i) => (r, i)).Where(p => !p.r.IsPlayer).ToDictionary(p => p.r.PlatformId, p => rows[p.i].GetName());
    }

    [Fact]
    public void The_board_ranks_everyone_with_prize_icons_by_group_made_up_names_and_the_player_in_yellow()
    {
        EventLeaderboardDialog dialog = OpenBoard();

        LeaderboardRecord[] rows = Rows(dialog._rowsParent, "All ");
        Assert.Equal(251, rows.Length);
        Assert.Equal(Enumerable.Range(1, 251), rows.Select(r => r.GetRank()));
        // Rows are zero-based, so rank 32 sits at index 31.
        LeaderboardRecord me = rows[31];
        Assert.Equal(("Me", EventLeaderboardDialog.PlayerRowColor), (me.GetName(), me.SceneObject.GetComponent<Image>()!.Color));
        Assert.True(me._overlay.ActiveSelf);
        // The player also has a separate copy of the row outside the list, which must carry the
        // same label.
        Assert.Equal("Me", dialog._meButtonParent.GetChild(0).GetComponent<LeaderboardRecord>()!.GetName());
        Assert.True(Player.userData.eventSummaryState.HasDataInLeaderboard);

        // n = 251: f = 1.255, sums 2, 5, 18, 81 within the first 189 ranks.
        int[] sample = { 1, 2, 3, 5, 6, 18, 19, 81, 82, 251 };
        // The sample takes the ranks on both sides of each boundary: 2 and 3, 5 and 6, 18 and 19,
        // 81 and 82. The sums fit groups rounded up after scaling: 1.255 to 2, 2.51 to 3, 12.55 to
        // 13 and 62.75 to 63. Here -1 marks a rank that shows the no-prize sprite.
        int[] expected = { 0, 0, 1, 1, 2, 2, 3, 3, -1, -1 };
        Assert.Equal(expected.Select(g => g < 0 ? dialog.NullifyPrizeSprite : dialog.PrizeSprites[g]), sample.Select(r => rows[r - 1]._prizeImage.Sprite));

        string[] list = ShippedNames();
        Assert.All(rows.Where(r => r != me), r => Assert.Contains(r.GetName(), list));
        // Made-up names may repeat among 250 players, so the check asks for variety, not
        // uniqueness.
        Assert.True(rows.Select(r => r.GetName()).Distinct().Count() > 10);
        Assert.DoesNotContain(rows, r => r.GetName().StartsWith("Player", StringComparison.Ordinal));
        Assert.DoesNotContain(Errors, e => e.Contains("Leaderboard", StringComparison.Ordinal) || e.Contains("RandomName", StringComparison.Ordinal));
    }

    [Fact]
    public void The_made_up_names_are_the_same_on_the_next_opening_and_after_a_restart()
    {
        EventLeaderboardDialog first = OpenBoard();
        Dictionary<string, string> names = NamesById(first);
        first.Close();
        // The old dialog has to be gone before the next opening, or Find could return it and the
        // names would be compared with themselves.
        Host.RunUntil(() => Find<EventLeaderboardDialog>() == null, 5f);

        Assert.Equal(names, NamesById(OpenBoard()));
        Find<EventLeaderboardDialog>()!.Close();
        Host.RunUntil(() => Find<EventLeaderboardDialog>() == null, 5f);

        // Dropping the state held for RandomName stands in for a restart: equal names afterwards
        // can't come from what it kept in memory.
        PerGameState.Forget(typeof(RandomName));
        Assert.Equal(names, NamesById(OpenBoard()));
    }

    [Fact]
    public void The_prizes_list_shows_every_group_and_the_player_in_the_fourth()
    {
        EventLeaderboardDialog board = OpenBoard();

        board._prizesButton.OnClick.Invoke();
        Host.WaitFor(() => Find<LeaderboardRelativeRewardDialog>() != null, TimeSpan.FromSeconds(10));
        Host.StepSeconds(0.5);

        LeaderboardRelativeRewardDialog prizes = Find<LeaderboardRelativeRewardDialog>()!;
        Assert.Equal(189, prizes.possibleUserRewardedCount);
        // Keeps the run of digits, spaces and hyphens at the end of the text, so the wording
        // before the range doesn't matter. Ranges read from the higher number to the lower, as in
        // "78 - 16".
        string[] ranges = prizes.rows.Select(r => System.Text.RegularExpressions.Regex.Match(r._rankText.Value, @"\d[\d -]*$").Value).ToArray();
        Assert.Equal(new[] { "1", "2", "15 - 3", "78 - 16", "251 - 79" }, ranges);
        // Rank 32 lies between 16 and 78, so the fourth row alone is marked.
        Assert.Equal(new[] { false, false, false, true, false }, prizes.rows.Select(r => r.myRank.ActiveSelf).ToArray());
        // The fifth row, for the ranks below the last prize, is left out of the amounts and
        // checked by its own object instead.
        Assert.Equal(new[] { "x500", "x250", "x120", "x40" }, prizes.rows.Take(4).Select(r => r._liquorText.Value).ToArray());
        Assert.True(prizes.rows[^1].Dovrel.ActiveSelf);
        Assert.Equal("32", prizes._playerRankText.Value);
        Assert.True(Player.userData.leaderboardRewardsInEvent);
    }

    [Theory]
    [InlineData(LeaderboardFault.ConfigError, "We couldn't load the leaderboard settings.")]
    [InlineData(LeaderboardFault.BoardError, "We couldn't load the leaderboard.")]
    [InlineData(LeaderboardFault.WithoutPlayer, "Play a little more to join the leaderboard!")]
    [InlineData(LeaderboardFault.MalformedData, "Something unexpected happened. Please try again.")]
    public void A_failed_board_says_why_and_its_OK_closes_the_board(LeaderboardFault fault, string message)
    {
        // Set before the dialog opens, since its first request must already meet the fault.
        Settings.Leaderboards.Fault = fault;
        var dialog = OpenFullScreen<EventLeaderboardDialog>(LeaderboardButton.EventLeaderboardDialogKey);
        dialog.Initialize();

        AnswerMessage(message);
        Host.RunUntil(() => Find<EventLeaderboardDialog>() == null, 5f);

        Assert.Null(Find<EventLeaderboardDialog>());
        Assert.Empty(Rows(dialog._rowsParent, "All "));
    }

    [Fact]
    public void A_board_that_never_answers_shows_the_no_contact_text()
    {
        // The connection is cut, so no reply exists to explain the failure, and the dialog has a
        // text of its own for this case.
        Server.Faults.Set(RoutePaths.GetEventLeaderboard, Fault.Disconnect);
        var dialog = OpenFullScreen<EventLeaderboardDialog>(LeaderboardButton.EventLeaderboardDialogKey);
        dialog.Initialize();

        AnswerMessage("We can't reach the server. Check your connection.");
        Host.RunUntil(() => Find<EventLeaderboardDialog>() == null, 5f);
        Assert.Null(Find<EventLeaderboardDialog>());
    }

    [Fact]
    public void The_friends_tab_asks_once_shows_the_hint_without_friends_and_the_bonus_with_them()
    {
        EventLeaderboardDialog dialog = OpenBoard();

        dialog.OnFriendsTabPress();
        Host.WaitFor(() => dialog.isFriendsTabContentLoaded, TimeSpan.FromSeconds(20));
        dialog.OnGlobalTabPress();
        dialog.OnFriendsTabPress();
        // Gives a second friends request time to reach the server, so that the single count below
        // means something.
        Host.StepSeconds(1);

        Assert.Single(ReceivedOn(RoutePaths.GetTimeLimitedEventFriendsLeaderboard));
        Assert.True(dialog._inviteFriendsHintText.SceneObject.ActiveSelf);
        Assert.False(dialog._bonusButton.SceneObject.ActiveSelf);
        Assert.Empty(Rows(dialog._rowsParent, "Friends "));
        // Both tabs share one parent, so the global rows remain there and are switched off rather
        // than removed.
        Assert.All(Rows(dialog._rowsParent, "All "), r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Friends_in_the_event_get_rows_and_the_bonus_counts_them_with_the_player()
    {
        long me = Server.Database.FindPlayer(DeviceId)!.Uid;
        // The first friend scores above the player and the second below, which puts the player
        // between them. The friendships must be stored before the dialog asks for the tab.
        foreach (string id in new[] { LeaderboardSeed.PlatformIdPrefix + "001", LeaderboardSeed.PlatformIdPrefix + "100" })
        {
            Server.Database.AddFriendship(me, Server.Database.FindPlayer(id)!.Uid);
        }

        EventLeaderboardDialog dialog = OpenBoard();
        dialog.OnFriendsTabPress();
        Host.WaitFor(() => dialog.isFriendsTabContentLoaded, TimeSpan.FromSeconds(20));

        LeaderboardRecord[] friends = Rows(dialog._rowsParent, "Friends ");
        // The friends tab shows stored names, unlike the global tab with its made-up ones, and its
        // ranks start again at 1.
        Assert.Equal(new[] { "Player1", "Me", "Player100" }, friends.Select(r => r.GetName()).ToArray());
        Assert.Equal(new[] { 1, 2, 3 }, friends.Select(r => r.GetRank()).ToArray());
        Assert.True(dialog._bonusButton.SceneObject.ActiveSelf);
        Assert.False(dialog._inviteFriendsHintText.SceneObject.ActiveSelf);
    }
}

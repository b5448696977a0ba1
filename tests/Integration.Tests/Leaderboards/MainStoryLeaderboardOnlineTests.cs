/*
 * Checks the friends board of the main game and the HUD button that leads to it. Board tests seed
 * friends straight into the server database, open the dialog through OpenBoard and read the rows
 * back as text and rank. Button tests build a HUD holder from the template, instantiate it and
 * examine the live instance. Friends must be seeded before the board opens, because the board gets
 * its rows from the back end.
 */
using System.Text.Json.Nodes;
using Corvantis.Core;
using LocalBackend.Leaderboards;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>The main game's friends board by season and the HUD button, over real HTTP.</summary>
public sealed class MainStoryLeaderboardOnlineTests : LeaderboardOnlineTestBase
{
    /// <summary>
    /// Creates both players if needed, befriends them and stores a minimal saved game for the
    /// friend that holds just a season. The index counts from zero, so 5 appears on the board as
    /// "Season 6".
    /// </summary>
    private void SeedFriend(string platformId, string name, int seasonIndex)
    {
        long me = Server.Database.GetOrCreatePlayer(DeviceId).Uid;
        long friend = Server.Database.GetOrCreatePlayer(platformId).Uid;
        Server.Database.SetName(platformId, name);
        Server.Database.AddFriendship(me, friend);
        var roots = new Dictionary<string, JsonNode> { ["progress"] = new JsonObject { ["season"] = (long)seasonIndex } };
        SaveDocuments.Put(Server.Database, friend, roots, new DateTime(2024, 12, 1, 0, 0, 0, DateTimeKind.Utc), "1.4.3");
    }

    /// <summary>
    /// Returns once at least the given number of rows is active, the player's own row included:
    /// four friends need 5.
    /// </summary>
    private MainStoryLeaderboardDialog OpenBoard(int rows)
    {
        var dialog = OpenFullScreen<MainStoryLeaderboardDialog>(LeaderboardButton.MainStoryLeaderboardDialogKey);
        dialog.Initialize();
        WaitForRows(dialog._rowsParent, rows);
        return dialog;
    }

    [Fact]
    public void Four_friends_and_the_player_at_season_index_3_are_ranked_by_season_without_event_content()
    {
        SeedFriend("device-ava", "Ava", 5);
        SeedFriend("device-bijan", "Bijan", 1);
        SeedFriend("device-cyrus", "Cyrus", 3);
        SeedFriend("device-dara", "دارا", 7);

        MainStoryLeaderboardDialog dialog = OpenBoard(5);

        LeaderboardRecord[] rows = Rows(dialog._rowsParent, "Record ");
        // Cyrus and the player share season index 3, so their order is a tie that the test leaves
        // open. Taking Cyrus out gives one fixed order for the rest.
        Assert.Equal(new[] { "دارا", "Ava", "Me", "Bijan" }, rows.Where(r => r.GetName() != "Cyrus").Select(r => r.GetName()).ToArray());
        // Checked with all five rows, since tied rows show the same text whichever comes first.
        // Indexes 7, 5, 3, 3 and 1 give seasons 8, 6, 4, 4 and 2.
        Assert.Equal(new[] { "Season 8", "Season 6", "Season 4", "Season 4", "Season 2" }, rows.Select(r => r._scoreText.Value).ToArray());
        // Tied players still get separate ranks, 3 and 4 here.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, rows.Select(r => r.GetRank()).ToArray());
        Assert.All(rows, r => Assert.False(r._prizeImage.SceneObject.ActiveSelf));
        Assert.Equal("Bonus friends: 4", dialog._liquorBonusText.Value);
        Assert.False(dialog._inviteHintText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_friends_the_board_shows_the_hint_the_player_alone_and_a_bonus_of_0()
    {
        MainStoryLeaderboardDialog dialog = OpenBoard(1);

        LeaderboardRecord[] rows = Rows(dialog._rowsParent, "Record ");
        Assert.Equal(("Me", 1, "Season 4"), (rows.Single().GetName(), rows[0].GetRank(), rows[0]._scoreText.Value));
        Assert.True(dialog._inviteHintText.SceneObject.ActiveSelf);
        Assert.Equal("Bonus friends: 0", dialog._liquorBonusText.Value);
    }

    [Fact]
    public void A_failed_board_keeps_the_dialog_open_without_rows()
    {
        // Set before the dialog opens, so its first request already gets the malformed answer.
        Settings.Leaderboards.Fault = LeaderboardFault.MalformedData;
        var dialog = OpenFullScreen<MainStoryLeaderboardDialog>(LeaderboardButton.MainStoryLeaderboardDialogKey);
        dialog.Initialize();

        AnswerMessage("Something unexpected happened. Please try again.");

        Assert.NotNull(Find<MainStoryLeaderboardDialog>());
        Assert.Empty(Rows(dialog._rowsParent, "Record "));
    }

    /// <summary>
    /// The last value is the season index the button should have stored, where -1 means none. In
    /// permanent mode index 2 hides the button and index 3 shows it and stores 3. Inside an event
    /// it shows even at index 0 and stores nothing.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, 2, false, -1)]
    [InlineData(UserData.Content.Permanent, 3, true, 3)]
    [InlineData(UserData.Content.TimeLimitedEvent, 0, true, -1)]
    public void The_button_shows_from_the_fourth_season_or_inside_an_event(UserData.Content mode, int seasonIndex, bool shown, int stored)
    {
        // A value left by an earlier case would hide whether this one stored anything.
        StoredSettings.Shared.DeleteKey(LeaderboardButton.SeasonIndexKey);
        Player.userData.contentMode = mode;
        Player.userData.seasonIndex = seasonIndex;
        var holder = new SceneObject("Hud");
        LeaderboardButton button = LeaderboardButtonTemplate.Build(holder);
        // Instantiating copies the holder, and the copy's button becomes the shared instance. The
        // checks must therefore use that one and not the button the template returned.
        EngineObject.Instantiate(holder);
        Host.Step(2);
        LeaderboardButton live = LeaderboardButton._instance;

        Assert.NotSame(button, live);
        Assert.Equal(shown, live._leaderboardImage.Enabled);
        Assert.Equal(stored, StoredSettings.Shared.GetInt(LeaderboardButton.SeasonIndexKey, -1));
        // Nothing marks the board as seen, so inside an event the mark stays.
        Assert.Equal(mode == UserData.Content.TimeLimitedEvent, live._notification.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_button_offline_says_so_and_opens_no_board()
    {
        var holder = new SceneObject("Hud");
        LeaderboardButtonTemplate.Build(holder);
        EngineObject.Instantiate(holder);
        Host.Step(2);
        // Dropped after the button is live and just before the press, so the press meets a
        // connection tester without its earlier state.
        PerGameState.Forget(typeof(ConnectionTester));

        LeaderboardButton._instance.HandlePress();

        AnswerMessage("No internet connection.");
        Assert.Null(Find<MainStoryLeaderboardDialog>());
        // The missing request shows that the press stopped at the connection check and did not
        // fail later on a server reply.
        Assert.Empty(ReceivedOn(RoutePaths.GetMainStoryLeaderboard));
    }
}

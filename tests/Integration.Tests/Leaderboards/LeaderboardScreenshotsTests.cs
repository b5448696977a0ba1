/*
 * Walks one player through the main-story board, the event board, its friends tab and its prizes
 * list, saving a picture at each stop. The walk runs once per language, and the language tag in
 * the file names keeps the two sets apart. Order matters: the main-story board is opened in
 * permanent mode and must be gone before EnterEvent switches the player to the event. The pictures
 * are for a person to judge, and the closing assertion checks just the number of prize rows.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>Renders the event board, its prizes list and the main-story board in both languages, to look at.</summary>
public sealed class LeaderboardScreenshotsTests : LeaderboardOnlineTestBase
{
    /// <summary>
    /// CreateDirectory accepts a folder that already exists, so repeated runs share this one.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-leaderboard-screens")).FullName;

    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Event_board_prizes_and_main_story_board(string language, string tag)
    {
        // Set before any board is opened, so the texts are built in the language under test.
        LocalizationManager.SetCurrentLanguage(language);
        LoadEvent("5911bb8d-5597-5775-96b0-61178429a074");
        long me = Server.Database.FindPlayer(DeviceId)!.Uid;
        // A Persian name in both runs shows right-to-left text among the other rows, in the
        // English layout too.
        Server.Database.SetName("seed-player-002", "نسرین");
        Server.Database.AddFriendship(me, Server.Database.FindPlayer("seed-player-002")!.Uid);
        Server.Database.AddFriendship(me, Server.Database.FindPlayer("seed-player-005")!.Uid);
        Player.userData.contentMode = UserData.Content.Permanent;
        var main = OpenFullScreen<MainStoryLeaderboardDialog>(LeaderboardButton.MainStoryLeaderboardDialogKey);
        main.Initialize();
        WaitForRows(main._rowsParent, 1);
        Host.StepSeconds(0.5);
        Shot("main-" + tag);
        main.Close();
        Host.RunUntil(() => Find<MainStoryLeaderboardDialog>() == null, 5f);

        EnterEvent(20_000_000);
        var board = OpenFullScreen<EventLeaderboardDialog>(LeaderboardButton.EventLeaderboardDialogKey);
        board.Initialize();
        // The picture must show the filled list, so the wait asks for at least 251 active rows.
        WaitForRows(board._rowsParent, 251);
        Host.StepSeconds(0.5);
        Shot("event-" + tag);
        board.OnFriendsTabPress();
        // The friends tab loads separately, and a picture taken before this flag is set could show
        // it unfinished.
        Host.WaitFor(() => board.isFriendsTabContentLoaded, TimeSpan.FromSeconds(20));
        Host.StepSeconds(0.5);
        Shot("friends-" + tag);
        board.OnGlobalTabPress();
        board._prizesButton.OnClick.Invoke();
        Host.WaitFor(() => Find<LeaderboardRelativeRewardDialog>() != null, TimeSpan.FromSeconds(10));
        Host.StepSeconds(0.5);
        Shot("prizes-" + tag);

        Assert.Equal(5, Find<LeaderboardRelativeRewardDialog>()!.rows.Count);
    }

    private void Shot(string name) => Screenshot.Save(Path.Combine(Folder, "leaderboard-" + name + ".png"), 540, 960, Host.Context);
}

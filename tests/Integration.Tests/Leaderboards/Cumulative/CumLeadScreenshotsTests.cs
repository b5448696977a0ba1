/*
 * Walks one game session through the teaser, running and pending states and saves a picture at
 * each stop, once per language. Moving between states needs no restart: the database is seeded
 * again and Service.Refresh makes the map corner follow. The pictures are for people to look at;
 * the me button's rank is the one value asserted. Each dialog is closed, and waited for, before
 * the next state is seeded.
 */
using Corvantis.Services.Localization;
using Corvantis.Services.PlayerID;
using LocalBackend;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Integration.Tests.Leaderboards.Cumulative;

/// <summary>Renders the map corner's buttons, the teaser, the board's three tabs, the prizes and the pending-rewards dialog in both languages, to look at.</summary>
public sealed class CumLeadScreenshotsTests : CumulativeOnlineTestBase
{
    /// <summary>
    /// CreateDirectory also succeeds when the folder is already there, so repeated runs share it.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-cumulative-screens")).FullName;

    /// <summary>
    /// Both cases expect rank 16, written in the digits of the language. The tag goes into the
    /// picture names and keeps the two sets apart.
    /// </summary>
    [Theory]
    [InlineData("Persian", "fa", "۱۶")]
    [InlineData("English", "en", "16")]
    public void Buttons_teaser_board_prizes_and_pending_rewards(string language, string tag, string playerRank)
    {
        // Set before Start, so that texts made while the game starts are already in this language.
        LocalizationManager.SetCurrentLanguage(language);
        Seed("teaser");
        Start();
        Host.StepSeconds(1.5);
        Shot("teaser-button-" + tag);
        OnMain(Map.currentCumLeadComingSoonButton!.OnClick);
        Host.WaitFor(() => Find<CumLeadComingSoonDialog>() is { initArgs: not null }, TimeSpan.FromSeconds(10));
        Host.StepSeconds(0.5);
        Shot("teaser-dialog-" + tag);
        Find<CumLeadComingSoonDialog>()!.Close();
        Host.RunUntil(() => Find<CumLeadComingSoonDialog>() == null, 5f);

        Seed("running");
        Server.Database.AddCumulativeRecord("Cumulative-Winter", new BackendDatabase.CumulativeRecord(PlayerID.GetPlayerID(), "Me", 12_500_000));
        Server.Database.AddCumulativeRecord("Cumulative-Winter", new BackendDatabase.CumulativeRecord("cum-player-fa", "نسرین", 30_000_000));
        Server.Database.AddCumulativeFriend("Cumulative-Winter", PlayerID.GetPlayerID(), new BackendDatabase.CumulativeRecord("cum-player-fa", "نسرین", 30_000_000), 5);
        Server.Database.AddCumulativeFriend("Cumulative-Winter", PlayerID.GetPlayerID(), new BackendDatabase.CumulativeRecord("cum-player-004", "Player4", 57_000_000), 3);
        // The game is still running on the teaser's data, so it has to fetch again before the open
        // button can appear.
        OnMain(() => Service.Refresh());
        Settle();
        Host.StepSeconds(1.5);
        Shot("open-button-" + tag);

        CumLeadOpenButton open = Map.currentCumulativeLeaderboardOpenButton!;
        StoredSettings.Shared.SetInt(CumLeadOpenButton.IS_COMING_SOON_DISPLAYED_KEY + "-" + open.initParams.ActiveConfig.LeaderboardId, 1);
        OnMain(open.OnClick);
        Host.WaitFor(() => Find<CumLeadDialog>() is { initArgs: not null }, TimeSpan.FromSeconds(20));
        CumLeadDialog board = Find<CumLeadDialog>()!;
        Host.StepSeconds(0.5);
        Shot("board-" + tag);
        // Also guards the board pictures: the player's 12,500,000 must have been ranked among the
        // seeded records.
        Assert.Equal(playerRank, board._meButton.RankText.Value);
        OnMain(board._meButton.Button.OnClick.Invoke);
        Host.StepSeconds(0.5);
        Shot("board-me-" + tag);
        OnMain(() => board.SelectTab(1));
        Host.StepSeconds(0.5);
        Shot("board-friends-" + tag);
        OnMain(() => board.SelectTab(2));
        Host.StepSeconds(0.5);
        Shot("board-events-" + tag);
        OnMain(board._prizesButton.OnClick.Invoke);
        Host.WaitFor(() => Find<CumLeadShowRewardsDialog>() is { RewardItems.Count: > 0 }, TimeSpan.FromSeconds(10));
        Host.StepSeconds(0.5);
        Shot("prizes-" + tag);
        Find<CumLeadShowRewardsDialog>()!.Close();
        board.Close();
        // The board must be gone before the pending state is seeded, or it could still cover the
        // map in the next picture.
        Host.RunUntil(() => Find<CumLeadDialog>() == null, 5f);

        Seed("pending");
        OnMain(() => Service.Refresh());
        Settle();
        Host.StepSeconds(1.5);
        Shot("pending-button-" + tag);
        OpenPending();
        Host.StepSeconds(0.5);
        Shot("pending-dialog-" + tag);
    }

    /// <summary>
    /// Shot("board-fa"), for example, writes cumulative-board-fa.png.
    /// </summary>
    private void Shot(string name) => Screenshot.Save(Path.Combine(Folder, "cumulative-" + name + ".png"), 540, 960, Host.Context);
}

using Corvantis.Services.Localization;
using LocalBackend;
using Tarnwick.Engine;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// The game with the back end it starts for itself, played by taps: a daily reward, the running event from its
/// download to its board, and the social sign-in with its connect credit.
/// </summary>
public sealed class EmbeddedBackendPlayTests : IDisposable
{
    // The headless clock's day: the back end's event runs from it for a week.
    private static readonly DateTime ServerNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-embedded-").FullName;

    [Fact]
    public async Task The_run_commands_back_end_serves_the_calendar_the_event_its_board_and_the_sign_in_with_one_credit()
    {
        await using EmbeddedBackend backend = await EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => ServerNow);
        {
            using var game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
            game.PlayFirstStart();
            Assert.True(File.Exists(Path.Combine(_dataDir, EmbeddedBackend.FolderName, "backend.sqlite")));

            // The calendar's first day.
            game.WaitFor(() => DailyRewardManager.IsPrepared && DailyRewardManager.IsRewardAvailable, "the daily reward");
            double cash = UserData.current.cash;
            game.Tap(SceneObject.FindFirstComponent<DailyRewardIconManager>()!._btn, "the calendar button");
            game.WaitFor(() => OnlineGame.Dialog<DailyRewardPanel>() != null, "the calendar");
            game.Tap(OnlineGame.Dialog<DailyRewardPanel>()!.CollectBtn.SceneObject, "the collect button");
            game.WaitFor(() => OnlineGame.Dialog<RewardCollectDialog>() != null, "the collected reward");
            Assert.True(UserData.current.cash > cash);
            Assert.Equal([true], DailyRewardManager.progress!.CollectedRewards);
            game.Tap(game.Named(OnlineGame.Dialog<RewardCollectDialog>()!.SceneObject, "OkButton"), "the collected reward's OK");
            game.WaitFor(() => OnlineGame.Dialog<RewardCollectDialog>() == null, "the reward to close");
            game.Tap(OnlineGame.Dialog<DailyRewardPanel>()!.CloseBtn, "the calendar's close button");
            game.WaitFor(() => OnlineGame.Dialog<DailyRewardPanel>() == null, "the calendar to close");

            // The connect offer signs in, pays once and opens the friends dialog with the player in it.
            double coins = UserData.current.hashCoins;
            SettingsDialog settings = game.OpenSettings();
            game.Tap(settings._facebookConnectButton, "the connect button");
            game.WaitFor(() => OnlineGame.Dialog<PurchaseSuccessfulDialog>() != null, "the connect credit");
            Assert.Equal(coins + 5, UserData.current.hashCoins);
            game.Tap(OnlineGame.Dialog<PurchaseSuccessfulDialog>()!._okButton.SceneObject, "the credit's OK");
            game.WaitFor(() => OnlineGame.Dialog<FacebookFriendsDialog>()?._friendsLeaderboard.isLoaded == true, "the friends dialog");
            FacebookFriendsDialog friends = OnlineGame.Dialog<FacebookFriendsDialog>()!;
            // Nobody is linked to this player yet: the board says so, with no error over it.
            Assert.Empty(friends._friendsLeaderboard.players);
            Assert.True(friends._friendsLeaderboard._leaderboardScroller._noPlayersText.SceneObject.ActiveInHierarchy);
            Assert.False(friends._overlay.ActiveSelf);
            Assert.StartsWith("tw-", UserData.current.facebookConnectState.facebookAppId, StringComparison.Ordinal);
            game.Tap(friends._closeButton.SceneObject, "the friends dialog's close button");
            // The settings made way for the sign-in's dialogs: nothing is left open.
            game.WaitFor(() => OnlineGame.Dialog<FacebookFriendsDialog>() == null && OnlineGame.Dialog<SettingsDialog>() == null, "the friends dialog to close");

            // Paid once: the offer is gone from the settings, whose friends button signs in again for nothing more
            // and opens the friends dialog.
            settings = game.OpenSettings();
            Assert.Equal((false, true), (settings._facebookConnectButton.ActiveSelf, settings._facebookFriendsButton.ActiveSelf));
            game.Tap(settings._facebookFriendsButton, "the friends button");
            game.WaitFor(() => OnlineGame.Dialog<FacebookFriendsDialog>()?._friendsLeaderboard.isLoaded == true, "the friends dialog again");
            Assert.Null(OnlineGame.Dialog<PurchaseSuccessfulDialog>());
            Assert.Equal(coins + 5, UserData.current.hashCoins);
            game.Tap(OnlineGame.Dialog<FacebookFriendsDialog>()!._closeButton.SceneObject, "the friends dialog's close button");
            game.WaitFor(() => OnlineGame.Dialog<FacebookFriendsDialog>() == null && OnlineGame.Dialog<SettingsDialog>() == null, "the dialogs to close");

            // The running event, from its download to its board with the player's row.
            game.DownloadAndEnterTheEvent();
            game.EarnInTheEvent();
            // Straight after the entry the board asks the player to play a little: the entry's save is on its way.
            game.Tap(LeaderboardButton._instance.SceneObject, "the leaderboard button");
            game.WaitFor(() => OnlineGame.Dialog<BasicDialog>() != null, "the board's message");
            Assert.Equal(UILocalizationSettings.main.playAlittle, OnlineGame.Dialog<BasicDialog>()!._content.Value);
            game.Tap(OnlineGame.Dialog<BasicDialog>()!._okButton.SceneObject, "the message's OK");
            game.WaitFor(() => OnlineGame.Dialog<BasicDialog>() == null && OnlineGame.Dialog<EventLeaderboardDialog>() == null, "the message and the board to close");

            Corvantis.GenericStore.GenericStore.instance.WaitForSaves(TimeSpan.FromSeconds(20));
            game.Engine.StepSeconds(5);
            game.Tap(LeaderboardButton._instance.SceneObject, "the leaderboard button");
            game.WaitFor(() => OnlineGame.Dialog<EventLeaderboardDialog>()?.globalRecords is { Count: > 1 }, "the event board");
            EventLeaderboardDialog board = OnlineGame.Dialog<EventLeaderboardDialog>()!;
            Assert.Single(board.globalRecords, r => r.IsPlayer);
            // The player's row is on the board, highlighted, with what the first takings earned.
            LeaderboardRecord mine = Assert.Single(board.GetRows(LeaderBoardType.EventAll).Select(r => r.GetComponent<LeaderboardRecord>()!), r => r._overlay.ActiveSelf);
            Assert.True(mine.SceneObject.ActiveInHierarchy);
            Assert.Equal(UserData.current.eventUserDataProgress.lifeTimeCashEarned, mine.GetScore());
            Assert.True(UserData.current.facebookConnectState.creditReceived);
        }
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}

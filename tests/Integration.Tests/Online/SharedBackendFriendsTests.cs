using LocalBackend;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// Two games, each over its own data folder, on one shared back end, one after the other as two players on one
/// machine would take turns: each signs in, one adds the other by referral code, and each finds the other with
/// a picture in its friends view, again after a restart.
/// </summary>
public sealed class SharedBackendFriendsTests : IDisposable
{
    private static readonly DateTime ServerNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-shared-").FullName;

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    /// <summary>The settings' connect button, the credit's OK, and the friends view it opens.</summary>
    private static void Connect(OnlineGame game)
    {
        SettingsDialog settings = game.OpenSettings();
        game.Tap(settings._facebookConnectButton, "the connect button");
        game.WaitFor(() => OnlineGame.Dialog<PurchaseSuccessfulDialog>() != null, "the connect credit");
        game.Tap(OnlineGame.Dialog<PurchaseSuccessfulDialog>()!._okButton.SceneObject, "the credit's OK");
    }

    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-online-screens")).FullName;

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public async Task Each_signs_in_one_adds_the_other_by_code_and_both_see_each_other_with_pictures_and_the_bonus(bool persian, string tag)
    {
        await using EmbeddedBackend shared = await EmbeddedBackend.StartAsync(Folder("shared"), EmbeddedBackend.DefaultServedContent, utcNow: () => ServerNow);
        string dataA = Folder("a");
        string dataB = Folder("b");
        string codeOfA;
        string nameOfA = string.Empty;
        using (var a = new OnlineGame(dataA, shared.Server.BaseAddress, shared.Content.BaseAddress))
        {
            a.PlayFirstStart(persian: persian);
            codeOfA = UserData.current.referralCode;
            Assert.False(string.IsNullOrEmpty(codeOfA));
        }

        // B enters the event, where the settings offer the invitation, adds A by code and then signs in.
        using (var b = new OnlineGame(dataB, shared.Server.BaseAddress, shared.Content.BaseAddress))
        {
            b.PlayFirstStart(persian: persian);
            b.DownloadAndEnterTheEvent();
            SettingsDialog settings = b.OpenSettings();
            b.Tap(b.Named(settings.SceneObject, "InviteFriendsButton"), "the invite button");
            b.WaitFor(() => OnlineGame.Dialog<InviteFriendsDialog>() != null, "the invite dialog");
            b.Tap(b.Named(OnlineGame.Dialog<InviteFriendsDialog>()!.SceneObject, "EnterCodeButton"), "the enter-code button");
            b.WaitFor(() => OnlineGame.Dialog<EnterReferralCodeDialog>() != null, "the code dialog");
            EnterReferralCodeDialog enter = OnlineGame.Dialog<EnterReferralCodeDialog>()!;
            b.Tap(enter._enterCodeInputField.SceneObject, "the code field");
            b.Type(codeOfA);
            b.Tap(enter._okButton.SceneObject, "the code's OK");
            b.WaitFor(() => OnlineGame.Dialog<BasicDialog>() != null, "the new friend's message");
            Assert.Contains("#", OnlineGame.Dialog<BasicDialog>()!._content.Value, StringComparison.Ordinal);
            b.Tap(OnlineGame.Dialog<BasicDialog>()!._okButton.SceneObject, "the message's OK");
            b.WaitFor(() => OnlineGame.Dialog<EnterReferralCodeDialog>() == null, "the code dialog to close");
            CloseAll(b);
            Connect(b);
        }

        // A, started again, signs in and finds B in the friends dialog with B's picture and the friends bonus.
        string nameOfB = string.Empty;
        using (var a = new OnlineGame(dataA, shared.Server.BaseAddress, shared.Content.BaseAddress))
        {
            a.WaitForTheMapAfterARestart();
            Connect(a);
            a.WaitFor(() => OnlineGame.Dialog<FacebookFriendsDialog>()?._friendsLeaderboard.isLoaded == true, "A's friends dialog");
            nameOfA = FacebookConnectService.instance.userProfileData.name;
            FacebookFriendsDialog friends = OnlineGame.Dialog<FacebookFriendsDialog>()!;
            var b = (AbstractFacebookPlayer)Assert.Single(friends._friendsLeaderboard.players, p => p is not ActiveFacebookPlayer);
            nameOfB = b.name;
            Assert.EndsWith("/social/pictures/" + b.appId + ".png", b.pictureUrl, StringComparison.Ordinal);
            a.WaitFor(() => PictureShown(friends.SceneObject, b), "B's picture");
            Assert.Equal(1, UserData.current.facebookConnectState.friendsCount);
            int bonus = DataManager.instance.facebookFriendsConfigurationData.liquorBonus;
            Assert.True(bonus > 0);
            Assert.Contains(string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0}", bonus), friends._liquorBonusDisplay._amountText.Value, StringComparison.Ordinal);
            Shot(a, "friends-dialog-" + tag);

            // A joins the event too and opens its board once, which sends A's standing to the back end.
            a.Tap(friends._closeButton.SceneObject, "the friends dialog's close button");
            CloseAll(a);
            a.DownloadAndEnterTheEvent();
            a.EarnInTheEvent();
            OpenTheEventBoard(a);
        }

        // B, started again, is still A's friend and still signed in: the event's friends board holds A.
        using (var b = new OnlineGame(dataB, shared.Server.BaseAddress, shared.Content.BaseAddress))
        {
            b.WaitForTheMapAfterARestart();
            b.EnterTheEvent();
            b.EarnInTheEvent();
            // The event's milestone track leaves the HUD's corner buttons free to tap, whichever way the text reads.
            HudManager hud = SceneObject.FindFirstComponent<HudManager>()!;
            Assert.True(hud._videoAdsButton.SceneObject.ActiveInHierarchy);
            Assert.True(OnlineGame.Reaches(hud._videoAdsButton.SceneObject), "the video button is covered");
            Assert.True(OnlineGame.Reaches(LeaderboardButton._instance.SceneObject), "the leaderboard button is covered");
            Shot(b, "event-map-" + tag);

            // Signed in, the settings' friends button inside the event opens the two-tab board: the event's global
            // bucket with B as "Me", and the friends with A and A's picture.
            SettingsDialog settings = b.OpenSettings();
            b.Tap(settings._facebookFriendsButton, "the friends button");
            b.WaitFor(() => OnlineGame.Dialog<EventLeaderboardDialog_Qmw_Obsolete>()?.globalLeaderboard.isLoaded == true, "the two-tab board's global tab");
            var tabs = OnlineGame.Dialog<EventLeaderboardDialog_Qmw_Obsolete>()!;
            Assert.Contains(ActiveGlobalPlayer.MeDisplayName, Names(tabs.globalLeaderboard));
            Shot(b, "two-tab-global-" + tag);
            // The dialog covers the event's milestone rewards on the map beneath it.
            SceneObject finalReward = SceneObject.FindFirstComponent<RewardOverlay>()!._finalReward;
            Assert.True(OnlineGame.Reaches(tabs.SceneObject, finalReward.RectTransform.WorldRect.Center), "the milestone rewards show through the dialog");
            b.Tap(tabs._friendsTab.tabButton.SceneObject, "the two-tab board's friends tab");
            b.WaitFor(() => tabs.friendsLeaderboard.isLoaded, "the two-tab board's friends tab");
            AbstractPlayer a = Assert.Single(Scroller(tabs.friendsLeaderboard).leaderboardEntries, e => e.player is not ActiveFacebookPlayer).player;
            Assert.Equal(nameOfA, a.displayName);
            b.WaitFor(() => PictureShown(tabs.SceneObject, a), "A's picture");
            Shot(b, "two-tab-friends-" + tag);
            CloseAll(b);
            Assert.StartsWith("tw-", UserData.current.facebookConnectState.facebookAppId, StringComparison.Ordinal);
            OpenTheEventBoard(b);
            EventLeaderboardDialog board = OnlineGame.Dialog<EventLeaderboardDialog>()!;
            Shot(b, "event-board-" + tag);
            b.Tap(board._friendsTabButton.SceneObject, "the friends tab");
            b.WaitFor(() => board.isFriendsTabContentLoaded, "the friends tab");
            b.Engine.StepSeconds(1);
            Shot(b, "event-friends-" + tag);
            // A's standing is on B's friends tab beside B's own (a tab lists only who has earned in the event),
            // and the tab counts a friend and offers the friends bonus, not the invitation hint.
            Assert.True(board._bonusButton.SceneObject.ActiveSelf, string.Join("\n", b.ErrorLines));
            // The bonus stands clear of the invite button beneath it, with the liquor picture on its reading side.
            Assert.False(board._bonusButton.SceneObject.RectTransform.WorldRect.Overlaps(board._inviteFriendsButtonText.SceneObject.Parent!.RectTransform.WorldRect));
            Tarnwick.Engine.UI.Image liquor = persian ? board._leftLiquorImage : board._rightLiquorImage;
            Assert.True(liquor.SceneObject.ActiveSelf && liquor.Sprite != null);
            LeaderboardRecord[] rows = board.GetRows(LeaderBoardType.EventFriends).Where(r => r.ActiveInHierarchy)
                .Select(r => r.GetComponent<LeaderboardRecord>()!).ToArray();
            Assert.Equal(2, rows.Length);
            // B's own row wears the highlight.
            Assert.Single(rows, r => r._overlay.ActiveSelf);
            Assert.Equal(nameOfA, Assert.Single(rows, r => !r._overlay.ActiveSelf).GetName());
        }

        Assert.NotEqual(string.Empty, nameOfB);
    }

    /// <summary>The HUD's board button; a first opening asks the player to play a little, and the next one shows the board.</summary>
    private static void OpenTheEventBoard(OnlineGame game)
    {
        game.Tap(LeaderboardButton._instance.SceneObject, "the leaderboard button");
        game.WaitFor(() => OnlineGame.Dialog<EventLeaderboardDialog>()?.globalRecords != null || OnlineGame.Dialog<BasicDialog>() != null, "the event board");
        if (OnlineGame.Dialog<BasicDialog>() is { } message)
        {
            game.Tap(message._okButton.SceneObject, "the message's OK");
            game.WaitFor(() => OnlineGame.Dialog<EventLeaderboardDialog>() == null, "the board to close");
            Corvantis.GenericStore.GenericStore.instance.WaitForSaves(TimeSpan.FromSeconds(20));
            game.Engine.StepSeconds(5);
            game.Tap(LeaderboardButton._instance.SceneObject, "the leaderboard button");
            game.WaitFor(() => OnlineGame.Dialog<EventLeaderboardDialog>()?.globalRecords != null, "the event board");
        }
    }

    private static void Shot(OnlineGame game, string name) =>
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, game.Engine.Context);

    private static LeaderboardScroller Scroller(ILeaderboardView board) => ((Component)board).SceneObject.GetComponent<LeaderboardScroller>()!;

    private static string[] Names(ILeaderboardView board) => Scroller(board).leaderboardEntries.Select(e => e.player.displayName).ToArray();

    private static bool PictureShown(SceneObject root, AbstractPlayer player) =>
        root.GetComponentsInChildren<AbstractFacebookLeaderboardPanel>(true).Any(p => ReferenceEquals(p.player, player) && p.profilePictureLoaded);

    private static void CloseAll(OnlineGame game)
    {
        foreach (DialogBase open in SceneObject.FindAllComponents<DialogBase>())
        {
            open.Close();
        }

        game.WaitFor(() => SceneObject.FindAllComponents<DialogBase>().Length == 0, "the dialogs to close");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

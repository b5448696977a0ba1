/*
 * Drives claims for ended boards from seeded back-end data to the player's balances and saves.
 * Tests seed the database, start the game, open the pending-prizes dialog and tap a claim button,
 * then compare balances, marks and saved state with values read before the tap. StartAndOpen
 * covers the usual set-up; tests with prizes of their own fill the database first and call Start
 * afterwards. Restart serves the recovery test: it rebuilds the player from the saves, so that an
 * unfinished claim is picked up as it would be in a new run.
 */
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Cumulative;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Leaderboards.Cumulative;

/// <summary>Claiming the prizes of ended boards over real HTTP: mark, grant, and the saved record that carries a claim across a failure.</summary>
public sealed class CumLeadClaimOnlineTests : CumulativeOnlineTestBase
{
    private const string Autumn = "Cumulative-Autumn";

    /// <summary>
    /// The seed must come before Start, so that the pending prizes are already on the back end when
    /// the game first asks for them.
    /// </summary>
    private CumLeadPendingRewardsDialog StartAndOpen(string state)
    {
        Seed(state);
        Start();
        return OpenPending();
    }

    /// <summary>
    /// Follows one successful claim to its end: the item's texts, the balances, the mark request,
    /// and what stays in the player's data, which is the board's id in cumLeadGrantedBoards and no
    /// cumLeadPendingGrant.
    /// </summary>
    [Fact]
    public void A_prize_of_500_liquor_and_20_hash_coins_is_paid_into_the_permanent_content_then_the_map_refreshes_once()
    {
        CumLeadPendingRewardsDialog dialog = StartAndOpen("pending");
        // Claimed inside an event, the liquor still goes to the permanent content.
        Player.userData.contentMode = UserData.Content.TimeLimitedEvent;
        // The event liquor is the control value: a grant that followed the content mode would
        // raise it by 500 and leave the permanent balance alone.
        double liquor = Liquor, hashCoins = HashCoins, eventLiquor = BaseGameController.eventContentProgression.liquors;
        CumLeadClaimRewardPanelItem item = Assert.Single(dialog.Items);
        Assert.Equal(("Autumn Cup", "rank 4 of 30"), (item._leaderboardTitleText.Value, item._leaderboardInfoText.Value));
        Assert.Equal(("X500", "X20"), (item._liquorAmountText.Value, item._hashCoinAmountText.Value));
        Assert.Equal(UILocalizationSettings.main.collectPreviousRewardsDialogButton.GetLocalized(), item._claimRewardButtonText.Value);
        Assert.True(item._inGameRewardPanel.ActiveSelf);
        Assert.False(item._physicalRewardPanel.ActiveSelf);
        Assert.Equal("Prizes you won", dialog._titleText.Value);
        Host.Step(2);
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-cumulative")).FullName, "pending-rewards.png"), 540, 960, Host.Context);
        // Read once the dialog is open, so the fetches of the start are not counted and the
        // refresh after the claim shows as exactly one more.
        int fetches = Fetches;

        Tap(item._claimButton.SceneObject);
        // The mark arriving at the server is not the end of a claim, so the wait also needs the
        // item to be destroyed.
        Host.WaitFor(() => Marks == 1 && EngineObject.IsNull(item), TimeSpan.FromSeconds(30));
        Settle();
        // Leaves time for a second refresh to happen, which the exact fetch count below would then
        // catch.
        Host.StepSeconds(5);

        Assert.Equal((liquor + 500, hashCoins + 20, eventLiquor), (Liquor, HashCoins, BaseGameController.eventContentProgression.liquors));
        Assert.Equal(Autumn, Server.Received.Last(r => r.Route == CumulativeRoutes.MarkRoute).Form["leaderboardId"]);
        Assert.Null(Find<CumLeadPendingRewardsDialog>());
        Assert.Equal(fetches + 1, Fetches);
        // With no prize left to claim, the map corner holds the open button alone.
        Assert.Equal(new[] { nameof(CumLeadOpenButton) }, CornerButtons());
        Assert.Equal(new[] { Autumn }, Player.userData.cumLeadGrantedBoards);
        Assert.Null(Player.userData.cumLeadPendingGrant);
    }

    [Fact]
    public void A_group_of_hash_coins_only_still_runs_the_liquor_grant_with_nothing()
    {
        // The board began nine days ago and ended yesterday, with one group for ranks 1 to 30. In
        // a prize the first argument is the group's index and the third the kind: 0 pays hash
        // coins and 1 pays liquor.
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard(Autumn, "Autumn Cup", WallClock.UtcNow.AddDays(-9), WallClock.UtcNow.AddDays(-1), 86400, true, false),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 30) }, new[] { new BackendDatabase.CumulativePrize(0, false, 0, 20, string.Empty) });
        // Rank 4 lies within ranks 1 to 30, which is what ties this entry to the prize of 20 hash
        // coins.
        Server.Database.AddCumulativePending(new BackendDatabase.CumulativePending(BackendDatabase.AnyCumulativeUser, Autumn, 4, 30));
        Start();
        double liquor = Liquor, hashCoins = HashCoins;

        Claim(Assert.Single(OpenPending().Items));

        Assert.Equal((liquor, hashCoins + 20), (Liquor, HashCoins));
    }

    /// <summary>
    /// Entries of one kind replace each other and are not added up: 20 followed by 35 pays 35, not
    /// 55.
    /// </summary>
    [Fact]
    public void Of_two_hash_coin_entries_in_a_group_the_later_is_shown_and_paid()
    {
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard(Autumn, "Autumn Cup", WallClock.UtcNow.AddDays(-9), WallClock.UtcNow.AddDays(-1), 86400, true, false),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 30) },
            new[] { new BackendDatabase.CumulativePrize(0, false, 0, 20, string.Empty), new BackendDatabase.CumulativePrize(0, false, 0, 35, string.Empty) });
        Server.Database.AddCumulativePending(new BackendDatabase.CumulativePending(BackendDatabase.AnyCumulativeUser, Autumn, 4, 30));
        Start();
        double liquor = Liquor, hashCoins = HashCoins;
        CumLeadClaimRewardPanelItem item = Assert.Single(OpenPending().Items);
        Assert.Equal("X35", item._hashCoinAmountText.Value);
        // No liquor in the group: its place stays empty.
        Assert.False(item._liquorAmountText.SceneObject.Parent!.ActiveSelf);

        Claim(item);

        Assert.Equal((liquor, hashCoins + 35), (Liquor, HashCoins));
    }

    /// <summary>
    /// The claim takes the same tap as any other prize but ends in a message. The dialog is gone
    /// afterwards because its only item has been claimed.
    /// </summary>
    [Fact]
    public void A_physical_prize_tells_the_player_to_contact_support_and_grants_nothing()
    {
        CumLeadPendingRewardsDialog dialog = StartAndOpen("physical");
        double liquor = Liquor, hashCoins = HashCoins;
        CumLeadClaimRewardPanelItem item = Assert.Single(dialog.Items);
        Assert.Equal("A gold coin", item._physicalRewardText.Value);
        Assert.NotNull(item._physicalRewardImage.Sprite);
        Assert.True(item._physicalRewardPanel.ActiveSelf);
        Assert.False(item._inGameRewardPanel.ActiveSelf);
        Host.Step(2);
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-cumulative")).FullName, "pending-physical.png"), 540, 960, Host.Context);

        Claim(dialog.Items[0]);

        Assert.Equal("Contact support to receive your prize.", Message!._content.Value);
        Assert.Equal((liquor, hashCoins), (Liquor, HashCoins));
        Assert.Null(Find<CumLeadPendingRewardsDialog>());
    }

    /// <summary>
    /// A failed mark must leave no saved grant and keep the item in the list, since the second tap
    /// needs that item. The last check uses the balance from before both taps, so it also shows
    /// that the prize was paid once.
    /// </summary>
    [Fact]
    public void When_the_mark_fails_the_item_stays_nothing_is_paid_and_a_later_tap_succeeds()
    {
        CumLeadPendingRewardsDialog dialog = StartAndOpen("pending");
        double liquor = Liquor;
        // Switched on only after the dialog is open, so that it hits the mark request and not the
        // fetch that fills the list.
        Settings.Cumulative.Fault = CumulativeFault.ErrorReply;

        Claim(dialog.Items[0]);
        Settings.Cumulative.Fault = CumulativeFault.None;

        Assert.Equal("We can't reach the server. Check your connection.", Message!._content.Value);
        Answer();
        Assert.Single(dialog.Items);
        Assert.Null(Player.userData.cumLeadPendingGrant);
        Assert.Equal(liquor, Liquor);

        Claim(dialog.Items[0]);
        Assert.Equal(liquor + 500, Liquor);
    }

    [Fact]
    public void A_double_tap_and_a_reopened_dialog_pay_once()
    {
        Seed("pending");
        // This board's 100 liquor keeps one prize pending after Autumn is claimed. It also exposes
        // a second tap that lands on the wrong item: the balance would then be up by 600, not 500.
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard("Cumulative-Summer", "Summer Cup", WallClock.UtcNow.AddDays(-20), WallClock.UtcNow.AddDays(-12), 86400, true, false),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 30) }, new[] { new BackendDatabase.CumulativePrize(0, false, 1, 100, string.Empty) });
        Server.Database.AddCumulativePending(new BackendDatabase.CumulativePending(BackendDatabase.AnyCumulativeUser, "Cumulative-Summer", 9, 30));
        Start();
        CumLeadPendingRewardsDialog dialog = OpenPending();
        double liquor = Liquor;

        Claim(dialog.Items[0], taps: 2);
        Assert.Equal(1, Marks);
        Assert.Equal(liquor + 500, Liquor);

        // The button keeps the reply's list; the reopened dialog leaves the paid board out.
        dialog.Close();
        // Waits until the closed dialog can no longer be found, so that the search for the
        // reopened one cannot return it.
        Host.RunUntil(() => Find<CumLeadPendingRewardsDialog>() == null, 5f);
        CumLeadPendingRewardsDialog reopened = OpenPending();
        Assert.Equal("Cumulative-Summer", Assert.Single(reopened.Items).LeaderboardId);
        Assert.Equal(liquor + 500, Liquor);
    }

    /// <summary>
    /// The two cases are the two sides of the mark: a claim that stopped before the back end
    /// recorded it, and one that stopped after. Both must end with 500 liquor and 20 hash coins
    /// paid and one mark on the back end; in the marked case the test places that mark itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_claim_cut_short_between_mark_and_grant_is_paid_at_the_next_start_and_only_once(bool marked)
    {
        Seed("pending");
        Start();
        double liquor = Liquor, hashCoins = HashCoins;

        // What a crash leaves: the prize saved with the player, marked on the back end or not yet.
        Player.userData.cumLeadPendingGrant = new CumLeadPendingGrant { leaderboardId = Autumn, liquor = 500, hashCoins = 20, marked = marked };
        if (marked)
        {
            Server.Database.MarkCumulativePrizeReceived(DeviceId, Autumn);
        }

        // Puts the planted grant into the saves that Restart reads. The check after Restart
        // confirms that it came back before Start could pay it.
        SaveRemote();
        User player = Restart();
        Assert.True(player.userData.cumLeadPendingGrant is { leaderboardId: Autumn });
        Start();

        Assert.Equal((liquor + 500, hashCoins + 20), (BaseGameController.permanentContentProgression.liquors, player.userData.hashCoins));
        Assert.Equal(new[] { Autumn }, player.userData.cumLeadGrantedBoards);
        Assert.Null(player.userData.cumLeadPendingGrant);
        Assert.Equal(1, Server.Database.CumulativeMarkCount(DeviceId, Autumn));
        Assert.Equal(new[] { nameof(CumLeadOpenButton) }, CornerButtons());

        // A further restart after the payment: the balances must stay at plus 500 and plus 20,
        // which they would not if the grant were paid again.
        SaveRemote();
        User again = Restart();
        Start();
        Assert.Equal((liquor + 500, hashCoins + 20), (BaseGameController.permanentContentProgression.liquors, again.userData.hashCoins));
    }

    /// <summary>A new run of the game: the services reset and the player loaded again from the saves.</summary>
    private User Restart()
    {
        // The order matters: outstanding saves must finish before the reads below, or those could
        // load an older state. Start is left to the caller, which gives a test the chance to
        // inspect the loaded player before the grant is handled.
        Service.Reset();
        Host.LetSavesFinish();
        StartGame();
        User player = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        // The loaded objects replace the static ones, so references taken before the restart no
        // longer show the current balances.
        BaseGameController.user = player;
        BaseGameController.permanentContentProgression = Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        BaseGameController.eventContentProgression = Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        // Set by hand so that the new run does not depend on the mode held in the save.
        player.userData.contentMode = UserData.Content.Permanent;
        return player;
    }
}

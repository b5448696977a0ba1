/*
 * Opens the event's two-tab dialogs and the results dialog over HTTP and follows loading, tab
 * switching, errors, log-out and closing. The constructor builds the whole scene in order: dialog
 * templates, event, social network, friends' saves, a bucket of rivals, the player's own entry and
 * last the leaderboard services. A test then changes switches or faults, opens a dialog and waits
 * for a board with WaitLoaded before reading it. Names and ranks come from the scroller's entries,
 * not from the drawn text. The scores are fixed, so the player ranks sixth in the bucket and
 * second among friends throughout.
 */
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Leaderboards;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Integration.Tests.Leaderboards;

/// <summary>
/// The event's two-tab leaderboard dialogs opened the way the game opens them, over real HTTP: the friends tab
/// from the simulated social network and the stored saves, the global tab from a seeded bucket of 50.
/// </summary>
public sealed class EventLeaderboardTabsOnlineTests : LeaderboardOnlineTestBase
{
    private const string MeKey = "5911bb8d-5597-5775-96b0-61178429a074";
    private const string PlayerName = "Ilse";
    /// <summary>
    /// Both dates are constants shared by the friends, the rivals and the player, so their entries
    /// describe the same event period whatever the machine's clock says.
    /// </summary>
    private static readonly DateTime Updated = new(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime EventEnd = new(2026, 12, 30, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Creating the directory succeeds when it already exists, so repeated runs can share it.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-leaderboard-screens")).FullName;
    private readonly SimulatedSocialNetwork _network;

    public EventLeaderboardTabsOnlineTests()
    {
        string[] dialogs =
        [
            DialogTemplates.BasicDialogPath, LeaderboardTemplates.EventLeaderboardDialogPath,
            EventLeaderboardDialogTemplates.ObsoleteDialogPath, EventLeaderboardDialogTemplates.ResultsDialogPath,
        ];
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = dialogs.Select(p => (AssetReferencePrefab)new TemplateReference(p)).ToArray() });
        LoadEvent(MeKey);
        // The bundle is a private field of the base class, read by its name as a string. Renaming
        // that field still compiles and then fails here with a null reference.
        var data = (AssetBundle)typeof(LeaderboardOnlineTestBase).GetField("_data", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(this)!;
        DataManager.instance.facebookFriendsConfigurationData = data.LoadAsset<FacebookFriendsConfigurationData>("FacebookFriendsSettings.asset");
        // Both switches on is the starting point of each test; one that needs another state sets
        // it before opening a dialog.
        SetSwitches(true, true);
        // Drops the connection state kept from an earlier test, so that this test's network is met
        // afresh.
        PerGameState.Forget(typeof(FacebookConnectService));
        // Five friends exist on the network, but f-dara is given no save below, which covers a
        // friend who has never played. The player's own profile has no picture, a fact the
        // screenshot test counts on.
        const string fixture = """
            {"profile": {"id": "me-1", "name": "Ilse", "picture": false},
             "friends": [{"id": "f-anya", "name": "Anya"}, {"id": "f-bram", "name": "Bram"}, {"id": "f-cato", "name": "Cato"},
                         {"id": "f-dara", "name": "Dara"}, {"id": "f-elif", "name": "Elif"}]}
            """;
        // The address and route are joined as plain text, so the route's leading slash is cut to
        // avoid a doubled one.
        _network = new SimulatedSocialNetwork(fixture, Server.BaseAddress + SimulatedSocialNetwork.SocialPictureRoute.TrimStart('/'));
        // This must come before the time-out is raised: forgetting the manager afterwards would
        // throw the raised value away with the instance.
        PerGameState.Forget(typeof(FacebookProfilePictureManager));
        // Virtual frames race ahead of a loopback answer; the time-out must not be what ends a download here.
        FacebookProfilePictureManager.instance.downloadTimeoutSeconds = 3600;
        GamePlatform.SocialNetwork = _network;
        // The four saves cover the cases of the friends tab. Anya with 700,000 and Elif with
        // 300,000 stand either side of the player's 600,000, while Bram is in another event and
        // Cato has nothing yet, so neither is ranked.
        FriendSeed.Add(Server.Database, "f-anya", "Anya", 5, Tree(EventId, 700_000));
        FriendSeed.Add(Server.Database, "f-bram", "Bram", 5, Tree("Event-Other", 900_000));
        FriendSeed.Add(Server.Database, "f-cato", "Cato", 2, Tree(EventId, 0));
        FriendSeed.Add(Server.Database, "f-elif", "Elif", 1, Tree(EventId, 300_000));
        // 49 rivals and the player make the bucket of 50. The scores fit a drop of a tenth per
        // rival from 1,000,000: 900,000, 810,000, 729,000, 656,100 and then 590,490.
        BucketSeed.Fill(Server.Database, EventId, 49, 1_000_000, Updated, EventEnd);
        BaseGameController.eventContentProgression.contentName = EventId;
        Player.userData.eventSummaryState.updatedAt = Updated;
        Player.userData.eventSummaryState.eventEndTime = EventEnd;
        // Without income the score can't grow with the time since the last update, so the ranks
        // stay as seeded.
        Player.userData.eventSummaryState.cashPerSecond = 0;
        // Rival5 has 656,100 and Rival6 590,490: the player is sixth in the bucket.
        EnterEvent(600_000);
        // The back end knows the player by the id sent with the last save, so this works only
        // after EnterEvent has caused one; Last throws if none was received.
        string platformId = ReceivedOn(RoutePaths.SaveUserData).Last()["platformId"]!;
        Server.Database.SetName(platformId, PlayerName);
        // The services join the scene after the data, the network and the player are in place, so
        // nothing they do at start meets a half-built setup.
        var services = new SceneObject("LeaderboardServices");
        services.AddComponent<GlobalLeaderboardService>();
        services.AddComponent<GlobalResultsLeaderboardService>();
        services.AddComponent<FacebookLeaderboardService>().Initialize();
    }

    public override void Dispose()
    {
        // The raised time-out sits on a shared instance and would otherwise carry over to whatever
        // uses that instance next.
        FacebookProfilePictureManager.instance.downloadTimeoutSeconds = FacebookProfilePictureManager.DefaultDownloadTimeoutSeconds;
        base.Dispose();
    }

    /// <summary>
    /// Builds a stored save that holds nothing but the event summary. The game's own parser writes
    /// the summary, so the field names match what the game reads back, and the text is parsed again
    /// to nest it as an object instead of a string.
    /// </summary>
    private static JsonObject Tree(string eventId, double cash)
    {
        var summary = new EventSummaryState { eventID = eventId, progress = cash, cashPerSecond = 0, updatedAt = Updated, eventEndTime = EventEnd };
        return new JsonObject { ["eventSummaryState"] = JsonNode.Parse(new JSONParser().ToJson(summary, true)) };
    }

    /// <summary>
    /// The two switches act separately: the first decides whether the global board is requested at
    /// all, the second whether its tab may be shown. With true and false the board loads behind a
    /// locked tab.
    /// </summary>
    private static void SetSwitches(bool enabled, bool show)
    {
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, enabled);
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow, show);
    }

    /// <summary>
    /// Returns as soon as the dialog exists, which is before its boards have data; callers follow
    /// with WaitLoaded.
    /// </summary>
    private EventLeaderboardDialog_Qmw_Obsolete OpenObsolete(Action<DialogBase>? onClose = null)
    {
        EventLeaderboardDialog_Qmw_Obsolete.ShowDialog(onClose);
        Host.WaitFor(() => Find<EventLeaderboardDialog_Qmw_Obsolete>() != null, TimeSpan.FromSeconds(10));
        return Find<EventLeaderboardDialog_Qmw_Obsolete>()!;
    }

    private void WaitLoaded(ILeaderboardView board)
    {
        try
        {
            // A bare time-out says little about a reply that never came, so it is turned into a
            // failure that carries the last 15 log lines.
            Host.WaitFor(() => board.isLoaded, TimeSpan.FromSeconds(30));
        }
        catch (TimeoutException)
        {
            Assert.Fail("not loaded; log: " + string.Join(" | ", Log.TakeLast(15)));
        }
    }

    /// <summary>
    /// Works for a view that is itself a component with the scroller on the same scene object; any
    /// other view makes the cast throw or returns null.
    /// </summary>
    private static LeaderboardScroller ScrollerOf(ILeaderboardView board) => ((Component)board).SceneObject.GetComponent<LeaderboardScroller>()!;

    private static string[] Names(ILeaderboardView board) => ScrollerOf(board).leaderboardEntries.Select(e => e.player.displayName).ToArray();

    private static LeaderboardTab Tab(SingleTab tab) => (LeaderboardTab)tab;

    [Fact]
    public void With_both_switches_on_the_global_tab_ranks_the_bucket_with_Me_and_the_friends_tab_ranks_friends_by_event_cash()
    {
        var dialog = OpenObsolete();
        WaitLoaded(dialog.globalLeaderboard);

        Assert.Same(dialog._globalTab, dialog._tabGroup.selected);
        string[] global = Names(dialog.globalLeaderboard);
        Assert.Equal(50, global.Length);
        // 600,000 falls between Rival5's 656,100 and Rival6's 590,490. The global tab labels the
        // player "Me", while the friends tab uses the stored name.
        Assert.Equal(new[] { "Rival1", "Rival2", "Rival3", "Rival4", "Rival5", "Me", "Rival6" }, global.Take(7));
        // The friends board is loaded on demand: it stays empty until its tab is pressed for the
        // first time.
        Assert.False(dialog.friendsLeaderboard.isLoaded);

        dialog._friendsTab.tabButton.OnClick.Invoke();
        WaitLoaded(dialog.friendsLeaderboard);

        // Bram plays another event, Cato has no cash yet, Dara never saved.
        Assert.Equal(new[] { "Anya", PlayerName, "Elif" }, Names(dialog.friendsLeaderboard));
        Assert.Equal(new[] { 1, 2, 3 }, ScrollerOf(dialog.friendsLeaderboard).leaderboardEntries.Select(e => e.rank));
        Assert.Same(dialog._friendsTab, dialog._tabGroup.selected);
        Assert.True(dialog._globalTab.isEnabled);
        Assert.False(Tab(dialog._globalTab)._disabledLock.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_a_switch_off_the_dialog_opens_on_friends_with_the_global_tab_locked_and_loads_global_only_when_enabled(bool enabled, bool show)
    {
        SetSwitches(enabled, show);

        var dialog = OpenObsolete();
        WaitLoaded(dialog.friendsLeaderboard);
        // With the board enabled but not shown it still loads in the background, so its arrival
        // has to be awaited before the checks below.
        if (enabled)
        {
            WaitLoaded(dialog.globalLeaderboard);
        }

        // An extra second gives an unwanted request or a late tab change the chance to appear.
        Host.StepSeconds(1);
        Assert.Same(dialog._friendsTab, dialog._tabGroup.selected);
        Assert.False(dialog._globalTab.isEnabled);
        Assert.True(Tab(dialog._globalTab)._disabledLock.SceneObject.ActiveSelf);
        Assert.Equal(enabled, dialog.globalLeaderboard.isLoaded);
        Assert.Equal(enabled ? 1 : 0, ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Count);
        // Pressing the locked tab must leave the selection where it is.
        dialog._globalTab.tabButton.OnClick.Invoke();
        Assert.Same(dialog._friendsTab, dialog._tabGroup.selected);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_global_error_is_shown_with_the_red_button_only_while_the_global_tab_is_shown(bool show, bool expectDialog)
    {
        SetSwitches(true, show);
        Server.Faults.Set(BucketRoutes.GetNonFriendsLeaderboard, Fault.Http500);

        var dialog = OpenObsolete();
        // Two requests mean that the first failure was followed by another try, so the outcome is
        // judged after a repeated failure and not after the first.
        Host.WaitFor(() => ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Count >= 2, TimeSpan.FromSeconds(30));
        if (!expectDialog)
        {
            // The message must not come, so there is nothing to wait for; three seconds give it
            // room to appear by mistake.
            Host.StepSeconds(3);
            Assert.Null(Message);
            Assert.False(dialog._overlay.ActiveSelf);
            return;
        }

        try
        {
            Host.WaitFor(() => Message != null, TimeSpan.FromSeconds(20));
        }
        catch (TimeoutException)
        {
            Assert.Fail("no error dialog; log: " + string.Join(" | ", Log.TakeLast(15)));
        }

        BasicDialog message = Message!;

        Assert.Equal(GlobalBucketPlayers.LeaderboardDataError, message!._content.Value);
        Assert.True(message._redButton.SceneObject.ActiveSelf);
        Assert.False(message._cancelButton.SceneObject.ActiveSelf);
        Assert.True(dialog._overlay.ActiveSelf);
        Answer(GlobalBucketPlayers.LeaderboardDataError);
        Assert.False(dialog._overlay.ActiveSelf);
        // The overlay is governed by a count of requests. Back at zero shows that each request was
        // released, where a leftover one would keep the dialog covered.
        Assert.Equal(0, dialog.numOfOverlayRequests);
        Assert.False(dialog.globalLeaderboard.isLoaded);
    }

    [Fact]
    public void A_profile_failure_shows_its_error_and_leaves_the_friends_tab_for_the_global_one()
    {
        _network.ProfileFailure = FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile;
        var dialog = OpenObsolete();
        // The global board is loaded first, so the dialog has a working tab to return to when the
        // friends tab fails.
        WaitLoaded(dialog.globalLeaderboard);

        dialog._friendsTab.tabButton.OnClick.Invoke();
        Host.WaitFor(() => Message != null, TimeSpan.FromSeconds(20));
        Assert.True(dialog._overlay.ActiveSelf);
        Answer();

        Assert.Same(dialog._globalTab, dialog._tabGroup.selected);
        Assert.False(dialog.friendsLeaderboard.isLoaded);
        Assert.False(dialog._overlay.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_log_out_resets_the_friends_tab_and_goes_to_global_or_closes_without_it(bool globalEnabled)
    {
        SetSwitches(globalEnabled, true);
        var closed = new List<DialogBase>();
        var dialog = OpenObsolete(closed.Add);
        dialog._friendsTab.tabButton.OnClick.Invoke();
        WaitLoaded(dialog.friendsLeaderboard);

        _network.LogOut();
        Host.StepSeconds(1);

        // With the global tab available the dialog stays open and moves there. Without it no tab
        // is left to show, so the close action must have run once.
        Assert.Equal(globalEnabled ? 0 : 1, closed.Count);
        // The remaining checks read a dialog that is still open, which holds in this case alone.
        if (globalEnabled)
        {
            Assert.Same(dialog._globalTab, dialog._tabGroup.selected);
            Assert.False(dialog.friendsLeaderboard.isLoaded);
        }
    }

    [Fact]
    public void Opening_an_open_dialog_only_adds_the_close_action_and_the_close_button_runs_both()
    {
        var first = new List<DialogBase>();
        var second = new List<DialogBase>();
        var dialog = OpenObsolete(first.Add);
        WaitLoaded(dialog.globalLeaderboard);
        // Taken before the second opening, so that a reload of the board would show up as a
        // difference.
        int bucketCalls = ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Count;

        EventLeaderboardDialog_Qmw_Obsolete.ShowDialog(second.Add);
        Host.StepSeconds(1);

        Assert.Single(SceneObject.FindAllComponents<EventLeaderboardDialog_Qmw_Obsolete>());
        Assert.Equal(bucketCalls, ReceivedOn(BucketRoutes.GetNonFriendsLeaderboard).Count);
        dialog._closeButton.OnClick.Invoke();
        Host.RunUntil(() => Find<EventLeaderboardDialog_Qmw_Obsolete>() == null, 5f);
        // Each action runs exactly once: the second one is added to the first and does not replace
        // it.
        Assert.Equal((1, 1), (first.Count, second.Count));
        Assert.Null(Find<EventLeaderboardDialog_Qmw_Obsolete>());
    }

    [Fact]
    public void The_liquor_bonus_follows_the_friend_count_while_the_dialog_is_open()
    {
        var dialog = OpenObsolete();
        dialog._friendsTab.tabButton.OnClick.Invoke();
        WaitLoaded(dialog.friendsLeaderboard);
        Host.StepSeconds(0.5);

        // The board stores the friends it delivered (Anya, Bram, Cato, Elif); one liquor each inside the event.
        Assert.Equal(4, Player.userData.facebookConnectState.friendsCount);
        Assert.Equal("+4", dialog._liquorBonusDisplay._amountText.Value);
        // The count is changed with no frame stepped before the next check, so the display has to
        // react to the change itself. 30 friends give +10, which shows that the bonus is capped.
        Player.userData.facebookConnectState.friendsCount = 30;
        Assert.Equal("+10", dialog._liquorBonusDisplay._amountText.Value);
    }

    [Fact]
    public void A_key_whose_template_lacks_the_dialog_type_opens_nothing_and_says_so()
    {
        // The key belongs to the template of the other event dialog, which has no component of the
        // type asked for.
        AbstractLeaderboardDialog.ShowLeaderboardDialog<EventLeaderboardDialog_Qmw_Obsolete>(LeaderboardButton.EventLeaderboardDialogKey);
        Host.StepSeconds(1);

        Assert.Null(Find<EventLeaderboardDialog_Qmw_Obsolete>());
        // The template's own dialog must not be left on screen either.
        Assert.Null(Find<EventLeaderboardDialog>());
        Assert.Contains(Errors, e => e.Contains(string.Format(AbstractLeaderboardDialog.MissingComponentMessage, LeaderboardButton.EventLeaderboardDialogKey, nameof(EventLeaderboardDialog_Qmw_Obsolete)), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(EventResultsLeaderboardDialog.Layout.CollectRewards, false, true)]
    [InlineData(EventResultsLeaderboardDialog.Layout.View, true, false)]
    public void The_results_dialog_shows_the_final_boards_and_its_layout_picks_the_button_that_closes_it(EventResultsLeaderboardDialog.Layout layout, bool close, bool rewards)
    {
        // The template is shared by the process: its layout is put back whatever happens.
        EventResultsLeaderboardDialog template = TemplateRegistry.Load(EventLeaderboardDialogTemplates.ResultsDialogPath)!.GetComponent<EventResultsLeaderboardDialog>()!;
        // Guards the shared template: a layout left over from elsewhere would fail here, not in a
        // confusing check further down.
        Assert.Equal(EventResultsLeaderboardDialog.Layout.CollectRewards, template._layout);
        template._layout = layout;
        // The player was put in a bucket while the event ran.
        string platformId = ReceivedOn(RoutePaths.SaveUserData).Last()["platformId"]!;
        // The results board is read from the bucket the player belongs to, so the assignment has
        // to come before the dialog opens.
        Server.Database.AssignBucket(EventId, Server.Database.GetOrCreatePlayer(platformId).Uid);
        var closed = new List<DialogBase>();
        try
        {
            EventResultsLeaderboardDialog.ShowDialog(closed.Add);
            Host.WaitFor(() => Find<EventResultsLeaderboardDialog>() != null, TimeSpan.FromSeconds(10));
        }
        finally
        {
            // Restored once the dialog exists. The open dialog is expected to keep the layout it
            // was created with, as the button checks below show.
            template._layout = EventResultsLeaderboardDialog.Layout.CollectRewards;
        }

        var dialog = Find<EventResultsLeaderboardDialog>()!;
        WaitLoaded(dialog.globalLeaderboard);

        Assert.Equal("Final results", dialog._eventResultsHeaderText.Value);
        Assert.Equal("Continue to rewards", dialog._rewardsButtonText.Value);
        // Exactly one of the two buttons is visible in each layout, and that visible one is
        // pressed further down.
        Assert.Equal((close, rewards), (dialog._closeButton.SceneObject.ActiveSelf, dialog._rewardsButton.SceneObject.ActiveSelf));
        Assert.Equal(6, ScrollerOf(dialog.globalLeaderboard).activePlayerEntry.rank);
        Assert.Single(ReceivedOn(BucketRoutes.GetLatestLeaderboard));
        (rewards ? dialog._rewardsButton : dialog._closeButton).OnClick.Invoke();
        Host.RunUntil(() => Find<EventResultsLeaderboardDialog>() == null, 5f);
        Assert.Single(closed);
    }

    [Fact]
    public void A_dry_run_reply_of_the_results_board_is_not_shown_and_the_next_results_dialog_opens_on_friends()
    {
        string platformId = ReceivedOn(RoutePaths.SaveUserData).Last()["platformId"]!;
        Server.Database.AssignBucket(EventId, Server.Database.GetOrCreatePlayer(platformId).Uid);
        // The reply arrives normally but is marked as a trial, which must turn the show switch off
        // without telling the player.
        Settings.Leaderboards.BucketFault = BucketFault.FeatureDryRun;
        var closed = new List<DialogBase>();
        EventResultsLeaderboardDialog.ShowDialog(closed.Add);
        // Waits for the request first and for its effect next, since a request that has arrived
        // says nothing yet about the reply being handled.
        Host.WaitFor(() => ReceivedOn(BucketRoutes.GetLatestLeaderboard).Count == 1, TimeSpan.FromSeconds(30));
        // On a loaded machine the reply can take a while after the request arrived.
        Host.WaitFor(() => !FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow), TimeSpan.FromSeconds(30));
        Host.StepSeconds(1);

        Assert.False(FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow));
        Assert.Null(Message);
        Find<EventResultsLeaderboardDialog>()!._rewardsButton.OnClick.Invoke();
        // The first dialog must be gone before the second opens, or Find could return the old one.
        Host.RunUntil(() => Find<EventResultsLeaderboardDialog>() == null, 5f);

        EventResultsLeaderboardDialog.ShowDialog();
        Host.WaitFor(() => Find<EventResultsLeaderboardDialog>() != null, TimeSpan.FromSeconds(10));
        var again = Find<EventResultsLeaderboardDialog>()!;
        WaitLoaded(again.friendsLeaderboard);
        Host.StepSeconds(1);

        Assert.Same(again._friendsTab, again._tabGroup.selected);
        Assert.False(again._globalTab.isEnabled);
        Assert.Equal(new[] { "Anya", PlayerName, "Elif" }, Names(again.friendsLeaderboard));
        // The second dialog was opened without a close action, so the one entry belongs to the
        // first.
        Assert.Single(closed);
    }

    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Both_tabs_to_look_at(string language, string tag)
    {
        // The language is set before the dialog is opened, so its texts are built in it. One run
        // covers a right-to-left language, the other a left-to-right one.
        LocalizationManager.SetCurrentLanguage(language);
        LoadMaterials();
        try
        {
            ShootBothTabs(tag);
        }
        finally
        {
            // Unloading comes before forgetting: once the manager is forgotten, a new instance
            // would know nothing of the bundles loaded here.
            AssetManager.Instance.UnloadAllAssetBundles(true);
            ContentLocations.PackagedDataFolder = null!;
            PerGameState.Forget(typeof(LocalAssetSource), typeof(AssetManager));
        }
    }

    /// <summary>The rows' looks come from the shipped textures, as in the game.</summary>
    private void LoadMaterials()
    {
        // Set before the asset manager is first used, since that is when the folder is needed. The
        // base directory ends with a separator, which is trimmed.
        ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        Tarnwick.Engine.Routine init = new Corvantis.Core.Task(AssetManager.Instance.Initialize()).coroutine;
        Host.WaitFor(() => !init.IsRunning, TimeSpan.FromSeconds(30));
        bool loaded = false;
        // A failed load throws from its callback, so the cause comes to light and not just a
        // time-out.
        AssetManager.Instance.LoadBundle("materials", () => loaded = true, e => throw e);
        Host.WaitFor(() => loaded, TimeSpan.FromSeconds(60));
    }

    private void ShootBothTabs(string tag)
    {
        var dialog = OpenObsolete();
        WaitLoaded(dialog.globalLeaderboard);
        Host.StepSeconds(0.5);
        Shot("tabs-global-" + tag);
        dialog._friendsTab.tabButton.OnClick.Invoke();
        WaitLoaded(dialog.friendsLeaderboard);
        // Takes the visible rows whose player has a picture address. Of Anya, the player and Elif,
        // the player has no picture, which leaves two rows to wait for.
        FacebookEventLeaderboardPanel[] rows = ((Component)dialog.friendsLeaderboard).SceneObject.GetComponentsInChildren<FacebookEventLeaderboardPanel>(false)
            .Where(r => !r.isHidden && (r.player as AbstractFacebookPlayer)?.pictureUrl != null).ToArray();
        Host.WaitFor(() => rows.All(r => r.profilePictureLoaded), TimeSpan.FromSeconds(30));
        Host.StepSeconds(0.5);
        Shot("tabs-friends-" + tag);

        Assert.Equal("Me", ScrollerOf(dialog.globalLeaderboard).activePlayerEntry.player.displayName);
        // The wait above is satisfied at once by an empty array, so the count is checked to prove
        // that there were pictures to load.
        Assert.Equal(2, rows.Length);
    }

    /// <summary>
    /// The tag keeps the languages apart, as in leaderboard-tabs-global-fa.png.
    /// </summary>
    private void Shot(string name) => Screenshot.Save(Path.Combine(Folder, "leaderboard-" + name + ".png"), 540, 960, Host.Context);
}

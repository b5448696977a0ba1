/*
 * Checks what the board dialog and the prizes dialog show for a given back-end state. Board fills
 * the database with a running board, OpenBoard starts the game and taps through to the board
 * dialog, and OpenPrizes goes on from there to the prizes. Data has to be in place before
 * OpenBoard, because that call starts the game. Shown and ShownDetails turn the rows that exist on
 * screen into plain values to compare, so list items without a built row are left out.
 */
using Corvantis.Services.PlayerID;
using LocalBackend;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

namespace Tarnwick.Integration.Tests.Leaderboards.Cumulative;

/// <summary>The board dialog and the prizes dialog, opened by the open button's tap over real HTTP.</summary>
public sealed class CumLeadDialogOnlineTests : CumulativeOnlineTestBase
{
    private const string Spring = "Cumulative-Spring";

    /// <summary>
    /// Asked for on each use and not kept in a field, so it gives the id that holds at that moment.
    /// </summary>
    private static string Me => PlayerID.GetPlayerID();

    /// <summary>
    /// This object is shared through DataManager.instance, so a change made by one test stays until
    /// it is undone.
    /// </summary>
    private static CumLeadSettings CumSettings => DataManager.instance.leaderboardConfigurationData.CumLeadSettings;

    private static string MeText => CumSettings.MeText.GetLocalized();

    /// <summary>A running board with these rank groups (1 000 liquor and 10 hash coins each) and records.</summary>
    private void Board((int From, int To)[] groups, params (string Id, string Name, double Score)[] records)
    {
        // It began five hours ago and ends in a hundred, so it counts as running. Each group's
        // index is its place in the array, which means indexes without gaps; tests that need gaps
        // or other prizes add their board by hand.
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard(Spring, "Spring", WallClock.UtcNow.AddHours(-5), WallClock.UtcNow.AddHours(100), 86400, true, true),
            groups.Select((g, i) => new BackendDatabase.CumulativeGroup(i, g.From, g.To)),
            groups.SelectMany((_, i) => new[] { new BackendDatabase.CumulativePrize(i, false, 1, 1000, string.Empty), new BackendDatabase.CumulativePrize(i, false, 0, 10, string.Empty) }));
        // No rank is passed in: the ranks the tests expect follow from the scores.
        foreach ((string id, string name, double score) in records)
        {
            Server.Database.AddCumulativeRecord(Spring, new BackendDatabase.CumulativeRecord(id, name, score));
        }
    }

    /// <summary>
    /// A single group for ranks 1 to 20, for tests in which the grouping plays no part.
    /// </summary>
    private static readonly (int, int)[] OneGroup = { (1, 20) };

    /// <summary>Taps the open button past its teaser and waits for the board.</summary>
    private CumLeadDialog OpenBoard()
    {
        Start();
        CumLeadOpenButton button = Map.currentCumulativeLeaderboardOpenButton!;
        // The flag is stored per board, under the key joined to the board's id, so the button must
        // exist before it can be set. Without the flag the tap would meet the teaser and not the
        // board.
        StoredSettings.Shared.SetInt(CumLeadOpenButton.IS_COMING_SOON_DISPLAYED_KEY + "-" + button.initParams.ActiveConfig.LeaderboardId, 1);
        OnMain(button.OnClick);
        // The dialog can be found before it is initialised, so the wait also needs initArgs to be
        // set.
        Host.WaitFor(() => Find<CumLeadDialog>() is { initArgs: not null }, TimeSpan.FromSeconds(20));
        Host.Step(2);
        return Find<CumLeadDialog>()!;
    }

    /// <summary>
    /// Needs a board dialog that is already open. It waits for a first reward item and not only for
    /// the dialog, so callers can index RewardItems straight away.
    /// </summary>
    private CumLeadShowRewardsDialog OpenPrizes(CumLeadDialog board)
    {
        OnMain(board._prizesButton.OnClick.Invoke);
        Host.WaitFor(() => Find<CumLeadShowRewardsDialog>() is { RewardItems.Count: > 0 }, TimeSpan.FromSeconds(10));
        Host.Step(2);
        return Find<CumLeadShowRewardsDialog>()!;
    }

    /// <summary>The rows on screen: name, score, rank and highlight.</summary>
    private static (string Name, string Score, string Rank, bool Overlay)[] Shown(CumLeadDialog dialog) =>
        dialog._tabContentList.Items.Where(i => i.Row != null).Select(i => i.Row!.GetComponent<LeaderboardRecord>()!)
            .Select(r => (r.GetName(), r._scoreText.Value, r._rankText.Value, r._overlay.ActiveSelf)).ToArray();

    /// <summary>
    /// Event rows carry another component than the rows of the other two tabs, hence this separate
    /// reader. Use it only while the events tab is selected.
    /// </summary>
    private static string[] ShownDetails(CumLeadDialog dialog) =>
        dialog._tabContentList.Items.Where(i => i.Row != null).Select(i => i.Row!.GetComponent<CumLeadScoreDetailsRecord>()!)
            .Select(r => r.EventTitleText.Value + " " + r.EventScoreText.Value).ToArray();

    /// <summary>
    /// The scores go in as 10, 30, 20 and 5 and come out as 30, 20, 10 and 5 with ranks 1 to 4. The
    /// player's stored name gives way to the me text, and the record with an empty name shows its
    /// id, "d".
    /// </summary>
    [Fact]
    public void The_records_tab_sorts_high_to_low_marks_the_player_as_me_and_fills_the_me_button()
    {
        Board(OneGroup, ("a", "Ada", 10), ("b", "Bo", 30), (Me, "Someone", 20), ("d", string.Empty, 5));
        CumLeadDialog dialog = OpenBoard();

        Assert.Equal(new[] { ("Bo", "30", "1", false), (MeText, "20", "2", true), ("Ada", "10", "3", false), ("d", "5", "4", false) }, Shown(dialog));
        Assert.Equal(("Cup Board", "Prizes"), (dialog._title.Value, dialog._prizeButtonText.Value));
        Assert.Equal(new[] { "Board", "Friends", "My events" }, dialog.Tabs.Select(t => t.TabTitle.Value));
        Assert.True(dialog._meButton.SceneObject.ActiveSelf);
        Assert.Equal((MeText, "20", "2"), (dialog._meButton.NameText.Value, dialog._meButton.ScoreText.Value, dialog._meButton.RankText.Value));
        Assert.False(dialog._emptyContentText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_focused_tab_is_taller_and_darker_and_the_me_button_belongs_to_the_records_tab()
    {
        Board(OneGroup, ("a", "Ada", 10), (Me, "Someone", 20));
        CumLeadDialog dialog = OpenBoard();
        (float, float)[] Faces() => dialog.Tabs.Select(t => (t.TabButton.TargetGraphic!.SceneObject.RectTransform.SizeDelta.Y, ((Image)t.TabButton.TargetGraphic).Color.A)).ToArray();

        // Each pair is the height of a tab button and the alpha of its image: 140 and 0.7 with
        // focus, 96 and 0.5 without.
        Assert.Equal(new[] { (140f, 0.7f), (96f, 0.5f), (96f, 0.5f) }, Faces());
        OnMain(dialog.Tabs[2].TabButton.OnClick.Invoke);
        Assert.Equal(new[] { (96f, 0.5f), (96f, 0.5f), (140f, 0.7f) }, Faces());
        Assert.False(dialog._meButton.SceneObject.ActiveSelf);
        // Going back to the first tab must bring back the me button and both record rows, not only
        // the look of the tab.
        OnMain(dialog.Tabs[0].TabButton.OnClick.Invoke);
        Assert.True(dialog._meButton.SceneObject.ActiveSelf);
        Assert.Equal(2, Shown(dialog).Length);
    }

    [Fact]
    public void The_me_button_scrolls_a_long_board_to_the_players_row()
    {
        Seed("running");
        // A score of 1 puts the player below the seeded records, at index 30 and therefore rank
        // 31.
        Server.Database.AddCumulativeRecord("Cumulative-Winter", new BackendDatabase.CumulativeRecord(Me, "Someone", 1));
        CumLeadDialog dialog = OpenBoard();
        Assert.Equal(31, dialog.RecordRows.Count);
        // Rows are built only for the part in view, so the last item has data but no row yet.
        // Without this check the test could not show that the tap did the scrolling.
        Assert.Null(dialog._tabContentList.Items[30].Row);

        OnMain(dialog._meButton.Button.OnClick.Invoke);

        LeaderboardRecord row = dialog._tabContentList.Items[30].Row!.GetComponent<LeaderboardRecord>()!;
        Assert.Equal((MeText, "31", true), (row.GetName(), row._rankText.Value, row._overlay.ActiveSelf));
        // There are still fewer rows than items, so the list moved its window and did not simply
        // build all 31.
        Assert.True(dialog._tabContentList.VisibleRowCount < 31);
    }

    [Fact]
    public void A_board_without_records_shows_its_empty_text_and_no_me_button_in_either_dialog()
    {
        Board(new[] { (1, 1), (2, 10) });
        // The last argument is the friend's rank, and the friends tab shows it as given, here 0.
        Server.Database.AddCumulativeFriend(Spring, Me, new BackendDatabase.CumulativeRecord("f", "Fay", 40), 0);
        CumLeadDialog dialog = OpenBoard();

        Assert.Equal((true, "Nobody is on the board yet."), (dialog._emptyContentText.SceneObject.ActiveSelf, dialog._emptyContentText.Value));
        Assert.Empty(Shown(dialog));
        Assert.False(dialog._meButton.SceneObject.ActiveSelf);

        // The other tabs still work.
        OnMain(() => dialog.SelectTab(1));
        Assert.Equal(new[] { ("Fay", "40", "0", false) }, Shown(dialog));
        Assert.False(dialog._emptyContentText.SceneObject.ActiveSelf);

        // Without a record the player has no rank, so the prizes dialog lists just the two groups,
        // with no me button and no extra item.
        CumLeadShowRewardsDialog prizes = OpenPrizes(dialog);
        Assert.False(prizes._meButton.SceneObject.ActiveSelf);
        Assert.Equal(new[] { 0, 1 }, prizes.RewardItems.Select(i => i.GroupIndex));
    }

    /// <summary>
    /// The order comes from the scores and the ranks from the entries: 3, 1 and 2 go in, and the
    /// rows read 1, 2, 2 and 3. One of the player's two rows comes from the player's own board
    /// record, the other from the friends list.
    /// </summary>
    [Fact]
    public void The_friends_tab_lists_the_friends_and_the_player_by_score_with_their_board_ranks()
    {
        Board(OneGroup, ("a", "Ada", 10), ("b", "Bo", 30), (Me, "Someone", 20));
        Server.Database.AddCumulativeFriend(Spring, Me, new BackendDatabase.CumulativeRecord("a", "Ada", 10), 3);
        Server.Database.AddCumulativeFriend(Spring, Me, new BackendDatabase.CumulativeRecord("b", "Bo", 30), 1);
        // The back end also lists the player among the friends: the player shows twice.
        Server.Database.AddCumulativeFriend(Spring, Me, new BackendDatabase.CumulativeRecord(Me, "Someone", 20), 2);
        CumLeadDialog dialog = OpenBoard();

        OnMain(dialog.Tabs[1].TabButton.OnClick.Invoke);

        Assert.Equal(new[] { ("Bo", "30", "1", false), (MeText, "20", "2", true), (MeText, "20", "2", true), ("Ada", "10", "3", false) }, Shown(dialog));
        Assert.False(dialog._meButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The player's own record does not fill this tab by itself: with an empty friends list there
    /// are no rows, only the empty text.
    /// </summary>
    [Fact]
    public void Without_friends_the_friends_tab_says_so_even_when_the_player_has_a_record()
    {
        Board(OneGroup, (Me, "Someone", 20));
        CumLeadDialog dialog = OpenBoard();

        OnMain(() => dialog.SelectTab(1));

        Assert.Equal((true, "None of your friends are in this cup."), (dialog._emptyContentText.SceneObject.ActiveSelf, dialog._emptyContentText.Value));
        Assert.Empty(Shown(dialog));
    }

    [Fact]
    public void The_score_details_are_listed_earliest_first_and_titled_by_their_event_ids()
    {
        Board(OneGroup, (Me, "Someone", 20));
        // Added as March, January, February, so that a list left in the order of arrival would
        // fail the check.
        foreach ((string id, int month, double score) in new[] { ("Event-March", 3, 3000d), ("Event-January", 1, 1000d), ("Event-February", 2, 2000d) })
        {
            var start = new DateTime(2026, month, 1, 0, 0, 0, DateTimeKind.Utc);
            // The name, such as "Name 3" for March, differs from the id, so the expected texts
            // show which of the two becomes the title.
            Server.Database.AddCumulativeScoreDetail(Spring, new BackendDatabase.CumulativeScoreDetail(BackendDatabase.AnyCumulativeUser, id, "Name " + month, start, start.AddDays(3), 1, score));
        }

        CumLeadDialog dialog = OpenBoard();
        OnMain(() => dialog.SelectTab(2));

        Assert.Equal(new[] { "Event-January 1000", "Event-February 2000", "Event-March 3000" }, ShownDetails(dialog));
    }

    /// <summary>
    /// The player has a record here, so the empty text depends on the tab's own data and not on
    /// whether the board has records.
    /// </summary>
    [Fact]
    public void Without_score_details_the_events_tab_shows_its_empty_text()
    {
        Board(OneGroup, (Me, "Someone", 20));
        CumLeadDialog dialog = OpenBoard();

        OnMain(() => dialog.SelectTab(2));

        Assert.Equal((true, "You have no event scores yet."), (dialog._emptyContentText.SceneObject.ActiveSelf, dialog._emptyContentText.Value));
        Assert.Empty(ShownDetails(dialog));
    }

    /// <summary>
    /// The groups are rank 1, ranks 2 to 10 and ranks 11 to 50. Rank 1 is in group 0 and rank 5 in
    /// group 1. Rank 60 is past the last group, so a fourth item with index -1 is added and no item
    /// gets the mark.
    /// </summary>
    public static TheoryData<int, int[], int?> PlayerPlaces => new()
    {
        // rank, the items' group indexes, the item the me button marks (none: it scrolls to the last)
        { 1, new[] { 0, 1, 2 }, 0 },
        { 5, new[] { 0, 1, 2 }, 1 },
        { 60, new[] { 0, 1, 2, -1 }, null },
    };

    [Theory]
    [MemberData(nameof(PlayerPlaces))]
    public void The_prizes_dialog_titles_every_rank_group_and_finds_the_players_group(int rank, int[] items, int? marked)
    {
        // Enough players above the player to give the wanted rank.
        var records = Enumerable.Range(1, rank - 1).Select(i => ("p" + i, "P" + i, 1000d - i)).Append((Me, "Someone", 1d)).ToArray();
        // For rank 5 there are four others, with scores 999 down to 996, above the player's 1. For
        // rank 1 the range is empty and the player stands alone.
        Board(new[] { (1, 1), (2, 10), (11, 50) }, records);
        CumLeadDialog board = OpenBoard();
        CumLeadShowRewardsDialog prizes = OpenPrizes(board);

        Assert.Equal(("Cup prizes", "Prizes for the top 50 when the cup ends"), (prizes._title.Value, prizes._description.Value));
        Assert.Equal(items, prizes.RewardItems.Select(i => i.GroupIndex));
        // A group of several ranks is titled with its larger number first, and a group of one rank
        // with that number alone. The fourth item of the rank 60 case is left out by Take.
        Assert.Equal(new[] { "Rank 1", "Rank 10 - 2", "Rank 50 - 11" }, prizes.RewardItems.Take(3).Select(i => i._title.Value));
        Assert.Equal(("X1000", "X10", "Liquor"), (prizes.RewardItems[0]._liquorAmount.Value, prizes.RewardItems[0]._hashCoinAmount.Value, prizes.RewardItems[0]._liquorText.Value));
        Assert.Equal((MeText, rank.ToString(System.Globalization.CultureInfo.InvariantCulture)), (prizes._meButton.NameText.Value, prizes._meButton.RankText.Value));
        // No item is marked before the tap, so the marks checked below come from the me button.
        Assert.All(prizes.RewardItems, i => Assert.False(i.IsOverlayShown));

        OnMain(prizes._meButton.Button.OnClick.Invoke);

        // Comparing an int with a null int? gives false, so for rank 60 the expected array is
        // false throughout, the item with index -1 included.
        Assert.Equal(prizes.RewardItems.Select(i => i.GroupIndex == marked).ToArray(), prizes.RewardItems.Select(i => i.IsOverlayShown).ToArray());
        CumLeadShowRewardsDialogPanelItem last = prizes.RewardItems[^1];
        // In the other two cases the last item is the group of ranks 11 to 50, whose no-prize
        // panel must stay off.
        Assert.Equal(marked == null, last._noRewardPanel.ActiveSelf);
        if (marked == null)
        {
            Assert.Equal(("No prize", "This rank wins no prize."), (last._noRewardTitle.Value, last._noRewardDescription.Value));
        }
    }

    [Fact]
    public void On_a_long_prize_list_the_me_button_scrolls_down_to_the_no_prize_item()
    {
        // The player is at rank 60 and the last group ends at 58, so a no-prize item follows the
        // five groups. That makes the column taller than the view, which the scroll needs.
        var records = Enumerable.Range(1, 59).Select(i => ("p" + i, "P" + i, 1000d - i)).Append((Me, "Someone", 1d)).ToArray();
        Board(new[] { (1, 1), (2, 10), (11, 50), (51, 55), (56, 58) }, records);
        CumLeadShowRewardsDialog prizes = OpenPrizes(OpenBoard());
        RectTransform content = prizes._rewardsScrollView.Content!;
        // The list starts at its top, so the offset measured later comes from the tap alone.
        Assert.Equal(0f, content.AnchoredPosition.Y);

        OnMain(prizes._meButton.Button.OnClick.Invoke);

        // The no-prize item's foot now meets the view's; only the column's bottom padding of 16 stays below.
        float hidden = content.Rect.Height - prizes._rewardsScrollView.Viewport.Rect.Height;
        Assert.True(hidden > 0f);
        Assert.Equal(hidden - 16f, content.AnchoredPosition.Y, 1f);
    }

    /// <summary>
    /// The two kinds of prize follow opposite rules. Liquor entries overwrite one another, so 500
    /// then 700 shows X700, while of the physical prizes "A new phone" stays and "A console" is not
    /// shown.
    /// </summary>
    [Fact]
    public void A_prize_item_shows_the_last_entry_of_a_kind_and_only_the_first_physical_prize()
    {
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard(Spring, "Spring", WallClock.UtcNow.AddHours(-5), WallClock.UtcNow.AddHours(100), 86400, true, true),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 1), new BackendDatabase.CumulativeGroup(1, 2, 3) },
            new[]
            {
                new BackendDatabase.CumulativePrize(0, false, 1, 500, string.Empty), new BackendDatabase.CumulativePrize(0, false, 1, 700, string.Empty),
                new BackendDatabase.CumulativePrize(1, true, 0, 1, "A new phone"), new BackendDatabase.CumulativePrize(1, true, 1, 1, "A console"),
            });
        Server.Database.AddCumulativeRecord(Spring, new BackendDatabase.CumulativeRecord(Me, "Someone", 20));

        CumLeadShowRewardsDialog prizes = OpenPrizes(OpenBoard());

        CumLeadShowRewardsDialogPanelItem liquor = prizes.RewardItems[0], physical = prizes.RewardItems[1];
        Assert.Equal(("X700", true, false), (liquor._liquorAmount.Value, liquor._inGameRewardParent.ActiveSelf, liquor._physicalRewardParent.ActiveSelf));
        Assert.Equal(("A new phone", false, true), (physical._physicalRewardText.Value, physical._inGameRewardParent.ActiveSelf, physical._physicalRewardParent.ActiveSelf));
        Assert.NotNull(physical._physicalRewardImage.Sprite);
        Assert.Equal(new[] { 0, 1 }, prizes.RewardItems.Select(i => i.GroupIndex));
    }

    /// <summary>
    /// When indexes run without gaps, an item's position and its group's index are the same number.
    /// The indexes 0, 2 and 5 tell them apart.
    /// </summary>
    [Fact]
    public void With_gaps_in_the_group_indexes_the_me_button_marks_the_item_at_the_groups_index_not_the_groups_own()
    {
        Server.Database.AddCumulativeBoard(
            new BackendDatabase.CumulativeBoard(Spring, "Spring", WallClock.UtcNow.AddHours(-5), WallClock.UtcNow.AddHours(100), 86400, true, true),
            new[] { new BackendDatabase.CumulativeGroup(0, 1, 1), new BackendDatabase.CumulativeGroup(2, 2, 3), new BackendDatabase.CumulativeGroup(5, 4, 9) },
            new[] { 0, 2, 5 }.Select(g => new BackendDatabase.CumulativePrize(g, false, 1, 100 * (g + 1), string.Empty)));
        // Ada's 30 above the player's 20 gives the player rank 2, which is in the group of ranks 2
        // to 3.
        Server.Database.AddCumulativeRecord(Spring, new BackendDatabase.CumulativeRecord("a", "Ada", 30));
        Server.Database.AddCumulativeRecord(Spring, new BackendDatabase.CumulativeRecord(Me, "Someone", 20));
        CumLeadShowRewardsDialog prizes = OpenPrizes(OpenBoard());

        OnMain(prizes._meButton.Button.OnClick.Invoke);

        // Rank 2 is in the group of index 2, shown second; the item marked is the third, which carries position 2.
        Assert.Equal(new[] { "Rank 1", "Rank 3 - 2", "Rank 9 - 4" }, prizes.RewardItems.Select(i => i._title.Value));
        Assert.Equal(new[] { false, false, true }, prizes.RewardItems.Select(i => i.IsOverlayShown));
    }

    /// <summary>
    /// Unlike a player ranked past the last group, one without a record gets no item with index -1,
    /// because there is no rank to place.
    /// </summary>
    [Fact]
    public void A_player_absent_from_the_records_gets_no_me_button_and_no_no_reward_item()
    {
        Board(new[] { (1, 1), (2, 10) }, ("a", "Ada", 10));
        CumLeadDialog board = OpenBoard();
        Assert.False(board._meButton.SceneObject.ActiveSelf);
        Assert.Equal(new[] { ("Ada", "10", "1", false) }, Shown(board));

        CumLeadShowRewardsDialog prizes = OpenPrizes(board);

        Assert.False(prizes._meButton.SceneObject.ActiveSelf);
        Assert.Equal(new[] { 0, 1 }, prizes.RewardItems.Select(i => i.GroupIndex));
    }

    [Fact]
    public void Fewer_tab_titles_than_tab_buttons_stop_the_set_up_with_a_logged_exception()
    {
        Board(OneGroup, (Me, "Someone", 20));
        // The private field is found by its name. If it is renamed, GetField returns null and the
        // test fails at GetValue.
        var field = typeof(CumLeadSettings).GetField("_tabTitles", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var titles = (Corvantis.Services.Localization.LocalizableString[])field.GetValue(CumSettings)!;
        // Leaves two titles for three tab buttons. The settings object outlives this test, so the
        // finally block has to put the full array back, or later tests would run with two titles.
        field.SetValue(CumSettings, titles.Take(2).ToArray());
        try
        {
            // OpenBoard still returns although the set-up stops, because initArgs is already set
            // by the time the exception comes.
            CumLeadDialog dialog = OpenBoard();

            Assert.Contains(Errors, e => e.Contains("[CumLead] ", StringComparison.Ordinal) && e.Contains("CumulativeLeaderboard.Exception", StringComparison.Ordinal));
            // It got as far as the title and the two tabs that have titles; no rows were made.
            Assert.Equal("Cup Board", dialog._title.Value);
            Assert.Equal(2, dialog.Tabs.Count);
            Assert.Empty(dialog.RecordRows);
        }
        finally
        {
            field.SetValue(CumSettings, titles);
        }
    }

    [Fact]
    public void A_failed_fetch_on_the_tap_opens_no_board()
    {
        Board(OneGroup, (Me, "Someone", 20));
        // The steps of OpenBoard are spelled out here because that helper waits for a dialog,
        // which must not appear in this test.
        Start();
        CumLeadOpenButton button = Map.currentCumulativeLeaderboardOpenButton!;
        StoredSettings.Shared.SetInt(CumLeadOpenButton.IS_COMING_SOON_DISPLAYED_KEY + "-" + button.initParams.ActiveConfig.LeaderboardId, 1);
        // Set after Start, whose own fetch has to succeed for the open button to exist. The tap
        // then fetches again, and that fetch gets the malformed reply.
        Settings.Cumulative.Fault = global::LocalBackend.Cumulative.CumulativeFault.MalformedText;

        OnMain(button.OnClick);
        Answer();

        Assert.Null(Find<CumLeadDialog>());
    }
}

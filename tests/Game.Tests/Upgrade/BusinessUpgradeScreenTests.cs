/*
 * Drives the business upgrade screen through its lists, its rows and its scrolling. Tests call
 * Start for the shops and, where the opened screen matters, OpenScreen; they then change a
 * business, the season or the record and read the row that Row finds for that business. Some
 * changes reach a row by themselves, while others need UpdateText, Refresh or a fresh visit to the
 * screen, and the tests make that call where it is needed.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The upgrade screen's lists and rows: which business goes where, the figures, the badge and the scroll.</summary>
public sealed class BusinessUpgradeScreenTests : UpgradeScreenTestBase
{
    /// <summary>
    /// Sequences are compared, so the order of the shops matters as well as which list they are in.
    /// After the season is swapped, HandleNewSeason makes the screen sort the same shops again, and
    /// they all move to the locked list.
    /// </summary>
    [Fact]
    public void The_season_fills_the_active_list_and_a_season_without_businesses_leaves_all_in_the_locked_list()
    {
        List<Business> shops = Start();
        Assert.Equal(shops.Select(s => s.businessData), Screen.activeBusinessList.panelItems.Select(r => r.business.businessData));
        Assert.Empty(Screen.lockedBusinessList.panelItems);

        var empty = new SeasonData();
        empty.UseActiveBusinesses();
        TestSeasons.Use(Seasons, empty);
        Screen.HandleNewSeason();
        Assert.Empty(Screen.activeBusinessList.panelItems);
        Assert.Equal(shops.Select(s => s.businessData), Screen.lockedBusinessList.panelItems.Select(r => r.business.businessData));
    }

    /// <summary>
    /// Null stands for the localized not-applicable text. With a payout of 20, a cycle of 8 s gives
    /// 2.5 per second, shown as 3. The pair 59.5 and 60 marks the change from seconds with two
    /// decimals to minutes and seconds; those rows are not automated, so they have no rate.
    /// </summary>
    [Theory]
    [InlineData("0", true, null, null)]
    [InlineData("8", true, "8.00s", "3")]
    [InlineData("59.5", false, "59.50s", null)]
    [InlineData("60", false, "1m0s", null)]
    public void A_built_business_shows_its_cycle_and_an_automated_one_its_payout_per_second(string cycle, bool automated, string duration, string perSecond)
    {
        List<Business> shops = Start();
        // Replaces the cycle formula with a constant, so the duration depends on nothing but the
        // test row. UpdateText is called afterwards to work out the figures again.
        CoreFormulas("{\"businessTimer\": {\"name\": \"businessTimer\", \"_equation\": {\"_currentEquationSource\": \"" + cycle + "\"}}}");
        shops[0].hasAutoCollect = automated;
        BusinessUpgradePanelItem row = Row(shops[0]);
        row.UpdateText();

        // Payout 10 x level 1 x the opening renovation's x2; the per-second figure reads rounded up.
        Assert.Equal("20", row._payoutText.Value);
        // A cycle of no length never ends: neither its length nor a rate applies.
        Assert.Equal(duration ?? UILocalizationSettings.main.notApplicable.GetLocalized(), row._durationText.Value);
        Assert.Equal(perSecond ?? UILocalizationSettings.main.notApplicable.GetLocalized(), row._payoutPerSecText.Value);
    }

    /// <summary>
    /// Start leaves the second shop unbought, which makes it the locked case, while the first
    /// serves as the contrast: its icon images stay white, so the black belongs to the row and not
    /// to shared art. Inactive images are included in both checks.
    /// </summary>
    [Fact]
    public void A_business_not_bought_reads_not_applicable_offers_no_renovation_and_is_drawn_black()
    {
        List<Business> shops = Start();
        OpenScreen();
        BusinessUpgradePanelItem row = Row(shops[1]);
        string na = UILocalizationSettings.main.notApplicable;
        Assert.Equal(new[] { na, na, na }, new[] { row._payoutText.Value, row._durationText.Value, row._payoutPerSecText.Value });
        Assert.Equal(string.Empty, row._businessUpgradeLevel.Value);
        Assert.False(row._viewAllStatsButton.SceneObject.ActiveSelf);
        Assert.False(row.renovateButtons.SceneObject.ActiveSelf);
        Assert.True(row._unavailableButton.ActiveSelf);
        Assert.True(row.businessImageSetup);
        Assert.All(row._businessIcon.GetComponentsInChildren<Image>(true), i => Assert.Equal(new Color(0f, 0f, 0f, 1f), i.Color));
        Assert.All(Row(shops[0])._businessIcon.GetComponentsInChildren<Image>(true), i => Assert.Equal(Color.White, i.Color));
    }

    [Fact]
    public void The_badge_shows_an_affordable_renovation_and_the_last_one_shows_the_complete_text()
    {
        List<Business> shops = Start();
        OpenScreen();
        BusinessUpgradePanelItem row = Row(shops[0]);
        Assert.False(row._notification.ActiveSelf);
        // The badge has to appear with no Refresh from the test, so the row must react to the
        // cards being given.
        GiveRow(shops[0]);
        Assert.True(row._notification.ActiveSelf);
        Assert.False(row._allUpgradesCompleteText.SceneObject.ActiveSelf);

        // Setting the level directly does need a Refresh. Level 2 is the last renovation here, so
        // the badge goes away and the complete text takes its place.
        shops[0].cardUpgradeLevel = 2;
        row.Refresh();
        Assert.False(row._notification.ActiveSelf);
        Assert.True(row._allUpgradesCompleteText.SceneObject.ActiveSelf);
        Assert.Equal(UILocalizationSettings.main.allUpgradeCompleteText.GetLocalized(), row._allUpgradesCompleteText.Value);
    }

    /// <summary>
    /// The count is read in permanent content: one of three shops, each number wrapped in the
    /// Unicode isolate marks U+2068 and U+2069 so that it keeps its direction in right-to-left
    /// text. The screen is left for the map before the mode changes, so that entering it again
    /// applies the event's rule.
    /// </summary>
    [Fact]
    public void In_an_event_both_lists_hide_while_the_count_still_counts()
    {
        Start();
        OpenScreen();
        Assert.True(Screen._activeBusinessPanel.ActiveSelf);
        Assert.Equal("\u20681\u2069/\u20683\u2069", Screen._businessCountText.Value);
        Manager.ShowScreen(ScreenID.Map);
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Assert.False(Screen._activeBusinessPanel.ActiveSelf);
        Assert.False(Screen._lockedBusinessPanel.ActiveSelf);
        Record.contentMode = UserData.Content.Permanent;
    }

    [Fact]
    public void A_scroll_to_where_the_view_already_is_ends_in_one_frame_and_a_far_one_takes_its_distance_in_seconds()
    {
        Start();
        OpenScreen();
        ScrollRect scroll = Screen._screenScroller;
        float before = scroll.VerticalNormalizedPosition;
        // The target is the centre of the viewport expressed in the content's local space, so
        // there is no distance to cover. The routine must end within one step and not move the
        // view.
        Routine still = Screen.StartRoutine(Screen.ScrollToCenter(Screen._screenScroller.Content.WorldToLocalPoint(Centre(scroll))));
        Host.Step();
        Assert.False(Screen.isScrolling);
        Assert.Equal(before, scroll.VerticalNormalizedPosition, 3);
        _ = still;

        // The third row is far enough away that one frame does not finish the scroll, but 1.2 s
        // does. A smaller normalized position means the view has moved towards the later rows.
        Screen.ScrollToFrame(Screen.activeBusinessList.panelItems[2].SceneObject);
        Host.Step();
        Assert.True(Screen.isScrolling);
        Host.StepSeconds(1.2);
        Assert.False(Screen.isScrolling);
        Assert.True(scroll.VerticalNormalizedPosition < before);
    }

    /// <summary>
    /// Level 5 has no picture of its own, so the last look is used. The screen is entered twice
    /// more at that level, and a second visit that reported the problem again would break the
    /// single-error check.
    /// </summary>
    [Fact]
    public void A_renovation_level_past_the_pictures_shows_the_last_picture_and_says_so_once()
    {
        List<Business> shops = Start();
        OpenScreen();
        BusinessUpgradePanelItem row = Row(shops[0]);
        shops[0].cardUpgradeLevel = 5;
        Manager.ShowScreen(ScreenID.Map);
        OpenScreen();
        Manager.ShowScreen(ScreenID.Map);
        OpenScreen();
        Assert.StartsWith(MapScreenTemplates.Businesses[0] + MapScreenTemplates.Looks[^1], row.businessDisplay.Name);
        Assert.Single(Errors, e => e.Contains("no renovation picture for level 5"));
    }

    private static System.Numerics.Vector2 Centre(ScrollRect scroll) => scroll.Viewport.WorldRect.Center;
}

/*
 * Tests the milestone events that are raised when the player does something for the first time,
 * and the season starts, which repeat. A milestone call looks at the active content, the item or
 * an open story, and where it fits it raises its event and sets a flag in the player's record that
 * keeps it from being raised again. Tests set the content with SwitchTo, call the static methods,
 * often twice, and compare the whole Raised list, so an extra event fails as surely as a missing
 * one.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Telemetry.Analytics;

public sealed class AnalyticMilestoneTests : AnalyticsTestBase
{
    [Fact]
    public void First_open_is_raised_once_and_its_flag_set()
    {
        Controller.InvokeOnInitialized();
        Controller.InvokeOnInitialized();

        Assert.Equal(new[] { Events.FIRST_OPEN }, Raised);
        Assert.True(Record.firstOpen);
        Assert.Equal(new[] { "Metrix.NewEvent(okoua, 0)" }, CallsOf(DesktopMetrixSdk.Name));
        // The flag has to reach the saved text too, since a flag held just in memory would let the
        // event be raised again in the next run.
        Assert.Contains("\"firstOpen\":true", SavedUserText());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_hash_coin_product_bought_in_an_event_raises_only_the_event_milestone()
    {
        SwitchTo(UserData.Content.TimeLimitedEvent);
        AnalyticService.RaiseEvent_PurchaseProduct(Product("o-1", id: "HashCoin_Pack_2"));
        Assert.Equal(new[] { Events.BUY_HASH_COIN_FIRST_TIME_IN_EVENT }, Raised);
        // The two contents keep separate flags, so a first purchase inside an event leaves the
        // permanent milestone still to be earned.
        Assert.False(Record.buyHashCoinFirstTime);
        Assert.True(Record.buyHashCoinFirstTimeInEvent);

        SwitchTo(UserData.Content.Permanent);
        // Three purchases outside the event add one milestone between them. The two hash coin
        // products, one named so by its SKU and one by its id, share a single flag, and the liquor
        // pack raises nothing.
        AnalyticService.RaiseEvent_PurchaseProduct(Product("o-2", id: "pack", sku: "com.tarnwick.hashcoin.small"));
        AnalyticService.RaiseEvent_PurchaseProduct(Product("o-3", id: "HashCoin_Pack_2"));
        AnalyticService.RaiseEvent_PurchaseProduct(Product("o-4", id: "liquor_pack"));
        Assert.Equal(new[] { Events.BUY_HASH_COIN_FIRST_TIME_IN_EVENT, Events.BUY_HASH_COIN_FIRST_TIME }, Raised);
    }

    /// <summary>
    /// In the permanent content gold and legendary crates have a milestone each, while in an event
    /// both lead to the same one. Silver and timer crates raise nothing, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, CrateType.StoreGold, Events.BUY_GOLD_CRATE_FIRST_TIME)]
    [InlineData(UserData.Content.Permanent, CrateType.StoreLegendary, Events.BUY_LEGENDARY_CRATE_FIRST_TIME)]
    [InlineData(UserData.Content.TimeLimitedEvent, CrateType.StoreLegendary, Events.BUY_EVENT_CHEST_FIRST_TIME)]
    [InlineData(UserData.Content.TimeLimitedEvent, CrateType.StoreGold, Events.BUY_EVENT_CHEST_FIRST_TIME)]
    [InlineData(UserData.Content.Permanent, CrateType.StoreSilver, null)]
    [InlineData(UserData.Content.TimeLimitedEvent, CrateType.Timer, null)]
    public void Of_the_crate_milestones_only_the_matching_one_fires(UserData.Content mode, CrateType crate, string expected)
    {
        SwitchTo(mode);
        // The second call must add nothing, so the expected list holds at most one name.
        AnalyticService.RaiseEvent_BuyStoreCrateFirstTime(crate);
        AnalyticService.RaiseEvent_BuyStoreCrateFirstTime(crate);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Raised);
    }

    [Fact]
    public void A_building_upgrade_during_a_story_raises_nothing_and_the_next_one_outside_it_does()
    {
        // The story dialog is created from a bare template with just its component, which is
        // enough for the milestone calls to see that a story is open.
        ScreenManager screens = OpenScreens();
        var template = new SceneObject("StoryDialog");
        template.AddComponent<PlotPointDialog>();
        PlotPointDialog story = screens.CreateDialog<PlotPointDialog>(template, true, false);

        AnalyticService.RaiseEvent_UpgradeBuildingFirstTime();
        AnalyticService.RaiseEvent_BuySkipTimeFirstTime();
        Assert.Empty(Raised);
        // The flag must stay down while the story hides the upgrade. If it were set here, the
        // player's first upgrade outside the story would never be reported.
        Assert.False(Record.upgradeBuildingFirstTime);

        story.Close();
        // The closed dialog needs frames to leave the screen manager before the next upgrade
        // counts as outside a story.
        Host.Step(2);
        AnalyticService.RaiseEvent_UpgradeBuildingFirstTime();
        AnalyticService.RaiseEvent_UpgradeBuildingFirstTime();
        Assert.Equal(new[] { Events.UPGRADE_BUILDING_FIRST_TIME }, Raised);
        Assert.True(Record.upgradeBuildingFirstTime);
    }

    [Fact]
    public void Upgrades_raise_by_the_kind_of_item_levelled()
    {
        // A business or null is not a character, so neither raises the event nor uses up its flag.
        AnalyticService.RaiseEvent_UpgradeCharacterFirstTime(new Business());
        AnalyticService.RaiseEvent_UpgradeCharacterFirstTime(null);
        Assert.Empty(Raised);
        Assert.False(Record.upgradeCharacterFirstTime);

        AnalyticService.RaiseEvent_UpgradeCharacterFirstTime(new Character());
        SwitchTo(UserData.Content.TimeLimitedEvent);
        AnalyticService.RaiseEvent_UpgradeCostumeFirstTime(new Costume());
        // Passing a costume to the character milestone raises nothing, so the character after it
        // can still earn the event. The costume milestone, in contrast, is raised here with the
        // event content active.
        AnalyticService.RaiseEvent_UpgradeCharacterFirstTimeInEvent(new Costume());
        AnalyticService.RaiseEvent_UpgradeCharacterFirstTimeInEvent(new Character());

        Assert.Equal(new[] { Events.UPGRADE_CHARACTER_FIRST_TIME, Events.UPGRADE_COSTUME_FIRST_TIME, Events.UPGRADE_CHARACTER_FIRST_TIME_IN_EVENT }, Raised);
    }

    [Fact]
    public void Two_mode_milestones_raise_the_one_of_the_active_content_each_once()
    {
        AnalyticService.RaiseEvent_MoreCashAdVideoWatched();
        AnalyticService.RaiseEvent_CameraCrewFirstTime();
        AnalyticService.RaiseEvent_BuyLiquorPackFirstTime();
        // The leaderboard milestone belongs to events, so this call in the permanent content is
        // ignored and does not stop the later one from being raised.
        AnalyticService.RaiseEvent_OpenLeaderboardRewardFirstTimeInEvent();
        SwitchTo(UserData.Content.TimeLimitedEvent);
        AnalyticService.RaiseEvent_MoreCashAdVideoWatched();
        AnalyticService.RaiseEvent_MoreCashAdVideoWatched();
        AnalyticService.RaiseEvent_OpenLeaderboardRewardFirstTimeInEvent();
        AnalyticService.RaiseEvent_StartOfFirstEvent();
        AnalyticService.RaiseEvent_StartOfFirstEvent();

        // Nine calls give six events: the early leaderboard call and the two repeats inside the
        // event fall away.
        Assert.Equal(new[]
        {
            Events.MORE_CASH_AD_VIDEO_WATCHED, Events.CAMERA_CREW_AD_VIDEO_WATCHED, Events.BUY_LIQUOR_PACK_FIRST_TIME,
            Events.MORE_CASH_AD_VIDEO_WATCHED_IN_EVENT, Events.LEADERBOARD_REWARDS_IN_EVENT, Events.START_OF_FIRST_EVENT,
        }, Raised);
    }

    /// <summary>
    /// The index counts from zero and the names from one, so index 1 is the second season, 29 the
    /// thirtieth and 79 the eightieth. The neighbours 0, 2 and 80 have no event.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, Events.START_OF_NO2_SESSION)]
    [InlineData(2, null)]
    [InlineData(29, Events.START_OF_NO30_SESSION)]
    [InlineData(79, Events.START_OF_NO80_SESSION)]
    [InlineData(80, null)]
    public void Season_starts_are_raised_for_their_indices_every_time(int seasonIndex, string expected)
    {
        Record.seasonIndex = seasonIndex;
        AnalyticService.RaiseEvent_StartOfSeason();
        // Season starts keep no flag, so the second call raises the event again and the name is
        // expected twice.
        AnalyticService.RaiseEvent_StartOfSeason();

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected, expected }, Raised);
    }

    /// <summary>
    /// Sets up a working screen manager for a test that needs dialogs. UI state left by earlier
    /// tests is cleared before the templates are registered, and the manager is initialized and
    /// given one frame before a dialog is created on it.
    /// </summary>
    private ScreenManager OpenScreens()
    {
        Tarnwick.Game.Tests.UI.UITestBase.ClearUIState();
        UITemplates.Register();
        SceneObject root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath));
        ScreenManager screens = root.GetComponentInChildren<ScreenManager>();
        screens.Initialize();
        Host.Step();
        return screens;
    }
}

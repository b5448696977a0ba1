/*
 * Checks what a map panel shows once the business, the player's record or the running story has
 * changed: animator flags, pulses, refresh counts, buttons and customer figures. Every test calls
 * StartHud before Season, which builds the panels in the order of the names, so Panels[i] and
 * shops[i] stand for the same business. A refresh that is asked for lands on a host step, so tests
 * change state, step the host and then read the panel. Two tests replace static state, the active
 * plot point count and the active platform, and restore it in a finally block so that later tests
 * don't inherit it.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

namespace Tarnwick.Game.Tests.Map;

/// <summary>A panel's refreshes, its collect button under a story, and its customer figures.</summary>
public sealed class MapPanelTests : MapTestBase
{
    /// <summary>
    /// The two flags are opposites: the panel whose own business was renovated gets IsUpgrade and
    /// holds CanShowUpgrade back, while a renovation elsewhere leaves this panel free to show its
    /// art at once.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Entering_with_a_renovation_just_bought_lets_only_that_panels_art_play_it(bool upgradedHere, bool isUpgrade, bool canShowUpgrade)
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        shops[0].Purchase();
        Host.Step(2);
        MapPanelBusinessUpgradeController art = Panels[0].GetComponent<MapPanelBusinessUpgradeController>();
        // The argument is the business just renovated, not the panel's own, so passing shops[1] to
        // the panel of shops[0] plays the case of a renovation elsewhere.
        art.OnScreenEnter(upgradedHere ? shops[0] : shops[1]);
        Assert.Equal(isUpgrade, art.BusinessUpgradeAnimator.GetBool("IsUpgrade"));
        Assert.Equal(canShowUpgrade, art.BusinessUpgradeAnimator.GetBool("CanShowUpgrade"));
        Assert.Equal(shops[0].cardUpgradeLevel, art.BusinessUpgradeAnimator.GetInteger("Level"));

        // A business not built shows level 0 whatever was bought.
        MapPanelBusinessUpgradeController unbuilt = Panels[1].GetComponent<MapPanelBusinessUpgradeController>();
        // The 2 is planted so that the 0 read afterwards must have been written by OnScreenEnter;
        // an untouched animator could read 0 by itself.
        unbuilt.BusinessUpgradeAnimator.SetInteger("Level", 2);
        unbuilt.OnScreenEnter(shops[1]);
        Assert.Equal(0, unbuilt.BusinessUpgradeAnimator.GetInteger("Level"));
    }

    /// <summary>
    /// Covers both moments of an upgrade: with the map in front the pulses start within the Upgrade
    /// call, and with another screen in front they wait for the map to return.
    /// </summary>
    [Fact]
    public void A_renovation_beats_the_ring_and_the_customer_count_on_the_map_and_one_made_elsewhere_beats_them_when_the_map_is_back()
    {
        StartHud();
        // Three cost entries match the three bonuses given below, so the two upgrades made here
        // stay inside both lists.
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.AddRange(new[] { new UpgradeCosts(), new UpgradeCosts(), new UpgradeCosts() });
        List<Business> shops = Season(ThreeBusinesses);
        const string Perk = "{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}";
        Tarnwick.Engine.Assets.RecordSerializer.Populate(shops[0].businessData, "{\"_upgradeBonuses\": [" + Perk + ", " + Perk + ", " + Perk + "]}", "JuiceBar.asset");
        shops[0].Purchase();
        Manager.ShowScreen(ScreenID.Map);
        Host.Step(2);
        MapPanelItem panel = Panels[0];

        shops[0].Upgrade(true, 1);
        Assert.True(panel._timerPulse.isPlaying);
        Assert.True(panel._levelPulse.isPlaying);
        Assert.False(Panels[1]._timerPulse.isPlaying);
        // The first pulse has to run out before the second upgrade, or the later checks could be
        // reading the old pulse.
        Host.StepSeconds(2);
        Assert.False(panel._timerPulse.isPlaying);

        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Host.StepSeconds(1);
        shops[0].Upgrade(true, 1);
        Host.Step();
        Assert.False(panel._timerPulse.isPlaying);
        // A pulse started on a map that isn't showing would leave this message in the log, so the
        // panel must not even try.
        Assert.DoesNotContain(Log, l => l.Contains("Routine not started", StringComparison.Ordinal));

        Manager.ShowScreen(ScreenID.Map);
        // No further Upgrade call is made here, so the pulses can only come from the upgrade
        // remembered while the other screen was up.
        Host.RunUntil(() => panel._timerPulse.isPlaying && panel._levelPulse.isPlaying, 2);
    }

    [Fact]
    public void Fifty_cash_changes_and_mixed_requests_in_one_frame_give_one_refresh_per_panel_with_the_customer_effect()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        shops[0].Purchase();
        Host.Step(2);
        // Counts are taken after the purchase has settled, so only refreshes caused by the cash
        // changes are added to them.
        int[] before = Panels.Select(p => p.refreshCount).ToArray();

        for (int i = 0; i < 50; i++)
        {
            Record.AddCurrency(UserData.Currency.Cash, 1);
        }

        Host.Step();
        // Each panel's count grows by exactly one, say from 4 to 5, even though fifty changes came
        // in; this holds for the unbuilt businesses' panels too.
        Assert.Equal(before.Select(c => c + 1), Panels.Select(p => p.refreshCount));

        // Ten customers reach the second threshold; the one refresh keeps the effect asked for in between.
        shops[0].level = 10;
        // Only the middle request asks for the effect. Requests within a frame must be merged so
        // that true survives, because taking the last one alone would lose the Glow trigger
        // checked below.
        Panels[0].UpdateDisplay(false);
        Panels[0].UpdateDisplay(true);
        Panels[0].UpdateDisplay(false);
        Host.Step();
        SceneObject second = Panels[0]._customerContainer.GetChild(1);
        Assert.True(second.ActiveSelf);
        Assert.True(second.GetComponent<Animator>().IsTriggerSet("Glow"));
        Assert.False(Panels[0]._customerContainer.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void While_a_story_runs_the_collect_button_shows_only_where_the_story_points()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        shops[0].Purchase();
        // Four seconds outlast JuiceBar's base timer of 3 seconds, so cash is waiting and the
        // button is visible before the story begins.
        Host.StepSeconds(4);
        MapPanelItem panel = Panels[0];
        Assert.True(panel.collectButton.ActiveSelf);
        try
        {
            PlotPointDialog.activePlotPointCount = 1;
            Host.Step();
            Assert.False(panel.collectButton.ActiveSelf);

            // The count stays at 1, so the button comes back only because it is now among those
            // the story points at.
            Map.AddPlotPointButton(panel.collectButton);
            Host.Step();
            Assert.True(panel.collectButton.ActiveSelf);
        }
        finally
        {
            PlotPointDialog.activePlotPointCount = 0;
        }
    }

    [Fact]
    public void Outside_the_home_country_the_customers_wear_their_regional_look()
    {
        BasePlatform home = BasePlatform.ActivePlatform;
        try
        {
            // The platform is swapped before StartHud and Season, so it is already in place when
            // the customer figures are built.
            BasePlatform.ActivePlatform = new AbroadPlatform();
            StartHud();
            Season(ThreeBusinesses);
            SceneObject figure = Panels[0]._customerContainer.GetChild(0);

            Assert.True(figure.Find("CustomerRegion2").ActiveSelf);
            Assert.False(figure.Find("Customer").ActiveSelf);
        }
        finally
        {
            BasePlatform.ActivePlatform = home;
        }
    }

    [Fact]
    public void An_unbuilt_business_offers_its_price_and_a_built_one_its_next_customer()
    {
        StartHud();
        // Cash of 150 lies between the two prices, 100 for JuiceBar and 5000 for Bakery, so just
        // the first buy button can be pressed.
        List<Business> shops = Season(ThreeBusinesses, cash: 150);
        MapPanelItem juiceBar = Panels[0], bakery = Panels[1];

        Assert.True(juiceBar.buyButton.Interactable);
        Assert.False(bakery.buyButton.Interactable);
        Assert.False(bakery.mainBusinessSign.ActiveSelf);
        Assert.True(juiceBar._emptyLot.ActiveSelf);

        Tap(juiceBar.buyButton);
        Assert.True(shops[0].isBuilt);
        Assert.False(juiceBar.buyButton.SceneObject.ActiveSelf);
        Assert.True(juiceBar.mainBusinessSign.ActiveSelf);
        Assert.False(juiceBar._emptyLot.ActiveSelf);
        Assert.Equal("x1", juiceBar._updgradeMultiplierText.Value);
        Assert.Equal(50, Record.cash);
    }

    [Fact]
    public void The_auto_collect_offer_waits_for_the_minimum_goal_and_a_goal_story()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        ActiveBusinessData entry = Seasons.currentSeasonData.GetActiveBusinessData(shops[0].businessData);
        // The offer needs both the permission on the season's entry and two completed goals; with
        // none completed yet, the button stays hidden after the build.
        Tarnwick.Engine.Assets.RecordSerializer.Populate(entry, "{\"_canAutoCollect\": true, \"_autoCollectMinimumGoal\": 2}", "entry.asset");
        shops[0].Purchase();
        FinishBuildPresentation();
        MapPanelItem panel = Panels[0];
        Assert.False(panel.autoCollectBuyButton.SceneObject.ActiveSelf);

        BaseGameController.permanentContentProgression.easyGoalState.AddCompletedGoalIndex(0);
        BaseGameController.permanentContentProgression.easyGoalState.AddCompletedGoalIndex(1);
        // The goal minimum is met by now, so the pending story is the one thing left that can hide
        // the offer.
        Goals.goalPlotPointPending = true;
        panel.UpdateDisplay(false);
        Host.Step();
        Assert.False(panel.autoCollectBuyButton.SceneObject.ActiveSelf);

        Goals.goalPlotPointPending = false;
        panel.UpdateDisplay(false);
        Host.Step();
        Assert.True(panel.autoCollectBuyButton.SceneObject.ActiveSelf);

        // Once auto-collect is owned there is nothing left to sell, so the offer goes although its
        // other conditions still hold.
        shops[0].hasAutoCollect = true;
        panel.UpdateDisplay(false);
        Host.Step();
        Assert.False(panel.autoCollectBuyButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_footprint_steps_out_of_the_art_for_a_duplicate_and_returns_to_its_place()
    {
        StartHud();
        Season(ThreeBusinesses);
        SceneObject art = Panels[0].businessContainer;
        SceneObject ground = new SceneObject("Footprint", art);
        new SceneObject("Shop", art);
        // Index 1 lets the test tell a return to the old place from a return to the front.
        ground.SetSiblingIndex(1);
        BusinessFootprintImage footprint = ground.AddComponent<BusinessFootprintImage>();
        footprint._imageGO = ground;

        footprint.OnBeforeDuplicate();
        // Moving to the panel itself takes the footprint out of the art container, so a copy of
        // that container is made without it.
        Assert.Same(Panels[0].SceneObject, ground.Parent);
        Assert.Equal(0, ground.SiblingIndex);

        footprint.OnAfterDuplicate();
        Assert.Same(art, ground.Parent);
        Assert.Equal(1, ground.SiblingIndex);
        footprint.TurnOff();
        Assert.False(ground.ActiveSelf);
    }

    /// <summary>
    /// Differs from its base in InsideCountry alone, which is what selects the regional figures.
    /// </summary>
    private sealed class AbroadPlatform : BasePlatform
    {
        public override bool InsideCountry => false;
    }
}

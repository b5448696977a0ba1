/*
 * Plays map-button and currency-bar steps over a live map and sends taps to see what the dim
 * blocks and what ends a highlight. Step<T> builds a dim, finger or highlight step for a map
 * button of a business, by default that of the first panel. The tests play such steps in order,
 * tap the target or something else, and check the game's reaction, the dim and the _ended flag.
 * The last test removes the target, or never has one, and checks that the focus still clears.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>Dim, finger and highlight steps played by the story dialog over a live map, tapped as a player taps.</summary>
public sealed class HighlightStepTests : TutorialTestBase
{
    private MapPanelItem Juice => Panels[0];

    /// <summary>
    /// Each step type declares its own button and target fields, so they are filled case by case.
    /// The target reference is set by field name through Populate; leaving out the business means
    /// the first panel's.
    /// </summary>
    private T Step<T>(MapButtons button, BusinessData business = null)
        where T : PlotPointAction, new()
    {
        T action = PlotPointAction.Create<T>(null);
        AssetReferenceBusinessData reference = Reference(business ?? Juice.businessData);
        switch (action)
        {
            case DimMapButton dim:
                dim.mapButton = button;
                Populate(dim, "_targetBusinessDataAssetReference", reference);
                break;
            case ShowFingerOnMapButton finger:
                finger.mapButton = button;
                finger.fingerState = FloatingFingerState.NormalTap;
                // This field name is spelled with a small r in "reference", unlike the other two.
                // The string has to match the field, so do not align it with them.
                Populate(finger, "_targetBusinessDataAssetreference", reference);
                break;
            case HighlightMapButton highlight:
                highlight.mapButton = button;
                Populate(highlight, "_targetBusinessDataAssetReference", reference);
                break;
        }

        return action;
    }

    [Fact]
    public void Under_the_dim_only_the_lifted_buy_button_reacts_and_its_tap_buys_and_clears_the_focus()
    {
        Play(Step<DimMapButton>(MapButtons.BuyBusinessButton), Step<ShowFingerOnMapButton>(MapButtons.BuyBusinessButton), Step<HighlightMapButton>(MapButtons.BuyBusinessButton));
        Assert.True(Story.ignoreTaps);
        Assert.Same(PlotPointDialog.dimScreen, Juice.buyButton.SceneObject.Parent);
        // The dim step alone does not show the highlight; the glow animator in its Glowing state
        // does.
        Assert.Equal("Glowing", TutorialGlow.Find(Juice.buyButton.SceneObject, "Glowing").GetCurrentStateInfo(0).Name);

        // The cash bar is under the dim: the tap lands on the dim, and the store stays shut.
        Tap(Hud.cashBar);
        Assert.NotEqual(ScreenID.Store, Manager.currentScreenID);
        Assert.False(_ended);

        Tap(Juice.buyButton);
        Host.Step(2);
        Assert.True(_shops[0].purchased);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        // Once the focus is cleared the button must be back on its panel, or the map would lose
        // it.
        Assert.Same(Juice.SceneObject, Juice.buyButton.SceneObject.Parent);
        Assert.True(_ended);
    }

    [Fact]
    public void Without_a_dim_other_taps_do_their_own_things_and_only_the_target_ends_the_step_and_the_bubble_stays_registered()
    {
        // The business has to be owned and its build presentation finished before its upgrade
        // button and collect bubble can be used.
        _shops[0].Purchase();
        FinishBuildPresentation();
        Play(Step<HighlightMapButton>(MapButtons.CollectBubble));
        Assert.True(Map.IsActivePlotPointButton(Juice.collectButton));

        int level = _shops[0].level;
        // With no dim the upgrade goes through, raising the level by one, but it is not the
        // highlighted target, so the step keeps waiting.
        Tap(Juice.upgradeButton);
        Assert.Equal(level + 1, _shops[0].level);
        Assert.False(_ended);

        // The collect button is not active at once, so time is run until it is there to be tapped.
        Host.RunUntil(() => Juice.collectButton.ActiveInHierarchy, 30);
        Tap(Juice.collectButton.GetComponent<Tarnwick.Engine.UI.Button>());
        Host.Step(2);
        Assert.True(_ended);
        // Ending the step does not take back the registration made when it started.
        Assert.True(Map.IsActivePlotPointButton(Juice.collectButton));
    }

    [Fact]
    public void Two_highlights_in_a_row_find_the_second_target_live_after_the_first_took_the_dim_down()
    {
        _shops[0].Purchase();
        FinishBuildPresentation();
        // One dim serves two highlights. The first tap takes the dim down and returns the button
        // to its panel, so the second highlight has to find it there.
        Play(Step<DimMapButton>(MapButtons.AddCustomerButton), Step<HighlightMapButton>(MapButtons.AddCustomerButton), Step<HighlightMapButton>(MapButtons.AddCustomerButton));
        int level = _shops[0].level;
        Tap(Juice.upgradeButton);
        Host.Step(2);
        Assert.False(DimScreen.IsActive());
        Assert.False(_ended);
        Tap(Juice.upgradeButton);
        Host.Step(2);
        Assert.True(_ended);
        // Both taps also did their normal work, so the level rose by two.
        Assert.Equal(level + 2, _shops[0].level);
    }

    [Fact]
    public void All_three_bars_glow_and_a_tap_on_any_of_them_ends_the_step_without_opening_the_store()
    {
        var dim = PlotPointAction.Create<DimCurrencyBar>(null);
        dim.currencyBar = CurrencyBars.All;
        var highlight = PlotPointAction.Create<HighlightCurrencyBar>(null);
        highlight.currencyBar = CurrencyBars.All;
        Play(dim, highlight);
        // All selects three separate bars, and every one has to be lifted for the tap on any of
        // them to count.
        foreach (Component bar in new Component[] { Hud.cashBar, Hud.liquorBar, Hud.hashCoinBar })
        {
            Assert.Same(PlotPointDialog.dimScreen, bar.SceneObject.Parent);
        }

        Tap(Hud.liquorBar);
        Host.Step(2);
        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        Assert.NotEqual(ScreenID.Store, Manager.currentScreenID);
    }

    /// <summary>
    /// These strings are compared in the test body to choose the case, so they must be changed
    /// together with those comparisons.
    /// </summary>
    public static TheoryData<string> MissingTargets => new() { "no panel", "target gone" };

    /// <summary>With nothing to lift or nothing left to tap the player is never left under a dim: one warning, the focus cleared.</summary>
    [Theory]
    [MemberData(nameof(MissingTargets))]
    public void A_missing_or_vanished_target_warns_once_and_ends_with_the_focus_cleared(string missing)
    {
        // This business is not in the season shown on the map, so no panel can be found for it.
        var resting = new BusinessData { Name = "Florist" };
        BusinessData business = missing == "no panel" ? resting : Juice.businessData;
        Play(Step<DimMapButton>(MapButtons.BuyBusinessButton, business), Step<HighlightMapButton>(MapButtons.BuyBusinessButton, business));
        if (missing == "target gone")
        {
            Assert.False(_ended);
            // The button is taken away while the highlight waits for its tap; the frames that
            // follow give the step time to notice.
            Juice.buyButton.SceneObject.SetParent(null, false);
            EngineObject.Destroy(Juice.buyButton.SceneObject);
            Host.Step(3);
        }

        Assert.True(_ended);
        Assert.False(DimScreen.IsActive());
        // The story dialog may already be gone once the steps have ended, and that counts as not
        // ignoring taps.
        Assert.False(Story?.ignoreTaps ?? false);
        // Without a panel both steps fail to find their target, which makes two warnings. When the
        // button vanishes later the dim has already done its work, so only the highlight warns.
        Assert.Equal(missing == "no panel" ? 2 : 1, Log.Count(l => l.StartsWith("Warning: ", StringComparison.Ordinal) && (l.Contains("DimMapButton", StringComparison.Ordinal) || l.Contains("HighlightMapButton", StringComparison.Ordinal))));
    }
}

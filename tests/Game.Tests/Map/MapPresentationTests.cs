/*
 * Follows the map's longer presentations on the virtual clock and checks both their order and what
 * they leave behind. Start prepares the services, the season and the map screen; a test then sets
 * a presentation going by a tap or a direct call and steps the host until a flag shows its end,
 * within a time limit. Such a sequence borrows things while it runs, such as the timer lifted
 * above the dim, the hidden HUD or the dialog's buttons, so the closing checks are mostly that
 * these have been given back.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The map's presentations on the virtual clock: build, renovation, bonus, perk texts and the reveal dialog.</summary>
public sealed class MapPresentationTests : MapTestBase
{
    /// <summary>
    /// Adds the sequence service before StartHud so that it exists when the manager and map come
    /// up, and shows the map because the presentations play on it. The businesses come back in the
    /// order of the panels.
    /// </summary>
    private List<Business> Start()
    {
        Services.AddComponent<SequenceService>();
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        return shops;
    }

    /// <summary>
    /// Searches the tree at each read, so it is null before the dialog opens and after it closes; a
    /// test that must stay with one dialog keeps it in a local.
    /// </summary>
    private NewBusinessDialog Reveal => Root.GetComponentInChildren<NewBusinessDialog>();

    private static DimScreen Dim => DimScreen.current;

    [Fact]
    public void The_build_waits_for_the_reveal_then_dims_builds_and_puts_everything_back()
    {
        List<Business> shops = Start();
        MapPanelItem panel = Panels[0];
        // Remembered before the tap, because the timer is moved to another parent during the
        // sequence and must end up under this one again.
        SceneObject timerParent = panel.timer.SceneObject.Parent;
        Tap(panel.buyButton);
        Assert.True(Manager.inBusinessSparkleSequence);
        Assert.True(panel.inNewBusinessPresentation);
        // Nothing is tapped for three seconds, so the reveal must still be open and the dim must
        // not have begun.
        Host.StepSeconds(3);
        Assert.NotNull(Reveal);
        Assert.True(Dim == null || !Dim.SceneObject.ActiveSelf);

        Reveal.HandleTap();
        Host.RunUntil(() => Dim != null && Dim.liftedCount > 0, 5);
        Assert.NotSame(timerParent, panel.timer.SceneObject.Parent);
        Assert.True(Map.BusinessSparkleActive() || Map.isScrolling || SequenceService.instance.delaySequence);
        // The map scrolls to the panel under the dim; what is lifted goes along with its placeholder.
        SceneObject placeholder = timerParent.Find("Timer Placeholder");
        System.Numerics.Vector2 start = placeholder.RectTransform.Position;
        System.Numerics.Vector2 last = start;
        // Waits for the scroll to begin and then end. Two equal positions in a row are not enough,
        // since the map may not have moved yet; the position must also differ from the start.
        Host.RunUntil(() =>
        {
            System.Numerics.Vector2 now = placeholder.RectTransform.Position;
            bool settled = now == last && now != start;
            last = now;
            return settled;
        }, 5);
        Assert.Equal(placeholder.RectTransform.Position, panel.timer.SceneObject.RectTransform.Position);

        Host.RunUntil(() => !Manager.inBusinessSparkleSequence, 10);
        // The sequence flag may drop only once the timer is back and the dim is gone, as no
        // further step is made before these checks.
        Assert.Same(timerParent, panel.timer.SceneObject.Parent);
        Assert.False(DimScreen.IsActive());
        Assert.False(Map.BusinessSparkleActive());
        Assert.True(shops[0].isBuilt);
        Assert.True(panel.mainBusinessSign.ActiveSelf);
        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Fact]
    public void The_reveal_ignores_taps_and_back_before_its_animation_and_each_hold_counts_once()
    {
        Start();
        Tap(Panels[0].buyButton);
        Host.Step(2);
        NewBusinessDialog reveal = Reveal;
        // Two steps in, the reveal is still playing, so both a tap and the back key must leave the
        // dialog and the panel's presentation as they are.
        Assert.False(reveal._continueButton.ActiveSelf);
        reveal.HandleTap();
        PressBack();
        Host.Step();
        Assert.NotNull(Reveal);
        Assert.True(Panels[0].inNewBusinessPresentation);

        // A screenshot before the end keeps the dialog's own hold after it.
        object screenshot = new object();
        // One owner holds the button twice and lets go once. That clears the owner's hold, but the
        // dialog's own hold, in force until the reveal ends, still keeps the button hidden.
        reveal.SetContinueButtonActive(false, screenshot);
        reveal.SetContinueButtonActive(false, screenshot);
        reveal.SetContinueButtonActive(true, screenshot);
        Assert.False(reveal._continueButton.ActiveSelf);

        Host.StepSeconds(reveal._revealSeconds);
        Assert.True(reveal._continueButton.ActiveSelf);
        // The dialog's hold has ended, so the screenshot's is the sole one. If holds were counted
        // per call, two holds and one release would leave the button hidden.
        reveal.SetContinueButtonActive(false, screenshot);
        reveal.SetContinueButtonActive(false, screenshot);
        Assert.False(reveal._continueButton.ActiveSelf);
        reveal.SetContinueButtonActive(true, screenshot);
        Assert.True(reveal._continueButton.ActiveSelf);

        PressBack();
        Host.Step(2);
        Assert.False(Panels[0].inNewBusinessPresentation);
        Assert.True(Manager.keepOverlayActive || !Manager._overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_renovation_keeps_its_order_and_waits()
    {
        SetClip("_businessUpgrade", new AudioClip("BusinessUpgrade", new float[10], 1, 1000));
        List<Business> shops = Start();
        RecordSerializer.Populate(shops[0].businessData, "{\"_upgradeBonuses\": [{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1}]}", "bonus.asset");
        shops[0].Purchase();
        FinishBuildPresentation();
        shops[0].cardUpgradeLevel = 1;
        // Sounds from the purchase are dropped, so a BusinessUpgrade entry found later belongs to
        // this renovation.
        Host.Audio.Played.Clear();
        Animator art = Panels[0].GetComponent<MapPanelBusinessUpgradeController>()?.BusinessUpgradeAnimator;

        double t0 = Tarnwick.Engine.Time.TimeSinceStartAsDouble;
        // A value of -1 means not seen yet; each moment is written once, at the first step where
        // it is noticed.
        double sound = -1, allowed = -1, floating = -1;
        Manager.StartBusinessUpgrade(shops[0]);
        Assert.True(Manager.hideHudOnMap);
        Host.RunUntil(() =>
        {
            double t = Tarnwick.Engine.Time.TimeSinceStartAsDouble - t0;
            if (sound < 0 && Host.Audio.Played.Any(p => p.Clip == "BusinessUpgrade"))
            {
                sound = t;
            }

            if (allowed < 0 && art != null && art.GetBool("CanShowUpgrade"))
            {
                allowed = t;
            }

            if (floating < 0 && Map.isFloatingTextActive())
            {
                floating = t;
            }

            return !Map.BusinessSparkleSequenceActive() && !Manager.hideHudOnMap;
        }, 20);

        // The floating text comes at least 0.3 + 1.3 seconds after the sound, with 0.05 allowed
        // for the step size: a sound at 1.0 needs the text later than 2.55.
        Assert.True(sound >= 0 && floating > sound + 0.3 + 1.3 - 0.05, $"sound {sound}, floating {floating}");
        if (art != null)
        {
            // The art is released between the two waits. With the sound at 1.0 and the text at
            // 2.6, that is from 1.25 to 1.35.
            Assert.InRange(allowed, sound + 0.3 - 0.05, floating - 1.3 + 0.05);
        }

        Assert.True(Hud.topHud.Interactable);
        Assert.Equal(1, Hud.topHud.Alpha);
    }

    [Fact]
    public void The_bonus_floats_its_multipliers_and_hands_the_hud_back()
    {
        List<Business> shops = Start();
        shops[0].Purchase();
        FinishBuildPresentation();
        // The 3 is the new multiplier and the 2 the one it replaces; the timer shows them in
        // separate texts.
        Manager.StartRoutine(Manager.PlayBusinessBonusSequence(shops[0], UpgradePerkType.Payout, 3, 2));
        Assert.True(Manager.inBusinessSparkleSequence);
        Host.StepSeconds(0.3);
        Assert.Equal("x3", Panels[0].timer._permanentMultiplierText.Value);
        Assert.Equal("x2", Panels[0].timer._oldPermanentMultiplierText.Value);
        Host.RunUntil(() => !Manager.inBusinessSparkleSequence, 10);
        Assert.False(Manager.hideHudOnMap);
        Assert.True(Panels[0].timer.permanentDisplayDone);
    }

    [Fact]
    public void A_second_floating_text_stops_the_first_and_only_the_second_shows()
    {
        List<Business> shops = Start();
        shops[0].Purchase();
        shops[1].Purchase();
        FinishBuildPresentation();
        Map.ShowUpgradeFloatingText(UpgradePerkType.Payout, Panels[0], 2, 1, false);
        // Follows the first call with no step between, so the first text is cut off before it
        // could finish: its timer must read done while the second is still running.
        Map.ShowUpgradeFloatingText(UpgradePerkType.Payout, Panels[1], 4, 2, false);
        Host.StepSeconds(0.2);
        Assert.True(Panels[0].timer.permanentDisplayDone);
        Assert.False(Panels[1].timer.permanentDisplayDone);
        Host.RunUntil(() => !Map.isFloatingTextActive(), 10);
        Assert.Equal("x4", Panels[1].timer._permanentMultiplierText.Value);
    }

    /// <summary>
    /// The panel's index decides the walk, Left for panel 0 and Right for panel 1; a null walk
    /// stands for the case with no active place.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "Left")]
    [InlineData(true, 1, "Right")]
    [InlineData(false, 0, null)]
    public void The_mascot_stands_at_the_first_active_place_or_goes_home_with_an_error(bool placed, int panelIndex, string walk)
    {
        Start();
        var home = new SceneObject("MorvikHome", Map.SceneObject);
        var mascot = new SceneObject("Morvik", home);
        Map._morvikManager = mascot.AddComponent<MorvikManager>();
        Map._morvikManager._animator = mascot.AddComponent<Animator>();
        Map._initialMorvikManagerParentContainer = home;
        MapPanelItem panel = Panels[panelIndex];
        // The panel's own place stands aside, so only the places made here count.
        panel.SceneObject.Find("MorvikPlacement")?.SetActive(false);
        // The inactive place is made before the active one, so a search that ignored activity
        // would pick it and fail the parent check.
        var hidden = new SceneObject("HiddenPlace", panel.businessContainer);
        hidden.AddComponent<MorvikPlacement>();
        hidden.SetActive(false);
        SceneObject spot = null;
        if (placed)
        {
            spot = new SceneObject("Place", panel.businessContainer);
            spot.AddComponent<MorvikPlacement>();
        }

        Map.StartRoutine(Map.SetAndPlayMorvikAnimation(panel.businessData));
        Assert.False(Map.morvikAnimationReady);
        // Checked without a step, so the mascot has to be moved before the routine's first wait.
        Assert.Same(placed ? spot : home, mascot.Parent);
        if (walk != null)
        {
            Assert.True(Map._morvikManager._animator.IsTriggerSet(walk));
        }
        else
        {
            Assert.Contains(MapScreen.NoMorvikPlacementError, string.Join("\n", Errors));
        }

        // The routine waits for this call, and readiness returns on the step after it.
        Map.MorvikAnimationDone();
        Host.Step();
        Assert.True(Map.morvikAnimationReady);
    }

    [Fact]
    public void A_shared_picture_of_the_reveal_shows_neither_button_and_both_come_back_after_it()
    {
        // Needed before the dialog opens, since the reveal offers its share button only with these
        // settings.
        UseShareSettings();
        Start();
        Tap(Panels[0].buyButton);
        Host.RunUntil(() => Reveal != null && Reveal.tapsAllowed, 5);
        NewBusinessDialog reveal = Reveal;
        Assert.True(reveal._continueButton.ActiveSelf);

        reveal._shareButton.HandlePress();
        Assert.False(reveal._continueButton.ActiveSelf);
        // The share button is hidden through its alpha, while the continue button is switched off,
        // so each is checked in its own way.
        Assert.Equal(0f, reveal._shareButton.GetComponent<CanvasGroup>().Alpha);
        Host.RunUntil(() => !reveal._shareButton.isTakingScreenshot, 30);
        Host.Step();
        Assert.True(reveal._continueButton.ActiveSelf);
        Assert.Equal(1f, reveal._shareButton.GetComponent<CanvasGroup>().Alpha);
    }
}

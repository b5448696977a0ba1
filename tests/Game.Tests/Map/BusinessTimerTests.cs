/*
 * Checks the timer on a map panel: its progress ring and cached cycle length, the payout text, the
 * breakpoint capsule and the building art beside it. Most tests start the HUD, create the season
 * and buy the first shop, then step time and read the timer's fields directly. The default shop
 * cycle here is 3 seconds, and the waiting times are chosen around it. Two tests need no scene, as
 * they call static functions that map a position to a trigger or an index to a position.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The production ring, its cache and glow, the payout capsule and the breakpoint capsule.</summary>
public sealed class BusinessTimerTests : MapTestBase
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 while 3.5 becomes 4. Rounding halves up would
    /// give 3 for the first case.
    /// </summary>
    [Theory]
    [InlineData(2.5, "x2")]
    [InlineData(3.5, "x4")]
    [InlineData(3.0, "x3")]
    public void Breakpoint_modifiers_round_halves_to_even(double modifier, string shown)
    {
        StartHud();
        Season(ThreeBusinesses);
        BusinessTimer timer = Panels[0].timer;

        // The step goes straight to the timer and bypasses the map's queue, so only the capsule's
        // text and trigger are under test.
        timer.PlayBreakpointSequence(new BreakpointSequenceData(Panels[0], modifier, 0, 0, string.Empty, BreakpointSequenceData.RewardQueueType.Single), MapPanelItem.BusinessOrientation.Right);

        Assert.Equal(shown, timer._breakpointMultiplierText.Value);
        Assert.True(timer._animator.IsTriggerSet("BreakpointLeft"));
    }

    /// <summary>
    /// The trigger name is the side opposite the business plus a suffix: nothing for Single, Start
    /// for Start, Hold for Middle and Finish for End. Right with Middle therefore gives
    /// BreakpointLeftHold.
    /// </summary>
    [Theory]
    [InlineData(BreakpointSequenceData.RewardQueueType.Single, MapPanelItem.BusinessOrientation.Right, "BreakpointLeft")]
    [InlineData(BreakpointSequenceData.RewardQueueType.Start, MapPanelItem.BusinessOrientation.Right, "BreakpointLeftStart")]
    [InlineData(BreakpointSequenceData.RewardQueueType.Middle, MapPanelItem.BusinessOrientation.Right, "BreakpointLeftHold")]
    [InlineData(BreakpointSequenceData.RewardQueueType.End, MapPanelItem.BusinessOrientation.Right, "BreakpointLeftFinish")]
    [InlineData(BreakpointSequenceData.RewardQueueType.Single, MapPanelItem.BusinessOrientation.Left, "BreakpointRight")]
    [InlineData(BreakpointSequenceData.RewardQueueType.End, MapPanelItem.BusinessOrientation.Left, "BreakpointRightFinish")]
    public void A_panel_plays_the_capsule_animation_of_the_other_side(BreakpointSequenceData.RewardQueueType position, MapPanelItem.BusinessOrientation side, string trigger) =>
        Assert.Equal(trigger, BusinessTimer.BreakpointTrigger(position, side));

    /// <summary>
    /// The index counts from zero. In a crate of four, 0 is Start, 1 and 2 are Middle and 3 is End;
    /// a crate of one gives Single, although its index is both first and last.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Single")]
    [InlineData(2, 0, "Start")]
    [InlineData(2, 1, "End")]
    [InlineData(4, 0, "Start")]
    [InlineData(4, 1, "Middle")]
    [InlineData(4, 2, "Middle")]
    [InlineData(4, 3, "End")]
    public void Crate_items_take_their_queue_positions(int count, int index, string position) =>
        Assert.Equal(position, BreakpointSequenceData.PositionOf(index, count).ToString());

    /// <summary>
    /// The two cases sit on either side of the limit: 0.5 seconds still counts as a constant full
    /// ring, 0.51 does not.
    /// </summary>
    [Theory]
    [InlineData("0.5", true)]
    [InlineData("0.51", false)]
    public void An_automated_half_second_cycle_shows_a_full_ring_with_a_glow_every_two_seconds(string seconds, bool full)
    {
        // Multiplying the base duration by 0 and adding the wanted seconds gives the same cycle
        // length whatever the business defines.
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"businessTimer\": {\"name\": \"businessTimer\", \"_equation\": {\"_currentEquationSource\": \"BaseTimerDuration * 0 + "
            + seconds + "\"}}}", "core.asset");
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        shops[0].hasAutoCollect = true;
        shops[0].Purchase();
        BusinessTimer timer = Panels[0].timer;
        BusinessTimerGlowEffect glow = timer.GetComponentInChildren<BusinessTimerGlowEffect>(true);
        var fills = new List<float>();
        // 63 steps of 1/15 second make 4.2 seconds, enough for the glows due at 2 and 4 seconds
        // but not for a third.
        for (int i = 0; i < 63; i++)
        {
            Host.StepSeconds(1.0 / 15);
            fills.Add(timer._progressRing.FillAmount);
        }

        Assert.Equal(full, fills.All(f => f == 1f));
        Assert.Equal(full ? 2 : 0, glow.glowCount);
    }

    [Fact]
    public void A_finished_cycle_pulses_unless_a_permanent_bonus_shows_and_keeps_a_full_ring_until_collected()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        BusinessTimer timer = Panels[0].timer;
        shops[0].Purchase();
        FinishBuildPresentation();
        // The capsule's own animation would end the bonus; this looks at the timer alone.
        timer._animator.Controller = null;
        timer.PlayPermanentBonus(UpgradePerkType.Payout, 2, 1, false);
        // 3.5 seconds runs past the 3-second cycle, so the ring is full while the bonus is still
        // showing and the pulse must be held back.
        Host.StepSeconds(3.5);

        Assert.False(timer._animator.IsTriggerSet("Pulse"));
        Assert.Equal(1f, timer._progressRing.FillAmount);
        Assert.False(timer.permanentDisplayDone);
        Host.StepSeconds(1);
        Assert.Equal(1f, timer._progressRing.FillAmount);

        timer.FinishPermanentDisplay();
        Panels[0].CollectPayoutTapped();
        Host.StepSeconds(1);
        // Collecting restarts the cycle, so one second in, the ring should be near 1/3.
        Assert.InRange(timer._progressRing.FillAmount, 0.2f, 0.5f);
        // This brings the new cycle to 3.5 seconds; with the bonus finished, its end does pulse.
        Host.StepSeconds(2.5);
        Assert.True(timer._animator.IsTriggerSet("Pulse"));
    }

    [Fact]
    public void A_payout_override_above_zero_replaces_the_live_payout()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        shops[0].Purchase();
        BusinessTimer timer = Panels[0].timer;
        timer.UpdateDisplay();
        // The live text is captured as the baseline, so the ignored overrides 0 and -5 can be
        // compared without knowing its format.
        string live = timer._payoutText.Value;

        foreach (double ignored in new[] { 0.0, -5.0 })
        {
            timer.payoutDisplayOverride = ignored;
            timer.UpdateDisplay();
            Assert.Equal(live, timer._payoutText.Value);
        }

        timer.payoutDisplayOverride = 7500;
        timer.UpdateDisplay();
        Assert.Equal("7500", timer._payoutText.Value);
        Assert.NotEqual(live, timer._payoutText.Value);
    }

    /// <summary>
    /// The change is measured on the speed multiplier. 1.0099 is 0.0099 away from 1, so the cached
    /// 3 seconds stays; 1.5 exceeds the limit and gives 3 / 1.5 = 2.
    /// </summary>
    [Fact]
    public void A_speed_change_of_a_hundredth_or_less_keeps_the_cached_cycle()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        shops[0].Purchase();
        Host.Step();
        BusinessTimer timer = Panels[0].timer;
        Assert.Equal(3, timer.cachedTimerDuration);
        var field = typeof(Business).GetField("_timerReductionMultiplier", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

        field.SetValue(shops[0], 1.0099);
        Host.Step();
        Assert.Equal(3, timer.cachedTimerDuration);

        field.SetValue(shops[0], 1.5);
        Host.Step();
        Assert.Equal(2, timer.cachedTimerDuration, 6);
    }

    [Fact]
    public void The_art_steps_through_a_build_and_an_unbuilt_business_shows_level_zero()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        MapPanelBusinessUpgradeController art = Panels[0].GetComponent<MapPanelBusinessUpgradeController>();
        Tarnwick.Engine.Animation.Animator animator = art.BusinessUpgradeAnimator;

        // The shop is not bought yet, so asking for level 2 must still show level 0 and no flat
        // picture.
        art.FinishUpgrade(2);
        Assert.Equal(0, animator.GetInteger("Level"));
        Assert.False(art.flatBusiness.ActiveSelf);

        shops[0].Purchase();
        art.StartUpgrade(1);
        Host.Step(2);
        // The first build has no earlier level to show an upgrade from, so the flag is false at
        // level 1 and true from level 1 to 2.
        Assert.False(animator.GetBool("CanShowUpgrade"));
        Assert.True(animator.GetBool("IsUpgrade"));
        Assert.Equal(1, animator.GetInteger("Level"));
        art.StartUpgrade(2);
        Host.Step(2);
        Assert.True(animator.GetBool("CanShowUpgrade"));

        art.FinishUpgrade(1);
        Assert.True(art.flatBusiness.ActiveSelf);
        // The flat picture is an instance of the prefab for the finished level, recognised by the
        // end of its name.
        Assert.EndsWith("Tidy(Clone)", art.flatBusiness.Name);
    }
}

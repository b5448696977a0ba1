/*
 * Plays the boss fight as a player would and checks what follows. A test opens the fight through
 * the base class, waits out the countdown, taps, steps the host's clock, and then reads the saved
 * State, the open dialogs and the event sent at the fight's end. That order matters, because taps
 * made before the countdown is over do no damage. The expected numbers follow from the base
 * class's bars of 10, 20 and 30 health and its 10 damage a tap.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Progression;

/// <summary>The tap fight through real pointer taps on the virtual clock: countdown, bars, both endings, the win dialog.</summary>
public sealed class FinaleBossFightTests : FinaleBossTestBase
{
    /// <summary>
    /// Three taps fill the bar of 10 and then the bar of 20, so barIndex is 2 and the second crate
    /// with its 4 rewards is won. A fourth tap puts 10 into the bar of 30 and leaves the prize as
    /// it was. With no bar filled the record says "lose", yet the first crate is still given.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "win", "BadgeCrate", "4")]
    [InlineData(0, 0, "lose", "SteelCrate", "3")]
    [InlineData(1, 1, "win", "SteelCrate", "3")]
    [InlineData(4, 2, "win", "BadgeCrate", "4")]
    public void When_the_time_runs_out_the_crate_of_the_last_bar_filled_is_won_and_the_win_dialog_opens(int taps, int barIndex, string result, string crate, string prizes)
    {
        OpenFight();
        StartFighting();
        TapScreen(taps);
        // 21 seconds outlast the 20-second clock, so the fight ends by time and not by its last
        // bar.
        Host.StepSeconds(21);

        Assert.Equal(barIndex, State.barIndex);
        Assert.Equal(0f, State.secondsRemaining);
        Assert.Equal("Time's up!", Fight._fightDoneText.Value);
        BossFightCompleteEvent record = FightRecord;
        Assert.Equal((result, "10.000", 0, crate), (record.result, record.tapPowerBase, record.tapPowerExp, record.reward));
        Host.StepSeconds(Fight._postFightDelay);
        Assert.NotNull(WinDialog);
        Assert.Equal(prizes, WinDialog._rewardCountText.Value);
    }

    /// <summary>
    /// Six taps are exactly enough: one for 10, two for 20 and three for 30. One step after the
    /// last tap the index still reads 2, and it reaches 3 a little later, so the index cannot be
    /// relied on straight after a tap.
    /// </summary>
    [Fact]
    public void Three_bars_filled_end_the_fight_at_once_with_the_clock_paused_and_the_last_crate()
    {
        OpenFight();
        StartFighting();
        TapScreen(6);
        Host.Step();
        Assert.Equal(2, State.barIndex);
        Host.StepSeconds(0.12);

        Assert.Equal(3, State.barIndex);
        Assert.Equal("You won!", Fight._fightDoneText.Value);
        Assert.Equal("GoldCrate", FightRecord.reward);
        float left = State.secondsRemaining;
        Assert.True(left > 0);
        Host.StepSeconds(25);
        Assert.Equal(left, State.secondsRemaining);
        Assert.Equal("5", WinDialog._rewardCountText.Value);
    }

    [Fact]
    public void One_tap_worth_three_bars_fills_only_the_current_one()
    {
        // A tap now does 100 damage, more than the 60 of the three bars together. The 90 beyond
        // the first bar are dropped and not carried over, which is why damageInflicted reads 0 at
        // bar 1.
        Settings.Use("100*multiplier", 10f, 10);
        OpenFight();
        StartFighting();
        TapScreen();
        Host.StepSeconds(0.3);
        Assert.Equal((1, 0d), (State.barIndex, State.damageInflicted));
        Assert.Equal("4", Fight._rewardCountText.Value);
    }

    [Fact]
    public void Taps_count_only_while_the_fight_clock_runs()
    {
        OpenFight();
        TapScreen();
        Assert.Equal(0d, State.damageInflicted);
        Assert.DoesNotContain(Host.Audio.Played, p => HitClips.Contains(p.Clip));

        StartFighting();
        Fight.PauseBossTimer();
        TapScreen();
        Assert.Equal(0d, State.damageInflicted);
        Fight.ResumeBossTimer();
        TapScreen();
        Assert.Equal(0d, State.damageInflicted);
        Assert.Equal(1, State.barIndex);
        // Three taps have been made but one hit sound is heard: the tap during the countdown and
        // the one during the pause are silent as well as harmless.
        Assert.Single(Host.Audio.Played, p => HitClips.Contains(p.Clip));
        Assert.False(Fight._dustObject.ActiveSelf && Fight._bossImage.SceneObject.ActiveSelf);

        Host.StepSeconds(21);
        TapScreen(3);
        Assert.Equal(1, State.barIndex);
    }

    [Fact]
    public void A_story_pause_of_the_countdown_keeps_its_seconds_and_resumes_with_a_new_trigger()
    {
        OpenFight();
        // At 1.4 of the four seconds the text shows 2, and the pause has to keep the other 2.6.
        // After the resume, 1.8 seconds reach 3.2, where "Fight!" shows, and one more second
        // passes 4.
        Host.StepSeconds(1.4);
        Fight.PauseCountdownTimer();
        Host.StepSeconds(10);
        Assert.Equal("2", Fight._countdownText.Value);
        Assert.False(Fight.countdownComplete);

        Fight.ResumeCountdownTimer();
        Assert.Equal(FinaleBossState.TimerId, Fight.countdownTimer.id);
        Assert.Equal(2.6, (Fight.countdownTimer.scheduledTime - Clock.now).TotalSeconds, 1);
        Host.StepSeconds(1.8);
        Assert.Equal("Fight!", Fight._countdownText.Value);
        Host.StepSeconds(1);
        Assert.True(Fight.countdownComplete && Fight.bossFightActive);
    }

    [Theory]
    [InlineData(150f, 220f)]
    [InlineData(300f, 300f)]
    public void The_tap_tip_is_raised_clear_of_the_bottom_and_lets_taps_through(float y, float expected)
    {
        OpenFight();
        RectTransform tip = Fight._tapTipContainer.SceneObject.RectTransform;
        tip.AnchoredPosition = new System.Numerics.Vector2(12f, y);
        Fight.PrepareTapGuideLayout();
        Assert.Equal((12f, expected), (tip.AnchoredPosition.X, tip.AnchoredPosition.Y));
        // A graphic that is a raycast target would catch the tap meant for the screen button.
        Assert.All(Fight._tapTipContainer.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void The_claim_counts_once_sends_the_prize_to_the_trunk_and_closes_both_dialogs()
    {
        OpenFight();
        StartFighting();
        Host.StepSeconds(21 + Fight._postFightDelay);
        FinaleBossWinDialog win = WinDialog;
        Assert.Equal("Victory!", win._titleText.Value);
        Assert.Contains(Host.Audio.Played, p => p.Clip == "bossFightSuccess");

        Tap(win._claimButton);
        // The second claim calls the handler directly, so it arrives even if the button no longer
        // takes taps.
        win.OnClaimButtonPressed();
        Assert.True(win.claimed);
        Host.StepSeconds(2);

        Assert.Null(Manager.GetDialog<FinaleBossWinDialog>());
        Assert.Null(Manager.GetDialog<FinaleBossFightDialog>());
        Assert.True(OverlayShown);
    }

    /// <summary>
    /// Coins are compared as whole numbers, so 9.9 counts as 9 and misses the price of 10. The
    /// number already bought picks the price from 10, 20 and 40; after three there is none, and the
    /// button goes dead with an empty text.
    /// </summary>
    [Theory]
    [InlineData(9.9, 0, false, "10")]
    [InlineData(10, 0, true, "10")]
    [InlineData(100, 2, true, "40")]
    [InlineData(100, 3, false, "")]
    public void The_add_time_offer_is_live_only_with_a_price_and_the_whole_coins_for_it(double coins, int bought, bool live, string price)
    {
        OpenFight();
        Record.hashCoins = coins;
        State.addTimeCount = bought;
        AddTimeDialog offer = null;
        Manager.ShowDialogAsync<AddTimeDialog>("AddTimeDialog", true, false, d =>
        {
            offer = d;
            d.Setup();
        });
        Host.Step(2);

        Assert.Equal((live, price), (offer._buyButton.Interactable, offer._buyButtonText.Value));
        Assert.Equal("Add 10 seconds to beat !", offer._descriptionCostText.Value);
    }
}

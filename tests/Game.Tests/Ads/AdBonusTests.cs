/*
 * Checks how a rewarded video turns into bonus time: the sums, the saved end, the television that
 * offers videos, and the dialogs it opens. The pure calculations are called directly. The flow
 * tests instead make a video ready, tap the television, step the host until a dialog is up and let
 * the video play. The state they share is the record's saved end time, where DateTime.MinValue
 * means no bonus, and the running bonus with its modifier and timer. These two are separate:
 * writing the saved end does not start the bonus, so tests that need it running also activate it
 * or grant a reward.
 */
#nullable disable

namespace Tarnwick.Game.Tests.Ads;

public sealed class AdBonusTests : RewardedVideoTestBase
{
    /// <summary>
    /// The result is the increment limited by cap minus remaining time. With 420 minutes left under
    /// a cap of 480 there is room for 60 of the 240. At 540 the room would be -60, and the result
    /// must be zero, or a video would take time away.
    /// </summary>
    [Theory]
    [InlineData(-5, 240, 480, 240)]
    [InlineData(420, 240, 480, 60)]
    [InlineData(480, 240, 480, 0)]
    [InlineData(540, 240, 480, 0)]
    [InlineData(0, 0, 480, 0)]
    public void One_video_adds_the_increment_up_to_the_room_below_the_cap(int remainingMinutes, int incrementMinutes, int capMinutes, int expectedMinutes)
    {
        TimeSpan added = VideoAdButtonUtils.CalculateAddableBonusTime(
            TimeSpan.FromMinutes(remainingMinutes), TimeSpan.FromMinutes(incrementMinutes), TimeSpan.FromMinutes(capMinutes));
        Assert.Equal(TimeSpan.FromMinutes(expectedMinutes), added);
    }

    /// <summary>
    /// The new end is the later of now and the saved end, plus what fits under the cap of 480
    /// minutes. An end 60 minutes in the past therefore gives a full 240, while 230 gives 470. From
    /// 470 only 10 fit, so the cap is reported and the bonus starts. At 480 nothing fits: the cap
    /// is reported but the bonus is not started, although the saved end lies ahead.
    /// </summary>
    [Theory]
    [InlineData(null, 240, false, true)]
    [InlineData(-60, 240, false, true)]
    [InlineData(230, 470, false, true)]
    [InlineData(470, 480, true, true)]
    [InlineData(480, 480, true, false)]
    public void A_reward_counts_from_the_later_of_now_and_the_saved_end_and_reports_the_cap(int? endInMinutes, int expectedEndInMinutes, bool maximum, bool started)
    {
        Record.adBonusEndTimeUtc = endInMinutes is { } m ? Clock.utcNow.AddMinutes(m) : DateTime.MinValue;

        VideoAdButtonUtils.GiveVideoReward(out bool reachedMaximum);

        Assert.Equal(TimeSpan.FromMinutes(expectedEndInMinutes), BonusLeft);
        Assert.Equal(maximum, reachedMaximum);
        Assert.Equal(started, Bonus.IsBonusActive());
        Assert.Equal(started, Bonus.adBonusModifier.isActive);
    }

    [Fact]
    public void A_video_from_the_television_starts_the_bonus_and_offers_the_next_until_the_cap()
    {
        VideoReady();
        Assert.True(Television._notification.ActiveSelf);
        Television.HandleButtonClicked();
        Host.Step(3);
        Dialog<VideoAdConfirmDialog>().HandleWatchVideoButtonPressed();
        VideoPlays();

        // The bonus runs from the moment of the reward, so the rest of the video has already used
        // up some of it. That is why a window is checked and not an exact four hours.
        Assert.InRange(BonusLeft, TimeSpan.FromHours(4) - TimeSpan.FromSeconds(2), TimeSpan.FromHours(4));
        Assert.True(Television._timer.ActiveSelf);
        Assert.False(Television._notification.ActiveSelf);
        VideoAdWithBonusConfirmDialog more = Dialog<VideoAdWithBonusConfirmDialog>();
        Assert.Equal("+4h0m0s", more._watchButtonText.Value);
        Assert.True(more.watchButton.Interactable);
        // Four hours of the eight-hour cap fill half the slider; the few seconds already gone
        // vanish in the three decimals compared.
        Assert.Equal(0.5f, more._durationSlider.Value, 3);

        // The seconds the first video took are still free under the cap: a third video fills them.
        more.HandleWatchVideoButtonPressed();
        VideoPlays();
        // The second reward still fits whole. The total stays short of eight hours by the time
        // that has passed since the first one, and the next offer is only those seconds, hence a
        // label without hours or minutes.
        Assert.InRange(BonusLeft, TimeSpan.FromHours(8) - TimeSpan.FromSeconds(12), TimeSpan.FromHours(8) - TimeSpan.FromSeconds(2));
        more = Dialog<VideoAdWithBonusConfirmDialog>();
        Assert.Matches("^\\+[0-9]+s$", more._watchButtonText.Value);
        more.HandleWatchVideoButtonPressed();
        VideoPlays();
        // The third reward is cut to the free seconds and reaches the cap, so the success dialog
        // takes the place of another offer. It shows the cap, not the time left.
        Assert.InRange(BonusLeft, TimeSpan.FromHours(8) - TimeSpan.FromSeconds(6), TimeSpan.FromHours(8));
        Assert.NotNull(Dialog<VideoAdSuccessDialog>());
        Assert.Equal("8h", Dialog<VideoAdSuccessDialog>()._timerText.Value);
    }

    [Fact]
    public void The_first_offer_always_shows_double_for_four_hours_whatever_the_tuning()
    {
        // A cap of 6 hours and an increment of 2 hours differ from the text expected below, so the
        // test fails if the dialog starts to read the tuning.
        Settings.UseTimes(TimeSpan.FromHours(6), TimeSpan.FromHours(2), TimeSpan.FromMinutes(10));
        VideoReady();
        Television.HandleButtonClicked();
        Host.Step(3);
        VideoAdConfirmDialog confirm = Dialog<VideoAdConfirmDialog>();
        Assert.Equal(("x2", "4h"), (confirm._cashBonus.Value, confirm._timerLength.Value));
    }

    /// <summary>
    /// A zero cap must give a progress of 0, where a plain division would give infinity. It also
    /// leaves no room for any reward, so the tap goes straight to the success dialog, with "0h",
    /// and no ad request is begun.
    /// </summary>
    [Fact]
    public void Without_a_cap_the_progress_is_zero_and_every_tap_tells_of_the_maximum()
    {
        Settings.UseTimes(TimeSpan.Zero, TimeSpan.FromHours(4), TimeSpan.FromMinutes(10));
        VideoReady();
        Assert.Equal(0f, Bonus.GetBonusProgress(TimeSpan.FromHours(1)));
        Television.HandleButtonClicked();
        Host.Step(3);
        Assert.Equal("0h", Dialog<VideoAdSuccessDialog>()._timerText.Value);
        Assert.False(Mediation.isRewardedAdRequestInProgress);
    }

    /// <summary>
    /// VideoReady is deliberately not called, so the tap finds no video: a plain message opens in
    /// place of the confirm dialog and the saved end keeps its empty value.
    /// </summary>
    [Fact]
    public void Without_a_video_the_tap_says_so_and_changes_nothing()
    {
        Television.HandleButtonClicked();
        Host.Step(3);
        Assert.NotNull(Dialog<BasicDialog>());
        Assert.Null(Dialog<VideoAdConfirmDialog>());
        Assert.Equal(DateTime.MinValue, Record.adBonusEndTimeUtc);
    }

    /// <summary>
    /// The 2.5 row guards the rounding mode: the default of Math.Round goes to the even neighbour
    /// and would show "2h".
    /// </summary>
    [Theory]
    [InlineData(8.0, "8h")]
    [InlineData(2.5, "3h")]
    [InlineData(1.4, "1h")]
    public void The_maximum_is_shown_in_whole_hours_rounding_halves_up(double hours, string expected) =>
        Assert.Equal(expected, VideoAdSuccessDialog.HoursText(TimeSpan.FromHours(hours)));

    /// <summary>
    /// Rounding goes up, so a rest of 0.2 seconds is offered as 1 and not as 0, and 61.3 becomes
    /// 62. A whole number of seconds stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(61.3, 62)]
    [InlineData(3600, 3600)]
    public void The_offered_time_is_taken_up_to_a_whole_second_and_at_least_one(double seconds, double shown) =>
        Assert.Equal(TimeSpan.FromSeconds(shown), VideoAdWithBonusConfirmDialog.ShownReward(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Both contents get the same end, so clearing the wrong one, or both, shows up in one of the
    /// two assertions.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent)]
    [InlineData(UserData.Content.Permanent)]
    public void Ending_one_content_s_bonus_clears_only_that_content_s_saved_end(UserData.Content ending)
    {
        DateTime end = Clock.utcNow.AddHours(2);
        BaseGameController.permanentContentProgression.adBonusEndTimeUtc = end;
        BaseGameController.eventContentProgression.adBonusEndTimeUtc = end;

        (ending == UserData.Content.Permanent ? Bonus : EventBonus).DeactivateAdBonus();

        Assert.Equal(ending == UserData.Content.Permanent ? DateTime.MinValue : end, BaseGameController.permanentContentProgression.adBonusEndTimeUtc);
        Assert.Equal(ending == UserData.Content.TimeLimitedEvent ? DateTime.MinValue : end, BaseGameController.eventContentProgression.adBonusEndTimeUtc);
    }

    /// <summary>
    /// Activation registers a timer request under the bonus's trigger id. With two seconds left,
    /// stepping three lets the trigger fire; it stops the modifier and resets the saved end, and
    /// the television follows by hiding the countdown and showing the badge.
    /// </summary>
    [Fact]
    public void The_trigger_ends_the_bonus_and_the_next_frame_swaps_the_countdown_for_the_badge()
    {
        Record.adBonusEndTimeUtc = Clock.utcNow.AddSeconds(2);
        Bonus.ActivateAdBonus();
        Host.Step(2);
        Assert.Equal(AdBonusData.TriggerId, Bonus.GetTimerRequest().id);
        Assert.True(Television._timer.ActiveSelf);

        Host.StepSeconds(3);
        Assert.False(Bonus.IsBonusActive());
        Assert.False(Bonus.adBonusModifier.isActive);
        Assert.Equal(DateTime.MinValue, Record.adBonusEndTimeUtc);
        Assert.False(Television._timer.ActiveSelf);
        Assert.True(Television._notification.ActiveSelf);
    }

    /// <summary>
    /// The message has an OK button like other dialogs; pressing it must only dismiss it, never run
    /// the reward path.
    /// </summary>
    [Fact]
    public void The_not_available_message_grants_nothing_when_confirmed()
    {
        Television.HandleVideoNotAvailable("none");
        Host.Step(3);
        Dialog<BasicDialog>()._okButton.OnClick.Invoke();
        Host.Step(2);
        Assert.Equal(DateTime.MinValue, Record.adBonusEndTimeUtc);
        Assert.False(Bonus.IsBonusActive());
    }
}

/*
 * Tests the life of one rewarded video request, from the tap to the reward or the message that
 * replaces it. A feature asks the mediation for a video, a busy dialog covers the wait, the
 * simulated networks play out their scripts, and the feature is paid at most once. The in-progress
 * flag ties this together: it blocks a second request and must be cleared on each way out. Scripts
 * are queued before the ad is loaded or shown, with times in milliseconds.
 */
#nullable disable
using AdSystem;

namespace Tarnwick.Game.Tests.Ads;

public sealed class AdMediationTests : RewardedVideoTestBase
{
    /// <summary>
    /// The second request arrives while the first is in progress and is dropped without a message.
    /// The extra completion, sent by hand after the video has played, finds no open request, so the
    /// first feature keeps its single reward.
    /// </summary>
    [Fact]
    public void A_second_quick_request_is_ignored_and_a_second_completion_grants_nothing_more()
    {
        VideoReady();
        var first = new RecordingFeature();
        var second = new RecordingFeature();
        Mediation.ShowRewardedVideoAd(first);
        Mediation.ShowRewardedVideoAd(second);
        VideoPlays();
        Mediation.OnAdVideoFinished();
        Host.Step(2);

        Assert.Equal((1, 0), (first.rewards, second.rewards));
        Assert.False(Mediation.isRewardedAdRequestInProgress);
        Assert.Null(Dialog<BasicDialog>());
    }

    /// <summary>
    /// The flag must stay down and no busy dialog may open: no network would ever answer to clear
    /// them.
    /// </summary>
    [Fact]
    public void A_request_before_initialisation_is_dropped()
    {
        var fresh = new AdMediation();
        var feature = new RecordingFeature();
        fresh.ShowRewardedVideoAd(feature);
        Host.Step(2);
        Assert.False(fresh.isRewardedAdRequestInProgress);
        Assert.Null(Dialog<ActivityIndicatorDialog>());
        fresh.Reset();
    }

    /// <summary>
    /// The busy dialog and the request end separately. At 15.5 seconds the dialog is gone but the
    /// request is still open. The reward comes at 20 seconds and the close at 20.5, so by 21.5 the
    /// feature is paid and the flag is cleared.
    /// </summary>
    [Fact]
    public void A_slow_video_loses_its_busy_dialog_at_fifteen_seconds_and_its_later_reward_is_still_given()
    {
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened(0), AdSdkStep.Rewarded(20000), AdSdkStep.Closed(20500));
        VideoReady();
        var feature = new RecordingFeature();
        Mediation.ShowRewardedVideoAd(feature);
        Host.StepSeconds(1);
        Assert.NotNull(Dialog<ActivityIndicatorDialog>());

        Host.StepSeconds(14.5);
        Assert.Null(Dialog<ActivityIndicatorDialog>());
        Assert.True(Mediation.isRewardedAdRequestInProgress);

        Host.StepSeconds(6);
        Assert.Equal(1, feature.rewards);
        Assert.False(Mediation.isRewardedAdRequestInProgress);
    }

    [Fact]
    public void A_busy_dialog_that_cannot_open_does_not_hold_the_request()
    {
        Table.Remove("ActivityIndicatorDialog");
        // The registry works from a lookup built earlier, so taking the dialog out of the table
        // has no effect until the lookup is rebuilt.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        VideoReady();
        var feature = new RecordingFeature();
        Mediation.ShowRewardedVideoAd(feature);
        VideoPlays();
        Assert.Equal(1, feature.rewards);
        Assert.False(Mediation.isRewardedAdRequestInProgress);
    }

    /// <summary>
    /// A close with no reward before it still finishes the request, but with a message instead of a
    /// payment.
    /// </summary>
    [Fact]
    public void A_closed_video_ends_in_the_not_completed_message_without_a_reward()
    {
        Tapsell.ShowScript.Enqueue(AdSdkStep.Opened(0), AdSdkStep.Closed(2000));
        VideoReady();
        var feature = new RecordingFeature();
        Mediation.ShowRewardedVideoAd(feature);
        VideoPlays();
        Assert.Equal(0, feature.rewards);
        Assert.Equal("Video not finished", Dialog<BasicDialog>()._title.Value);
    }

    [Fact]
    public void Availability_is_announced_true_for_a_load_and_with_the_real_readiness_after_a_request()
    {
        Tapsell.RequestScript.Enqueue(AdSdkStep.Loaded(1000));
        // An empty script is a network that stays silent. Later loads therefore never finish and
        // used videos are not replaced, which the final false depends on.
        Tapsell.RequestScript.Enqueue();
        Adivery.PrepareScript.Enqueue();
        Adivery.PrepareScript.Enqueue();
        var heard = new List<bool>();
        Mediation.onVideoAvailabilityChanged += heard.Add;
        VideoReady();
        Assert.Equal(new[] { true, true }, heard);

        // Both home networks hold one video each; after one is used the other still stands ready.
        Mediation.ShowRewardedVideoAd(new RecordingFeature());
        VideoPlays();
        Assert.Equal(new[] { true, true, true }, heard);
        Mediation.ShowRewardedVideoAd(new RecordingFeature());
        VideoPlays();
        Assert.Equal(new[] { true, true, true, false }, heard);
    }

    /// <summary>
    /// The bonus is first started with an hour left, then the saved end is changed behind its back;
    /// the switch has to read it again and either restart the bonus or stop it with its timer
    /// request. No frame is stepped in between, so the row with 0 really compares an end equal to
    /// now.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(60, true)]
    [InlineData(-1, false)]
    [InlineData(null, false)]
    public void A_content_switch_reapplies_the_saved_bonus_and_an_end_equal_to_now_still_counts(int? endInSeconds, bool active)
    {
        Record.adBonusEndTimeUtc = Clock.utcNow.AddHours(1);
        Bonus.ActivateAdBonus();
        Record.adBonusEndTimeUtc = endInSeconds is { } s ? Clock.utcNow.AddSeconds(s) : DateTime.MinValue;

        Mediation.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);

        Assert.Equal(active, Bonus.adBonusModifier.isActive);
        Assert.Equal(active, Bonus.GetTimerRequest() != null);
    }
}

/*
 * Plays two kinds of rewarded video in the booted game: the television's cash boost and the camera
 * crew's liquor. The constructor resets ad state first; OnTheMapWithAVideoReady then plays the
 * first start and waits until a video can be shown. Watch runs one video from the button press to
 * the dialog that follows. SimulateTime passes the hours, and tolerances of 15 seconds allow for
 * the clock running while videos play.
 */
using AdSystem;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Ads;

/// <summary>Rewarded videos in the booted game, inside the home country, over the simulated home ad SDKs.</summary>
public sealed class RewardedVideoPlayTests : BootedGameTestBase
{
    public RewardedVideoPlayTests()
    {
        // The test runner makes a new instance for each test, so this runs before each one and
        // keeps ad state from carrying over.
        PerGameState.Forget(typeof(AdManager));
        AdNetworkSdks.ResetToDefaults();
        BasePlatform.ActivePlatform = new CountryPlatform { Inside = true };
    }

    private static VideoAdButton Television => SceneObject.FindFirstComponent<VideoAdButton>()!;

    /// <summary>
    /// Measured on the game's own clock, so SimulateTime moves it.
    /// </summary>
    private static TimeSpan BonusLeft => UserData.current.adBonusEndTimeUtc - TimerService.instance.utcNow;

    private static GameController Game => (GameController)BaseGameController.instance;

    private void OnTheMapWithAVideoReady()
    {
        PlayFirstStart();
        Host.WaitFor(() => AdMediation.instance.isInitialized && AdMediation.instance.IsVideoAvailable(), Limit);
        Host.Step(2);
    }

    /// <summary>Waits for the simulated video to play out and the dialog that follows it.</summary>
    private T Watch<T>(Action start) where T : DialogBase
    {
        start();
        // The indicator must be seen first. The dialog that follows can be of the same type as the
        // one that started the video, so waiting for T alone could end before the video began.
        Host.WaitFor(() => Dialog<ActivityIndicatorDialog>() != null, Limit);
        Host.WaitFor(() => Dialog<T>() != null && Dialog<ActivityIndicatorDialog>() == null, Limit);
        Host.Step(2);
        return Dialog<T>()!;
    }

    [Fact]
    public void The_television_runs_a_four_hour_boost_that_doubles_payouts_until_it_ends_and_stops_at_the_cap()
    {
        OnTheMapWithAVideoReady();
        Assert.True(Television._notification.ActiveSelf);
        Assert.False(Television._timer.ActiveSelf);
        Business shop = UserData.current.currentUserDataProgress.businesses.First(b => b.isBuilt);
        double payout = shop.GetCurrentPayout();

        Television.HandleButtonClicked();
        Host.WaitFor(() => Dialog<VideoAdConfirmDialog>() != null, Limit);
        VideoAdConfirmDialog confirm = Dialog<VideoAdConfirmDialog>()!;
        Assert.Equal(("x2", "4h"), (confirm._cashBonus.Value, confirm._timerLength.Value));
        VideoAdWithBonusConfirmDialog more = Watch<VideoAdWithBonusConfirmDialog>(confirm.HandleWatchVideoButtonPressed);

        Assert.InRange(BonusLeft, TimeSpan.FromHours(4) - TimeSpan.FromSeconds(15), TimeSpan.FromHours(4));
        Assert.True(DataManager.instance.adBonusData.IsBonusActive());
        Assert.Equal(payout * 2, shop.GetCurrentPayout());
        Assert.True(Television._timer.ActiveSelf);
        Assert.False(Television._notification.ActiveSelf);
        Assert.Contains(((DesktopNotificationCenter)GamePlatform.NotificationCenter).Scheduled, n => n.id == AdBonusData.NotificationId);

        // Ten minutes on, a second video fills up to the increment again; a third only the ten minutes left.
        Game.SimulateTime(0, 10);
        Host.WaitFor(() => AdMediation.instance.IsVideoAvailable(), Limit);
        more = Watch<VideoAdWithBonusConfirmDialog>(more.HandleWatchVideoButtonPressed);
        // Ten minutes on, 230 of the 240 minutes are left, and another 240 make 470.
        Assert.InRange(BonusLeft, TimeSpan.FromMinutes(470) - TimeSpan.FromSeconds(15), TimeSpan.FromMinutes(470));
        Host.WaitFor(() => AdMediation.instance.IsVideoAvailable(), Limit);
        // A full increment would reach 710 minutes, past the cap of 480. With no room left, the
        // plain success dialog comes instead of the one that offers another video.
        Watch<VideoAdSuccessDialog>(more.HandleWatchVideoButtonPressed);
        Assert.InRange(BonusLeft, TimeSpan.FromHours(8) - TimeSpan.FromSeconds(15), TimeSpan.FromHours(8));

        // One minute beyond the eight hours ends the boost. The stored end time goes back to
        // DateTime.MinValue and the payout to its value before the first video.
        Game.SimulateTime(8, 1);
        Host.Step(2);
        Assert.False(DataManager.instance.adBonusData.IsBonusActive());
        Assert.Equal(DateTime.MinValue, UserData.current.adBonusEndTimeUtc);
        Assert.Equal(payout, shop.GetCurrentPayout());
        Assert.False(Television._timer.ActiveSelf);
    }

    [Fact]
    public void The_camera_crew_comes_to_a_free_panel_gives_twenty_liquor_for_a_video_and_comes_back_an_interval_later()
    {
        OnTheMapWithAVideoReady();
        LiquorAdController crews = Manager.mapScreen.liquorAdController;
        Assert.Null(crews.currentCameraCrew);
        Assert.Equal(LiquorAdController.TimerId, crews.timerRequest!.id);

        // Until now only the timer runs; ten simulated minutes bring the crew.
        Game.SimulateTime(0, 10);
        Host.WaitFor(() => crews.currentCameraCrew != null, Limit);
        Assert.IsType<MapPanelItem>(crews.currentParent);
        Assert.True(crews.currentParent!.IsCameraCrewAssigned());
        Assert.True(Manager.mapScreen.notificationsPanel.IsNotificationRegistered(crews.currentCameraCrew));

        double liquor = UserData.current.liquors;
        crews.currentCameraCrew!.OnCameraCrewPressed();
        Host.WaitFor(() => Dialog<LiquorAdConfirmDialog>() != null, Limit);
        Assert.Equal("x20", Dialog<LiquorAdConfirmDialog>()!._liquorAmountText.Value);
        Watch<LiquorAdSuccessfulDialog>(Dialog<LiquorAdConfirmDialog>()!.HandleWatchButtonPressed);

        Assert.Equal(liquor + 20, UserData.current.liquors);
        Assert.Null(crews.currentCameraCrew);
        // This time is compared with the timer service's now, whereas the boost's end is compared
        // with utcNow.
        Assert.Equal(TimerService.instance.now.AddMinutes(10), UserData.current.liquorAdAvailableTime, TimeSpan.FromSeconds(15));
        // Two more seconds show that the finished crew isn't replaced before its interval is over.
        Host.StepSeconds(2);
        Assert.Null(crews.currentCameraCrew);

        Game.SimulateTime(0, 10);
        Host.WaitFor(() => crews.currentCameraCrew != null, Limit);
    }
}

/*
 * Restarts the running game inside one process and checks what survives, then checks how a
 * simulated time jump shifts timed features. The reset tests play a first start, put known
 * progress into the save, ask for a reset, wait until the old controller is gone and let
 * WaitForMapAgain follow the new one to the map. Progress is compared by value, since the user
 * object of the old run cannot be relied on afterwards. The time jump test needs no restart and
 * works out its expected payout before the jump.
 */
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The staged restart of the real game in one process, back to the map, and the developers' time jump.</summary>
public class ResetGameTests : BootedGameTestBase
{
    /// <summary>
    /// Returns cash and one string with name:purchased:level for each business, joined by
    /// semicolons. Tuples and strings compare by value, so a snapshot taken before the reset can be
    /// set against one from the reloaded save.
    /// </summary>
    private static (double Cash, string Businesses) Progress()
    {
        UserData user = UserData.current;
        string businesses = string.Join(";", user.currentUserDataProgress.businesses.Select(b => b.dataName + ":" + b.purchased + ":" + b.level));
        return (user.GetCurrencyQuantity(UserData.Currency.Cash), businesses);
    }

    /// <summary>
    /// Call it once the old controller is gone, or at least on its way out; while the old game
    /// still stands on the map the condition is already true.
    /// </summary>
    private void WaitForMapAgain()
    {
        try
        {
            Host.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map
                && Preloader.instance == null, Limit);
        }
        catch (TimeoutException)
        {
            // A bare timeout would not tell where the restart stuck, so the state of each awaited
            // condition and the logged errors go into the message.
            throw new Exception($"ctl={BaseGameController.instance} init={(BaseGameController.instance as GameController)?.isInitialized} screen={Manager?.currentScreenID} pre={Preloader.instance != null} scene={SceneManager.ActiveScene.Name}\n" + string.Join("\n", Errors));
        }
    }

    [Fact]
    public void A_reset_runs_its_three_stages_in_three_frames_refuses_a_second_request_and_starts_again_to_the_map_with_the_same_save()
    {
        PlayFirstStart();
        UserData.current.currentUserDataProgress.businesses.First().Purchase();
        // Saved before the snapshot and the reset, so the purchase is in the store that the next
        // start loads.
        BaseGameController.user.SaveDataLocalSync();
        (double Cash, string Businesses) before = Progress();
        GameController old = Controller;
        // A save in flight holds the first stage back; this test counts frames from an idle store.
        Host.WaitFor(() => !GenericStore.instance.isSaving, Limit);

        // Both requests fall in the same frame: the first starts the reset, the second must do no
        // more than log the error, exactly once.
        old.ResetGame();
        old.ResetGame();
        Assert.Single(Log, l => l.EndsWith(GameController.ResetMidwayError, StringComparison.Ordinal));

        // A scene load asked for in one frame takes effect at the start of the next.
        Host.Step();
        // First stage: the store is shut down while the old controller is still in place.
        Assert.False(GenericStore.instance.IsInitialized());
        Assert.Same(old, BaseGameController.instance);
        Host.Step();
        Assert.Equal(GameSceneBuilders.ResetSceneName, SceneManager.ActiveScene.Name);
        Assert.Null(BaseGameController.instance);
        // The static instance is cleared a frame before the object is destroyed, so the old
        // controller still exists here and is gone after the next step.
        Assert.False(EngineObject.IsNull(old));
        Host.Step();
        Assert.True(EngineObject.IsNull(old));
        Host.Step();
        Assert.Equal(GameSceneBuilders.LoadingSceneName, SceneManager.ActiveScene.Name);

        WaitForMapAgain();
        Assert.NotSame(old, Controller);
        Assert.Equal(1, Host.Restarts);
        Assert.Equal(before, Progress());
        Assert.DoesNotContain(Log, l => l.Contains(GameController.DestroyedMidwayError, StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_requested_while_a_save_is_being_written_waits_for_it_and_the_next_start_loads_it()
    {
        PlayFirstStart();
        // Two seconds of delay on the remote save keep isSaving true when the reset is requested.
        Server.Faults.Delay = TimeSpan.FromSeconds(2);
        Server.Faults.Set(RoutePaths.SaveUserData, Fault.Delay, 1);
        UserData.current.AddCurrency(UserData.Currency.Cash, 777);
        double cash = UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
        GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        Assert.True(GenericStore.instance.isSaving);

        Controller.ResetGame();
        bool resetWhileSaving = false;
        Host.WaitFor(() =>
        {
            // Latched with |= over all polled frames, so a single frame in the reset scene with a
            // save still running fails the test.
            resetWhileSaving |= GenericStore.instance.isSaving && SceneManager.ActiveScene.Name == GameSceneBuilders.ResetSceneName;
            return BaseGameController.instance == null;
        }, Limit);

        Assert.False(resetWhileSaving);
        WaitForMapAgain();
        Assert.Equal(cash, UserData.current.GetCurrencyQuantity(UserData.Currency.Cash));
    }

    [Fact]
    public void The_restart_of_the_platform_is_the_staged_reset()
    {
        PlayFirstStart();
        BaseGameController.user.SaveDataLocalSync();
        GameController old = Controller;

        // Goes through the platform's restart call instead of ResetGame; the controller must be
        // replaced without the application being asked to quit.
        TessarisStudio.Quillon.Core.Utilities.RestartApp();

        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        WaitForMapAgain();
        Assert.NotSame(old, Controller);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void A_time_jump_of_minus_five_hours_and_seventy_five_minutes_moves_the_timed_features_fifty_nine_minutes()
    {
        PlayFirstStart();
        UserData user = UserData.current;
        // Enough cash for the auto-collect purchase, without which the time away would not be paid
        // out by itself.
        user.AddCurrency(UserData.Currency.Cash, 1e9);
        Business business = user.currentUserDataProgress.businesses.First();
        business.Purchase();
        business.PurchaseAutoCollect();
        Host.Step(2);
        StoreState store = user.currentUserDataProgress.storeState;
        DateTime storeReset = store.lastStoreResetTime;
        DateTime crate = user.lastCrateCollectTime;
        Assert.NotEqual(DateTime.MinValue, storeReset);
        double cash = user.GetCurrencyQuantity(UserData.Currency.Cash);
        // Whole cycles finished by the end of the jump, worked out beforehand because the jump may
        // move the starting time. With a 10 second timer started 4 seconds ago, 3544 / 10
        // truncates to 354.
        int cycles = (int)Math.Truncate((TimerService.instance.now.AddMinutes(59) - business.productionStartingTime).TotalSeconds / business.GetTimerDuration());

        // The plain sum would be 225 minutes backwards; the assertions expect 59 minutes forwards,
        // as hours held at 0 and minutes at 59 give.
        Controller.SimulateTime(-5, 75);

        // The stored times move back while the difference is taken old minus new, so a jump
        // forwards reads as a positive 59 minutes.
        Assert.Equal(TimeSpan.FromMinutes(59), storeReset - store.lastStoreResetTime);
        // A crate time still at MinValue has no earlier moment to move to, so it is left out of
        // the check.
        if (crate != DateTime.MinValue)
        {
            Assert.Equal(TimeSpan.FromMinutes(59), crate - user.lastCrateCollectTime);
        }

        Assert.Equal(cycles * business.GetCurrentPayout(), user.cashWhileAway, 6);
        Assert.Equal(cash + user.cashWhileAway, user.GetCurrencyQuantity(UserData.Currency.Cash), 6);
        Host.WaitFor(() => Dialog<WelcomeBackDialog>() != null, Limit);
    }
}

/*
 * Sends the booted game to the background and back while the test moves the virtual clock in
 * between, then checks pay, events, dialogs and saving. Record attaches an event sink and a pause
 * listener, so each test calls it after the game has started and before Host.Pause. The cases are
 * a pause before initialization, ten minutes away, a pause over the configured limit and a clock
 * set back by a day.
 */
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The real game going to the background and coming back, on the virtual device clock.</summary>
public class PauseResumeTests : BootedGameTestBase
{
    private const string ServerTimeRoute = "/api/service/getServerTime";

    private readonly List<OrvellEvent> _recorded = new();
    /// <summary>
    /// The pause flags in the order raised: true for going away, false for coming back.
    /// </summary>
    private readonly List<bool> _heard = new();

    /// <summary>
    /// Needs a live Controller, and whatever happened before the call is not in either list.
    /// </summary>
    private void Record()
    {
        RecordingLogger.Sink = _recorded;
        Orvell.Instance.AddLogger<RecordingLogger>();
        Controller.onApplicationPause += _heard.Add;
    }

    [Fact]
    public void Before_the_bootstrap_pause_and_resume_send_nothing_and_raise_nothing()
    {
        StartLoadingScene();
        Assert.False(Controller.isInitialized);
        Record();

        Host.Pause(true);
        Host.Pause(false);

        Assert.DoesNotContain(_recorded, e => e is SessionEndEvent or SessionBeginEvent);
        Assert.Empty(_heard);
    }

    [Fact]
    public void After_ten_minutes_away_the_clock_is_read_first_the_server_is_asked_and_the_missed_cycles_are_paid_and_shown()
    {
        Business business = StartWithAutomatedBusiness();
        Record();
        // Keeps this value if the resume never reaches the subscriber, which makes the comparison
        // below fail.
        var nowSeenBySubscriber = DateTime.MinValue;
        Controller.onApplicationPause += paused =>
        {
            if (!paused)
            {
                // Captured inside the callback, since reading the clock after Host.Pause returns
                // could not show that it was updated before subscribers ran.
                nowSeenBySubscriber = TimerService.instance.now;
            }
        };
        // The start may already have asked for the time, so only a higher count proves a new
        // request.
        int askedBefore = ReceivedOn(ServerTimeRoute);
        UserData user = UserData.current;

        Host.Pause(true);
        // Taken once the game is paused, so these are the values the resume reckons from.
        DateTime start = business.productionStartingTime;
        double duration = business.GetTimerDuration();
        double payout = business.GetCurrentPayout();
        double cashBefore = user.GetCurrencyQuantity(UserData.Currency.Cash);
        Host.WallClock.Jump(TimeSpan.FromMinutes(10));
        Host.Pause(false);

        DateTime resumedAt = WallClock.Now;
        Assert.Equal(resumedAt, nowSeenBySubscriber);
        Assert.Equal(new[] { true, false }, _heard);
        Assert.Single(_recorded, e => e is SessionEndEvent);
        Assert.Single(_recorded, e => e is SessionBeginEvent);
        // Only whole cycles pay, counted from the start of the running one: with 7 s cycles and
        // 603 s since that start, 86 are paid and the last second is not.
        int cycles = (int)Math.Truncate((resumedAt - start).TotalSeconds / duration);
        // Guards against a check that passes with next to no cycles: for 7 s cycles the floor is
        // 600 / 7 - 1, about 84.7.
        Assert.True(cycles >= 600 / duration - 1, "only " + cycles + " cycles of " + duration + " s");
        Assert.Equal(cashBefore + cycles * payout, user.GetCurrencyQuantity(UserData.Currency.Cash), 6);

        Host.WaitFor(() => ReceivedOn(ServerTimeRoute) > askedBefore && Dialog<WelcomeBackDialog>() != null, Limit);
        Assert.False(string.IsNullOrEmpty(Dialog<WelcomeBackDialog>()!._cashAmountText.Value));
        Assert.Equal(DateTime.MinValue, TimerService.instance.lostFocusTime);
    }

    [Fact]
    public void After_a_pause_longer_than_allowed_the_game_locks_unsaved_behind_a_message_that_the_back_key_cannot_close()
    {
        StartWithAutomatedBusiness();
        Record();
        string progressFile = Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);
        BaseGameController.user.SaveDataLocalSync();
        string saved = File.ReadAllText(progressFile);
        float limit = DataManager.instance.coreConfigurationData.maxGamePauseTime;

        Host.Pause(true);
        // One minute over the limit, which is in seconds.
        Host.WallClock.Jump(TimeSpan.FromSeconds(limit + 60));
        Host.Pause(false);
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Host.Step(2);

        Assert.Single(_recorded, e => e is QmwActionEvent { actionName: GameController.SystemTimeSkipAction });
        // The resume is not passed on to subscribers when the game locks; they hear only the
        // pause.
        Assert.Equal(new[] { true }, _heard);
        Assert.True(Controller.settings.blockSaving);
        BasicDialog message = Dialog<BasicDialog>()!;
        Assert.Equal(UILocalizationSettings.main.error.GetLocalized(), message._title.Value);
        Assert.Equal(UILocalizationSettings.main.reloadGame.GetLocalized(), message._content.Value);
        // With no button shown, the back key tried below is the remaining way out of the message.
        Assert.False(message._okButton.SceneObject.ActiveSelf || message._redButton.SceneObject.ActiveSelf || message._cancelButton.SceneObject.ActiveSelf);
        Assert.Equal(1f, Manager._overlay.Color.A, 3);

        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.Step();
        Input.Enqueue(InputEvent.Release(KeyCode.Escape));
        Host.Step(2);
        Assert.Same(message, Dialog<BasicDialog>());

        // Changes the cash in memory, so a save that got through would leave a different file.
        UserData.current.AddCurrency(UserData.Currency.Cash, 5);
        bool answered = false;
        GenericStore.instance.SaveAsync(_ => answered = true, StoreServiceType.Both);
        // The callback's result is ignored: a blocked save must still answer, and the unchanged
        // file is the proof.
        Host.WaitFor(() => answered, Limit);
        Assert.Equal(saved, File.ReadAllText(progressFile));
    }

    [Fact]
    public void A_device_clock_set_back_by_a_day_on_resume_pays_nothing_and_takes_nothing()
    {
        StartWithAutomatedBusiness();
        Record();
        UserData user = UserData.current;

        Host.Pause(true);
        // Read after the pause, so that earnings up to that moment are not counted as a change.
        double cash = user.GetCurrencyQuantity(UserData.Currency.Cash);
        // Time since the cycle began is now negative, which could take cash away if it were turned
        // into cycles.
        Host.WallClock.Jump(TimeSpan.FromDays(-1));
        Host.Pause(false);

        Assert.Equal(cash, user.GetCurrencyQuantity(UserData.Currency.Cash));
        Assert.Equal(new[] { true, false }, _heard);
        Assert.DoesNotContain(_recorded, e => e is QmwActionEvent { actionName: GameController.SystemTimeSkipAction });
        // Gives a welcome dialog two frames to appear before its absence is checked.
        Host.Step(2);
        Assert.Null(Dialog<WelcomeBackDialog>());
        Assert.False(Controller.settings.blockSaving);
    }
}

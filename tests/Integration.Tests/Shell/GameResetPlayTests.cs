using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The game restarting itself as a player meets it: the reload the back end's refused session offers.</summary>
public sealed class GameResetPlayTests : TappedGameTestBase
{
    private static string HudCash => HudManager.instance._cashBar._cashAmount.Value;

    [Fact]
    public void The_reload_after_a_refused_session_starts_a_fresh_game_from_the_saved_files_where_nothing_of_the_old_one_runs_and_a_restart_finds_the_same()
    {
        PlayFirstStartByTaps();
        PlayUntil(() => FirstPanel.business.level >= 3, customers: 3);
        // Nothing changes while the periodic local save catches up with what was played.
        Host.StepSeconds(Controller.settings.localSaveAttemptSeconds + 1);
        double cash = Cash;
        string shownCash = HudCash;
        UserData oldRecord = UserData.current;
        TimerService oldClock = TimerService.instance;
        RunningGame oldGame = Host.Game;

        // The next periodic save to the back end is told the session is no longer valid.
        Server.Faults.RawReply = "{\"success\":0,\"error\":\"INVALID_SESSION_KEY\"}";
        Server.Faults.Set(RoutePaths.SaveUserData, Fault.RawReply, 1);
        Host.WaitFor(() => Dialog<BasicDialog>() is { } d && d._okButton.SceneObject.ActiveInHierarchy, TimeSpan.FromMinutes(5));
        BasicDialog reload = Dialog<BasicDialog>()!;
        // Only the back end's copy waits; the device's files go on being written.
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);
        Host.StepSeconds(1);
        Tap(reload._okButton);

        Host.WaitFor(() => Host.Restarts == 1 && BaseGameController.instance is GameController { isInitialized: true }
            && Manager?.currentScreenID == ScreenID.Map && Preloader.instance == null && Dialog<DialogBase>() == null, Limit);
        Assert.NotSame(oldGame, Host.Game);
        Assert.NotSame(oldRecord, UserData.current);
        Assert.Equal(cash, Cash);
        Assert.Equal(shownCash, HudCash);
        Assert.False(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(UserData.current.isFirstStart);

        // The old game's clock and dialog are gone with it: time passes in the new game only.
        DateTime oldNow = oldGame.Read(() => oldClock.now);
        Host.StepSeconds(30);
        Assert.Equal(oldNow, oldGame.Read(() => oldClock.now));
        Assert.Null(Dialog<BasicDialog>());
        Assert.True(oldGame.Read(() => EngineObject.IsNull(reload)) || !reload.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(Errors, e => e.Contains(GameController.DestroyedMidwayError, StringComparison.Ordinal));

        double afterReset = Cash;
        Host.Quit();
        StartAgain();
        Host.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map, Limit);
        Assert.Equal(afterReset, Cash, 6);
        Assert.False(UserData.current.isFirstStart);
    }
}

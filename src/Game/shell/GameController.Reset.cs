using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>The staged restart without ending the process: one stage per late frame update, then a fresh "Loading".</summary>
public partial class GameController
{
    public const string ResetMidwayError = "An attempt was made to reset while midway through a reset!";
    public const string DestroyedMidwayError = "Destroyed GameController during an intermediate stage of the reset process.\n"
        + "This is breaking the reset process. Ensure that a reset step is not destroying the game controller inadvertently.\n"
        + "e.g. EngineObject.Destroy(GameController.instance.SceneObject)";
    public const string ResetSceneName = "Reset";
    public const string LoadingSceneName = "Loading";

    private const int ResetStageCount = 3;

    private readonly Queue<Action> _resetGameQueue = new Queue<Action>();

    private GameRestartCarry _restartCarry;

    public override void ResetGame()
    {
        if (_resetGameQueue.Count > 0)
        {
            Debug.LogError(ResetMidwayError);
            return;
        }

        // Taken before the first stage takes the screens down.
        _restartCarry = CaptureRestartCarry();
        _resetGameQueue.Enqueue(ResetStageOne);
        _resetGameQueue.Enqueue(ResetStageTwo);
        _resetGameQueue.Enqueue(ResetStageThree);
    }

    /// <summary>Resets after the delay unless a delayed reset is already pending.</summary>
    public void ResetGameWithDelay(float delay)
    {
        if (_resettingCoroutine != null)
        {
            return;
        }

        _resettingCoroutine = StartRoutine(ResetAfter(delay));
    }

    private IEnumerator ResetAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        ResetGame();
    }

    protected override void LateUpdate()
    {
        if (_resetGameQueue.Count == 0)
        {
            return;
        }

        // The store forgets its services in the first stage: a save still being written must land first,
        // or the next start would load the files it is about to overwrite.
        if (_resetGameQueue.Count == ResetStageCount && GenericStore.instance.isSaving)
        {
            return;
        }

        _resetGameQueue.Dequeue()();
    }

    private static GameRestartCarry CaptureRestartCarry()
    {
        MapScreen map = ScreenManager.instance?.mapScreen;
        System.Numerics.Vector2? position = map?._mapScroller != null && !EngineObject.IsNull(map._mapScroller) ? map._mapScroller.NormalizedPosition : null;
        return new GameRestartCarry(MultiBuyService.instance?.multiBuyState ?? MultiBuyState.x1, UserData.current?.contentMode ?? UserData.Content.None, UserData.current?.seasonIndex ?? -1, position,
            Tarnwick.Engine.Platform.WallClock.UtcNow);
    }

    // The game's restart on this platform is the staged reset of whichever controller is live then.
    private static void UseResetAsRestart()
    {
        if (GamePlatform.ApplicationRestarter is DesktopApplicationRestarter)
        {
            GamePlatform.ApplicationRestarter = new DesktopApplicationRestarter(RestartLiveController);
        }
    }

    private static void RestartLiveController()
    {
        BaseGameController live = instance;
        if (EngineObject.IsNull(live))
        {
            Application.Quit();
            return;
        }

        // A restart ends the running game as closing it would: what was played since the last periodic save is kept.
        if (live.isInitialized)
        {
            user?.SaveDataLocalSync();
        }

        live.ResetGame();
    }

    protected override void OnDestroy()
    {
        if (_resetGameQueue.Count > 0)
        {
            Debug.LogError(DestroyedMidwayError);
        }
    }

    private void ResetStageOne()
    {
        ConnectionTester.StopConnectionPolling();
        TaskManager.Reset();
        GenericStore.instance.Reset();
        ScreenManager manager = ScreenManager.instance;
        if (manager != null)
        {
            manager.ShowScreen(ScreenID.None);
        }

        SceneManager.LoadScene(ResetSceneName);
    }

    private void ResetStageTwo()
    {
        ResetQueue.RunResetSteps();
        for (int i = SceneObject.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(SceneObject.GetChild(i));
        }

        ClearInstance();
    }

    private void ResetStageThree()
    {
        Orvell telemetry = Orvell.Instance;
        telemetry.deferSendingEvents = true;
        telemetry.RemoveLogger<OrvellLogger>();
        telemetry.RemoveLogger<DebugLogger>();
        EngineObject.Destroy(SceneObject);
        // A fresh game on the same host where it can give one, so nothing of this one reaches the new start but what a
        // reset hands on (the store's kept values, the next bootstrap's actions); otherwise this game loads "Loading" again.
        GenericStore earlier = GenericStore.instance;
        Action onNextBootstrap = GameBoostrapped;
        GameRestartCarry carry = _restartCarry;
        if (!RunningGame.StartAfresh(() => StartAgain(earlier, onNextBootstrap, carry)))
        {
            GameRestartCarry.pending = carry;
            SceneManager.LoadScene(LoadingSceneName);
        }
    }

    private static void StartAgain(GenericStore earlier, Action onNextBootstrap, GameRestartCarry carry)
    {
        GenericStore.instance.KeepOverReset(earlier);
        GameBoostrapped += onNextBootstrap;
        GameRestartCarry.pending = carry;
        SceneManager.LoadScene(LoadingSceneName);
    }
}

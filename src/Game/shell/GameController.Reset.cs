using System;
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

    private readonly Queue<Action> _resetGameQueue = new Queue<Action>();

    public override void ResetGame()
    {
        if (_resetGameQueue.Count > 0)
        {
            Debug.LogError(ResetMidwayError);
            return;
        }

        _resetGameQueue.Enqueue(ResetStageOne);
        _resetGameQueue.Enqueue(ResetStageTwo);
        _resetGameQueue.Enqueue(ResetStageThree);
    }

    protected override void LateUpdate()
    {
        if (_resetGameQueue.Count > 0)
        {
            _resetGameQueue.Dequeue()();
        }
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
        SceneManager.LoadScene(LoadingSceneName);
    }
}

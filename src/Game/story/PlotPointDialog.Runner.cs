/*
 * Runs a story sequence, one action after another, inside the dialog. Run ends any earlier run,
 * clears the dialog and starts RunPlotPoint, which steps each action's routine through a stack of
 * nested enumerators. Taps and the back button clear the flag that WaitForInput polls. What a run
 * holds sits in a RunState, which Restore gives back whether the run reaches its end or is cut off
 * by StopRun. The list of running dialogs and the two active counts are shared between dialogs, so
 * each dialog must take out exactly what it put in.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Debug = Corvantis.Core.Debug;

public partial class PlotPointDialog
{
    private readonly List<AudioClip> _voiceBloops = new List<AudioClip>(6);
    /// <summary>
    /// The top routine is the one being stepped; those below wait for it to finish.
    /// </summary>
    private readonly Stack<IEnumerator> _actionStack = new Stack<IEnumerator>();
    private PlotPointSequenceData _data;
    /// <summary>
    /// This dialog's share of _totalActiveSceneSetups, subtracted again when the dialog closes or
    /// is destroyed.
    /// </summary>
    private int _sceneSetupCount;
    private bool _inputIsDelayed;
    private bool _waitingForInput;
    private Routine _runningCoroutine;
    private RunState _run;

    /// <summary>What one run holds (saving, while a data step runs), let go exactly once however the run ends.</summary>
    private sealed class RunState
    {
        public SaveBlockHolder saveHold;
        public bool restored;
    }

    public PlotPointSequenceData data => _data;

    public bool inputIsDelayed => _inputIsDelayed;

    public bool isWaitingForInput => _waitingForInput;

    public int sceneSetupCount => _sceneSetupCount;

    public void Run(PlotPointSequenceData data, Action onComplete, bool isOverlay = false)
    {
        if (_runningCoroutine != null)
        {
            StopRoutine(_runningCoroutine);
            _runningCoroutine = null;
        }

        // The old run is wound up before Reset, so its clean-up code still finds the template and
        // data in place.
        StopRun();
        Reset();
        // Has to follow Reset, which empties the voice list and sets _data to null.
        BuildVoiceList();
        _data = data;
        _runningCoroutine = StartRoutine(RunPlotPoint(data, onComplete));
    }

    public IEnumerator RunPlotPoint(PlotPointSequenceData data, Action onComplete)
    {
        // Creating the holder does not block saving yet; that starts with the first step that
        // changes data.
        var run = new RunState { saveHold = SaveBlockHolder.ForStory(data?.Name ?? string.Empty) };
        _run = run;
        // A dialog stays listed after its run ends, until it is destroyed or all runs are stopped,
        // so a second run must not add it again.
        if (!_running.Contains(this))
        {
            _running.Add(this);
        }

        StoryStatics.Register();
        ScreenManager screens = ScreenManager.instance;
        if (screens != null)
        {
            screens.HideOverlay();
            screens.keepOverlayActive = false;
        }

        activePlotPointCount++;
        IReadOnlyList<PlotPointAction> actions = data?.actions ?? Array.Empty<PlotPointAction>();
        for (int i = FirstUnmetStep(data, actions); i < actions.Count; i++)
        {
            PlotPointAction action = actions[i];
            if (action == null)
            {
                WarnMissing(this, "action at", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }

            IEnumerator routine;
            try
            {
                // An iterator method runs none of its body here; its faults surface at MoveNext
                // below. This catch is for a Perform that throws before it returns a routine.
                routine = action.Perform(this);
            }
            catch (Exception e)
            {
                LogActionFault(action, e);
                continue;
            }

            if (action is SceneSetup)
            {
                _sceneSetupCount++;
                _totalActiveSceneSetups++;
            }

            if (routine == null)
            {
                continue;
            }

            // Only a step that changes the player's data keeps saving waiting, and only while it runs: a tutorial
            // that waits minutes for the player must not keep minutes of play from the disk.
            bool changesData = action is IPlotPointDataStep;
            if (changesData)
            {
                BaseGameController.HoldSaving(run.saveHold);
            }

            _actionStack.Push(routine);
            while (_actionStack.Count > 0)
            {
                // C# forbids yield return inside a try block that has a catch, so the value is
                // fetched here and yielded after the block.
                object current;
                try
                {
                    IEnumerator top = _actionStack.Peek();
                    if (!top.MoveNext())
                    {
                        (_actionStack.Pop() as IDisposable)?.Dispose();
                        // The routine that yielded the finished one resumes in the same frame, as
                        // nothing is yielded in between.
                        continue;
                    }

                    current = top.Current;
                }
                catch (Exception e)
                {
                    LogActionFault(action, e);
                    // A fault in a nested routine drops the whole action with its outer routines.
                    // The break still leads to the release of saving below, and the run goes on
                    // with the next action.
                    DisposeActionStack();
                    break;
                }

                // Nested routines are stepped here rather than handed to the engine, so their
                // faults are caught and StopRun can dispose them.
                if (current is IEnumerator nested)
                {
                    _actionStack.Push(nested);
                    continue;
                }

                yield return current;
            }

            if (changesData)
            {
                BaseGameController.ReleaseSaving(run.saveHold);
            }
        }

        Reset();
        Restore(run);
        // Cleared before the callback, so that a callback which starts another run neither stops
        // this routine nor has its new handle overwritten.
        _runningCoroutine = null;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Where a run begins: after the last step whose goal already holds, up to the first that does not. A tutorial
    /// picked up again after a restart does not ask for what the player did before the game closed.
    /// </summary>
    private static int FirstUnmetStep(PlotPointSequenceData data, IReadOnlyList<PlotPointAction> actions)
    {
        // Take a line, a met goal, a line, an unmet goal and a met goal: start becomes 2 at the
        // first goal, the search breaks at index 3, and the run begins at the second line. Without
        // a met goal it begins at 0.
        int start = 0;
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i] is not IPlotPointStepGoal goal)
            {
                continue;
            }

            bool met;
            try
            {
                met = goal.IsGoalMet();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // A goal that cannot be checked counts as unmet, so its step is performed rather
                // than skipped.
                met = false;
            }

            if (!met)
            {
                break;
            }

            start = i + 1;
        }

        if (start > 0)
        {
            Debug.Log("'" + (data?.Name ?? string.Empty) + "' resumes at action " + start.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": the steps before it are done already");
        }

        return start;
    }

    /// <summary>
    /// Also clears _data and the template, so calling it during a run takes the scene away from the
    /// actions still to come.
    /// </summary>
    public void Reset()
    {
        SetResultVisible(false);
        _voiceBloops.Clear();
        DestroyTemplate();
        _slotsCharacterAliases.Clear();
        _data = null;
        ResetShare();
    }

    public IEnumerator WaitForInput()
    {
        _waitingForInput = true;
        while (_waitingForInput)
        {
            yield return null;
        }
    }

    public IEnumerator WaitForInput(Action onComplete)
    {
        yield return WaitForInput();
        onComplete?.Invoke();
    }

    public IEnumerator DelayInput(float delay)
    {
        _inputIsDelayed = true;
        // The template is remembered because _templateInstance may change during the wait, and the
        // hold must be released on the one that received it.
        PlotPointTemplate held = _templateInstance;
        held?.SetContinueButtonActive(false, this);
        try
        {
            if (delay > 0f)
            {
                yield return new WaitForSeconds(delay);
            }
        }
        finally
        {
            // The finally block also runs when the routine is disposed halfway, so a stopped run
            // does not leave input blocked. By then the template may be destroyed.
            if (held != null && !held.IsDestroyed)
            {
                held.SetContinueButtonActive(true, this);
                if (_waitingForInput)
                {
                    // A line that began during the delay is shown its continue button now.
                    held.SetContinueButtonActive(true, SharedContinueRequester);
                }
            }

            _inputIsDelayed = false;
        }
    }

    public void HandlePlayerTap()
    {
        // Taps during a delay are dropped, not kept for later.
        if (!_inputIsDelayed)
        {
            _waitingForInput = false;
        }
    }

    protected override void HandleBackButtonPressed()
    {
        if (_isSharing)
        {
            return;
        }

        // Back moves the story on as a tap would. The base handler is not called, so its own
        // response to the button does not take place here.
        if (!_inputIsDelayed)
        {
            _waitingForInput = false;
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Reset();
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    protected override void OnClosed(DialogBase dialog)
    {
        _totalActiveSceneSetups = Math.Max(0, _totalActiveSceneSetups - _sceneSetupCount);
        // Set to zero so that OnDestroy, coming after a close, does not subtract the same setups
        // again.
        _sceneSetupCount = 0;
        CloseShare();
        base.OnClosed(dialog);
    }

    protected override void OnDestroy()
    {
        StopRun();
        _totalActiveSceneSetups = Math.Max(0, _totalActiveSceneSetups - _sceneSetupCount);
        _sceneSetupCount = 0;
        _running.Remove(this);
        base.OnDestroy();
    }

    /// <summary>Ends a run that did not reach its end: the waiting action's own clean-up runs and what the run changed is put back.</summary>
    internal void StopRun()
    {
        // Disposing comes first, so a data step's clean-up finishes while saving is still held.
        DisposeActionStack();
        if (_run != null)
        {
            Restore(_run);
        }
    }

    private void Restore(RunState run)
    {
        // Keeps the shared count from dropping twice for the single increment the run made.
        if (run.restored)
        {
            return;
        }

        run.restored = true;
        // Needed for a run stopped inside a data step, which does not reach the release after its
        // loop.
        BaseGameController.ReleaseSaving(run.saveHold);
        activePlotPointCount = Math.Max(0, activePlotPointCount - 1);
        // A newer run may have taken the field already, and its state must stay.
        if (ReferenceEquals(_run, run))
        {
            _run = null;
        }
    }

    private void DisposeActionStack()
    {
        // Inner routines are disposed before the ones that wait for them, and each has its own try
        // so that one failing clean-up does not keep the others from running.
        while (_actionStack.Count > 0)
        {
            try
            {
                (_actionStack.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void LogActionFault(PlotPointAction action, Exception e)
    {
        Debug.LogError("'" + (_data?.Name ?? string.Empty) + "': action " + action.GetType().Name + " failed and was skipped: " + e.Message);
    }

    private void BuildVoiceList()
    {
        _voiceBloops.Clear();
        AudioConfigurationData audio = DataManager.existingInstance?.audioConfigurationData;
        if (audio == null)
        {
            return;
        }

        AddVoice(audio.voice2);
        AddVoice(audio.voice3);
        AddVoice(audio.voice4);
        AddVoice(audio.voice5);
        AddVoice(audio.voice6);
        AddVoice(audio.voice7);
    }

    private void AddVoice(AudioClip clip)
    {
        if (clip != null)
        {
            _voiceBloops.Add(clip);
        }
    }

    /// <summary>Stops every story run without its end: a game reset leaves nothing of them behind.</summary>
    internal static void StopAllRuns()
    {
        // Walks a copy, because a dialog destroyed during the clean-up removes itself from
        // _running.
        foreach (PlotPointDialog dialog in _running.ToArray())
        {
            if (dialog._runningCoroutine != null)
            {
                dialog.StopRoutine(dialog._runningCoroutine);
                dialog._runningCoroutine = null;
            }

            dialog.StopRun();
        }

        _running.Clear();
    }
}

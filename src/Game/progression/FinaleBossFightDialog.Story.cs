using System.Collections;
using Tarnwick.Engine;

/// <summary>The story over the fight: its pauses of the countdown and of the fight clock, and the closing.</summary>
public partial class FinaleBossFightDialog
{
    public IEnumerator PlotPointSequence(PlotPointSequenceData sequence)
    {
        bool done = false;
        PlotPointDialog.ShowPlotPointSequence(sequence, null, () => done = true, false, false, true);
        while (!done)
        {
            yield return null;
        }

        _plotPointDone = true;
    }

    public void PauseCountdownTimer()
    {
        if (_countdownTimer == null)
        {
            return;
        }

        _cachedCountdownSeconds = (float)_countdownTimer.remainingTime.TotalSeconds;
        TimerService.instance?.CancelTrigger(_countdownTimer);
        _countdownTimer = null;
    }

    public void ResumeCountdownTimer()
    {
        TimerService timer = TimerService.instance;
        if (timer == null || _countdownTimer != null)
        {
            return;
        }

        System.DateTime now = timer.now;
        _countdownTimer = timer.CreateTrigger(now, now.AddSeconds(_cachedCountdownSeconds), StartBossFight, false, null);
        _countdownTimer.id = FinaleBossState.TimerId;
    }

    /// <summary>A story pause of the fight clock also stops taps from counting until it resumes.</summary>
    public void PauseBossTimer()
    {
        State?.PauseBossTimer();
        _fightClockPaused = true;
        SetScreenDimActive(true);
    }

    public void ResumeBossTimer()
    {
        State?.ResumeBossTimer(HandleTimerFinished);
        _fightClockPaused = false;
        SetScreenDimActive(false);
    }

    // The fight is never left by the back key.
    protected override void HandleBackButtonPressed()
    {
    }

    protected override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        StopFightRoutine();
        if (_countdownRoutine != null)
        {
            StopRoutine(_countdownRoutine);
            _countdownRoutine = null;
        }

        ScreenManager manager = ScreenManager.instance;
        if (manager != null && !manager.inCharacterRevealSequence)
        {
            manager.ShowOverlay(Color.Black, 1f);
        }

        _finaleBossData = null;
        _hitSounds.Clear();
    }
}

/*
 * Runs the fight from countdown to result. A TimerService trigger ends the countdown by calling
 * StartBossFight, which starts the fight clock and a per-frame routine that turns the damage
 * collected by taps into broken bars. The fight ends either when the clock calls
 * HandleTimerFinished or when the routine breaks the last bar, and both ways lead into
 * RunFinalSequence. The user's FinaleBossState carries bar index, damage and clock between these
 * steps; the index doubles as the count of broken bars and so decides the result.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>The countdown, the fight routine and the ending of the finale fight.</summary>
public partial class FinaleBossFightDialog
{
    public const string WinDialogKey = "FinaleBossWinDialog";
    public const float LastBarPause = 0.1f;

    /// <summary>
    /// The trigger alone starts the fight; the routine only shows the numbers. The trigger is made
    /// first because without one the routine falls back to the cached seconds, 0 in a new dialog,
    /// and would end at once.
    /// </summary>
    public void StartBossFightCountdown()
    {
        SetScreenDimActive(true);
        TimerService timer = TimerService.instance;
        DateTime now = timer.now;
        _countdownTimer = timer.CreateTrigger(now, now.AddSeconds(CountdownSeconds), StartBossFight, false, null);
        _countdownTimer.id = FinaleBossState.TimerId;
        _countdownRoutine = StartRoutine(BossFightCountdownSequence());
    }

    public void StartBossFight()
    {
        // The countdown is over: its display reads the cached seconds from here on.
        _countdownTimer = null;
        // With no timer and 0 cached, the countdown routine reads 0 on its next pass and finishes.
        _cachedCountdownSeconds = 0f;
        // Nothing can level a character while the fight covers the screen, so a tap's damage is read once here.
        _tapPower = DataManager.existingInstance?.bossConfigurationData?.GetPlayerTapPower() ?? 0d;
        State?.StartBossTimer(HandleTimerFinished);
        _fightRoutine = StartRoutine(BossFightSequence());
        SetScreenDimActive(false);
        _tapTipContainer?.SceneObject.SetActive(true);
        _bossFightActive = true;
        Cheer();
    }

    public void HandleTimerFinished()
    {
        _bossFightActive = false;
        if (State != null)
        {
            State.secondsRemaining = 0;
        }

        // Stopped before the ending starts, or the loop could still break the last bar and open a
        // second ending.
        StopFightRoutine();
        StartRoutine(RunFinalSequence());
    }

    public IEnumerator BossFightCountdownSequence()
    {
        while (true)
        {
            // While the countdown is paused there is no timer, so the saved seconds hold the
            // display: 2.4 saved keeps showing 2.
            float remaining = _countdownTimer != null ? (float)_countdownTimer.remainingTime.TotalSeconds : _cachedCountdownSeconds;
            if (_countdownText != null)
            {
                // "Fight!" is -1 here, a number is its whole seconds; either is written only when it changes.
                int shown = remaining < 1f ? -1 : (int)remaining;
                if (shown != _shownCountdown)
                {
                    _shownCountdown = shown;
                    _countdownText.Value = shown < 0
                        ? UILocalizationSettings.main?.bossFightDialogFight?.GetLocalized() ?? string.Empty
                        : string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0}", shown);
                }
            }

            if (remaining <= 0f)
            {
                countdownComplete = true;
                yield break;
            }

            yield return null;
        }
    }

    public IEnumerator BossFightSequence()
    {
        while (true)
        {
            FinaleBossState state = State;
            IReadOnlyList<FinaleBossData.RewardBar> bars = _finaleBossData?.rewardBars;
            if (state == null || bars == null || state.barIndex >= bars.Count)
            {
                yield break;
            }

            if (state.bossFightTimer != null)
            {
                ShowTimer(state.secondsRemaining);
            }

            // With bars of 100 and 200, 130 damage breaks the first and the second starts at 0 of
            // 200. A bar of 0 health breaks on the first pass that reaches it.
            double health = bars[state.barIndex].barHealth;
            if (state.damageInflicted >= health)
            {
                // Damage beyond the bar is lost; at most one bar breaks in a frame.
                state.damageInflicted = 0;
                if (state.barIndex + 1 == bars.Count)
                {
                    _bossFightActive = false;
                    if (_bossBar != null)
                    {
                        _bossBar.progress = 1f;
                    }

                    // Taps and clock both stop before the wait; a clock running out during it
                    // would start a second ending.
                    state.PauseBossTimer();
                    yield return new WaitForSeconds(LastBarPause);
                    // Raised to the bar count before the ending, which reads that as a full win.
                    state.barIndex += 1;
                    yield return RunFinalSequence();
                    yield break;
                }

                state.barIndex += 1;
                // Only after the index has moved, since the prize is looked up through it.
                UpgradePrize();
            }

            double current = bars[state.barIndex].barHealth;
            if (_bossBar != null)
            {
                _bossBar.progress = current > 0 ? (float)(state.damageInflicted / current) : 0f;
            }

            yield return null;
        }
    }

    public IEnumerator RunFinalSequence()
    {
        StopFightAnimation();
        FinaleBossState state = State;
        int barIndex = state?.barIndex ?? 0;
        // The reward belongs to the last broken bar, one behind the index: 3 broken bars give 2,
        // and 0 or 1 give 0.
        int rewardIndex = Math.Max(barIndex - 1, 0);
        SendBossFightOrvellEvent(rewardIndex);
        bossFightComplete = true;
        _tapTipContainer?.SceneObject.SetActive(false);
        // Waits for a story still on screen.
        while (!_plotPointDone)
        {
            yield return null;
        }

        int bars = _finaleBossData?.rewardBars.Count ?? 0;
        if (_fightDoneText != null)
        {
            _fightDoneText.Value = (barIndex == bars
                ? UILocalizationSettings.main?.bossFightDialogWin
                : UILocalizationSettings.main?.bossFightDialogTimeUp)?.GetLocalized() ?? string.Empty;
            _fightDoneText.SceneObject.SetActive(true);
        }

        _dimScreen?.SetActive(true);
        yield return new WaitForSeconds((float)_postFightDelay);
        _fightDoneText?.SceneObject.SetActive(false);
        // Kept in a local because OnClosed clears the field, and the dialog callback may run
        // later.
        FinaleBossData boss = _finaleBossData;
        ScreenManager.instance?.ShowDialogAsync<FinaleBossWinDialog>(WinDialogKey, true, false, dialog =>
        {
            dialog.Setup(boss, rewardIndex);
            dialog.onClosed += _ => Close();
        }, UNDEFINED_DIALOG_LAYER);
    }

    public void SendBossFightOrvellEvent(int rewardIndex)
    {
        FinaleBossState state = State;
        BossConfigurationData settings = DataManager.existingInstance?.bossConfigurationData;
        IReadOnlyList<FinaleBossData.RewardBar> bars = _finaleBossData?.rewardBars;
        string reward = bars != null && rewardIndex < bars.Count ? bars[rewardIndex]?.rewardCrate?.Name ?? string.Empty : string.Empty;
        // One broken bar is enough for Win, even when time ran out; only the on-screen text asks
        // for all of them.
        BossFightCompleteEvent.Result result = (state?.barIndex ?? 0) <= 0 ? BossFightCompleteEvent.Result.Lose : BossFightCompleteEvent.Result.Win;
        Orvell.Instance?.SendEvent(new BossFightCompleteEvent(result, settings?.GetPlayerTapPower() ?? 0d, reward));
    }

    private void StopFightRoutine()
    {
        if (_fightRoutine != null)
        {
            StopRoutine(_fightRoutine);
            _fightRoutine = null;
        }
    }
}

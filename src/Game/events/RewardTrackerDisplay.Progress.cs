/*
 * Replays the milestones reached since the player last looked and then moves the bar to the live
 * goal value. InitialUpdate compares the milestone at the saved progress with the current one and
 * either snaps or calls AnimateProgress; a changed tracking variable gets there through
 * WaitForDialogsThenAnimate once no dialog is open. AnimateProgressCoroutine walks the thresholds,
 * playing overlay animations and stories, and keeps _displayedValue at the amount shown so far.
 * _waitForAnimation and the overlay's done flag pace it, and it resets _progressCoroutine and
 * _isAnimatingRewardProgress when it ends.
 */
using System;
using System.Collections;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

// Replaying the milestones passed since the player last looked, one by one, and the info button.
public partial class RewardTrackerDisplay
{
    /// <summary>
    /// Without a ScreenManager no dialog counts as open, so the waits end at once.
    /// </summary>
    private static bool IsDialogOpen => ScreenManager.instance?.isDialogOpen ?? false;

    private IEnumerator WaitForDialogsClosed()
    {
        if (!InEventContent)
        {
            yield break;
        }

        _isWaitingForDialogs = true;
        // The display rests at the saved progress while dialogs are open; InitialUpdate catches up
        // afterwards.
        _displayedValue = ClampedShown(SavedProgress);
        SyncWithDisplayedValue();
        while (IsDialogOpen)
        {
            yield return new WaitForSeconds(DialogCheckSeconds);
        }

        _isWaitingForDialogs = false;
        InitialUpdate();
    }

    public void InitialUpdate()
    {
        EventMilestoneList list = Milestones;
        if (!InEventContent || list == null)
        {
            return;
        }

        _displayedValue = ClampedShown(SavedProgress);
        // Thresholds are compared as objects: a different one means a milestone was passed. With
        // milestones at 10 and 20, a shown 5 and a goal of 12 give different thresholds and a
        // replay; a shown 12 and a goal of 15 give the same one, and the display just jumps.
        if (!ReferenceEquals(_milestoneSettings.GetCurrentThreshold(), list.GetThresholdAtValue(_displayedValue)))
        {
            AnimateProgress();
            return;
        }

        _displayedValue = list.goalVariable;
        SyncWithDisplayedValue();
    }

    public void HandleTrackingVariableChanged(IEconomyDependency dependency)
    {
        // A wait that found no dialog ends inside its own start, so a finished routine counts as none.
        if (_coro is not { IsRunning: true } && SceneObject.ActiveInHierarchy)
        {
            _coro = StartRoutine(WaitForDialogsThenAnimate());
        }
    }

    private IEnumerator WaitForDialogsThenAnimate()
    {
        while (IsDialogOpen)
        {
            yield return null;
        }

        // Dropped before AnimateProgress, which keeps its replay in _progressCoroutine; a change
        // during the replay can then start a new wait.
        _coro = null;
        AnimateProgress();
    }

    public void AnimateProgress()
    {
        EventMilestoneList list = Milestones;
        UserProgressData record = UserData.current?.eventUserDataProgress;
        if (!InEventContent || list == null)
        {
            return;
        }

        double goal = list.goalVariable;
        if (record != null)
        {
            // Written before the animation, so the goal counts as seen even if the replay is cut
            // short.
            record.lastSeenEventGoalProgress = goal;
        }

        if (!SceneObject.ActiveInHierarchy)
        {
            _displayedValue = goal;
            SyncWithDisplayedValue();
            return;
        }

        // A running replay needs no second one: it reads the goal again after its milestones and
        // loops if the goal has moved on.
        if (!isAnimating)
        {
            _progressCoroutine = StartRoutine(AnimateProgressCoroutine());
        }
    }

    /// <summary>
    /// True without an overlay or when no wait was asked for, so the coroutine's waits cannot hang
    /// on a missing overlay.
    /// </summary>
    private bool OverlayDone => !_waitForAnimation || _rewardOverlay == null || _rewardOverlay.rewardOverlayAnimDone;

    private IEnumerator WaitForOverlay()
    {
        while (!OverlayDone)
        {
            yield return null;
        }
    }

    private IEnumerator FillBar(float from, float to, float seconds)
    {
        float t = 0f;
        while (t < 1f)
        {
            // Zero or negative seconds finish in one step. Otherwise t grows by the frame's share:
            // 0.1 seconds of a 0.5 second fill add 0.2.
            t += seconds <= 0f ? 1f : Time.DeltaTime / seconds;
            SetBar(from + Math.Clamp(t, 0f, 1f) * (to - from));
            yield return null;
        }

        SetBar(to);
    }

    private IEnumerator AnimateProgressCoroutine()
    {
        while (_isWaitingForWelcomeBack)
        {
            yield return null;
        }

        _isAnimatingRewardProgress = true;
        EventMilestoneList list = Milestones;
        // stepping is the milestone being replayed, current the one the player is really on; null
        // means past the last.
        EventMilestoneList.MilestoneThreshold stepping = list.GetThresholdAtValue(_displayedValue);
        EventMilestoneList.MilestoneThreshold current = _milestoneSettings.GetCurrentThreshold();
        DimScreen dim = null;
        bool skipStart = false;
        RectTransform overlay = _rewardOverlay?.SceneObject.RectTransform;
        // Measured before Centre and Stretch change the overlay, and reused whenever it is
        // centred.
        Vector2 size = overlay?.Rect.Size ?? Vector2.Zero;
        while (true)
        {
            while (stepping != null && !ReferenceEquals(stepping, current))
            {
                float p = list.GetProgressForMilestoneAtValue(_displayedValue);
                if (dim == null)
                {
                    // The duration shrinks with what is left: from 0.25, with 2 seconds for a full
                    // bar, it takes 1.5 seconds. With a dim up the fill is left out and the bar is
                    // set full directly.
                    yield return FillBar(p, 1f, (1f - p) * _secondsForBarFill);
                }

                SetBar(1f);
                _waitForAnimation = true;
                _displayedValue = stepping.requiredAmount;
                // Done once for a run of milestones; later steps find the dim set and reuse it.
                if (dim == null && overlay != null)
                {
                    yield return null;
                    Centre(overlay, size);
                    dim = DimScreen.GetOrCreateDimScreen();
                    if (dim != null)
                    {
                        yield return dim.createDuplicateAndSetDim(_rewardOverlay.SceneObject);
                    }
                }

                PlayBreakpointSound();
                bool playAll = ReferenceEquals(stepping, list.thresholds[list.thresholds.Count - 1]);
                _waitForAnimation = true;
                // The first milestone opens with the start animation; the ones chained after it go
                // straight to the unlock.
                _rewardOverlay?.PlayAnimation(skipStart ? RewardOverlay.RewardUnlock : RewardOverlay.RewardUnlockStart);
                yield return WaitForOverlay();

                PlotPointSequenceData sequence = stepping.plotPointSequence;
                _waitForAnimation = true;
                _rewardOverlay?.PlayAnimation(RewardOverlay.RewardUnlockExit);
                while (!playAll && !OverlayDone)
                {
                    yield return null;
                }

                if (sequence != null && sequence.disableInEnglishEventOnly && LocalizationManager.PackageLanguage == "English")
                {
                    sequence = null;
                }

                if (sequence != null)
                {
                    yield return PlayStory(sequence, overlay, size, d => dim = d);
                }

                playAll = false;
                _displayedValue = stepping.requiredAmount;
                // Relies on GetThresholdAtValue giving the next milestone for a value equal to the
                // reached one's amount, and null after the last; getting the same milestone again
                // would keep this loop from ending.
                stepping = list.GetThresholdAtValue(_displayedValue);
                if (stepping != null)
                {
                    if (_currentRewardImage != null)
                    {
                        _currentRewardImage.Sprite = GetRewardIcon(stepping.GetReward());
                    }

                    _rewardOverlay?.PlayAnimation(RewardOverlay.RewardUnlockNext);
                    _waitForAnimation = true;
                    yield return WaitForOverlay();
                    _waitForAnimation = true;
                    if (ReferenceEquals(stepping, current))
                    {
                        _rewardOverlay?.PlayAnimation(RewardOverlay.RewardUnlockEnd);
                    }
                    else
                    {
                        skipStart = true;
                    }

                    if (!skipStart)
                    {
                        yield return WaitForOverlay();
                    }
                }
                else
                {
                    _rewardOverlay?.PlayAnimation(RewardOverlay.RewardUnlockFinal);
                    _waitForAnimation = true;
                    yield return WaitForOverlay();
                }

                _rewardOverlay?.ClearSortingLayer();
                _waitForAnimation = false;
            }

            if (dim != null)
            {
                dim.removeDim();
                dim = null;
                Stretch(overlay);
            }

            // Read at this point because the goal may have grown during the animations.
            double target = list.goalVariable;
            float to = 1f;
            if (current == null)
            {
                SetLabel(target, null);
                SetBar(1f);
            }
            else
            {
                SetLabel(target, current.requiredAmount);
                float from = list.GetProgressForMilestoneAtValue(_displayedValue);
                to = _milestoneSettings.GetProgressForCurrentMilestone();
                yield return FillBar(from, to, (to - from) * _secondsForBarFill);
                current = _milestoneSettings.GetCurrentThreshold();
            }

            _displayedValue = target;
            // Ends when no further milestone was reached and the bar is within 0.05 of the live
            // progress: 0.40 against 0.43 ends, 0.40 against 0.50 goes round again and fills on
            // from the value just shown.
            if (ReferenceEquals(stepping, current) && Math.Abs(to - _milestoneSettings.GetProgressForCurrentMilestone()) <= 0.05f)
            {
                SyncDots();
                AnimatorUpdateProgressLabelAndReward();
                _progressCoroutine = null;
                _isAnimatingRewardProgress = false;
                yield break;
            }

            stepping = list.GetThresholdAtValue(_displayedValue);
        }
    }

    /// <summary>The milestone's story plays with the tracker in its place, then the dim comes back for the rest.</summary>
    private IEnumerator PlayStory(PlotPointSequenceData sequence, RectTransform overlay, Vector2 size, Action<DimScreen> setDim)
    {
        // The story plays without the dim and with the overlay stretched back into its parent; the
        // callback below centres it again.
        DimScreen.current?.removeDim();
        Stretch(overlay);
        bool completed = false;
        DimScreen again = null;
        PlotPointDialog.ShowPlotPointSequence(sequence, null, () =>
        {
            Centre(overlay, size);
            again = DimScreen.GetOrCreateDimScreen();
            completed = true;
        }, true, false, true);
        while (!completed)
        {
            yield return null;
        }

        // An iterator cannot take a ref parameter, so the new dim goes back through a callback. If
        // it is null, the caller tries to create one at the next milestone.
        setDim(again);
        if (again != null && _rewardOverlay != null)
        {
            yield return again.createDuplicateAndSetDim(_rewardOverlay.SceneObject);
        }
    }

    private static void Centre(RectTransform rect, Vector2 size)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
    }

    private static void Stretch(RectTransform rect)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    private static void PlayBreakpointSound()
    {
        Tarnwick.Engine.Audio.AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.breakpointHit;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }

    /// <summary>Lifts the reward area one above the effects, for the tutorial steps that point at it.</summary>
    public void ElevateRewardLayer(bool elevate)
    {
        if (_rewardCanvas == null)
        {
            return;
        }

        // The value -1 marks an order not yet remembered. It is stored once, so raising twice does
        // not take the raised order for the first one: 5 with effects at 20 becomes 21 and returns
        // to 5.
        if (_initialSortingOrder == -1)
        {
            _initialSortingOrder = _rewardCanvas.SortingOrder;
        }

        if (!elevate)
        {
            _rewardCanvas.SortingOrder = _initialSortingOrder;
            return;
        }

        SceneObject effects = ScreenManager.instance?.effectsContainer;
        Canvas above = effects?.GetComponentInParent<Canvas>(includeInactive: true);
        // Without an effects canvas the area goes one above its own remembered order.
        _rewardCanvas.SortingOrder = (above?.SortingOrder ?? _initialSortingOrder) + 1;
    }

    public void HandleInfoButtonClicked()
    {
        Tarnwick.Engine.Audio.AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        if (_milestoneSettings?.GetCurrentThreshold() == null && _raysHideGroup != null)
        {
            StartRoutine(FadeRays());
        }

        EventService.main?.ShowEventInfoDialog();
    }

    private IEnumerator FadeRays()
    {
        float start = _raysHideGroup.Alpha;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / RaysFadeSeconds;
            // Fades from the alpha found at the start: from 0.8, halfway gives 0.4.
            _raysHideGroup.Alpha = start + Math.Clamp(t, 0f, 1f) * (0f - start);
            yield return null;
        }

        _raysHideGroup.Alpha = 0f;
    }
}

/*
 * Plays the unlock animations of the reward area and records when one has finished.
 * RewardTrackerDisplay calls PlayAnimation, which clears the done flag, sets how the rewards sort
 * and fires the trigger; the tracker then polls rewardOverlayAnimDone until the animation side
 * sets it. Animation callbacks for the dots and the progress label are passed on to the tracker
 * given in Setup, and do nothing before that call.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The reward area of the milestone track: it carries the unlock animations and is what the dim lifts.</summary>
public class RewardOverlay : Component, IDuplicatable
{
    public const string RewardIdle = "Reward Idle";
    public const string RewardFinalIdle = "Reward Final Idle";
    public const string RewardUnlockStart = "Reward Unlock Start";
    public const string RewardUnlock = "Reward Unlock";
    public const string RewardUnlockExit = "Reward Unlock Exit";
    public const string RewardUnlockNext = "Reward Unlock Next";
    public const string RewardUnlockFinal = "Reward Unlock Final";
    public const string RewardUnlockEnd = "Reward Unlock End";

    public static readonly string[] Triggers =
    {
        RewardIdle, RewardFinalIdle, RewardUnlockStart, RewardUnlock, RewardUnlockExit, RewardUnlockNext, RewardUnlockFinal, RewardUnlockEnd,
    };

    public SceneObject _currentReward;
    public SceneObject _finalReward;

    private RewardTrackerDisplay _rewardTrackerDisplay;
    private bool _rewardOverlayAnimDone;

    public bool rewardOverlayAnimDone
    {
        get => _rewardOverlayAnimDone;
        set => _rewardOverlayAnimDone = value;
    }

    public RewardTrackerDisplay tracker => _rewardTrackerDisplay;

    public string lastTrigger { get; private set; }

    public void Setup(RewardTrackerDisplay tracker) => _rewardTrackerDisplay = tracker;

    /// <summary>While an unlock plays the rewards draw with the overlay, so the dim's copy shows them.</summary>
    public void PlayAnimation(string trigger)
    {
        // Cleared before the trigger fires; a flag left over from the previous animation would end
        // the tracker's wait at once.
        _rewardOverlayAnimDone = false;
        // Reward Idle is the one trigger that gives the rewards their own sorting; with Reward
        // Final Idle and the unlock triggers they sort with the overlay.
        SetSortingOverride(trigger == RewardIdle);
        lastTrigger = trigger;
        GetComponent<Animator>()?.SetTrigger(trigger);
    }

    public void ClearSortingLayer() => SetSortingOverride(true);

    public void SetAnimationDone() => _rewardOverlayAnimDone = true;

    public void AnimatorUpdateDots() => _rewardTrackerDisplay?.AnimatorUpdateDots();

    public void AnimatorUpdateProgressLabelAndReward() => _rewardTrackerDisplay?.AnimatorUpdateProgressLabelAndReward();

    private void SetSortingOverride(bool on)
    {
        // A reward that is unset or has no Canvas is passed over.
        foreach (SceneObject reward in new[] { _currentReward, _finalReward })
        {
            Canvas canvas = reward?.GetComponent<Canvas>();
            if (canvas != null)
            {
                canvas.OverrideSorting = on;
            }
        }
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject, null, true);
        RewardOverlay own = copy.GetComponent<RewardOverlay>();
        if (own != null)
        {
            // With its RewardOverlay removed, the copy is not found by RewardOverlayBehaviour, so
            // the copy's state exits set no done flag.
            DestroyImmediate(own);
        }

        return copy;
    }
}

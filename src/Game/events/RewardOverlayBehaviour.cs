using Tarnwick.Engine.Animation;

/// <summary>On the overlay's unlock states: leaving one tells the overlay its animation is done.</summary>
public class RewardOverlayBehaviour : StateBehaviour
{
    public string _stateString = string.Empty;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        RewardOverlay overlay = animator?.GetComponent<RewardOverlay>();
        if (overlay != null)
        {
            overlay.rewardOverlayAnimDone = true;
        }
    }
}

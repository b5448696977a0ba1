using Tarnwick.Engine.Animation;

/// <summary>On the sparkle's state: leaving it runs the sparkle's completion.</summary>
public class PrizeSparkleBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator?.GetComponent<PrizeSparkle>()?.HandleAnimationComplete();
}

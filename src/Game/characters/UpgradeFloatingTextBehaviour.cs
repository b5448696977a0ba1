using Tarnwick.Engine.Animation;

/// <summary>On the floating text's ending state: leaving it ends the caller's wait, as the animation event may too.</summary>
public class UpgradeFloatingTextBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<UpgradeFloatingText>()?.HandleAnimationComplete();
}

using Tarnwick.Engine.Animation;

/// <summary>Ends the unlock banner when its animation state is left.</summary>
public class NewUnlockBehavior : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<ItemPresentation>()?.HandleAnimationComplete();
}

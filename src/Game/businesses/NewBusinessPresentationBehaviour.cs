using Tarnwick.Engine.Animation;

/// <summary>On the new-business dialog's entrance state: leaving it lets the player tap on.</summary>
public class NewBusinessPresentationBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<NewBusinessDialog>(true)?.HandleAnimationComplete();
}

using Tarnwick.Engine.Animation;

/// <summary>On the new-character dialog's entrance state: leaving it lets the player tap on.</summary>
public class NewCharacterPresentationBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<NewCharacterDialog>(true)?.HandleAnimationComplete();
}

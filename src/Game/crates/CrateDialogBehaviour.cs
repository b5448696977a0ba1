using Tarnwick.Engine.Animation;

/// <summary>Entering its state ends the crate dialog's running animation.</summary>
public class CrateDialogBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<CrateDialog>()?.HandleAnimationComplete();
}

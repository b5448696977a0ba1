using Tarnwick.Engine.Animation;

/// <summary>Ends a sparkle's state: the <see cref="Sparkle"/> on the animator's object hears it.</summary>
public class SparkleBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<Sparkle>()?.HandleAnimationComplete();
}

using Tarnwick.Engine.Animation;

/// <summary>On the mascot's visit states: leaving one tells the map above the animator that the visit is over.</summary>
public class MorvikAnimationBehavior : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<MapScreen>()?.MorvikAnimationDone();
}

using Tarnwick.Engine.Animation;

/// <summary>The end of an animated crate's "TrunkOpening" state lets the first card show.</summary>
public class CrateBehaviour : StateBehaviour
{
    public const string TRUNK_OPENING = "TrunkOpening";

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.IsName(TRUNK_OPENING))
        {
            animator.GetComponent<Crate>()?.HandleOpenAnimationComplete();
        }
    }
}

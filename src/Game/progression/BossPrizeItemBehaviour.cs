using Tarnwick.Engine.Animation;

/// <summary>Leaving the prize's state tells the <see cref="BossPrizeItem"/> on the animator's object.</summary>
public class BossPrizeItemBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<BossPrizeItem>()?.HandleAnimationComplete();
}

using Tarnwick.Engine.Animation;

/// <summary>On a business timer's permanent-bonus state: leaving it gives the capsule back its live payout.</summary>
public class PermanentBonusBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponent<BusinessTimer>()?.FinishPermanentDisplay();
}

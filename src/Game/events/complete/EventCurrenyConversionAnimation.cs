using Tarnwick.Engine.Animation;

/// <summary>
/// Rides the complete dialog's conversion state: when the conversion has played, the dialog's collect button is
/// usable and the animator holds its last pose.
/// </summary>
public class EventCurrenyConversionAnimation : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        animator.SceneObject?.GetComponent<AbstractEventCompleteDialog>()?.EnableCollectButton();
        animator.Speed = 0f;
    }
}

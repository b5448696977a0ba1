using Tarnwick.Engine.Animation;

/// <summary>Entering its state tells the item display on the same object that its animation ended.</summary>
public class CrateDialogItemBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        foreach (Tarnwick.Engine.Component c in animator.SceneObject.Components)
        {
            if (c is ICrateItemDisplay display)
            {
                display.HandleAnimationComplete();
                return;
            }
        }
    }
}

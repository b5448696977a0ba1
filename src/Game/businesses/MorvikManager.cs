using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>The walking mascot: where he stands and which way he walks.</summary>
public class MorvikManager : Component
{
    public enum Animation
    {
        Left = 0,
        Right = 1,
        Idle = 2,
    }

    public Animator _animator;

    public void PlayAnimation(Animation animation)
    {
        if (_animator == null)
        {
            Debug.LogError("Animator not set " + SceneObject.Name);
            return;
        }

        _animator.SetTrigger(animation.ToString());
    }

    /// <summary>Stands on the parent where it is, at its natural size.</summary>
    public void MoveTo(SceneObject parent)
    {
        if (parent == null)
        {
            return;
        }

        SceneObject.RectTransform.Position = parent.RectTransform.Position;
        SceneObject.SetParent(parent, keepWorldPosition: true);
        SceneObject.RectTransform.LocalScale = Vector3.One;
    }
}

using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

namespace Corvantis.Core;

public static class RuntimeAnimatorExtensions
{
    /// <summary>Seconds of the controller's first clip named exactly <paramref name="clipName"/>; 0 when there is none.</summary>
    public static float GetClipLength(this Animator animator, string clipName)
    {
        if (EngineObject.IsNull(animator) || animator.Controller == null)
        {
            return 0f;
        }

        foreach (AnimationClip clip in animator.Controller.Clips)
        {
            if (clip.Name == clipName)
            {
                return clip.Length;
            }
        }

        return 0f;
    }
}

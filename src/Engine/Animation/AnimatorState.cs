/*
 * Describes a state: clip, speed, outgoing transitions and behaviour factories. Playback time is
 * kept in each animator's LayerRun, so several animators can play the same state independently.
 */
namespace Tarnwick.Engine.Animation;

public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>
    /// Without a clip the state counts as one second long and not looping.
    /// </summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Each animator gets its own behaviour objects from these factories.</summary>
    public List<Func<StateBehaviour>> Behaviours { get; } = new();

    public AnimatorTransition AddTransition(string destination, params TransitionCondition[] conditions)
    {
        var t = new AnimatorTransition(destination, conditions);
        Transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        Behaviours.Add(factory);
        return this;
    }
}

/*
 * Holds the states of one layer, its any-state transitions and the name of its starting state.
 * Transitions and DefaultState refer to states by name, and Find resolves them during play, so a
 * name may be used before its state is added.
 */
namespace Tarnwick.Engine.Animation;

public sealed class AnimatorLayer
{
    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public List<AnimatorState> States { get; } = new();

    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        States.Add(state);
        // The first state added becomes the default unless one was already chosen.
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination, params TransitionCondition[] conditions)
    {
        var t = new AnimatorTransition(destination, conditions);
        AnyStateTransitions.Add(t);
        return t;
    }

    /// <summary>
    /// With duplicate names the earliest added wins.
    /// </summary>
    public AnimatorState? Find(string name)
    {
        // A loop: transitions look states up while playing, and a steady frame allocates nothing.
        foreach (AnimatorState state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}

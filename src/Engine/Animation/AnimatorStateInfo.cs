namespace Tarnwick.Engine.Animation;

/// <summary>The current state of a layer: name, normalised time (1 = one full pass), clip length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}

namespace Tarnwick.Engine.Animation;

/// <summary>Layers of states with transitions on parameters; shared by the animators that use it.</summary>
[SharedAsset]
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public List<AnimatorLayer> Layers { get; } = new();

    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; } = new(StringComparer.Ordinal);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>Every clip of every state, once each.</summary>
    public IReadOnlyList<AnimationClip> Clips =>
        Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToArray();
}

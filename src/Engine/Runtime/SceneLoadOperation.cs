namespace Tarnwick.Engine;

/// <summary>A pending scene load; yield it from a routine to wait until the scene is built.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, bool additive, bool immediate)
    {
        SceneName = sceneName;
        Additive = additive;
        Immediate = immediate;
    }

    public string SceneName { get; }

    public bool Additive { get; }

    internal bool Immediate { get; }
}

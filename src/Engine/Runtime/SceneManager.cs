/*
 * Looks up the engine context through EngineContext.Require anew on each call and forwards to it,
 * so no scene or registration is kept here between calls.
 */
namespace Tarnwick.Engine;

/// <summary>Scene facade over the running engine.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => EngineContext.Require().ActiveScene;

    public static void Register(string name, Action<Scene> builder) => EngineContext.Require().RegisterScene(name, builder);

    public static SceneLoadOperation LoadScene(string name, bool additive = false) => EngineContext.Require().LoadScene(name, additive);

    public static SceneLoadOperation LoadSceneAsync(string name, bool additive = false) => EngineContext.Require().LoadSceneAsync(name, additive);
}

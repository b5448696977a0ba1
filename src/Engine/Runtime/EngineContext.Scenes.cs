/*
 * Queues scene loads and carries them out inside the frame loop. LoadScene and LoadSceneAsync only
 * check the thread and the name and append an operation, so a builder must be registered first.
 * Frame calls ProcessSceneLoads before input, starts and updates, and it hands each ready
 * operation to Apply. Apply tears down the open scenes on a single load, runs the builder, raises
 * SceneLoaded and, the first time, runs the first-load hooks. The persistent scene is kept out of
 * _scenes, so a single load leaves it alone.
 */
namespace Tarnwick.Engine;

public sealed partial class EngineContext
{
    private readonly List<Scene> _scenes = new();
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pendingLoads = new();
    private readonly List<Action> _firstLoadHooks = new();
    private bool _firstSceneLoaded;

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    internal IEnumerable<Scene> LoadedScenes()
    {
        // Walks a copy, since the caller may change _scenes between items; IsLoaded is read as
        // each scene is reached, so one unloaded mid-walk is skipped.
        foreach (Scene scene in _scenes.ToArray())
        {
            if (scene.IsLoaded)
            {
                yield return scene;
            }
        }

        yield return PersistentScene;
    }

    public IReadOnlyList<Scene> Scenes => _scenes.Where(s => s.IsLoaded).ToArray();

    public void RegisterScene(string name, Action<Scene> builder) => _sceneBuilders[name] = builder;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Runs once, right after the first scene of this engine has loaded.</summary>
    public void AddFirstSceneLoadHook(Action hook)
    {
        // A late hook runs at once and its exception reaches the caller, while one from a queued
        // hook is only logged.
        if (_firstSceneLoaded)
        {
            hook();
        }
        else
        {
            _firstLoadHooks.Add(hook);
        }
    }

    /// <summary>Loads a scene at the start of the next frame; a single load replaces the open scenes.</summary>
    public SceneLoadOperation LoadScene(string name, bool additive = false)
    {
        var op = new SceneLoadOperation(name, additive, immediate: true);
        Enqueue(op);
        return op;
    }

    /// <summary>Loads over several frames with progress; it takes effect once activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool additive = false)
    {
        var op = new SceneLoadOperation(name, additive, immediate: false);
        Enqueue(op);
        return op;
    }

    private void Enqueue(SceneLoadOperation op)
    {
        CheckMainThread(op.Immediate ? "LoadScene" : "LoadSceneAsync");
        if (!_sceneBuilders.ContainsKey(op.SceneName))
        {
            throw new ArgumentException($"Scene '{op.SceneName}' is not registered.", nameof(op));
        }

        _pendingLoads.Add(op);
    }

    private void ProcessSceneLoads()
    {
        if (_pendingLoads.Count == 0)
        {
            return;
        }

        // The copy lets operations be removed during the walk, and a load requested by a builder
        // waits for the next frame.
        foreach (SceneLoadOperation op in _pendingLoads.ToArray())
        {
            if (!op.Immediate && op.Progress < 0.9f)
            {
                // From a progress of 0, three frames give 0.3, 0.6 and 0.9, so activation comes in
                // the fourth at the earliest.
                op.SetProgress(Math.Min(0.9f, op.Progress + 0.3f));
                continue;
            }

            if (!op.Immediate && !op.AllowSceneActivation)
            {
                continue;
            }

            _pendingLoads.Remove(op);
            Apply(op);
            op.Complete();
        }
    }

    private void Apply(SceneLoadOperation op)
    {
        if (!op.Additive)
        {
            foreach (Scene old in _scenes.ToArray())
            {
                foreach (SceneObject root in old.Roots.ToArray())
                {
                    // Destroys at once rather than through the queue, so OnDisable and OnDestroy
                    // have run before the new builder starts.
                    DestroyNow(root);
                }

                old.IsLoaded = false;
            }

            _scenes.Clear();
        }

        var scene = new Scene(op.SceneName, persistent: false) { IsLoaded = true };
        _scenes.Add(scene);
        Scene previousActive = ActiveScene;
        ActiveScene = scene;
        try
        {
            // A builder that throws leaves its scene loaded as far as it got, and SceneLoaded is
            // still raised.
            _sceneBuilders[op.SceneName](scene);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        if (op.Additive)
        {
            // This also undoes a SetActiveScene call made by the builder of an additive load.
            ActiveScene = previousActive.IsLoaded ? previousActive : scene;
        }

        RaiseSceneLoaded(scene);
        if (!_firstSceneLoaded)
        {
            // Set before the hooks run, so a hook added by a hook runs at once instead of being
            // lost in the Clear below.
            _firstSceneLoaded = true;
            foreach (Action hook in _firstLoadHooks.ToArray())
            {
                try
                {
                    hook();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }

            _firstLoadHooks.Clear();
        }
    }

    /// <summary>Each listener on its own: one that throws is logged and neither the others nor the frame stop.</summary>
    private void RaiseSceneLoaded(Scene scene)
    {
        if (SceneLoaded == null)
        {
            return;
        }

        foreach (Delegate listener in SceneLoaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)listener)(scene);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public void SetActiveScene(Scene scene)
    {
        CheckMainThread("SetActiveScene");
        // PersistentScene has IsLoaded set too, so it needs its own test.
        if (!scene.IsLoaded || scene.IsPersistent)
        {
            throw new ArgumentException("Only a loaded scene can be active.", nameof(scene));
        }

        ActiveScene = scene;
    }
}

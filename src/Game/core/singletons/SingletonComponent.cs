/*
 * Keeps one component per T, registered by Awake and read through instance. Nothing is created on
 * demand: before Awake has run, the getter logs an error and returns the empty reference. A
 * subclass that overrides Awake must call the base method, or it is never registered.
 */
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace Corvantis;

/// <summary>Makes a scene component the one instance of its type; a second one destroys its own object.</summary>
public class SingletonComponent<T> : Component
    where T : Component
{
    private static T _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<T> _instancePerGame = new();

    public static T instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                Debug.LogErrorFormat("Instance of type {0} does not exist", typeof(T).Name);
            }

            return _instance;
        }
    }

    protected override void Awake()
    {
        // A stored component whose scene object is gone does not count, so a newcomer may replace
        // it.
        if (!EngineObject.IsNull(_instance) && !EngineObject.IsNull(_instance.SceneObject))
        {
            Debug.LogErrorFormat("Instance of type {0} already exist. This game object will be destroyed now.", typeof(T).Name);
            EngineObject.Destroy(SceneObject);
            return;
        }

        _instance = GetComponent<T>();
        SceneObject.MakePersistent();
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Collects the services on its own object when created and gives each its start-up call, one per frame,
/// in component order.
/// </summary>
public class ServiceManager : Component
{
    private static ServiceManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ServiceManager> _instancePerGame = new();

    private readonly List<ServiceBase> _services = new List<ServiceBase>();

    public static ServiceManager instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<ServiceManager>();
            }

            return _instance;
        }
    }

    internal IReadOnlyList<ServiceBase> services => _services;

    /// <summary>Starts the initialisation routine; wait on the handle for its end.</summary>
    public Routine Initialize() => StartRoutine(InitializeCoroutine());

    public T AddService<T>(string name = null) where T : ServiceBase, new()
    {
        T service = SceneObject.AddComponent<T>();
        _services.Add(service);
        service.Name = string.IsNullOrEmpty(name) ? typeof(T).Name : name;
        service.Initialize();
        return service;
    }

    public void RemoveService(ServiceBase service)
    {
        if (service != null && _services.Remove(service))
        {
            EngineObject.Destroy(service);
        }
    }

    public void RemoveService(string name)
    {
        RemoveService(_services.Find(s => string.Equals(s.Name, name, StringComparison.Ordinal)));
    }

    public void RemoveService<T>() where T : ServiceBase
    {
        RemoveService(_services.Find(s => s is T));
    }

    public void RemoveAllServices<T>() where T : ServiceBase
    {
        foreach (ServiceBase service in _services.FindAll(s => s is T))
        {
            RemoveService(service);
        }
    }

    public SceneObject Instantiate(SceneObject template) => EngineObject.Instantiate(template);

    protected override void Awake()
    {
        _services.AddRange(SceneObject.GetComponents<ServiceBase>());
    }

    private IEnumerator InitializeCoroutine()
    {
        // A snapshot, so a service added or removed meanwhile cannot break the walk.
        foreach (ServiceBase service in _services.ToArray())
        {
            yield return null;
            if (EngineObject.IsNull(service))
            {
                continue;
            }

            // A failing service must not stop start-up: the next one still initialises a frame later.
            try
            {
                service.Initialize();
            }
            catch (Exception e)
            {
                Debug.LogError("[ServiceManager] " + service.GetType().Name + " failed to initialize: " + e.Message);
                Debug.LogException(e);
            }
        }
    }
}

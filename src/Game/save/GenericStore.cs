using System;
using System.Collections.Generic;

namespace Corvantis.GenericStore;

/// <summary>
/// The process-wide save store. This holds only what saved objects and the tree reader need of it:
/// the one dirty flag and the factories that create saved objects.
/// </summary>
public sealed class GenericStore
{
    private static readonly Lazy<GenericStore> Instance = new(() => new GenericStore());

    private readonly object _gate = new();
    private bool _isDirty;
    private readonly Dictionary<Type, Func<GSObject>> _initializationCallbacks = new();

    private GenericStore()
    {
    }

    public static GenericStore instance => Instance.Value;

    /// <summary>Something saved changed since the last save started.</summary>
    internal bool isDirty
    {
        get => _isDirty;
        set => _isDirty = value;
    }

    public void SetDirty(GSObject data)
    {
        if (data != null)
        {
            _isDirty = true;
        }
    }

    public void AddInitializationCallback(Type type, Func<GSObject> factory)
    {
        lock (_gate)
        {
            _initializationCallbacks[type] = factory;
        }
    }

    public void RemoveInitializationCallback(Type type)
    {
        lock (_gate)
        {
            _initializationCallbacks.Remove(type);
        }
    }

    /// <summary>The registered factory's object, else a new one from the parameterless constructor; null when that is no saved object.</summary>
    public GSObject InstantiateType(Type type)
    {
        Func<GSObject> factory;
        lock (_gate)
        {
            _initializationCallbacks.TryGetValue(type, out factory);
        }

        if (factory != null)
        {
            return factory();
        }

        return Activator.CreateInstance(type) as GSObject;
    }

    public T InstantiateType<T>() where T : GSObject => InstantiateType(typeof(T)) as T;
}

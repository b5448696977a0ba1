/*
 * Stores a reference held as an interface: only the engine object is saved, filled from the
 * interface before saving and cast back to T after loading.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Core;

[Serializable]
public class SerializedInterface<T> : SerializedInterface, ISerializationHooks
    where T : class
{
    [SerializeField]
    private EngineObject _target;

    [NonSerialized]
    private T _interface;

    public SerializedInterface(T target)
    {
        _interface = target;
    }

    public T AsInteface() => _interface;

    public override Type GetInterfaceType() => typeof(T);

    void ISerializationHooks.OnBeforeSave()
    {
        // An implementation that is not an EngineObject becomes null here.
        _target = _interface as EngineObject;
    }

    void ISerializationHooks.OnAfterLoad()
    {
        _interface = _target as T;
    }
}

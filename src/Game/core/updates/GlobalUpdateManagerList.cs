using System;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// Registrations in lists. A pass calls the entries that were registered when it began; one added during
/// the pass waits for the next, and a removal during the pass never makes it skip or repeat another entry.
/// </summary>
public class GlobalUpdateManagerList : Component, IGlobalUpdateManager
{
    private readonly Registrations<IUpdateable> _objectsToUpdate = new Registrations<IUpdateable>();
    private readonly Registrations<IFixedUpdateable> _objectsToFixedUpdate = new Registrations<IFixedUpdateable>();
    private readonly Registrations<ILateUpdateable> _objectsToLateUpdate = new Registrations<ILateUpdateable>();

    public void AddToUpdate(IUpdateable obj) => _objectsToUpdate.Add(obj);

    public void RemoveFromUpdate(IUpdateable obj) => _objectsToUpdate.Remove(obj);

    public void AddToFixedUpdate(IFixedUpdateable obj) => _objectsToFixedUpdate.Add(obj);

    public void RemoveFromFixedUpdate(IFixedUpdateable obj) => _objectsToFixedUpdate.Remove(obj);

    public void AddToLateUpdate(ILateUpdateable obj) => _objectsToLateUpdate.Add(obj);

    public void RemoveFromLateUpdate(ILateUpdateable obj) => _objectsToLateUpdate.Remove(obj);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        _objectsToUpdate.Pass(static (o, a, b) => o.DoUpdate(a, b), dt, unscaled);
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        _objectsToFixedUpdate.Pass(static (o, a, _) => o.DoFixedUpdate(a), step, 0f);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        _objectsToLateUpdate.Pass(static (o, a, b) => o.DoLateUpdate(a, b), dt, unscaled);
    }

    private sealed class Registrations<T>
        where T : class
    {
        private readonly List<T> _items = new List<T>();
        private int _index = -1;
        private int _end;

        public void Add(T obj)
        {
            if (!_items.Contains(obj))
            {
                _items.Add(obj);
            }
        }

        public void Remove(T obj)
        {
            int at = _items.IndexOf(obj);
            if (at < 0)
            {
                return;
            }

            _items.RemoveAt(at);
            if (at < _end)
            {
                _end--;
                if (at <= _index)
                {
                    _index--;
                }
            }
        }

        // The call is a static lambda and the frame's times travel as arguments, so a pass allocates nothing.
        public void Pass(Action<T, float, float> call, float first, float second)
        {
            _end = _items.Count;
            try
            {
                for (_index = 0; _index < _end; _index++)
                {
                    call(_items[_index], first, second);
                }
            }
            finally
            {
                _index = -1;
                _end = 0;
            }
        }
    }
}

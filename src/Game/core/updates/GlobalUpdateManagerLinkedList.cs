using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// Registrations in linked lists. A pass follows the node links, taking each successor after the call, so
/// an object added during the pass is called in it; an object that removes itself does not end the pass.
/// </summary>
public class GlobalUpdateManagerLinkedList : Component, IGlobalUpdateManager
{
    private readonly LinkedList<IUpdateable> _objectsToUpdate = new LinkedList<IUpdateable>();
    private readonly LinkedList<IFixedUpdateable> _objectsToFixedUpdate = new LinkedList<IFixedUpdateable>();
    private readonly LinkedList<ILateUpdateable> _objectsToUpdateLate = new LinkedList<ILateUpdateable>();

    public void AddToUpdate(IUpdateable obj) => AddOnce(_objectsToUpdate, obj);

    public void RemoveFromUpdate(IUpdateable obj) => _objectsToUpdate.Remove(obj);

    public void AddToFixedUpdate(IFixedUpdateable obj) => AddOnce(_objectsToFixedUpdate, obj);

    public void RemoveFromFixedUpdate(IFixedUpdateable obj) => _objectsToFixedUpdate.Remove(obj);

    public void AddToLateUpdate(ILateUpdateable obj) => AddOnce(_objectsToUpdateLate, obj);

    public void RemoveFromLateUpdate(ILateUpdateable obj) => _objectsToUpdateLate.Remove(obj);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        LinkedListNode<IUpdateable> saved = null;
        for (LinkedListNode<IUpdateable> node = _objectsToUpdate.First; node != null; node = Successor(node, saved))
        {
            saved = node.Next;
            node.Value.DoUpdate(dt, unscaled);
        }
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        LinkedListNode<IFixedUpdateable> saved = null;
        for (LinkedListNode<IFixedUpdateable> node = _objectsToFixedUpdate.First; node != null; node = Successor(node, saved))
        {
            saved = node.Next;
            node.Value.DoFixedUpdate(step);
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        LinkedListNode<ILateUpdateable> saved = null;
        for (LinkedListNode<ILateUpdateable> node = _objectsToUpdateLate.First; node != null; node = Successor(node, saved))
        {
            saved = node.Next;
            node.Value.DoLateUpdate(dt, unscaled);
        }
    }

    // The successor after the call; when the call removed its own node, the one that followed it before.
    private static LinkedListNode<T> Successor<T>(LinkedListNode<T> node, LinkedListNode<T> saved)
    {
        if (node.List != null)
        {
            return node.Next;
        }

        return saved != null && saved.List != null ? saved : null;
    }

    private static void AddOnce<T>(LinkedList<T> list, T obj)
    {
        if (!list.Contains(obj))
        {
            list.AddLast(obj);
        }
    }
}

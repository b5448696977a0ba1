using System.Buffers;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Delivers event-system callbacks. <see cref="Execute{T, TData}"/> calls every active handler of the type on one
/// object; <see cref="ExecuteHierarchy{T, TData}"/> walks up from an object to the first one that has such a handler,
/// as a press on a label reaches the button around it. The call gets the event's data as an argument, so a
/// static lambda serves every event and a pointer event allocates nothing.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on each active handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> call)
        where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed)
        {
            return false;
        }

        // A handler may add or remove components: the ones there when the event came are called.
        ReadOnlyItems<Component> components = target.Components;
        int count = components.Count;
        Component[] snapshot = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            snapshot[i] = components[i];
        }

        bool any = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (snapshot[i] is T handler && snapshot[i].IsActiveAndEnabled)
                {
                    any = true;
                    try
                    {
                        call(handler, data);
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e);
                    }
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }

        return any;
    }

    /// <summary>The object nearest to <paramref name="start"/> (itself or an ancestor) with an active handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start)
        where T : class, IEventSystemHandler
    {
        for (SceneObject? o = start; o != null; o = o.Parent)
        {
            if (CanHandle<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Executes on the first object up the hierarchy that handles T; returns it, or null.</summary>
    public static SceneObject? ExecuteHierarchy<T, TData>(SceneObject? start, TData data, Action<T, TData> call)
        where T : class, IEventSystemHandler
    {
        SceneObject? target = GetEventHandler<T>(start);
        if (target != null)
        {
            Execute(target, data, call);
        }

        return target;
    }

    public static bool CanHandle<T>(SceneObject? obj)
        where T : class, IEventSystemHandler
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }

        foreach (Component c in obj.Components)
        {
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}

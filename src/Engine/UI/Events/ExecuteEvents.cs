namespace Tarnwick.Engine.UI;

/// <summary>
/// Delivers event-system callbacks. <see cref="Execute{T}"/> calls every active handler of the type on one
/// object; <see cref="ExecuteHierarchy{T}"/> walks up from an object to the first one that has such a handler,
/// as a press on a label reaches the button around it.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on each active handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call)
        where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed)
        {
            return false;
        }

        bool any = false;
        foreach (Component c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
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
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call)
        where T : class, IEventSystemHandler
    {
        SceneObject? target = GetEventHandler<T>(start);
        if (target != null)
        {
            Execute(target, call);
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

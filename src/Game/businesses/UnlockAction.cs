using System;
using Tarnwick.Engine.Assets;

/// <summary>What reaching a breakpoint switches on; undone when the breakpoint is lost or its content is left.</summary>
public abstract class UnlockAction : DataAsset
{
    public abstract void Perform();

    public abstract void Undo();

    /// <summary>Content-editing hooks; nothing to manage at run time.</summary>
    public virtual void AddManagedSubAssets()
    {
    }

    public virtual void RemoveManagedSubAssets()
    {
    }

    /// <summary>A new action of that kind; none when the type is not an unlock action.</summary>
    public static UnlockAction Create(Type type, object owner)
    {
        if (type == null || type.IsAbstract || !typeof(UnlockAction).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null)
        {
            return null;
        }

        return (UnlockAction)Activator.CreateInstance(type);
    }
}

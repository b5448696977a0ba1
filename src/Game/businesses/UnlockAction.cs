using Tarnwick.Engine.Assets;

/// <summary>What reaching a breakpoint switches on; undone when its content is left.</summary>
public abstract class UnlockAction : DataAsset
{
    public virtual void Perform()
    {
    }

    public virtual void Undo()
    {
    }
}

using Tarnwick.Engine;

/// <summary>The hash-coin cards of a store list; they read their prices again on screen entry.</summary>
public class StoreHashCoinsList : Component
{
    public virtual void OnScreenEnter()
    {
    }
}

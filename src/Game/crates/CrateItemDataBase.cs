using Tarnwick.Engine.Assets;

/// <summary>Base of every kind of crate item.</summary>
public abstract class CrateItemDataBase : DataAsset
{
    /// <summary>The quantity drawn for this item when its crate was opened.</summary>
    public double generatedQuantity;

    public abstract CrateContentType GetCrateContentType();

    /// <summary>The display name of the item's reward.</summary>
    public virtual string GetRewardName() => Name;

    /// <summary>Whether an event may hand this item out; currencies always can, each item kind narrows it.</summary>
    public virtual bool CanRewardForEvent() => true;
}

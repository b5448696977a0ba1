using Tarnwick.Engine.Assets;

/// <summary>Base of every kind of crate item.</summary>
public abstract class CrateItemDataBase : DataAsset
{
}

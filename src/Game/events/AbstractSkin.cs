using Tarnwick.Engine.Assets;

/// <summary>Base of the records that reskin a definition of type <typeparamref name="T"/>; it holds nothing itself.</summary>
public abstract class AbstractSkin<T> : DataAsset
    where T : class
{
}

using Tarnwick.Engine.Assets;

/// <summary>
/// Base of the authoring records that reskin a definition of type <typeparamref name="T"/> for an event.
/// The game reads nothing from a skin, so a skin record only has to load.
/// </summary>
public abstract class AbstractSkin<T> : DataAsset
    where T : class
{
}

namespace Tarnwick.Engine.Assets;

/// <summary>Lets a stored object prepare its stored fields before a save and rebuild live state after a load.</summary>
public interface ISerializationHooks
{
    void OnBeforeSave();

    void OnAfterLoad();
}

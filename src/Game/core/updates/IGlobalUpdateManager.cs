namespace Corvantis.Core;

/// <summary>One component that calls its registered objects every frame, fixed step and late step.</summary>
public interface IGlobalUpdateManager
{
    void AddToUpdate(IUpdateable obj);

    void RemoveFromUpdate(IUpdateable obj);

    void AddToFixedUpdate(IFixedUpdateable obj);

    void RemoveFromFixedUpdate(IFixedUpdateable obj);

    void AddToLateUpdate(ILateUpdateable obj);

    void RemoveFromLateUpdate(ILateUpdateable obj);
}

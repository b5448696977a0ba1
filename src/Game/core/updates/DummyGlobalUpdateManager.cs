namespace Corvantis.Core;

/// <summary>Accepts registrations and never calls anyone.</summary>
public class DummyGlobalUpdateManager : IGlobalUpdateManager
{
    public void AddToUpdate(IUpdateable obj) { }

    public void RemoveFromUpdate(IUpdateable obj) { }

    public void AddToFixedUpdate(IFixedUpdateable obj) { }

    public void RemoveFromFixedUpdate(IFixedUpdateable obj) { }

    public void AddToLateUpdate(ILateUpdateable obj) { }

    public void RemoveFromLateUpdate(ILateUpdateable obj) { }
}

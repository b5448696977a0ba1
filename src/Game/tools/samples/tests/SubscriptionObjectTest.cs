/*
 * Counts DoUpdate calls from a manager it joins and leaves on request, without the states and
 * minimum of the component tests.
 */
namespace Corvantis.Core.Test;

/// <summary>A plain object on the per-frame call.</summary>
public class SubscriptionObjectTest : IUpdateable
{
    public int UpdateCount;

    public void Subscribe(IGlobalUpdateManager manager) => manager.AddToUpdate(this);

    public void Unsubscribe(IGlobalUpdateManager manager) => manager.RemoveFromUpdate(this);

    public void DoUpdate(float deltaTime, float unscaledDeltaTime) => UpdateCount++;
}

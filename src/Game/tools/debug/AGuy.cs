using System;

namespace Corvantis.Hollowmere.Scumbleton;

/// <summary>Relays another guy's event as its own.</summary>
public class AGuy : ISubscribableGuy
{
    public event Action OnEventRealized;

    public void SubscribeTo(ISubscribableGuy other) => other.OnEventRealized += MakeFire;

    public void MakeFire() => OnEventRealized?.Invoke();
}

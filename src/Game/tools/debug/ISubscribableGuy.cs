using System;

namespace Corvantis.Hollowmere.Scumbleton;

/// <summary>Something whose event others can relay.</summary>
public interface ISubscribableGuy
{
    event Action OnEventRealized;
}

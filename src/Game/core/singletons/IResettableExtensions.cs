using System;

public static class IResettableExtensions
{
    /// <summary>Enters the object in the reset queue with no ordering constraint.</summary>
    public static void RegisterForReset(this IResettable resettable)
    {
        ResetQueue.QueueResettable(resettable);
    }

    /// <summary>Enters the object so it is reset after the objects these functions return at reset time.</summary>
    public static void RegisterForReset(this IResettable resettable, params Func<IResettable>[] resetAfter)
    {
        ResetQueue.QueueResettable(resettable, resetAfter);
    }
}

using System;
using System.Collections.Generic;
using System.Threading;
using Tarnwick.Engine;

public static partial class Extensions
{
    // The thread that first used this class; in practice the main thread.
    private static ref int _recordedThreadId => ref _recordedThreadIdPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<int> _recordedThreadIdPerGame = new(() => Environment.CurrentManagedThreadId);

    /// <summary>
    /// Absent, or (on the recorded thread only) a destroyed engine object. Only the engine's destroyed flag
    /// counts: an object whose text happens to be "null" is not destroyed.
    /// </summary>
    public static bool IsNull(this object obj)
    {
        if (obj is null)
        {
            return true;
        }

        if (Environment.CurrentManagedThreadId != _recordedThreadId)
        {
            return false;
        }

        return obj is EngineObject engineObject && EngineObject.IsNull(engineObject);
    }

    public static bool HasAnyItem<T>(this IList<T> list) => list != null && list.Count > 0;

    /// <summary>Records the calling thread as the one on which destroyed objects read as null (tests run on several threads).</summary>
    internal static void RecordCurrentThread()
    {
        Interlocked.Exchange(ref _recordedThreadId, Environment.CurrentManagedThreadId);
    }
}

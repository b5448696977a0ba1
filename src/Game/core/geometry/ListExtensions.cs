using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core;

public static class ListExtensions
{
    /// <summary>Shuffles in place with the shared random source (Fisher–Yates from the end).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n >= 2; n--)
        {
            int k = RandomSource.Shared.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}

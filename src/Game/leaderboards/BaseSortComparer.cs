using System.Collections.Generic;

/// <summary>A comparer that puts absent items first and leaves present pairs to the subclass.</summary>
public abstract class BaseSortComparer<T> : IComparer<T>
    where T : class
{
    public virtual int Compare(T x, T y)
    {
        if (x == null)
        {
            return y == null ? 0 : -1;
        }

        return y == null ? 1 : AreNonNullCompare(x, y);
    }

    public abstract int AreNonNullCompare(T x, T y);
}

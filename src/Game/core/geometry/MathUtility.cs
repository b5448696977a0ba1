/*
 * Compares values through IComparable, so it serves any type with an ordering. Two arguments bind
 * to the pairwise Min and Max, while an array or a longer list binds to the params forms. The
 * private helpers reject null arguments and empty lists before anything is compared.
 */
using System;

/// <summary>Generic minimum, maximum and clamp; ties go to the second argument, lists keep the first extreme.</summary>
public static class MathUtility
{
    public static T Min<T>(T a, T b) where T : IComparable<T>
    {
        RequireBoth(a, b);
        return a.CompareTo(b) < 0 ? a : b;
    }

    public static T Max<T>(T a, T b) where T : IComparable<T>
    {
        RequireBoth(a, b);
        return a.CompareTo(b) > 0 ? a : b;
    }

    public static T Min<T>(params T[] args) where T : IComparable<T>
    {
        RequireList(args);
        T best = args[0];
        for (int i = 1; i < args.Length; i++)
        {
            // The strict comparison keeps the earlier element when two compare equal, which
            // matters for types whose equal-ranking values are still distinguishable.
            if (args[i].CompareTo(best) < 0)
            {
                best = args[i];
            }
        }

        return best;
    }

    public static T Max<T>(params T[] args) where T : IComparable<T>
    {
        RequireList(args);
        T best = args[0];
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i].CompareTo(best) > 0)
            {
                best = args[i];
            }
        }

        return best;
    }

    /// <summary>Bounds given the wrong way round are swapped first.</summary>
    public static T Clamp<T>(T value, T min, T max) where T : IComparable<T>
    {
        if (value == null)
        {
            throw new ArgumentNullException(nameof(value));
        }

        if (min == null)
        {
            throw new ArgumentNullException(nameof(min));
        }

        if (max == null)
        {
            throw new ArgumentNullException(nameof(max));
        }

        // Clamp(5, 10, 1) therefore works on the range 1 to 10 and returns 5. Both bounds are
        // inclusive.
        if (min.CompareTo(max) > 0)
        {
            (min, max) = (max, min);
        }

        if (value.CompareTo(min) < 0)
        {
            return min;
        }

        return value.CompareTo(max) > 0 ? max : value;
    }

    /// <summary>
    /// T may be a value type, for which these null tests are simply false.
    /// </summary>
    private static void RequireBoth<T>(T a, T b)
    {
        if (a == null)
        {
            throw new ArgumentNullException(nameof(a));
        }

        if (b == null)
        {
            throw new ArgumentNullException(nameof(b));
        }
    }

    private static void RequireList<T>(T[] args)
    {
        if (args == null)
        {
            throw new ArgumentNullException(nameof(args));
        }

        // The callers read args[0] as their starting value, so an empty list has to be refused
        // here.
        if (args.Length == 0)
        {
            throw new ArgumentException("'args' cannot cannot have a length of 0");
        }
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Corvantis.GenericStore;

/// <summary>
/// Equality of stored values: numbers by value whatever their width (a 64-bit 5 read from a save equals
/// the 32-bit 5 of a property), texts by content, dates by ticks, saved objects, lists and records by reference.
/// </summary>
internal sealed class SaveValueComparer : IEqualityComparer<object>
{
    public static readonly SaveValueComparer Instance = new();

    public new bool Equals(object a, object b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        if (a == null || b == null)
        {
            return false;
        }

        if (SaveNumbers.IsNumber(a))
        {
            return SaveNumbers.IsNumber(b) && SaveNumbers.ValuesEqual(a, b);
        }

        switch (a)
        {
            case string sa:
                return b is string sb && string.Equals(sa, sb, StringComparison.Ordinal);
            case DateTime da:
                return b is DateTime db && da.Ticks == db.Ticks;
            case GSObject:
            case IEnumerable:
                return false;
        }

        return a.GetType().IsValueType && a.Equals(b);
    }

    public int GetHashCode(object value)
    {
        switch (value)
        {
            case null:
                return 0;
            case string s:
                return StringComparer.Ordinal.GetHashCode(s);
            case DateTime d:
                return d.Ticks.GetHashCode();
        }

        if (SaveNumbers.IsNumber(value))
        {
            return SaveNumbers.ValueHash(value);
        }

        return value.GetType().IsValueType ? value.GetHashCode() : RuntimeHelpers.GetHashCode(value);
    }
}

/*
 * Lets stored numbers of different widths be compared, hashed and converted as boxed values.
 * Integers go through Int128, so no digits are lost on the way, while reals go through double,
 * except that Convert handles decimal separately. ValuesEqual and ValueHash depend on each other:
 * values that compare equal have to hash alike. Convert picks a route by the source kind and ends
 * in FromInteger or FromReal, whose overflows it turns into GSConversionException.
 */
using System;

namespace Corvantis.GenericStore;

/// <summary>Numeric kinds of stored values: tests, cross-width equality and checked conversion.</summary>
internal static class SaveNumbers
{
    // Int128 holds every integer kind exactly; integral reals are compared in it too.
    private static readonly double Int128Min = -1.7014118346046923E+38;
    /// <summary>
    /// This double is 2^127, one more than the largest Int128, so range tests exclude it, while the
    /// lower bound is itself a valid Int128 and is included.
    /// </summary>
    private static readonly double Int128Max = 1.7014118346046923E+38;

    /// <summary>
    /// The same eleven kinds appear in IsNumericType and FromInteger; a new kind must be added to
    /// each, and to TryInteger or Real.
    /// </summary>
    public static bool IsNumber(object value) => value is int or long or double or float or short or byte
        or sbyte or ushort or uint or ulong or decimal;

    public static bool IsNumericType(Type type) => type == typeof(int) || type == typeof(long) || type == typeof(double)
        || type == typeof(float) || type == typeof(short) || type == typeof(byte) || type == typeof(sbyte)
        || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong) || type == typeof(decimal);

    private static bool TryInteger(object value, out Int128 result)
    {
        switch (value)
        {
            case int i: result = i; return true;
            case long l: result = l; return true;
            case short s: result = s; return true;
            case byte b: result = b; return true;
            case sbyte sb: result = sb; return true;
            case ushort us: result = us; return true;
            case uint ui: result = ui; return true;
            case ulong ul: result = ul; return true;
            default: result = 0; return false;
        }
    }

    private static double Real(object value) => value switch
    {
        double d => d,
        float f => f,
        decimal m => (double)m,
        _ => throw new InvalidOperationException("not a real number"),
    };

    private static bool TryIntegral(double d, out Int128 result)
    {
        // Accepts whole numbers only: 3.0 gives 3, while 3.5, NaN and the infinities fail. The
        // range test has to come before the cast.
        if (double.IsFinite(d) && Math.Floor(d) == d && d >= Int128Min && d < Int128Max)
        {
            result = (Int128)d;
            return true;
        }

        result = 0;
        return false;
    }

    public static bool ValuesEqual(object a, object b)
    {
        bool ia = TryInteger(a, out Int128 xa);
        bool ib = TryInteger(b, out Int128 xb);
        if (ia && ib)
        {
            return xa == xb;
        }

        if (ia)
        {
            // The real is brought to Int128 rather than the integer to double, which would round:
            // long 9007199254740993 and double 9007199254740992 stay unequal.
            return TryIntegral(Real(b), out Int128 rb) && rb == xa;
        }

        if (ib)
        {
            return TryIntegral(Real(a), out Int128 ra) && ra == xb;
        }

        // Equals, unlike ==, treats NaN as equal to NaN. A float is widened first, so 0.1f does
        // not equal 0.1.
        return Real(a).Equals(Real(b));
    }

    public static int ValueHash(object value)
    {
        if (TryInteger(value, out Int128 x))
        {
            return x.GetHashCode();
        }

        double d = Real(value);
        // Whole reals hash as integers, so that 3, 3.0 and 3m, which ValuesEqual holds equal,
        // share one hash.
        if (TryIntegral(d, out Int128 r))
        {
            return r.GetHashCode();
        }

        return double.IsNaN(d) ? int.MinValue : d.GetHashCode();
    }

    /// <summary>Converts a number to another numeric kind: reals round half to even, out of range fails.</summary>
    public static object Convert(object value, Type target)
    {
        try
        {
            if (TryInteger(value, out Int128 x))
            {
                return FromInteger(x, target);
            }

            if (value is decimal m)
            {
                // Decimal skips the double route to keep its digits when rounding to an integer:
                // 2.5 gives 2 and 3.5 gives 4. The last arm is typed object, so each result is
                // boxed as its own kind.
                return target == typeof(decimal) ? m
                    : target == typeof(double) ? (double)m
                    : target == typeof(float) ? (float)m
                    : FromInteger((Int128)Math.Round(m, MidpointRounding.ToEven), target);
            }

            return FromReal(Real(value), target);
        }
        catch (OverflowException e)
        {
            throw new GSConversionException(Describe(value) + " is outside the range of " + target.Name, e);
        }
    }

    private static object FromInteger(Int128 x, Type t)
    {
        // Without checked, narrowing would wrap silently: 300 as a byte would become 44 instead of
        // throwing.
        checked
        {
            if (t == typeof(int)) return (int)x;
            if (t == typeof(long)) return (long)x;
            if (t == typeof(double)) return (double)x;
            if (t == typeof(float)) return (float)x;
            if (t == typeof(short)) return (short)x;
            if (t == typeof(byte)) return (byte)x;
            if (t == typeof(sbyte)) return (sbyte)x;
            if (t == typeof(ushort)) return (ushort)x;
            if (t == typeof(uint)) return (uint)x;
            if (t == typeof(ulong)) return (ulong)x;
            if (t == typeof(decimal)) return (decimal)x;
        }

        throw new InvalidOperationException("not a numeric type: " + t);
    }

    private static object FromReal(double d, Type t)
    {
        if (t == typeof(double))
        {
            return d;
        }

        if (t == typeof(float))
        {
            float f = (float)d;
            // Casting to float does not throw; 1e300 becomes infinity. Only that case fails, while
            // a source that is already infinite or NaN passes through.
            if (float.IsInfinity(f) && double.IsFinite(d))
            {
                throw new OverflowException();
            }

            return f;
        }

        if (t == typeof(decimal))
        {
            if (!double.IsFinite(d))
            {
                throw new OverflowException();
            }

            return checked((decimal)d);
        }

        // Rounding comes before the range checks: 2147483647.5 becomes 2147483648, which fits
        // Int128 but makes FromInteger throw for int.
        double rounded = Math.Round(d, MidpointRounding.ToEven);
        if (!double.IsFinite(rounded) || rounded < Int128Min || rounded >= Int128Max)
        {
            throw new OverflowException();
        }

        return FromInteger((Int128)rounded, t);
    }

    /// <summary>
    /// System.Convert is qualified because Convert alone means this class's own method.
    /// </summary>
    public static string Describe(object value) => value == null
        ? "null"
        : value.GetType().Name + " " + System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
}

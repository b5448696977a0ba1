/*
 * Moves a date by a time span and, when the result would fall outside what DateTime can hold,
 * catches the exception and returns the end of the range that the move was heading for.
 */
using System;

namespace Corvantis.Core;

/// <summary>Date arithmetic that clamps at the ends of the date range instead of failing.</summary>
public static class DateTimeExtensions
{
    public static DateTime SafeAdd(this DateTime date, TimeSpan value)
    {
        try
        {
            return date.Add(value);
        }
        catch (ArgumentOutOfRangeException)
        {
            // The clamped value has kind Unspecified, whatever the kind of the date.
            return value.TotalMilliseconds >= 0 ? DateTime.MaxValue : DateTime.MinValue;
        }
    }

    public static DateTime SafeSubtract(this DateTime date, TimeSpan value)
    {
        try
        {
            return date.Subtract(value);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Subtracting a negative span moves forward, so its overflow ends at MaxValue.
            return value.TotalMilliseconds >= 0 ? DateTime.MinValue : DateTime.MaxValue;
        }
    }
}

/*
 * Stores a duration as four serialized integers and rebuilds a TimeSpan from them through the
 * private _timeSpan property whenever the value is needed. The constructor splits a TimeSpan into
 * normalized parts, while FromComponents and the serializer can leave parts of any size. The
 * stored properties therefore return the raw parts, and the public ones return the parts of the
 * rebuilt span. Comparison, equality and hashing go by total duration, and arithmetic yields a
 * plain TimeSpan.
 */
using System;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// A duration that content stores as four whole components (days, hours, minutes, seconds). The components are kept
/// as written, so 90 minutes stays 90 in the record while the duration reads 1 h 30 min.
/// </summary>
[Serializable]
public struct SerializableTimeSpan : IComparable, IComparable<SerializableTimeSpan>, IComparable<TimeSpan>,
    IEquatable<SerializableTimeSpan>, IEquatable<TimeSpan>
{
    public static readonly SerializableTimeSpan zero = new(TimeSpan.Zero);
    /// <summary>
    /// The fraction of a second is cut off here and in maxValue, so each lies just inside the
    /// matching TimeSpan limit and is not equal to it, but can be rebuilt without overflow.
    /// </summary>
    public static readonly SerializableTimeSpan minValue = new(TimeSpan.MinValue);
    public static readonly SerializableTimeSpan maxValue = new(TimeSpan.MaxValue);

    /// <summary>
    /// Signed and not limited to 0 to 59, and the same goes for minutes and hours; _timeSpan adds
    /// all the parts up.
    /// </summary>
    [SerializeField]
    private int _seconds;

    [SerializeField]
    private int _minutes;

    [SerializeField]
    private int _hours;

    [SerializeField]
    private int _days;

    /// <summary>Keeps the whole components; milliseconds and smaller parts are dropped.</summary>
    public SerializableTimeSpan(TimeSpan timeSpan)
    {
        // The parts of a negative span are all negative or zero, so they add back up: minus 90
        // minutes is stored as -1 hour and -30 minutes. Fractions are cut towards zero, so 1.9 s
        // keeps 1 and -1.9 s keeps -1.
        _seconds = timeSpan.Seconds;
        _minutes = timeSpan.Minutes;
        _hours = timeSpan.Hours;
        _days = timeSpan.Days;
    }

    /// <summary>From stored components as they are; out-of-range values add up (0, 90, 0, 0 is 1.5 hours).</summary>
    public static SerializableTimeSpan FromComponents(int days, int hours, int minutes, int seconds)
    {
        // Nothing is checked or normalized here. If the total is beyond what TimeSpan can hold,
        // the exception comes when the value is first used, not when it is stored.
        return new SerializableTimeSpan { _days = days, _hours = hours, _minutes = minutes, _seconds = seconds };
    }

    /// <summary>
    /// The raw part as written, for code that must preserve the record. For 0, 0, 90, 0
    /// storedMinutes is 90, while minutes reads 30 and hours reads 1.
    /// </summary>
    internal int storedSeconds => _seconds;

    internal int storedMinutes => _minutes;

    internal int storedHours => _hours;

    internal int storedDays => _days;

    /// <summary>
    /// Reads 0, because the span is rebuilt from whole seconds.
    /// </summary>
    public int milliseconds => _timeSpan.Milliseconds;

    public int seconds => _timeSpan.Seconds;

    public int minutes => _timeSpan.Minutes;

    public int hours => _timeSpan.Hours;

    public int days => _timeSpan.Days;

    /// <summary>
    /// The totals express the whole duration in one unit, with fractions: 0, 0, 90, 0 gives 1.5 for
    /// totalHours.
    /// </summary>
    public double totalMilliseconds => _timeSpan.TotalMilliseconds;

    public double totalSeconds => _timeSpan.TotalSeconds;

    public double totalMinutes => _timeSpan.TotalMinutes;

    public double totalHours => _timeSpan.TotalHours;

    public double totalDays => _timeSpan.TotalDays;

    public long ticks => _timeSpan.Ticks;

    /// <summary>
    /// This conversion needs no cast but loses anything below a second: 1.5 s becomes 1 s.
    /// </summary>
    public static implicit operator SerializableTimeSpan(TimeSpan timeSpan) => new(timeSpan);

    public static implicit operator TimeSpan(SerializableTimeSpan value) => value.FromStoredComponents();

    public static TimeSpan operator +(SerializableTimeSpan value) => value.FromStoredComponents();

    /// <summary>
    /// The result keeps the fractions of the other span; they are lost if it is assigned back to a
    /// SerializableTimeSpan.
    /// </summary>
    public TimeSpan Add(TimeSpan other) => _timeSpan.Add(other);

    public TimeSpan Subtract(TimeSpan other) => _timeSpan.Subtract(other);

    public TimeSpan Duration() => _timeSpan.Duration();

    /// <summary>
    /// TimeSpan cannot negate its MinValue, but a span rebuilt from whole seconds never equals it,
    /// so neither this nor Duration overflows.
    /// </summary>
    public TimeSpan Negate() => _timeSpan.Negate();

    public static TimeSpan operator +(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan + b._timeSpan;

    public static TimeSpan operator +(SerializableTimeSpan a, TimeSpan b) => a._timeSpan + b;

    public static TimeSpan operator +(TimeSpan a, SerializableTimeSpan b) => a + b._timeSpan;

    public static TimeSpan operator -(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan - b._timeSpan;

    public static TimeSpan operator -(SerializableTimeSpan a, TimeSpan b) => a._timeSpan - b;

    public static TimeSpan operator -(TimeSpan a, SerializableTimeSpan b) => a - b._timeSpan;

    public static TimeSpan operator -(SerializableTimeSpan value) => -value._timeSpan;

    /// <summary>
    /// Compares durations, not stored parts: 0, 0, 90, 0 equals 0, 1, 30, 0.
    /// </summary>
    public static bool operator ==(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan == b._timeSpan;

    public static bool operator !=(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan != b._timeSpan;

    /// <summary>
    /// The TimeSpan is compared as given, without being cut to whole seconds first, so 1.5 s is not
    /// equal to the wrapper made from it.
    /// </summary>
    public static bool operator ==(SerializableTimeSpan a, TimeSpan b) => a._timeSpan == b;

    public static bool operator !=(SerializableTimeSpan a, TimeSpan b) => a._timeSpan != b;

    public static bool operator ==(TimeSpan a, SerializableTimeSpan b) => a == b._timeSpan;

    public static bool operator !=(TimeSpan a, SerializableTimeSpan b) => a != b._timeSpan;

    public static bool operator >(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan > b._timeSpan;

    public static bool operator <(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan < b._timeSpan;

    public static bool operator >=(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan >= b._timeSpan;

    public static bool operator <=(SerializableTimeSpan a, SerializableTimeSpan b) => a._timeSpan <= b._timeSpan;

    public static bool operator >(SerializableTimeSpan a, TimeSpan b) => a._timeSpan > b;

    public static bool operator <(SerializableTimeSpan a, TimeSpan b) => a._timeSpan < b;

    public static bool operator >=(SerializableTimeSpan a, TimeSpan b) => a._timeSpan >= b;

    public static bool operator <=(SerializableTimeSpan a, TimeSpan b) => a._timeSpan <= b;

    public static bool operator >(TimeSpan a, SerializableTimeSpan b) => a > b._timeSpan;

    public static bool operator <(TimeSpan a, SerializableTimeSpan b) => a < b._timeSpan;

    public static bool operator >=(TimeSpan a, SerializableTimeSpan b) => a >= b._timeSpan;

    public static bool operator <=(TimeSpan a, SerializableTimeSpan b) => a <= b._timeSpan;

    /// <summary>
    /// TimeSpan.CompareTo accepts just a boxed TimeSpan or null, hence the unwrapping. Null sorts
    /// first, and another type throws ArgumentException.
    /// </summary>
    public int CompareTo(object obj) => obj switch
    {
        SerializableTimeSpan s => _timeSpan.CompareTo(s._timeSpan),
        _ => _timeSpan.CompareTo(obj),
    };

    public int CompareTo(SerializableTimeSpan other) => _timeSpan.CompareTo(other._timeSpan);

    public int CompareTo(TimeSpan other) => _timeSpan.CompareTo(other);

    public override bool Equals(object obj) => obj switch
    {
        SerializableTimeSpan s => _timeSpan.Equals(s._timeSpan),
        _ => _timeSpan.Equals(obj),
    };

    public bool Equals(SerializableTimeSpan other) => _timeSpan.Equals(other._timeSpan);

    public bool Equals(TimeSpan other) => _timeSpan.Equals(other);

    /// <summary>
    /// Hashes the total rather than the four parts, since values with different parts can be equal
    /// and must then share a hash code.
    /// </summary>
    public override int GetHashCode() => _timeSpan.GetHashCode();

    /// <summary>
    /// Prints the normalized duration in the constant, culture-independent format: a stored 90
    /// minutes gives 01:30:00.
    /// </summary>
    public override string ToString() => _timeSpan.ToString();

    // Built from the stored components on each use, so a value filled in by a record reader is complete
    // without a load hook (hooks on a boxed struct would not reach the stored copy).
    private TimeSpan _timeSpan => new(_days, _hours, _minutes, _seconds);

    private TimeSpan FromStoredComponents() => _timeSpan;
}

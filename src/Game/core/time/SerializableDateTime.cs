/*
 * Wraps a DateTime so that just its tick count is serialized, while code can use the wrapper much
 * like a DateTime. Two fields carry the value: the saved ticks and the DateTime given to the
 * constructor, which is not saved. The private _dateTime property chooses between them, and the
 * date parts, arithmetic and comparisons read through it, while the conversion to DateTime builds
 * its result from the ticks alone. Comparisons follow DateTime in looking at ticks and ignoring
 * the kind.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Corvantis.Core;

/// <summary>A date and time stored as one tick count (the kind is not stored).</summary>
[Serializable]
public struct SerializableDateTime : IComparable, IComparable<SerializableDateTime>, IComparable<DateTime>,
    IEquatable<SerializableDateTime>, IEquatable<DateTime>
{
    /// <summary>
    /// Typed DateTime rather than SerializableDateTime, so comparing a wrapper with it uses the
    /// mixed operators below.
    /// </summary>
    public static readonly DateTime MinValue = DateTime.MinValue;
    public static readonly DateTime MaxValue = DateTime.MaxValue;

    /// <summary>
    /// The part that is saved. A default struct has 0 here and reads as DateTime.MinValue.
    /// </summary>
    [SerializeField]
    private long _ticks;

    /// <summary>
    /// Kept for its kind. After a load it no longer matches a non-zero _ticks, and that mismatch
    /// tells _dateTime to build the value from the ticks instead.
    /// </summary>
    [NonSerialized]
    private DateTime _constructed;

    public SerializableDateTime(DateTime dateTime)
    {
        // Both fields are set from the same date, so their ticks agree and _dateTime returns this
        // value with its kind.
        _constructed = dateTime;
        _ticks = dateTime.Ticks;
    }

    public static DateTime Today => WallClock.Now.Date;

    public static DateTime UtcNow => WallClock.UtcNow;

    public static DateTime Now => WallClock.Now;

    public DateTime Date => _dateTime.Date;

    public int Year => _dateTime.Year;

    public int Month => _dateTime.Month;

    public int Day => _dateTime.Day;

    public int Hour => _dateTime.Hour;

    public int Minute => _dateTime.Minute;

    public int Second => _dateTime.Second;

    public int Millisecond => _dateTime.Millisecond;

    public long Ticks => _dateTime.Ticks;

    public int DayOfYear => _dateTime.DayOfYear;

    public DayOfWeek DayOfWeek => _dateTime.DayOfWeek;

    public TimeSpan TimeOfDay => _dateTime.TimeOfDay;

    /// <summary>
    /// A value built from a Utc date reads Utc here, but reads Unspecified once it has been saved
    /// and loaded with non-zero ticks.
    /// </summary>
    public DateTimeKind Kind => _dateTime.Kind;

    internal long storedTicks => _ticks;

    /// <summary>
    /// The kind is held inside the wrapper, but converting back to DateTime drops it, so a Utc date
    /// assigned to this type and back comes out Unspecified.
    /// </summary>
    public static implicit operator SerializableDateTime(DateTime dateTime) => new(dateTime);

    /// <summary>A date of kind unspecified from the stored ticks.</summary>
    public static implicit operator DateTime(SerializableDateTime value) => new(value._ticks, DateTimeKind.Unspecified);

    /// <summary>
    /// This and the other Add methods return a plain DateTime and leave the wrapper unchanged. They
    /// throw ArgumentOutOfRangeException past the ends of the range, where
    /// DateTimeExtensions.SafeAdd would clamp.
    /// </summary>
    public DateTime Add(TimeSpan value) => _dateTime.Add(value);

    public DateTime AddYears(int value) => _dateTime.AddYears(value);

    public DateTime AddMonths(int value) => _dateTime.AddMonths(value);

    public DateTime AddDays(double value) => _dateTime.AddDays(value);

    public DateTime AddHours(double value) => _dateTime.AddHours(value);

    public DateTime AddMinutes(double value) => _dateTime.AddMinutes(value);

    public DateTime AddSeconds(double value) => _dateTime.AddSeconds(value);

    public DateTime AddMilliseconds(double value) => _dateTime.AddMilliseconds(value);

    public DateTime AddTicks(long value) => _dateTime.AddTicks(value);

    public static DateTime operator +(SerializableDateTime a, TimeSpan b) => a._dateTime + b;

    /// <summary>
    /// Subtracts ticks with no time zone conversion: 12:00 Utc minus 10:00 Local is 2 hours,
    /// whatever the zone.
    /// </summary>
    public static TimeSpan operator -(SerializableDateTime a, SerializableDateTime b) => a._dateTime - b._dateTime;

    public static TimeSpan operator -(SerializableDateTime a, DateTime b) => a._dateTime - b;

    public static TimeSpan operator -(DateTime a, SerializableDateTime b) => a - b._dateTime;

    /// <summary>
    /// Equal ticks are enough; a Utc and a Local date showing the same clock time are equal.
    /// </summary>
    public static bool operator ==(SerializableDateTime a, SerializableDateTime b) => a._dateTime == b._dateTime;

    public static bool operator !=(SerializableDateTime a, SerializableDateTime b) => a._dateTime != b._dateTime;

    public static bool operator >(SerializableDateTime a, SerializableDateTime b) => a._dateTime > b._dateTime;

    public static bool operator <(SerializableDateTime a, SerializableDateTime b) => a._dateTime < b._dateTime;

    public static bool operator >=(SerializableDateTime a, SerializableDateTime b) => a._dateTime >= b._dateTime;

    public static bool operator <=(SerializableDateTime a, SerializableDateTime b) => a._dateTime <= b._dateTime;

    public static bool operator ==(SerializableDateTime a, DateTime b) => a._dateTime == b;

    public static bool operator !=(SerializableDateTime a, DateTime b) => a._dateTime != b;

    public static bool operator >(SerializableDateTime a, DateTime b) => a._dateTime > b;

    public static bool operator <(SerializableDateTime a, DateTime b) => a._dateTime < b;

    public static bool operator >=(SerializableDateTime a, DateTime b) => a._dateTime >= b;

    public static bool operator <=(SerializableDateTime a, DateTime b) => a._dateTime <= b;

    public static bool operator ==(DateTime a, SerializableDateTime b) => a == b._dateTime;

    public static bool operator !=(DateTime a, SerializableDateTime b) => a != b._dateTime;

    public static bool operator >(DateTime a, SerializableDateTime b) => a > b._dateTime;

    public static bool operator <(DateTime a, SerializableDateTime b) => a < b._dateTime;

    public static bool operator >=(DateTime a, SerializableDateTime b) => a >= b._dateTime;

    public static bool operator <=(DateTime a, SerializableDateTime b) => a <= b._dateTime;

    public static int Compare(SerializableDateTime a, SerializableDateTime b) => DateTime.Compare(a._dateTime, b._dateTime);

    /// <summary>
    /// A boxed wrapper has to be unwrapped first, because DateTime.CompareTo accepts just a boxed
    /// DateTime or null. Null sorts before any date, and another type throws ArgumentException.
    /// </summary>
    public int CompareTo(object obj) => obj switch
    {
        SerializableDateTime s => _dateTime.CompareTo(s._dateTime),
        _ => _dateTime.CompareTo(obj),
    };

    public int CompareTo(SerializableDateTime other) => _dateTime.CompareTo(other._dateTime);

    public int CompareTo(DateTime other) => _dateTime.CompareTo(other);

    /// <summary>
    /// Matches a boxed wrapper or a boxed DateTime with the same ticks; null and other types give
    /// false.
    /// </summary>
    public override bool Equals(object obj) => obj switch
    {
        SerializableDateTime s => _dateTime.Equals(s._dateTime),
        _ => _dateTime.Equals(obj),
    };

    public bool Equals(SerializableDateTime other) => _dateTime.Equals(other._dateTime);

    public bool Equals(DateTime other) => _dateTime.Equals(other);

    /// <summary>
    /// DateTime hashes its ticks without the kind, so values that are equal here, including a plain
    /// DateTime, share a hash code.
    /// </summary>
    public override int GetHashCode() => _dateTime.GetHashCode();

    /// <summary>
    /// The invariant culture keeps the text the same on every device; the default format stops at
    /// whole seconds and does not show the kind.
    /// </summary>
    public override string ToString() => _dateTime.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The date as constructed (with its kind); a value filled in from stored ticks reads as an unspecified date
    /// of those ticks, with no load hook needed.
    /// </summary>
    private DateTime _dateTime => _constructed.Ticks == _ticks ? _constructed : new DateTime(_ticks, DateTimeKind.Unspecified);
}

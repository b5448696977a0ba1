/*
 * Checks the serializable duration and date types, the clamped date arithmetic, the Unix time
 * conversions and the date text attribute. The value tests need no host; the one that reads the
 * current Unix time starts a host with a fixed clock, and the calendar test switches the culture
 * for its own scope.
 */
using System.Globalization;
using Corvantis.Core;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Game.Tests.Core.Numbers;

public sealed class TimeValueTests
{
    [Fact]
    public void A_stored_duration_keeps_whole_components_and_drops_milliseconds()
    {
        var span = new TimeSpan(1, 2, 3, 4, 900);
        var stored = new SerializableTimeSpan(span);
        Assert.Equal((4, 3, 2, 1), (stored.storedSeconds, stored.storedMinutes, stored.storedHours, stored.storedDays));
        Assert.Equal(new TimeSpan(1, 2, 3, 4), (TimeSpan)stored);
        Assert.Equal(0, stored.milliseconds);
        Assert.True(stored == new TimeSpan(1, 2, 3, 4));
        // The stored value is smaller than its source because the 900 milliseconds were dropped,
        // so a duration does not compare equal to its stored form unless it has whole seconds.
        Assert.True(stored < span);
    }

    [Fact]
    public void Out_of_range_components_add_up_and_stay_as_stored()
    {
        // The third argument is the minutes. The stored fields keep 90 as given, while the
        // properties without the stored prefix are worked out from the total: 1 hour and 30
        // minutes.
        SerializableTimeSpan stored = SerializableTimeSpan.FromComponents(0, 0, 90, 0);
        Assert.Equal(TimeSpan.FromHours(1.5), (TimeSpan)stored);
        Assert.Equal(30, stored.minutes);
        Assert.Equal(1, stored.hours);
        Assert.Equal(90, stored.storedMinutes);
        Assert.Equal(TimeSpan.FromHours(-1.5), -stored);
    }

    [Fact]
    public void The_extreme_durations_survive_the_round_trip_without_milliseconds()
    {
        Assert.Equal(TimeSpan.Zero, (TimeSpan)SerializableTimeSpan.zero);
        Assert.True(SerializableTimeSpan.maxValue <= TimeSpan.MaxValue);
        // TimeSpan.MaxValue ends in a fraction of about 0.48 seconds, which the whole components
        // cannot hold. The stored extremes may therefore differ from the real ones, but by less
        // than a second.
        Assert.True(TimeSpan.MaxValue - SerializableTimeSpan.maxValue < TimeSpan.FromSeconds(1));
        Assert.True(SerializableTimeSpan.minValue - TimeSpan.MinValue < TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_stored_date_reports_its_kind_but_converts_to_an_unspecified_date()
    {
        var utc = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var stored = new SerializableDateTime(utc);
        Assert.Equal(DateTimeKind.Utc, stored.Kind);
        // The kind is lost in the implicit conversion, not when the value is stored: the wrapper
        // above still reports Utc.
        DateTime back = stored;
        Assert.Equal(DateTimeKind.Unspecified, back.Kind);
        Assert.Equal(utc.Ticks, back.Ticks);
        Assert.Equal(TimeSpan.FromDays(1), stored.AddDays(1) - stored);
        Assert.Equal(utc.Ticks, stored.storedTicks);
    }

    [Theory]
    [InlineData(true, 1.0)]
    [InlineData(true, -1.0)]
    [InlineData(false, 86_400.0)]
    [InlineData(false, -86_400.0)]
    public void Safe_date_arithmetic_clamps_at_the_ends_of_the_range(bool add, double seconds)
    {
        TimeSpan delta = TimeSpan.FromSeconds(seconds);
        // Subtracting a negative duration moves forward in time, so the sign is read the other way
        // round for SafeSubtract. The four rows cover both operations at both ends of the range.
        bool towardsMax = add ? seconds > 0 : seconds < 0;
        DateTime edge = towardsMax ? DateTime.MaxValue : DateTime.MinValue;
        DateTime result = add ? edge.SafeAdd(delta) : edge.SafeSubtract(delta);
        Assert.Equal(edge, result);

        // Far from the ends the safe methods must agree with the plain operators, so a method that
        // clamps too eagerly fails here.
        DateTime middle = new(2000, 1, 1);
        Assert.Equal(add ? middle + delta : middle - delta, add ? middle.SafeAdd(delta) : middle.SafeSubtract(delta));
    }

    [Fact]
    public void Unix_stamps_cut_seconds_and_round_milliseconds()
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // 0.0009765625 is 1/1024, which a double holds exactly. It stands for 0.9765625 ms and
        // must come back as a full millisecond, not be cut to 0.
        Assert.Equal(epoch.AddMilliseconds(1), TimeUtils.UnixTimeStampToDateTime(0.0009765625));
        Assert.Equal(DateTimeKind.Utc, TimeUtils.UnixTimeStampToDateTime(0).Kind);

        // The host clock starts 1.9 seconds after the epoch: whole seconds are cut to 1, while the
        // millisecond stamp keeps 1900.
        using var host = new HeadlessHost(new HeadlessHostOptions { StartUtc = epoch.AddSeconds(1.9) });
        Assert.Equal(1, TimeUtils.GetUnixTimeStampInSeconds());
        Assert.Equal(1900, TimeUtils.GetUnixTimeStampInMilliseconds());
    }

    [Fact]
    public void Stored_date_texts_use_the_gregorian_calendar_under_a_persian_culture()
    {
        using var scope = new CultureScope("fa-IR");
        // Without this check the test could pass on a machine where the culture uses the Gregorian
        // calendar. In the Persian calendar the same day falls in the year 1405, so a text made
        // with the culture's calendar would differ.
        Assert.IsType<PersianCalendar>(CultureInfo.CurrentCulture.Calendar);
        var attribute = new DateStringAttribute(DateStringAttribute.DATE_STRING_PARSE, true, DateTimeKind.Utc);
        var date = new DateTime(2026, 12, 27, 17, 5, 9, DateTimeKind.Utc);
        Assert.Equal("27/12/2026 17:05:09", attribute.ToStoredString(date));
        Assert.True(attribute.TryParse("27/12/2026 17:05:09", out DateTime parsed));
        // DateTime equality compares ticks and ignores the kind, so the parsed value is brought to
        // UTC first.
        Assert.Equal(date, parsed.ToUniversalTime());
        Assert.False(attribute.TryParse("2026-12-27", out _));
    }

    [Fact]
    public void Date_attribute_constructors_set_style_from_kind()
    {
        var plain = new DateStringAttribute();
        Assert.Equal("dd/MM/yyyy HH:mm:ss", plain.parseFormat);
        Assert.Equal("{0:MMMM dd yyyy}", plain.printFormat);
        Assert.Equal("Expected format is dd/MM/yyyy HH:mm:ss", plain.tooltipText);
        Assert.Equal(DateTimeStyles.None, plain.style);
        Assert.Equal(DateTimeStyles.AssumeLocal, new DateStringAttribute("d", false, DateTimeKind.Local).style);
        var printed = new DateStringAttribute("{0:yyyy}", "yyyy", true, DateTimeKind.Utc);
        Assert.Equal(("{0:yyyy}", "yyyy", true, DateTimeStyles.AssumeUniversal),
            (printed.printFormat, printed.parseFormat, printed.enforceFutureDate, printed.style));
    }
}

/*
 * Checks the JSON form of durations, dates and denominations by writing or reading records through
 * RecordSerializer. The tests look up stored field names such as _seconds and _ticks directly, so
 * renaming a stored field breaks them just as it would break existing content.
 */
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Core.Numbers;

/// <summary>Time values and denominations as content records store them.</summary>
public sealed class StoredFormTests : NumberTextFixture
{
    [Serializable]
    private sealed class TimedRecord
    {
        public SerializableTimeSpan interval;
        public SerializableDateTime stamp;
    }

    [Fact]
    public void Durations_store_their_four_components_and_read_back_complete()
    {
        var record = new TimedRecord
        {
            interval = new TimeSpan(1, 2, 3, 4, 900),
            stamp = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc),
        };
        string json = RecordSerializer.Write(record);
        using (var doc = System.Text.Json.JsonDocument.Parse(json))
        {
            System.Text.Json.JsonElement stored = doc.RootElement.GetProperty("interval");
            // The tuple runs from seconds up to days. The 900 milliseconds of the input have no
            // stored component, which is why the value read back below is 1 day 2:03:04 exactly.
            Assert.Equal((4, 3, 2, 1), (stored.GetProperty("_seconds").GetInt32(), stored.GetProperty("_minutes").GetInt32(),
                stored.GetProperty("_hours").GetInt32(), stored.GetProperty("_days").GetInt32()));
            Assert.Equal(record.stamp.Ticks, doc.RootElement.GetProperty("stamp").GetProperty("_ticks").GetInt64());
            Assert.False(doc.RootElement.GetProperty("stamp").TryGetProperty("_constructed", out _));
        }


        TimedRecord read = RecordSerializer.Read<TimedRecord>(json, "Timed.asset");
        Assert.Equal(new TimeSpan(1, 2, 3, 4), (TimeSpan)read.interval);
        Assert.Equal(4, read.interval.seconds);
        Assert.Equal(record.stamp.Ticks, read.stamp.Ticks);
        // The ticks survive but the kind does not: a stamp made as Utc comes back Unspecified, so
        // a reader has to know the time zone by other means.
        Assert.Equal(DateTimeKind.Unspecified, read.stamp.Kind);
    }

    [Fact]
    public void Stored_components_out_of_range_add_up_after_loading()
    {
        // The record leaves out the stamp, which loading accepts. The 90 stored minutes are not
        // rejected or capped; they make 1 hour 30 minutes, so the minutes property gives 30.
        TimedRecord read = RecordSerializer.Read<TimedRecord>(
            """{ "interval": { "_seconds": 0, "_minutes": 90, "_hours": 0, "_days": 0 } }""", "Timed.asset");
        Assert.Equal(TimeSpan.FromMinutes(90), (TimeSpan)read.interval);
        Assert.Equal(30, read.interval.minutes);
    }

    [Fact]
    public void Core_settings_name_denominations_from_their_stored_list()
    {
        CoreConfigurationData core = RecordSerializer.Read<CoreConfigurationData>(
            """
            { "_denominations": [
                { "_shortForm": { "_guid": "denomination-short-0" }, "_longForm": { "_guid": "denomination-long-0" } },
                { "_shortForm": { "_guid": "denomination-short-1" }, "_longForm": { "_guid": "denomination-long-1" } } ] }
            """, "CoreSettings.asset");
        // Denominations are looked up by their position in the stored list, here 0 and 1. A
        // position past the end or below zero gives the text ?? and no exception.
        Assert.Equal("K", core.GetDenomination(1, true));
        Assert.Equal("thousand", core.GetDenomination(1, false));
        Assert.Equal("??", core.GetDenomination(2, true));
        Assert.Equal("??", core.GetDenomination(-1, true));
    }
}

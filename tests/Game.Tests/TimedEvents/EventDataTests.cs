/*
 * Checks how an event record gets its values: defaults when the JSON is empty, conversions when
 * values are given, and the lookup of alternative currencies. RecordSerializer fills a plain
 * EventData in memory, so no asset is loaded.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.TimedEvents;

public sealed class EventDataTests
{
    /// <summary>
    /// The trunk interval defaults to 14400 seconds, four hours, while the start date stays at
    /// DateTime.MinValue when none is given.
    /// </summary>
    [Fact]
    public void A_record_without_authored_values_gates_on_season_3_and_converts_nothing()
    {
        var data = new EventData();
        RecordSerializer.Populate(data, "{}", "EventRoot.asset");

        Assert.Equal((3, 0d, 1000d, 14400f, 0d), (data.minimumRequiredSeason, data.liquorConversionRate, data.liquorConversionMax, data.timerTrunkIntervalSeconds, data.liquorVideoAdInterval));
        Assert.Equal(string.Empty, data.eventID);
        Assert.Equal(DateTime.MinValue, data.startDate);
    }

    [Fact]
    public void Authored_values_are_read_with_the_id_once_and_the_start_in_universal_time()
    {
        var data = new EventData();
        // The date is read day first, so "24/12/2026" is 24 December, and the four hours of the ad
        // interval come out as 14400 seconds.
        RecordSerializer.Populate(data, """
            {"_eventID": {"_value": "Event-LanternNight"}, "_minimumRequiredSeason": 1, "_startDate": "24/12/2026 18:30:00",
             "_liquorConversionRate": 0.1, "_liquorVideoAdInterval": {"_hours": 4}}
            """, "EventRoot.asset");

        Assert.Equal("Event-LanternNight", data.eventID);
        Assert.Equal(1, data.minimumRequiredSeason);
        Assert.Equal(new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc), data.startDate);
        // Comparing two DateTime values ignores their kind, so the kind needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, data.startDate.Kind);
        Assert.Equal(14400, data.liquorVideoAdInterval);
    }

    /// <summary>
    /// The leading null entry must be skipped. Both cash entries hold equal values, so only a
    /// comparison by reference can tell that the first one won. A currency that isn't listed gives
    /// null, as does an event without a list.
    /// </summary>
    [Fact]
    public void The_first_of_two_entries_of_a_currency_wins_and_no_liquor_entry_gives_no_liquor_icon()
    {
        var first = new EventData.AltCurrencyData(UserData.Currency.Cash, null);
        var second = new EventData.AltCurrencyData(UserData.Currency.Cash, null);
        var data = new EventData(new List<EventData.AltCurrencyData> { null, first, second });

        Assert.Same(first, data.GetAlternativeCurrency(UserData.Currency.Cash));
        Assert.Null(data.GetAlternativeCurrency(UserData.Currency.HashCoins));
        Assert.Null(data.GetLocalizaedAltCurrencyName(UserData.Currency.HashCoins));
        Assert.Null(data.liquorIcon);
        Assert.Null(new EventData().GetAlternativeCurrency(UserData.Currency.Cash));
    }
}

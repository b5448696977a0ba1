using System;
using Corvantis.GenericStore;

/// <summary>The last event the server announced: its id and dates, kept so a running event survives a restart offline.</summary>
public class EventServerCache : GSObject
{
    public const string ID = "id";
    public const string START_DATE = "startDate";
    public const string END_DATE = "endDate";

    public string id => GetProperty(string.Empty, ID);

    public DateTime startDate => AsUtc(GetProperty(DateTime.MinValue, START_DATE));

    public DateTime endDate => AsUtc(GetProperty(DateTime.MinValue, END_DATE));

    public void Set(string eventId, DateTime start, DateTime end)
    {
        SetProperty(eventId ?? string.Empty, ID);
        SetProperty(AsUtc(start), START_DATE);
        SetProperty(AsUtc(end), END_DATE);
    }

    public void ClearCache()
    {
        SetProperty(string.Empty, ID);
        SetProperty(DateTime.MinValue, START_DATE);
        SetProperty(DateTime.MinValue, END_DATE);
    }

    // The save keeps a date's clock value only; every date here is universal time.
    private static DateTime AsUtc(DateTime value) => DateTime.SpecifyKind(value, DateTimeKind.Utc);
}

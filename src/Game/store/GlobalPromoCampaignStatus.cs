/*
 * Stores a campaign's start, end and id as named GSObject properties, reading DateTime.MinValue
 * for a date and -1 for an id that was not set.
 */
using System;
using Corvantis.GenericStore;

/// <summary>The current server-driven promotion campaign.</summary>
public class GlobalPromoCampaignStatus : GSObject
{
    public DateTime dateStart
    {
        get => GetProperty(DateTime.MinValue, "dateStart");
        set => SetProperty(value, "dateStart");
    }

    public DateTime dateEnd
    {
        get => GetProperty(DateTime.MinValue, "dateEnd");
        set => SetProperty(value, "dateEnd");
    }

    public int promoId
    {
        get => GetProperty(-1, "promoId");
        set => SetProperty(value, "promoId");
    }

    public override void Clean()
    {
        // Writes the same values the getters give as defaults, so a cleaned campaign reads like an
        // unset one.
        dateStart = DateTime.MinValue;
        dateEnd = DateTime.MinValue;
        promoId = -1;
    }
}

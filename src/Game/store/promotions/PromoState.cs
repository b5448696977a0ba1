/*
 * Stores one promotion's name and expiry time as saved properties, which SetPromoData fills and
 * CancelPromo empties.
 */
using System;
using Corvantis.GenericStore;

/// <summary>The single-promotion record of old saves; kept so that they load.</summary>
public class PromoState : GSObject
{
    public string currentPromoReferenceName
    {
        get => GetProperty(string.Empty, "currentPromoReferenceName");
        set => SetProperty(value ?? string.Empty, "currentPromoReferenceName");
    }

    public DateTime promoExpirationTime
    {
        get => GetProperty(DateTime.MinValue, "promoExpirationTime");
        set => SetProperty(value, "promoExpirationTime");
    }

    public void SetPromoData(PromoData promoData)
    {
        currentPromoReferenceName = promoData?.referenceName ?? string.Empty;
        DateTime now = TimerService.instance?.now ?? DateTime.MinValue;
        // Only a TimedPromoData gets an end, now plus its duration; other records and null get
        // DateTime.MinValue, the same value CancelPromo writes.
        promoExpirationTime = promoData is TimedPromoData timed ? now + timed.duration : DateTime.MinValue;
    }

    public void CancelPromo()
    {
        currentPromoReferenceName = string.Empty;
        promoExpirationTime = DateTime.MinValue;
    }
}

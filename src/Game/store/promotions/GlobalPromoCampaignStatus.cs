/*
 * Remembers the dates and id of the campaign last accepted, so that GlobalPromoService.HandleReply
 * can tell a new campaign from a repeated reply. It asks Matches first and, on a difference,
 * cleans the repository and calls SetSatus. The values are kept as GSObject properties, with fixed
 * defaults for unset ones.
 */
using System;
using Corvantis.GenericStore;

/// <summary>The campaign whose states the progress record's global promotion repository holds.</summary>
public class GlobalPromoCampaignStatus : GSObject
{
    public const int DEFAULT_PROMO_ID = -1;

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
        get => GetProperty(DEFAULT_PROMO_ID, "promoId");
        set => SetProperty(value, "promoId");
    }

    public override void Clean()
    {
        dateStart = DateTime.MinValue;
        dateEnd = DateTime.MinValue;
        promoId = DEFAULT_PROMO_ID;
    }

    public void SetSatus(GlobalPromoResponse response)
    {
        dateStart = response.dateStart;
        dateEnd = response.dateEnd;
        promoId = response.promoId;
    }

    /// <summary>
    /// The title is left out, so a reworded or translated title keeps the stored states, while a
    /// changed date or id counts as a new campaign.
    /// </summary>
    public bool Matches(GlobalPromoResponse response) =>
        dateStart == response.dateStart && dateEnd == response.dateEnd && promoId == response.promoId;
}

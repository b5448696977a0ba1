using System;

/// <summary>A global promotion: it runs until its campaign's end and shows the campaign's title.</summary>
public class GlobalPromo : Promo
{
    private GlobalPromoResponse _globalPromoResponse;

    public GlobalPromo(PromoData promoData, PromoStatusRepository repository, GlobalPromoResponse response)
        : base(promoData, repository)
    {
        _globalPromoResponse = response;
    }

    public GlobalPromoResponse response => _globalPromoResponse;

    public void UpdateResponse(GlobalPromoResponse response) => _globalPromoResponse = response;

    public override TimeSpan GetTimeRemaining()
    {
        if (promoData is not TimedPromoData)
        {
            return TimeSpan.Zero;
        }

        TimeSpan left = _globalPromoResponse.dateEnd - UtcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    // An offer not yet shown survives its end, so the forced view still opens it once.
    public override bool IsPromoExpired() =>
        promoData is TimedPromoData && state != PromoRepoState.NEW && state != PromoRepoState.DEFAULT && UtcNow > _globalPromoResponse.dateEnd;

    public override string GetSubtitle() => _globalPromoResponse.title ?? string.Empty;
}

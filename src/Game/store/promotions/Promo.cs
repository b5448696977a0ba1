using System;

/// <summary>One promotion with the repository that holds the player's state of it.</summary>
public class Promo
{
    private readonly PromoData _promoData;
    private readonly PromoStatusRepository _promoStateRepo;

    public Promo(PromoData promoData, PromoStatusRepository promoStateRepo)
    {
        _promoData = promoData;
        _promoStateRepo = promoStateRepo ?? new PromoStatusRepository();
    }

    public PromoData promoData => _promoData;

    public PromoStatusRepository repository => _promoStateRepo;

    public PromoRepoState state => _promoStateRepo.GetPromoRepoState(_promoData);

    public DateTime activated => _promoStateRepo.GetPromoActivated(_promoData);

    public DateTime generated => _promoStateRepo.GetPromoGenerated(_promoData);

    protected static DateTime UtcNow => TimerService.instance?.utcNow ?? DateTime.MinValue;

    /// <summary>Changes the state; NEW stamps the offer date and ACTIVATED the activation date with the game clock.</summary>
    public void SetState(PromoRepoState newState)
    {
        switch (newState)
        {
            case PromoRepoState.NEW:
                _promoStateRepo.SetPromoGenerated(_promoData, UtcNow);
                break;
            case PromoRepoState.ACTIVATED:
                _promoStateRepo.SetPromoActivated(_promoData, UtcNow);
                break;
            default:
                _promoStateRepo.UpdatePromo(_promoData, newState);
                break;
        }
    }

    public virtual TimeSpan GetTimeRemaining()
    {
        if (_promoData is not TimedPromoData timed)
        {
            return TimeSpan.Zero;
        }

        TimeSpan left = End(timed) - UtcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>A timed promotion never activated has run out already: its activation date is the minimum.</summary>
    public virtual bool IsPromoExpired() => _promoData is TimedPromoData timed && UtcNow > End(timed);

    public virtual string GetSubtitle() => _promoData != null && _promoData.displaySubititle ? _promoData.subtitle?.GetLocalized() ?? string.Empty : string.Empty;

    private DateTime End(TimedPromoData timed)
    {
        DateTime start = activated;
        TimeSpan duration = timed.duration;
        return DateTime.MaxValue - start < duration ? DateTime.MaxValue : start + duration;
    }
}

/// <summary>One promotion with the player's state for it.</summary>
public class Promo
{
    public Promo(PromoData promoData, PromoRepoState state)
    {
        this.promoData = promoData;
        this.state = state;
    }

    public PromoData promoData { get; }

    public PromoRepoState state { get; set; }
}

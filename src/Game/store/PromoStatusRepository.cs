/*
 * Keeps the promotion states in one list property, which Clean empties.
 */
using Corvantis.GenericStore;

/// <summary>The player's promotion states.</summary>
public class PromoStatusRepository : GSObject
{
    public const string PROMO_LIST = "_promoList";

    public override void Clean() => ClearListProperty(PROMO_LIST);
}

/// <summary>Which piece of event art a <see cref="ContentSpecificEnabler"/> swaps in.</summary>
public enum ContentObjectType
{
    None = -1,
    CardCorners = 0,
    CashIcon = 1,
    CashAltIcon = 2,
    CashCrateIcon = 3,
    CashPromoIcon = 4,
    LiquorIcon = 5,
    LiquorAltIcon = 6,
    LiquorCrateIcon = 7,
    LiquorPromoIcon = 8,
    HashCoinsIcon = 9,
    HashCoinsAltIcon = 10,
    HashCoinsCrateIcon = 11,
    HashCoinsPromoIcon = 12,
    RarityBacking = 13,
}

/// <summary>The kinds of store card a tutorial can address.</summary>
public enum StoreCardType
{
    Trunks = 0,
    Liquor = 1,
    HashCoins = 2,
    TimeSkip = 3,
}

/// <summary>What a crate item grants.</summary>
public enum CrateContentType
{
    Cash = 0,
    HashCoins = 1,
    Brimkegs = 2,
    Card = 3,
    Character = 4,
    Liquors = 5,
    Modifier = 6,
    Costume = 7,
    TimeSkip = 8,
}

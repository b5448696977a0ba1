namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The kind of a calendar entry, as the back end numbers it.</summary>
public enum DailyRewardType
{
    None = 0,
    HashCoin = 1,
    Liquor = 2,
    Character = 3,
    Costume = 4,
    Card = 5,
    Cash = 6,
    TimeSkip = 7,
}

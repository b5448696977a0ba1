using Corvantis.GenericStore;

/// <summary>
/// A cumulative-board prize between its mark on the back end and its grant in the game, saved so that a
/// failure or a crash between the two steps neither loses the prize nor pays it twice.
/// </summary>
public class CumLeadPendingGrant : GSObject
{
    public const string LEADERBOARD_ID = "leaderboardId";
    public const string LIQUOR = "liquor";
    public const string HASH_COINS = "hashCoins";
    public const string MARKED = "marked";

    public string leaderboardId
    {
        get => GetProperty(string.Empty, LEADERBOARD_ID);
        set => SetProperty(value ?? string.Empty, LEADERBOARD_ID);
    }

    public double liquor
    {
        get => GetProperty(0d, LIQUOR);
        set => SetProperty(value, LIQUOR);
    }

    public double hashCoins
    {
        get => GetProperty(0d, HASH_COINS);
        set => SetProperty(value, HASH_COINS);
    }

    /// <summary>Whether the back end has recorded the claim.</summary>
    public bool marked
    {
        get => GetProperty(false, MARKED);
        set => SetProperty(value, MARKED);
    }
}

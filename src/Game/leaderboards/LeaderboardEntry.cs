/// <summary>One ranked player of a generic leaderboard.</summary>
public class LeaderboardEntry
{
    public LeaderboardEntry(bool isActivePlayer, UserData.Content contentMode, AbstractPlayer player)
    {
        this.isActivePlayer = isActivePlayer;
        this.contentMode = contentMode;
        this.player = player;
    }

    /// <summary>
    /// Stays 0 until someone sets it; the other three values are fixed by the constructor, while
    /// the rank can change afterwards.
    /// </summary>
    public int rank { get; set; }

    public bool isActivePlayer { get; }

    public UserData.Content contentMode { get; }

    public AbstractPlayer player { get; }
}

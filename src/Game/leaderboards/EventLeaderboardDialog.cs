/// <summary>The leaderboard of the running event; closing it sets the mascot walking on the map again.</summary>
public class EventLeaderboardDialog : LeaderboardDialogBase
{
    public virtual void Initialize()
    {
    }
}

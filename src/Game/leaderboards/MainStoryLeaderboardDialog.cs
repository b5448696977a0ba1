/// <summary>The friends board of the main game, ranked by season reached.</summary>
public class MainStoryLeaderboardDialog : LeaderboardDialogBase
{
    public virtual void Initialize()
    {
    }
}

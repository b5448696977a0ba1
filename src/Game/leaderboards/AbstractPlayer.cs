/// <summary>A player shown on a generic leaderboard.</summary>
public abstract class AbstractPlayer
{
}

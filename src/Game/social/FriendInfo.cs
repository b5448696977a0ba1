/// <summary>A friend's name and score on a friends leaderboard.</summary>
public class FriendInfo
{
    public string Name { get; set; }

    public double Score { get; set; }
}

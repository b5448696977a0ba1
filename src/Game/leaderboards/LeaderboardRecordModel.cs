/*
 * Holds a ranked entry in the form the dialogs work with, and converts two other record types into
 * it. Both converters build a new list in source order, treat a null list as empty and skip null
 * items, so the result can be shorter than the input.
 */
using System;
using System.Collections.Generic;

/// <summary>One ranked player on a leaderboard.</summary>
public class LeaderboardRecordModel : IComparable<LeaderboardRecordModel>
{
    public string PlatformId { get; set; }

    public double Score { get; set; }

    public bool IsPlayer { get; set; }

    public string Name { get; set; }

    /// <summary>
    /// Neither converter sets this, so it stays 0 until a caller assigns it.
    /// </summary>
    public int Rank { get; set; }

    /// <summary>By score, lowest first.</summary>
    public int CompareTo(LeaderboardRecordModel other) => other == null ? 1 : Score.CompareTo(other.Score);

    public static List<LeaderboardRecordModel> FromMinimalRecords(List<LeaderboardRecordMinimal> records)
    {
        var list = new List<LeaderboardRecordModel>();
        if (records != null)
        {
            foreach (LeaderboardRecordMinimal r in records)
            {
                if (r != null)
                {
                    list.Add(new LeaderboardRecordModel { Score = r.Score, Name = r.Name, IsPlayer = r.IsPlayer, PlatformId = r.PlatformId });
                }
            }
        }

        return list;
    }

    public static List<LeaderboardRecordModel> FromFriendsInfo(List<FriendInfo> friends)
    {
        var list = new List<LeaderboardRecordModel>();
        if (friends != null)
        {
            foreach (FriendInfo f in friends)
            {
                if (f != null)
                {
                    // Friends carry over score and name only: IsPlayer stays false and PlatformId
                    // stays null.
                    list.Add(new LeaderboardRecordModel { Score = f.Score, Name = f.Name });
                }
            }
        }

        return list;
    }
}

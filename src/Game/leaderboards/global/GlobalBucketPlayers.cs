using System;
using System.Collections.Generic;
using System.Text.Json;

/// <summary>Turns a bucket reply into the board's players, leaving out the player's own back-end name.</summary>
public static class GlobalBucketPlayers
{
    public const string LeaderboardDataError = "Error when getting leaderboard data from backend.";

    /// <summary>Every member but the one named exactly as the active player; the player comes back as "Me".</summary>
    public static List<AbstractPlayer> Build(BucketData bucket, ActiveGlobalPlayer activePlayer)
    {
        var players = new List<AbstractPlayer>();
        if (bucket.playerData == null)
        {
            return players;
        }

        string own = activePlayer?.name;
        foreach (BucketPlayerData member in bucket.playerData)
        {
            if (own != null && string.Equals(member.name, own, StringComparison.Ordinal))
            {
                continue;
            }

            players.Add(new GlobalPlayer(member, bucket));
        }

        return players;
    }

    /// <summary>The bucket, or the error a reply that cannot be read stands for.</summary>
    public static bool TryRead(JsonElement reply, out BucketData bucket, out LeaderboardServiceError error)
    {
        try
        {
            bucket = GlobalLeaderboardServiceUtils.GetBucketData(reply);
            error = null;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            bucket = default;
            error = new LeaderboardServiceError(new BackendError(BackendError.BackendErrorTypeKey.MALFORMED_RESPONSE, e.Message), LeaderboardDataError);
            return false;
        }
    }

    /// <summary>The error of a failed bucket request; the kill and dry-run kinds also switch the global boards off.</summary>
    public static LeaderboardServiceError FromBackend(BackendError error)
    {
        if (error?.type == BackendError.BackendErrorTypeKey.FEATURE_KILLED)
        {
            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, false);
        }
        else if (error?.type == BackendError.BackendErrorTypeKey.FEATURE_DRYRUN)
        {
            FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow, false);
        }

        return new LeaderboardServiceError(error, LeaderboardDataError);
    }
}

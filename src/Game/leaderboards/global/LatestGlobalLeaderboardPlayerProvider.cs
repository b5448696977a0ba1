/*
 * Fetches the latest global leaderboard through a nested coroutine and turns the bucket it leaves
 * behind into a player list around the active player. A failed request goes to the error handler
 * and ends the coroutine there, so the list is built only from a request without an error.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Debug = Corvantis.Core.Debug;

/// <summary>The players of the last finished event's bucket.</summary>
public class LatestGlobalLeaderboardPlayerProvider : AbstractLeaderboardPlayerProvider<AbstractPlayer, LeaderboardServiceError>
{
    public LatestGlobalLeaderboardPlayerProvider(ActiveGlobalPlayer activePlayer)
        : base(activePlayer)
    {
    }

    public ActiveGlobalPlayer activeGlobalPlayer => (ActiveGlobalPlayer)activePlayer;

    protected override IEnumerator RequestPlayersCoroutine(Action<List<AbstractPlayer>> onComplete, Action<LeaderboardServiceError> onError)
    {
        var request = new BucketRequest();
        yield return request.Run(BackendServiceCallManager.instance.GetLatestGlobalLeaderboard);
        if (request.error != null)
        {
            try
            {
                onError?.Invoke(request.error);
            }
            catch (Exception e)
            {
                Debug.LogErrorFormat("Error when requesting players. \n{0}", e);
            }

            yield break;
        }

        // Covers both building the list and the handler, so an exception from either is logged
        // here and does not leave the coroutine.
        try
        {
            onComplete?.Invoke(GlobalBucketPlayers.Build(request.bucket, activeGlobalPlayer));
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("Error when completing players request. \n{0}", e);
        }
    }

    protected override LeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.NoAnswerMessage);
}

/*
 * Fetches the bucket for the event named in the current user's summary and hands the built players
 * to the caller. One attempt runs in order: save remotely if needed, wait for that save, post the
 * request, then report or retry. The retry is the same coroutine called again with a higher count,
 * and only the attempt that does not retry calls a handler.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The players of the running event's bucket. A player who has not been bucketed yet saves remotely first,
/// since the back end assigns the bucket on that save; a failed bucket request is tried once more after a second.
/// </summary>
public class GlobalLeaderboardPlayerProvider : AbstractLeaderboardPlayerProvider<AbstractPlayer, LeaderboardServiceError>
{
    /// <summary>
    /// Counts repeats, not attempts: with 1, a request that keeps failing is posted twice, with
    /// retryCount 0 and then 1.
    /// </summary>
    public const int MaxRetries = 1;
    public const float RetryDelaySeconds = 1f;
    public const string NotBucketedMessage = "[GlobalLeaderboardPlayerProvider] Player has not been bucketed. Forcing remote save before request. ";
    public const string SaveCompletedFormat = "[GlobalLeaderboardPlayerProvider] Remote save request has completed.  \n {0}";
    private const string CompletionErrorFormat = "Error completing player provider request. \n{0}";

    public GlobalLeaderboardPlayerProvider(ActiveGlobalPlayer activePlayer)
        : base(activePlayer)
    {
    }

    public ActiveGlobalPlayer activeGlobalPlayer => (ActiveGlobalPlayer)activePlayer;

    protected override IEnumerator RequestPlayersCoroutine(Action<List<AbstractPlayer>> onComplete, Action<LeaderboardServiceError> onError)
    {
        yield return RequestPlayersCoroutine(onComplete, onError, 0);
    }

    private IEnumerator RequestPlayersCoroutine(Action<List<AbstractPlayer>> onComplete, Action<LeaderboardServiceError> onError, int retryCount)
    {
        EventSummaryState summary = UserData.current?.eventSummaryState;
        // A retry skips the save, so one request saves at most once. A missing summary counts as
        // not bucketed and does save.
        bool saved = retryCount > 0 || summary?.hasBeenBucketed == true;
        if (!saved)
        {
            Debug.Log(NotBucketedMessage);
            GenericStore.instance.SaveAsync(
                saveError =>
                {
                    Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, SaveCompletedFormat, saveError?.ToString() ?? string.Empty));
                    // Set even when the save failed; the error is only logged and the bucket is
                    // requested anyway.
                    saved = true;
                },
                StoreServiceType.Remote);
        }

        while (!saved)
        {
            yield return null;
        }

        string eventId = summary?.eventID ?? string.Empty;
        var request = new BucketRequest();
        // Run ends once either callback has fired. A reply that cannot be read also sets the
        // error, so it is retried like a back-end failure.
        yield return request.Run((onReply, onFailure) => BackendServiceCallManager.instance.GetNonFriendsLeaderboard(eventId, onReply, onFailure));
        if (request.error != null)
        {
            if (retryCount < MaxRetries)
            {
                yield return new WaitForSeconds(RetryDelaySeconds);
                yield return RequestPlayersCoroutine(onComplete, onError, retryCount + 1);
                // The nested attempt has already called a handler; going on would report this
                // attempt's error as well.
                yield break;
            }

            Invoke(() => onError?.Invoke(request.error));
            yield break;
        }

        // Build runs inside the guarded handler, so an exception from it is logged too.
        Invoke(() => onComplete?.Invoke(GlobalBucketPlayers.Build(request.bucket, activeGlobalPlayer)));
    }

    /// <summary>
    /// Keeps an exception thrown by the caller's handler from breaking out of the coroutine.
    /// </summary>
    private static void Invoke(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat(CompletionErrorFormat, e);
        }
    }

    protected override LeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.NoAnswerMessage);
}

/*
 * Builds a player provider on demand and keeps it for later callers. The provider comes from the
 * subclass's coroutine, and ClearCachedData drops it together with its player list.
 */
using System;
using System.Collections;

/// <summary>A game service that builds a board's player provider once, through one shared request, and keeps it.</summary>
public abstract class AbstractLeaderboardService<TProvider, TPlayer, TError> : ServiceBase
    where TProvider : AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError
{
    /// <summary>
    /// Created on first use, since a field initialiser cannot refer to the instance methods it is
    /// given.
    /// </summary>
    private LeaderboardSharedRequest<TProvider, TError> _request;

    private LeaderboardSharedRequest<TProvider, TError> request => _request ??= new LeaderboardSharedRequest<TProvider, TError>(RequestProviderCoroutine, NoAnswerError);

    public TProvider playerProvider => request.cached;

    public void RequestPlayerProvider(Action<TProvider> onComplete, Action<TError> onError) => request.Request(onComplete, onError);

    public void ClearCachedData()
    {
        // Must come first: once the cache is null, the provider can no longer be reached from
        // here.
        playerProvider?.ClearCachedData();
        request.cached = null;
    }

    protected abstract IEnumerator RequestProviderCoroutine(Action<TProvider> onComplete, Action<TError> onError);

    protected abstract TError NoAnswerError();
}

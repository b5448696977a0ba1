/*
 * Hands out a board's players through a shared request that runs the subclass's coroutine and
 * keeps its result. The cached list feeds players and RecalculateCachedProgress until
 * ClearCachedData drops it. The active player is fixed at construction and is null with the
 * parameterless constructor.
 */
using System;
using System.Collections;
using System.Collections.Generic;

/// <summary>Delivers a board's players through one shared request; the last list is cached until cleared.</summary>
public abstract class AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError
{
    private readonly TPlayer _activePlayer;
    private readonly LeaderboardSharedRequest<List<TPlayer>, TError> _request;

    protected AbstractLeaderboardPlayerProvider()
        : this(null)
    {
    }

    protected AbstractLeaderboardPlayerProvider(TPlayer activePlayer)
    {
        _activePlayer = activePlayer;
        _request = new LeaderboardSharedRequest<List<TPlayer>, TError>(RequestPlayersCoroutine, NoAnswerError);
    }

    public TPlayer activePlayer => _activePlayer;

    public IReadOnlyList<TPlayer> players => _request.cached;

    public bool isRequestRunning => _request.isRunning;

    public void RequestPlayers(Action<List<TPlayer>> onComplete, Action<TError> onError) => _request.Request(onComplete, onError);

    public void ClearCachedData() => _request.cached = null;

    public void RecalculateCachedProgress(LeaderboardDateTargets target)
    {
        List<TPlayer> cached = _request.cached;
        if (cached == null)
        {
            return;
        }

        // Read once, so that with UtcNow all players are projected to the same moment and stay
        // comparable. Otherwise each player is projected to its own event end date.
        DateTime now = LeaderboardClock.utcNow;
        foreach (TPlayer player in cached)
        {
            player.RecalculateEventProgress(target == LeaderboardDateTargets.UtcNow ? now : player.eventEndDate);
        }
    }

    /// <summary>
    /// An implementation should call one of the two callbacks before it ends; NoAnswerError
    /// supplies the error when it calls neither.
    /// </summary>
    protected abstract IEnumerator RequestPlayersCoroutine(Action<List<TPlayer>> onComplete, Action<TError> onError);

    /// <summary>The error of a request routine that ended without an outcome.</summary>
    protected abstract TError NoAnswerError();
}

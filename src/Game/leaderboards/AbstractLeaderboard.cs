/*
 * Runs one board from load to display in two callback steps. Load gets a provider from the
 * service, then the provider delivers players, which are filtered, projected to the date target
 * and passed to the scroller. A failure in either step goes to onError and does not mark the board
 * as loaded, so a later Load can try again. Reset drops the provider and the rows, and
 * RefreshEventProgress then has no effect until a new provider has arrived.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// A board: asks its service for a provider, the provider for players, keeps the valid ones, projects their
/// event cash to the date target and hands them to the scroller.
/// </summary>
public abstract class AbstractLeaderboard<TService, TProvider, TPlayer, TError> : Component, ILeaderboardView
    where TService : AbstractLeaderboardService<TProvider, TPlayer, TError>
    where TProvider : AbstractLeaderboardPlayerProvider<TPlayer, TError>
    where TPlayer : AbstractPlayer
    where TError : LeaderboardServiceError
{
    public LeaderboardScroller _leaderboardScroller;

    private TProvider _playerProvider;
    /// <summary>
    /// Null until the first load completes, then cleared in place and refilled, so a holder of the
    /// reference sees it change.
    /// </summary>
    private List<AbstractPlayer> _players;
    private bool _isLoaded;
    private LeaderboardDateTargets _dateTargets = LeaderboardDateTargets.EventEndTime;

    public event Action<LeaderboardServiceError> onError;

    public LeaderboardDateTargets dateTargets
    {
        // Takes effect at the next recalculation; players already shown keep their figures until
        // RefreshEventProgress or a load.
        set => _dateTargets = value;
    }

    public virtual bool isLoaded => _isLoaded;

    public IReadOnlyList<AbstractPlayer> players => _players;

    public TProvider playerProvider => _playerProvider;

    public virtual void AddErrorListener(Action<LeaderboardServiceError> handler) => onError += handler;

    public virtual void RemoveErrorListener(Action<LeaderboardServiceError> handler) => onError -= handler;

    public virtual void Load()
    {
        TService service = GetLeaderboardService();
        if (service == null)
        {
            HandleError(new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "The leaderboard service is not running."));
            return;
        }

        // HandleError takes the base error type, which delegate contravariance accepts where an
        // Action of TError is wanted.
        service.RequestPlayerProvider(HandleRequestPlayerProviderComplete, HandleError);
    }

    public virtual void Reset()
    {
        _playerProvider = null;
        _players?.Clear();
        if (!EngineObject.IsNull(_leaderboardScroller))
        {
            _leaderboardScroller.Clear();
        }

        _isLoaded = false;
    }

    public virtual void RefreshEventProgress() => _playerProvider?.RecalculateCachedProgress(_dateTargets);

    public virtual void SetLeaderboardEnabled(bool enabled)
    {
        if (!EngineObject.IsNull(_leaderboardScroller))
        {
            _leaderboardScroller.SetLeaderboardEnabled(enabled);
        }
    }

    protected abstract TService GetLeaderboardService();

    protected abstract bool IsPlayerDataValid(TPlayer player);

    protected abstract bool CanSetupLeaderboardScroller();

    protected abstract LeaderboardScroller.LocalizationParameters GetLocalizationParameters();

    protected abstract BaseSortComparer<LeaderboardEntry> GetSortComparer();

    protected abstract UserData.Content GetContentMode();

    private void HandleRequestPlayerProviderComplete(TProvider provider)
    {
        _playerProvider = provider;
        TPlayer active = provider.activePlayer;
        if (active != null)
        {
            // The active player is projected here because it need not be in the provider's list,
            // which is all that RecalculateCachedProgress covers.
            active.RecalculateEventProgress(_dateTargets == LeaderboardDateTargets.UtcNow ? LeaderboardClock.utcNow : active.eventEndDate);
        }

        RequestLeaderboardPlayers(provider);
    }

    private void RequestLeaderboardPlayers(TProvider provider)
    {
        // The provider keeps its last list until cleared, so without this call a reload could be
        // answered with old players.
        provider.ClearCachedData();
        provider.RequestPlayers(players => HandleLeaderboardPlayersLoaded(provider, players), HandleError);
    }

    private void HandleLeaderboardPlayersLoaded(TProvider provider, List<TPlayer> players)
    {
        _players ??= new List<AbstractPlayer>();
        _players.Clear();
        if (players != null)
        {
            foreach (TPlayer player in players)
            {
                if (IsPlayerDataValid(player))
                {
                    _players.Add(player);
                }
            }
        }

        if (CanSetupLeaderboardScroller())
        {
            LeaderboardScroller.LocalizationParameters texts = GetLocalizationParameters();
            BaseSortComparer<LeaderboardEntry> comparer = GetSortComparer();
            UserData.Content content = GetContentMode();
            // Projected before Setup, so that a comparer or row reading eventProgress sees figures
            // for the chosen date.
            provider.RecalculateCachedProgress(_dateTargets);
            if (!EngineObject.IsNull(_leaderboardScroller))
            {
                _leaderboardScroller.Setup(provider.activePlayer, _players, content, comparer, texts);
            }
        }

        // Set even for a null list or when the scroller may not be set up, so an empty board
        // counts as loaded and is not requested again on focus.
        _isLoaded = true;
    }

    private void HandleError(LeaderboardServiceError error) => onError?.Invoke(error);
}

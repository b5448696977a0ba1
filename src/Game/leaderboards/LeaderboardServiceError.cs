/*
 * Carries a leaderboard failure along with an optional kind on top of what the base error stores.
 * Only the constructor that takes a LeaderboardError sets the kind; the others leave it at None.
 */
using System;

/// <summary>An error of a leaderboard service or provider.</summary>
public class LeaderboardServiceError : AbstractServiceError
{
    /// <summary>What a shared request reports when its routine ended without calling either handler.</summary>
    public const string NoAnswerMessage = "The request ended without an answer.";

    public enum LeaderboardError
    {
        None = 0,
        Service = 1,
    }

    private readonly LeaderboardError _leaderboardError;

    public LeaderboardServiceError(LeaderboardError kind, string message)
        : base(message)
    {
        _leaderboardError = kind;
    }

    public LeaderboardServiceError(BackendError backendError, string message)
        : base(backendError, message)
    {
    }

    public LeaderboardServiceError(Exception exception, string message)
        : base(exception, message)
    {
    }

    public LeaderboardServiceError(string message)
        : base(message)
    {
    }

    public LeaderboardError leaderboardError => _leaderboardError;

    /// <summary>
    /// Looks at the kind alone, so an error built from a BackendError, an exception or a bare
    /// message gives false here and an empty GetErrorString.
    /// </summary>
    public bool HasServiceError => _leaderboardError != LeaderboardError.None;

    public override string GetErrorString() => _leaderboardError == LeaderboardError.None ? string.Empty : _leaderboardError.ToString();
}

/*
 * Describes why a friends-board request failed. The constructors differ in the cause they take,
 * and only the one given a social network error stores it here; the other causes go to the base
 * class.
 */
using System;

/// <summary>An error of the friends boards, with the social network's error behind it when there is one.</summary>
public class FacebookLeaderboardServiceError : LeaderboardServiceError
{
    private readonly FacebookConnectServiceError _facebookConnectServiceError;

    public FacebookLeaderboardServiceError(FacebookConnectServiceError connectError, string message)
        : base(message)
    {
        _facebookConnectServiceError = connectError;
    }

    public FacebookLeaderboardServiceError(LeaderboardError kind, string message)
        : base(kind, message)
    {
    }

    public FacebookLeaderboardServiceError(BackendError backendError, string message)
        : base(backendError, message)
    {
    }

    public FacebookLeaderboardServiceError(Exception exception, string message)
        : base(exception, message)
    {
    }

    public FacebookConnectServiceError facebookConnectServiceError => _facebookConnectServiceError;

    /// <summary>
    /// False after the other three constructors, and also when the first one was given null.
    /// </summary>
    public bool HasFacebookConnectError => _facebookConnectServiceError != null;
}

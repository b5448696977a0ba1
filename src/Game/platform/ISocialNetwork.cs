using System;
using System.Collections.Generic;

/// <summary>
/// The social network the game signs in to: the own profile, the friends page by page and their picture
/// addresses. Every request ends in exactly one of its two callbacks, on the main thread.
/// </summary>
public interface ISocialNetwork
{
    /// <summary>Raised when the player is logged out of the network.</summary>
    event Action LoggedOut;

    bool isSignedIn { get; }

    void SignIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError);

    void RequestOwnProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError);

    /// <summary>One page of friends from <paramref name="cursor"/> (null: the first); the next cursor is null after the last page.</summary>
    void RequestFriendsPage(string cursor, int pageSize, Action<IReadOnlyList<FacebookProfileData>, string> onComplete, Action<FacebookConnectServiceError> onError);

    void LogOut();
}

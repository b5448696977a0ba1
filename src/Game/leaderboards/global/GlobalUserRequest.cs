/*
 * Turns the callback-based user name call into a coroutine. Each callback stores its result in a
 * captured local and sets a shared flag, and the loop yields until that flag is set. Only then is
 * one of the two handlers called, chosen by whether an error was stored.
 */
using System;
using System.Collections;

/// <summary>Asks the back end for the player's user name and builds the "Me" player from it.</summary>
public static class GlobalUserRequest
{
    public const string UsernameError = "Error retrieving username from backend.";

    public static IEnumerator GetPlayer(Action<ActiveGlobalPlayer> onPlayer, Action<LeaderboardServiceError> onError)
    {
        bool done = false;
        ActiveGlobalPlayer player = null;
        LeaderboardServiceError error = null;
        BackendServiceCallManager.instance.GetUsername(
            reply =>
            {
                player = new ActiveGlobalPlayer(GlobalLeaderboardServiceUtils.GetGlobalUser(reply), UserData.current);
                done = true;
            },
            backendError =>
            {
                error = new LeaderboardServiceError(backendError, UsernameError);
                done = true;
            });
        // An answer given during the call itself skips the loop, so no frame is spent waiting.
        while (!done)
        {
            yield return null;
        }

        if (error != null)
        {
            onError(error);
        }
        else
        {
            onPlayer(player);
        }
    }
}

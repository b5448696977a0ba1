/*
 * Fetches the friends in two steps and joins them into one player list. RequestPlayersCoroutine
 * first asks FacebookConnectService for the social friends, then runs RequestQmwUsersCoroutine
 * with their app ids to get the back-end records, and lets FacebookLeaderboardUtils combine the
 * two. Both requests answer through callbacks, so the coroutines set a done flag there and yield
 * until it is set. A failed request in either step goes to ReportError, and the friend count is
 * saved only after the list has been delivered.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Text.Json;
using Debug = Corvantis.Core.Debug;

/// <summary>The friends who play: the social friends joined with their back-end records.</summary>
public class FacebookLeaderboardPlayerProvider : AbstractLeaderboardPlayerProvider<AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    public const string FriendsError = "Error Requesting facebook friends.";
    public const string ReceivedFormat = "Facebook Friends Data received from backend: {0} friends.";

    public FacebookLeaderboardPlayerProvider(ActiveFacebookPlayer activePlayer)
        : base(activePlayer)
    {
    }

    /// <summary>
    /// The cast holds because the constructor accepts only an ActiveFacebookPlayer.
    /// </summary>
    public ActiveFacebookPlayer activeFacebookPlayer => (ActiveFacebookPlayer)activePlayer;

    protected override IEnumerator RequestPlayersCoroutine(Action<List<AbstractFacebookPlayer>> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        Debug.Log("[FacebookLeaderboardPlayerProvider] Request players.");
        bool done = false;
        List<FacebookProfileData> profiles = null;
        FacebookConnectServiceError connectError = null;
        FacebookConnectService.instance.RequestFacebookFriends(
            list =>
            {
                profiles = list;
                done = true;
            },
            error =>
            {
                connectError = error;
                done = true;
            });
        while (!done)
        {
            yield return null;
        }

        if (connectError != null)
        {
            ReportError(onError, new FacebookLeaderboardServiceError(connectError, FriendsError));
            yield break;
        }

        profiles ??= new List<FacebookProfileData>();
        Debug.LogFormat("[FacebookLeaderboardPlayerProvider] {0} Facebook friends retrieved.", profiles.Count);
        var ids = new List<string>(profiles.Count);
        foreach (FacebookProfileData profile in profiles)
        {
            ids.Add(profile.appId);
        }

        List<QmwFacebookLeadeboardUserData> records = null;
        bool failed = false;
        // For an empty ids list this calls neither callback, leaving records null and failed
        // false; the request then goes on with an empty records list rather than an error.
        yield return RequestQmwUsersCoroutine(ids, r => records = r, () => failed = true);
        if (failed)
        {
            // The cast picks the constructor that takes a connect error; it is null because the
            // social request succeeded and only the back-end one failed.
            ReportError(onError, new FacebookLeaderboardServiceError((FacebookConnectServiceError)null, FriendsError));
            yield break;
        }

        // Covers the join and the caller's callback, so an exception in either is logged instead
        // of escaping the coroutine. The count is written after onComplete returns, so a throwing
        // callback leaves the old friendsCount.
        try
        {
            List<AbstractFacebookPlayer> players = FacebookLeaderboardUtils.GenerateFacebookPlayers(profiles, records ?? new List<QmwFacebookLeadeboardUserData>());
            onComplete?.Invoke(players);
            FacebookConnectState state = UserData.current?.facebookConnectState;
            if (state != null)
            {
                state.friendsCount = players.Count;
            }
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("There was an error when completing Facebook players request. \n{0}", e);
        }
    }

    /// <summary>
    /// With ids, the outcome goes to one of the two callbacks after the reply; with a null or empty
    /// list neither is called, and callers must read that as no records.
    /// </summary>
    public IEnumerator RequestQmwUsersCoroutine(List<string> appIds, Action<List<QmwFacebookLeadeboardUserData>> onComplete, Action onError)
    {
        if (appIds == null || appIds.Count == 0)
        {
            Debug.LogWarning("No friend appIds found, skipping call to backend.");
            yield break;
        }

        bool done = false;
        bool failed = false;
        List<QmwFacebookLeadeboardUserData> records = null;
        BackendServiceCallManager.instance.GetFriendsList_Qmw(Corvantis.Services.PlayerID.PlayerID.GetPlayerID(), appIds,
            reply =>
            {
                try
                {
                    records = FacebookLeaderboardUtils.GenerateQmwUsers(reply);
                    Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, ReceivedFormat, records.Count));
                }
                catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or JsonException)
                {
                    // An unreadable reply is turned into a failure, and done is still set after
                    // the try block, so the wait below ends.
                    Debug.Log("Error: the friends reply could not be read. " + e.Message);
                    failed = true;
                }

                done = true;
            },
            error =>
            {
                Debug.Log("Error: " + error);
                failed = true;
                done = true;
            });
        while (!done)
        {
            yield return null;
        }

        // The callbacks run here, not inside the service's reply, and after the loop because C#
        // forbids yield return in a try block that has a catch.
        try
        {
            if (failed)
            {
                onError?.Invoke();
            }
            else
            {
                onComplete?.Invoke(records);
            }
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat(failed ? "There was an error requesting Qmw players from backend. \n{0}" : "There was an error completing Qmw players request. \n{0}", e);
        }
    }

    private static void ReportError(Action<FacebookLeaderboardServiceError> onError, FacebookLeaderboardServiceError error)
    {
        try
        {
            onError?.Invoke(error);
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("There was an error requesting Facebook players. \n{0}", e);
        }
    }

    protected override FacebookLeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.LeaderboardError.None, LeaderboardServiceError.NoAnswerMessage);
}

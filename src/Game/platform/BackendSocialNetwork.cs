using System;
using System.Collections.Generic;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;

/// <summary>
/// The game's social network: the account the back end keeps for the player's id, under the player's name,
/// with the back end's portrait for it. Its friends are the players linked by referral code who signed in too.
/// The saved social id is the sign-in: it survives restarts, and a log-out forgets it.
/// </summary>
public sealed class BackendSocialNetwork : ISocialNetwork
{
    public const string NotAvailableMessage = "The social sign-in needs the back end, which does not answer.";
    public const string FailedMessage = "The back end refused the social sign-in: ";
    public const string NotSignedInMessage = "The player has not signed in.";

    public event Action LoggedOut;

    public bool isSignedIn => !string.IsNullOrEmpty(State?.facebookAppId);

    private static FacebookConnectState State => UserData.current?.facebookConnectState;

    public void SignIn(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        BackendServiceCallManager.instance.SocialSignIn(PlayerID.GetPlayerID(), UserData.current?.playerName, account =>
        {
            bool first = !isSignedIn;
            if (State != null)
            {
                State.facebookAppId = account.SocialId;
            }

            if (first)
            {
                GenericStore.instance?.SaveAsync(null, StoreServiceType.Both);
            }

            onComplete?.Invoke(Profile(account));
        }, error => onError?.Invoke(Failure(error)));
    }

    /// <summary>The account again, once signed in; before that the network is not available to the game.</summary>
    public void RequestOwnProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        if (!isSignedIn)
        {
            NotSignedIn(onError);
            return;
        }

        SignIn(onComplete, onError);
    }

    /// <summary>All friends come on the first page.</summary>
    public void RequestFriendsPage(string cursor, int pageSize, Action<IReadOnlyList<FacebookProfileData>, string> onComplete, Action<FacebookConnectServiceError> onError)
    {
        if (!isSignedIn)
        {
            NotSignedIn(onError);
            return;
        }

        BackendServiceCallManager.instance.GetSocialFriends(PlayerID.GetPlayerID(), accounts =>
        {
            var friends = new List<FacebookProfileData>(accounts.Count);
            foreach (BackendServiceCallManager.SocialAccount account in accounts)
            {
                friends.Add(Profile(account));
            }

            onComplete?.Invoke(friends, null);
        }, error => onError?.Invoke(Failure(error)));
    }

    public void LogOut()
    {
        if (State != null)
        {
            State.facebookAppId = string.Empty;
        }

        LoggedOut?.Invoke();
    }

    /// <summary>Where the back end serves an account's portrait.</summary>
    public static string PictureUrl(string socialId) =>
        (BackendServiceCallConfigurationBase.main?.rootUri ?? string.Empty).TrimEnd('/') + SimulatedSocialNetwork.SocialPictureRoute + Uri.EscapeDataString(socialId) + ".png";

    private static FacebookProfileData Profile(BackendServiceCallManager.SocialAccount account) =>
        new(account.SocialId, account.Name, PictureUrl(account.SocialId), false);

    // Without an answer from the back end the network is not there; a refusal is a failed sign-in.
    private static FacebookConnectServiceError Failure(BackendError error) =>
        error.type is BackendError.BackendErrorTypeKey.WWW or BackendError.BackendErrorTypeKey.NO_RESPONSE
            ? new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, NotAvailableMessage)
            : new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedLogin, FailedMessage + error.errorDescription);

    private static void NotSignedIn(Action<FacebookConnectServiceError> onError) =>
        Corvantis.Core.TaskManager.CreateTask(NextFrame(() => onError?.Invoke(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, NotSignedInMessage)))).Start();

    // An answer never comes inside the call.
    private static System.Collections.IEnumerator NextFrame(Action answer)
    {
        yield return null;
        answer();
    }
}

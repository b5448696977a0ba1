/*
 * Fetches and caches the player's own social-network profile and friends, and passes log-outs on
 * to listeners. A request joins a SharedCall: the first caller starts the network call, later ones
 * only wait, and Complete or Fail answers the whole queue. A friends request runs the profile
 * request first, then follows the page cursor until there is none. A log-out, whether asked for
 * here or raised by the network, clears both caches before onLoggedOut is raised.
 */
using System;
using System.Collections.Generic;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The social-network service: the own profile and the friends' profiles through <see cref="GamePlatform.SocialNetwork"/>.
/// One request of each kind runs at a time; callers that ask meanwhile wait for it and get the same outcome.
/// </summary>
public partial class FacebookConnectService
{
    public const string PERMISSION_PUBLIC_PROFILE = "public_profile";
    public const string PERMISSION_EMAIL = "email";
    public const string PERMISSION_USER_FRIENDS = "user_friends";
    public const string PERMISSION_PUBLISH_ACTIONS = "publish_actions";
    public const int FRIENDS_USER_DATA_REQUEST_LIMIT = 200;
    public const int FriendsPageSize = FRIENDS_USER_DATA_REQUEST_LIMIT;
    public const string FriendsErrorMessage = "[FacebookConnectService] Error loading facebook friends.";

    private static FacebookConnectService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<FacebookConnectService> _instancePerGame = new();

    private readonly SharedCall<FacebookProfileData> _profile = new();
    private readonly SharedCall<List<FacebookProfileData>> _friends = new();
    private ISocialNetwork _network;
    private FacebookProfileData _userProfileData;
    private List<FacebookProfileData> _friendsProfileData;
    /// <summary>
    /// True only while LogOut is inside the network's own LogOut, so that HandleLoggedOut ignores
    /// an event raised there and the listeners hear of it once.
    /// </summary>
    private bool _loggingOut;

    public static FacebookConnectService instance => _instance ??= new FacebookConnectService();

    public event Action onLoggedOut;

    /// <summary>The own profile of the last successful request, until a log-out.</summary>
    public FacebookProfileData userProfileData => _userProfileData;

    /// <summary>The friends of the last successful request, until a log-out.</summary>
    public IReadOnlyList<FacebookProfileData> friendsProfileData => _friendsProfileData;

    private ISocialNetwork network
    {
        get
        {
            ISocialNetwork current = GamePlatform.SocialNetwork;
            // The platform's network is looked up on each use. When it is a different object the
            // handler moves along; left on the old one, it would let that network's log-out clear
            // the new one's data.
            if (!ReferenceEquals(current, _network))
            {
                if (_network != null)
                {
                    _network.LoggedOut -= HandleLoggedOut;
                }

                _network = current;
                _network.LoggedOut += HandleLoggedOut;
            }

            return _network;
        }
    }

    public void RequestUsersFacebookProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        if (_profile.Join(onComplete, onError))
        {
            network.RequestOwnProfile(profile =>
            {
                // Cached before the callers are answered, so they already find it in
                // userProfileData. The cache doesn't short-cut later requests; they ask the
                // network again.
                _userProfileData = profile;
                _profile.Complete(profile);
            }, _profile.Fail);
        }
    }

    /// <summary>The own profile first, then every page of friends.</summary>
    public void RequestFacebookFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError)
    {
        if (!_friends.Join(onComplete, onError))
        {
            return;
        }

        // The profile itself is ignored, but it must load: its failure fails the friends request
        // too. Going through the public method lets this share a profile request already running.
        RequestUsersFacebookProfile(_ => RequestPage(null, new List<FacebookProfileData>()), FailFriends);
    }

    private void RequestPage(string cursor, List<FacebookProfileData> collected)
    {
        network.RequestFriendsPage(cursor, FriendsPageSize, (page, next) =>
        {
            if (page != null)
            {
                collected.AddRange(page);
            }

            // A null cursor marks the last page. With 450 friends in full pages of 200, the
            // replies bring 200, 200 and 50. The list is published only here, so a failure midway
            // leaves the earlier cache as it was.
            if (next == null)
            {
                _friendsProfileData = collected;
                _friends.Complete(collected);
            }
            else
            {
                RequestPage(next, collected);
            }
        }, FailFriends);
    }

    private void FailFriends(FacebookConnectServiceError error)
    {
        Debug.LogError(FriendsErrorMessage);
        _friends.Fail(error);
    }

    /// <summary>Forgets the cached profile and friends, logs out of the network and tells the listeners once.</summary>
    public void LogOut()
    {
        ClearCachedData();
        _loggingOut = true;
        try
        {
            network.LogOut();
        }
        finally
        {
            // Reset even when the network throws, or later log-outs raised by the network would be
            // ignored.
            _loggingOut = false;
        }

        onLoggedOut?.Invoke();
    }

    public void ClearCachedData()
    {
        _userProfileData = null;
        // Callers of RequestFacebookFriends were handed this same list, so clearing it empties
        // theirs as well.
        _friendsProfileData?.Clear();
        _friendsProfileData = null;
    }

    private void HandleLoggedOut()
    {
        if (_loggingOut)
        {
            return;
        }

        ClearCachedData();
        onLoggedOut?.Invoke();
    }

    /// <summary>A running call and the callers waiting for it.</summary>
    private sealed class SharedCall<T>
    {
        private List<Action<T>> _onComplete;
        private List<Action<FacebookConnectServiceError>> _onError;

        /// <summary>Queues the caller; true when no call ran, so the caller must start one.</summary>
        public bool Join(Action<T> onComplete, Action<FacebookConnectServiceError> onError)
        {
            // The list exists exactly while a call is running: the first Join creates it, and
            // Complete or Fail drops it.
            bool start = _onComplete == null;
            (_onComplete ??= new List<Action<T>>()).Add(onComplete);
            (_onError ??= new List<Action<FacebookConnectServiceError>>()).Add(onError);
            return start;
        }

        public void Complete(T result)
        {
            List<Action<T>> callers = _onComplete;
            // Cleared before the callers run, so one that asks again from its callback starts a
            // new call instead of changing the list being looped over. A repeated Complete finds
            // no callers.
            Clear();
            foreach (Action<T> caller in callers ?? new List<Action<T>>())
            {
                Call(() => caller?.Invoke(result));
            }
        }

        public void Fail(FacebookConnectServiceError error)
        {
            List<Action<FacebookConnectServiceError>> callers = _onError;
            // Drops the success callbacks too, so the waiting callers hear only of the failure.
            Clear();
            foreach (Action<FacebookConnectServiceError> caller in callers ?? new List<Action<FacebookConnectServiceError>>())
            {
                Call(() => caller?.Invoke(error));
            }
        }

        private void Clear()
        {
            _onComplete = null;
            _onError = null;
        }

        private static void Call(Action handler)
        {
            // An exception in one caller is logged here, so those after it still get their answer.
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Debug.LogErrorFormat("[FacebookConnectService] A caller failed. \n{0}", e);
            }
        }
    }
}

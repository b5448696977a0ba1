/*
 * Gives both friends boards one service object and creates the provider they read from. The
 * instance property searches for the component when none is stored, and RequestProviderCoroutine
 * waits for the user's social profile and builds a FacebookLeaderboardPlayerProvider from it.
 * Initialize subscribes to the log-out event, which clears the cached data, and OnDestroy
 * unsubscribes.
 */
using System;
using System.Collections;
using Tarnwick.Engine;

/// <summary>The service of both friends boards; a log-out of the social network drops its provider.</summary>
public class FacebookLeaderboardService : AbstractLeaderboardService<FacebookLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    public const string ProfileError = "[FacebookLeaderboardService] Error requesting facebook profile data.";

    private static FacebookLeaderboardService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<FacebookLeaderboardService> _instancePerGame = new();

    public static FacebookLeaderboardService instance
    {
        get
        {
            // Awake stores the component itself; the search covers a read that comes before it.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<FacebookLeaderboardService>();
            }

            return _instance;
        }
    }

    protected override void Awake() => _instance = this;

    public override void Initialize()
    {
        base.Initialize();
        // Removing first makes repeated Initialize calls leave a single subscription; removing a
        // handler that is not there does nothing.
        FacebookConnectService.instance.onLoggedOut -= OnFacebookLogout;
        FacebookConnectService.instance.onLoggedOut += OnFacebookLogout;
    }

    protected override void OnDestroy()
    {
        FacebookConnectService.instance.onLoggedOut -= OnFacebookLogout;
        base.OnDestroy();
    }

    protected override IEnumerator RequestProviderCoroutine(Action<FacebookLeaderboardPlayerProvider> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        bool done = false;
        FacebookProfileData profile = null;
        FacebookConnectServiceError connectError = null;
        FacebookConnectService.instance.RequestUsersFacebookProfile(
            p =>
            {
                profile = p;
                done = true;
            },
            e =>
            {
                connectError = e;
                done = true;
            });
        while (!done)
        {
            yield return null;
        }

        // One of the two callbacks is called after the wait, without a null check, so callers must
        // pass both.
        if (connectError != null)
        {
            onError(new FacebookLeaderboardServiceError(connectError, ProfileError));
        }
        else
        {
            onComplete(new FacebookLeaderboardPlayerProvider(new ActiveFacebookPlayer(UserData.current, profile)));
        }
    }

    protected override FacebookLeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.LeaderboardError.None, LeaderboardServiceError.NoAnswerMessage);

    /// <summary>
    /// A provider is built around the profile of the user who was logged in, so cached data must
    /// not outlive that login.
    /// </summary>
    private void OnFacebookLogout() => ClearCachedData();
}

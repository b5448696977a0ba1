/*
 * Supplies the running event's board with player providers and, separately, logs saves that leave
 * the player without a bucket. Awake publishes the component as the instance, Start begins
 * WatchSaves, and that subscribes to save events once user data exists. OnDestroy removes the
 * subscription before the base class cleans up.
 */
using System;
using System.Collections;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>The service of the running event's global board; it notes when a remote save should have bucketed the player.</summary>
public class GlobalLeaderboardService : AbstractLeaderboardService<GlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    public const string BucketAfterSaveMessage = "[GlobalLeaderboardService] Player has not been bucketed and just made a Remote save. Request bucket data. ";

    private static GlobalLeaderboardService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<GlobalLeaderboardService> _instancePerGame = new();

    private bool _watchingSaves;

    public static GlobalLeaderboardService instance
    {
        get
        {
            // Covers a read before Awake has run. When the scene search finds nothing, the next
            // read searches again.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<GlobalLeaderboardService>();
            }

            return _instance;
        }
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => StartRoutine(WatchSaves());

    protected override void OnDestroy()
    {
        // Still false when the component is destroyed before user data appeared, as no handler was
        // added then.
        if (_watchingSaves)
        {
            User.OnSaveDataComplete -= OnSaveDataComplete;
        }

        base.OnDestroy();
    }

    protected override IEnumerator RequestProviderCoroutine(Action<GlobalLeaderboardPlayerProvider> onComplete, Action<LeaderboardServiceError> onError)
    {
        // Only the active player is reused, which spares another user request; the provider itself
        // is new each time.
        ActiveGlobalPlayer cached = playerProvider?.activeGlobalPlayer;
        if (cached != null)
        {
            // Holds the answer back by a frame, so onComplete does not run in the same step that
            // started the request.
            yield return null;
            onComplete(new GlobalLeaderboardPlayerProvider(cached));
            yield break;
        }

        yield return GlobalUserRequest.GetPlayer(player => onComplete(new GlobalLeaderboardPlayerProvider(player)), onError);
    }

    protected override LeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.NoAnswerMessage);

    private IEnumerator WatchSaves()
    {
        // Checks once a frame; saves that complete before user data exists go unnoticed.
        while (UserData.current == null)
        {
            yield return null;
        }

        User.OnSaveDataComplete += OnSaveDataComplete;
        _watchingSaves = true;
    }

    private void OnSaveDataComplete(GSError error, StoreServiceType kind)
    {
        UserData user = UserData.current;
        // Logs only for a successful save that reached the remote store during event play with the
        // feature on. A missing summary counts as not bucketed, because null differs from true.
        if (user != null && user.contentMode == UserData.Content.TimeLimitedEvent && (kind == StoreServiceType.Remote || kind == StoreServiceType.Both)
            && FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled)
            && user.eventSummaryState?.hasBeenBucketed != true && error == null)
        {
            Debug.Log(BucketAfterSaveMessage);
        }
    }
}

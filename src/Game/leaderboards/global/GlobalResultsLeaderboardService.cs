/*
 * Supplies the results board with providers for the last finished event. Awake publishes the
 * component as the instance, and each provider request first fetches the active player through
 * GlobalUserRequest, then wraps it in a new provider.
 */
using System;
using System.Collections;
using Tarnwick.Engine;

/// <summary>The service of the last finished event's global board.</summary>
public class GlobalResultsLeaderboardService : AbstractLeaderboardService<LatestGlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    private static GlobalResultsLeaderboardService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<GlobalResultsLeaderboardService> _instancePerGame = new();

    public static GlobalResultsLeaderboardService instance
    {
        get
        {
            // Lets callers reach the service before its Awake; a search without a result is
            // repeated on the next read.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<GlobalResultsLeaderboardService>();
            }

            return _instance;
        }
    }

    protected override void Awake() => _instance = this;

    protected override IEnumerator RequestProviderCoroutine(Action<LatestGlobalLeaderboardPlayerProvider> onComplete, Action<LeaderboardServiceError> onError)
    {
        // No player is reused from an earlier provider here, so each request asks for the user
        // again; a failure goes straight to onError.
        yield return GlobalUserRequest.GetPlayer(player => onComplete(new LatestGlobalLeaderboardPlayerProvider(player)), onError);
    }

    protected override LeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.NoAnswerMessage);
}

using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The platform achievements the player earns by completing seasons. The game has no report to the platform:
/// earned ids wait in order in a queue, and whoever adds a report answers each through <see cref="OnAchievementProgressReported"/>.
/// </summary>
public class AchievementService : ServiceBase, IResettable
{
    public const float LOAD_RETRY_INTERVAL = 10.0f;
    public const string ReportFailedWarning = "Received error trying to report achievement progress: {0}";

    private static AchievementService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AchievementService> _instancePerGame = new();

    private readonly HashSet<string> _unlockedAchievements = new(System.StringComparer.Ordinal);
    private readonly Queue<string> _pendingUnlocks = new();

    public static AchievementService instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>The ids earned and not yet reported, oldest first.</summary>
    public IReadOnlyCollection<string> pendingUnlocks => _pendingUnlocks;

    protected override void Awake()
    {
        _instance = this;
        this.RegisterForReset();
    }

    public void Reset() => _instance = null;

    public void UnlockAchievement(string id) => _pendingUnlocks.Enqueue(id);

    public bool IsAchievementUnlocked(string id) => id != null && _unlockedAchievements.Contains(id);

    public void TryAwardSeasonCompleteAchievement(SeasonData seasonData)
    {
        if (!string.IsNullOrEmpty(seasonData?.achievementReferenceName))
        {
            UnlockAchievement(seasonData.achievementReferenceName);
        }
    }

    /// <summary>The seasons up to the player's current one, in registry order.</summary>
    public void TryAwardPreviouslyCompletedAchievements()
    {
        UserData user = UserData.current;
        DataManager data = DataManager.existingInstance;
        if (user == null || data?.allSeasonDatas == null)
        {
            return;
        }

        int last = user.seasonIndex;
        int index = 0;
        foreach (SeasonData season in data.allSeasonDatas)
        {
            if (index > last)
            {
                break;
            }

            TryAwardSeasonCompleteAchievement(season);
            index++;
        }
    }

    /// <summary>The answer to a report of the oldest pending id.</summary>
    public void OnAchievementProgressReported(bool success, string error)
    {
        if (!success)
        {
            Debug.LogWarningFormat(ReportFailedWarning, error);
            return;
        }

        if (_pendingUnlocks.Count > 0)
        {
            _unlockedAchievements.Add(_pendingUnlocks.Dequeue());
        }
    }

    public void AwardPreviousAchievements()
    {
    }

    public void LoadAchievements()
    {
    }

    public IEnumerator AwardPreviousAchievementsAfterDelay(float delay)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }
    }
}

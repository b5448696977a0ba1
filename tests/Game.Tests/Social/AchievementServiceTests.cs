/*
 * Checks the queue that AchievementService keeps between earning an achievement and having it
 * confirmed. Season completion and UnlockAchievement add names at the end, and
 * OnAchievementProgressReported, called here by hand, either leaves the queue as it is or takes
 * the oldest name off and marks it unlocked.
 */
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The achievement queue: what a season earns, and the answers a future report would give.</summary>
public sealed class AchievementServiceTests : CoreTestBase
{
    private readonly AchievementService _service;

    public AchievementServiceTests() => _service = new SceneObject("Services").AddComponent<AchievementService>();

    private static SeasonData Season(string achievement)
    {
        var season = new SeasonData();
        // The reference name sits in a private field, so reflection writes it. If the field is
        // renamed, GetField returns null and the test fails here at run time, not at compile time.
        typeof(SeasonData).GetField("_achievementReferenceName", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(season, achievement);
        return season;
    }

    [Fact]
    public void A_season_queues_its_achievement_in_order_and_one_without_an_id_or_no_season_queues_nothing()
    {
        Assert.Same(_service, AchievementService.instance);
        _service.TryAwardSeasonCompleteAchievement(Season("season_opening_day_complete"));
        _service.TryAwardSeasonCompleteAchievement(Season(string.Empty));
        _service.TryAwardSeasonCompleteAchievement(null!);
        _service.TryAwardSeasonCompleteAchievement(Season("season_2"));

        Assert.Equal(new[] { "season_opening_day_complete", "season_2" }, _service.pendingUnlocks);
        // Queued is not unlocked: that needs a successful report.
        Assert.False(_service.IsAchievementUnlocked("season_opening_day_complete"));
    }

    [Fact]
    public void A_failed_report_keeps_the_queue_and_warns_and_a_success_unlocks_the_oldest()
    {
        _service.UnlockAchievement("a");
        _service.UnlockAchievement("b");

        _service.OnAchievementProgressReported(false, "offline");
        Assert.Equal(new[] { "a", "b" }, _service.pendingUnlocks);
        Assert.Contains("Warning: Received error trying to report achievement progress: offline", Log);

        // A report carries no achievement name, so success is credited to the head of the queue,
        // "a".
        _service.OnAchievementProgressReported(true, null!);
        Assert.Equal(new[] { "b" }, _service.pendingUnlocks);
        Assert.True(_service.IsAchievementUnlocked("a"));
        Assert.False(_service.IsAchievementUnlocked("b"));
    }

    [Fact]
    public void The_game_reset_forgets_the_service()
    {
        ResetQueue.RunResetSteps();
        Assert.Null(AchievementService.instance);
    }
}

/// <summary>Unlocks game-services achievements for the player.</summary>
public static class AchievementService
{
    public static void UnlockAchievement(string achievementId)
    {
        if (!string.IsNullOrEmpty(achievementId))
        {
            GamePlatform.GameServices.UnlockAchievement(achievementId);
        }
    }
}

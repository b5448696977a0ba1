/// <summary>The platform's game services as the game uses them: achievements and the one-time sign-in prompt.</summary>
public interface IGameServices
{
    void UnlockAchievement(string achievementId);

    void PromptSignIn();
}

using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The player's line on the prizes dialog; a press shows the player's rank group.</summary>
public class CumLeadShowRewardsDialogMeButton : Component
{
    public Text NameText;
    public Text RankText;
    public Text ScoreText;
    public Button Button;
}

using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The player's own line under the board; a press scrolls the board to the player's row.</summary>
public class CumLeadDialogMeButton : Component
{
    public Button Button;
    public Text RankText;
    public Text ScoreText;
    public Text NameText;
    public Image RewardImage;
}

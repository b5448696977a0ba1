/*
 * Builds the button object, wires its press and returns the component with its image and dot
 * already set, ready for Update and RefreshNotification to switch.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The HUD's round leaderboard button above the footer's left end, with its notification dot.</summary>
public static class LeaderboardButtonTemplate
{
    public static LeaderboardButton Build(SceneObject bottomBand)
    {
        SceneObject o = HudTemplates.BottomLeft("LeaderboardButton", bottomBand, 108f, 280f, 112f, 120f);
        Image face = UIStyle.Picture(o, "ui/hud/LeaderboardButton", sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        LeaderboardButton leaderboard = o.AddComponent<LeaderboardButton>();
        leaderboard._leaderboardImage = face;
        // The listener is given by method name; nameof makes a rename of HandlePress show up when
        // compiling rather than on a press.
        button.OnClick.AddPersistentListener(leaderboard, nameof(LeaderboardButton.HandlePress));
        SceneObject dot = UIStyle.Box("Notification", o, 40f, 42f, 40f, 40f);
        UIStyle.Picture(dot, "ui/widgets/BadgeDot", sliced: false);
        dot.SetActive(false);
        leaderboard._notification = dot.RectTransform;
        return leaderboard;
    }
}

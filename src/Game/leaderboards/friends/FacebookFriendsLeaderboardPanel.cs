/*
 * Draws a friend's row with the season in place of a rank: the base class renders the player, then
 * RenderFacebokPlayer hides the rank container and writes the text from GetSeasonLocalization.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>A row of the friends' season board: picture, name and season; no ranks or first-place looks.</summary>
public class FacebookFriendsLeaderboardPanel : AbstractFacebookLeaderboardPanel
{
    public Text _seasonText;

    public override PanelStyle GetPanelStyle(Type type, LeaderboardEntry entry)
    {
        LeaderboardConfigurationData settings = DataManager.existingInstance?.leaderboardConfigurationData;
        // Panel types other than PlayerList get the user style; inside the player list only the
        // active player's row does.
        bool user = type != Type.PlayerList || entry.isActivePlayer;
        return (user ? settings?.leaderboardUserPanelStyle : settings?.leaderboardOtherPlacePanelStyle) ?? default;
    }

    public static string GetSeasonLocalization(int seasonIndex)
    {
        string format = DataManager.existingInstance?.facebookFriendsConfigurationData?.friendsListSeasonFormat ?? "{0}";
        // Season indexes start at 0 and are shown from 1: index 4 with the fallback format gives
        // "5".
        return string.Format(LocalizationManager.FormattingCulture, format, seasonIndex + 1);
    }

    protected override void RenderFacebokPlayer(AbstractFacebookPlayer player)
    {
        base.RenderFacebokPlayer(player);
        _rankContainer?.SetActive(false);
        if (_seasonText != null)
        {
            _seasonText.Value = GetSeasonLocalization(player.seasonIndex);
        }
    }
}

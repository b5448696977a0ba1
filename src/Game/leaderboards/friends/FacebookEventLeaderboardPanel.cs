using System.Numerics;
using Tarnwick.Engine.UI;

/// <summary>A row of the friends' event board: rank, picture, name and event cash.</summary>
public class FacebookEventLeaderboardPanel : AbstractFacebookLeaderboardPanel
{
    public Text _cashText;

    public override void RenderEntry(LeaderboardEntry entry, Type type)
    {
        base.RenderEntry(entry, type);
        if (_rankContainerTransform != null && _rankText != null && _rankTextTransform != null)
        {
            // Long ranks widen their holder so "#1234" never spills into the picture.
            float width = _rankText.PreferredWidth + (1.8f * _rankTextTransform.AnchoredPosition.X);
            _rankContainerTransform.SizeDelta = new Vector2(width, _rankContainerTransform.SizeDelta.Y);
        }

        EventData content = DataManager.existingInstance?.eventData;
        if (_cashText != null && content?.GetAlternativeCurrency(UserData.Currency.Cash) is { } cash)
        {
            _cashText.Color = cash.hudTextColor;
        }
    }

    protected override void RenderFacebokPlayer(AbstractFacebookPlayer player)
    {
        base.RenderFacebokPlayer(player);
        if (_cashText != null)
        {
            _cashText.Value = FormattingUtilities.GetFormattedNumber(player.eventProgress, true, true, 2, true, false);
        }
    }
}

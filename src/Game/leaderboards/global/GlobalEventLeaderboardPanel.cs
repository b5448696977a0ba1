/*
 * Draws a global board row in two steps: RenderEntry tints the cash text for the running event,
 * and RenderPlayer fills in the amount.
 */
using Tarnwick.Engine.UI;

/// <summary>A row of the global boards: rank, name and event cash.</summary>
public class GlobalEventLeaderboardPanel : AbstractLeaderboardPanel
{
    public Text _cashText;

    public override void RenderEntry(LeaderboardEntry entry, Type type)
    {
        base.RenderEntry(entry, type);
        EventData content = DataManager.existingInstance?.eventData;
        // Without an alternative cash currency the text keeps the colour it already has.
        if (_cashText != null && content?.GetAlternativeCurrency(UserData.Currency.Cash) is { } cash)
        {
            _cashText.Color = cash.hudTextColor;
        }
    }

    public override void RenderPlayer(AbstractPlayer player, Type type)
    {
        base.RenderPlayer(player, type);
        if (_cashText != null && player != null)
        {
            // Prints eventProgress as last calculated; nothing is recalculated here.
            _cashText.Value = FormattingUtilities.GetFormattedNumber(player.eventProgress, true, true, 2, true, false);
        }
    }
}

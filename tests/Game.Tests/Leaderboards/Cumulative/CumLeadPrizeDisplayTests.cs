/*
 * Builds a prize card's widget tree under a headless host and checks what Show writes to it for
 * one rank group. The group lists HashCoin twice with an unsupported kind between. The test then
 * reads three results of that single call: the returned pair, the widgets and the captured error
 * log.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Economy;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

namespace Tarnwick.Game.Tests.Leaderboards.Cumulative;

/// <summary>A rank group's prize on a card: the last entry of a kind wins, an unknown kind is logged and skipped.</summary>
public sealed class CumLeadPrizeDisplayTests
{
    private static CumLeadInGameRewardDetails Entry(CumLeadInGameRewardType type, int amount) => new() { InGameRewardType = type, InGameRewardAmount = amount };

    [Fact]
    public void The_later_entry_of_a_kind_is_shown_and_paid_and_an_unknown_kind_is_logged()
    {
        using var host = new Tarnwick.Engine.Hosting.HeadlessHost();
        using var log = new LogCapture();
        var root = new SceneObject("Card");
        var w = new CumLeadPrizeDisplay.Widgets
        {
            HashCoinAmount = new SceneObject("HashCoins", root).AddComponent<Text>(),
            LiquorAmount = new SceneObject("Liquor", root).AddComponent<Text>(),
            InGamePanel = new SceneObject("InGame", root),
            PhysicalPanel = new SceneObject("Physical", root),
        };
        // The cast value 7 sits between the two HashCoin entries, so 35 can only appear if reading
        // goes on past the unsupported entry.
        var group = new CumLeadRewardGroupModel
        {
            InGameRewards = new() { Entry(CumLeadInGameRewardType.HashCoin, 20), Entry((CumLeadInGameRewardType)7, 5), Entry(CumLeadInGameRewardType.HashCoin, 35) },
        };

        // The second amount is 35, not 20 + 35 = 55: a later entry replaces the earlier one.
        Assert.Equal((0d, 35d), CumLeadPrizeDisplay.Show(group, w));

        Assert.Equal("X35", w.HashCoinAmount.Value);
        Assert.Equal((true, false), (w.InGamePanel.ActiveSelf, w.PhysicalPanel.ActiveSelf));
        Assert.Contains("Unsupported InGameRewardType. 7", log.errors);
    }
}

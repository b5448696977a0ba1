using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// A rank group's prize on a card: its liquor and hash coins ("X500" and their names) on the in-game panel, or the
/// first physical prize's picture and description on the physical one. Shared by the prizes and the claim cards.
/// </summary>
public static class CumLeadPrizeDisplay
{
    public sealed class Widgets
    {
        public Text LiquorAmount;
        public Text LiquorName;
        public Text HashCoinAmount;
        public Text HashCoinName;
        public SceneObject InGamePanel;
        public SceneObject PhysicalPanel;
        public Image PhysicalImage;
        public Text PhysicalText;
    }

    /// <summary>Shows the group and gives the liquor and hash coins it pays: a later entry of a kind replaces an earlier one.</summary>
    public static (double Liquor, double HashCoins) Show(CumLeadRewardGroupModel group, Widgets w)
    {
        double liquor = 0, hashCoins = 0;
        if (group == null)
        {
            return (liquor, hashCoins);
        }

        if (group.HasInGameRewards)
        {
            foreach (CumLeadInGameRewardDetails reward in group.InGameRewards)
            {
                switch (reward.InGameRewardType)
                {
                    case CumLeadInGameRewardType.HashCoin:
                        hashCoins = reward.InGameRewardAmount;
                        Set(w.HashCoinAmount, CumLeadFormats.AmountText(hashCoins));
                        Set(w.HashCoinName, reward.InGameRewardName);
                        break;
                    case CumLeadInGameRewardType.Liquor:
                        liquor = reward.InGameRewardAmount;
                        Set(w.LiquorAmount, CumLeadFormats.AmountText(liquor));
                        Set(w.LiquorName, reward.InGameRewardName);
                        break;
                    default:
                        Debug.LogErrorFormat("Unsupported InGameRewardType. {0}", reward.InGameRewardType);
                        break;
                }
            }

            w.InGamePanel?.SetActive(true);
            w.PhysicalPanel?.SetActive(false);
        }
        else if (group.HasPhysicalRewards)
        {
            CumLeadPhysicalRewardDetails first = group.PhysicalRewards[0];
            if (w.PhysicalImage != null)
            {
                w.PhysicalImage.Sprite = first.PhysicalRewardImage;
            }

            Set(w.PhysicalText, first.PhysicalRewardDescription);
            w.PhysicalPanel?.SetActive(true);
            w.InGamePanel?.SetActive(false);
        }

        return (liquor, hashCoins);
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}

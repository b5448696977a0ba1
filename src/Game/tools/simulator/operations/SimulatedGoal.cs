/*
 * Plays the end of a goal and, when it was the last, the end of the season. Collect claims the
 * goal and pays through GrantReward; once the goal count reaches the season's total, it fights the
 * boss, which may open a crate, and then resets the player for the next season. After the last
 * season it tells the Simulator that the game is completed. The order matters, since both claiming
 * and ascending change the player's progress that the report rows name.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Simulator;

public static class SimulatedGoal
{
    public const string GameCompletedText = "♪♫ GAME COMPLETED ♪♫";
    public const string MaxBossRewardError = "[SimulatedGoal] Max boss reward exceeds number of possible rewards for S";
    public const string MinBossRewardError = "[SimulatedGoal] Min boss reward must be at least 1";
    public const string FinaleOfferedText = "FINALE OFFERED S";
    public const string FinaleFoughtText = "FINALE FOUGHT S";

    /// <summary>Claims the claimable goal, pays its reward, and at the season's last goal fights the boss and ascends.</summary>
    public static void Collect()
    {
        UserData player = UserData.current;
        GoalService goals = GoalService.instance;
        // Season and goal numbers are taken before the claim moves the player on, and count from
        // 1: seasonIndex 0 and goal 4 report as S1-G5.
        int seasonNumber = player.seasonIndex + 1;
        int goalNumber = player.goal + 1;
        GoalTargetData goal = goals.GetClaimableGoalTargetData();
        if (goal == null)
        {
            return;
        }

        ReportBuilder.instance?.AddEntry("CLAIMED GOAL S" + seasonNumber + "-G" + goalNumber);
        goals.CompleteGoal(goal, true, Vector2.Zero, GoalService.NoPrecalculatedAmount);
        GrantReward(goal, seasonNumber, goalNumber);

        SeasonData season = SeasonService.instance.currentSeasonData;
        // Equality, not "at least", so the offer is reported at one goal count instead of after
        // each later goal.
        if (season != null && player.goal == season.goalsUntilComplete)
        {
            // A player could fight the finale from here on; the simulated one plays the season's goals out first.
            ReportBuilder.instance?.AddEntry(FinaleOfferedText + seasonNumber + " after " + player.goal + " goals");
        }

        // Goals remain in the season, or there is no season, so there is no boss fight and no
        // ascension yet.
        if (season == null || player.goal < season.totalGoalsInSeason)
        {
            return;
        }

        FightBoss(season, seasonNumber);

        // The season service keeps a player past the end on the last season, so the end is known beforehand.
        bool lastSeason = player.seasonIndex >= System.Linq.Enumerable.Count(DataManager.instance.allSeasonDatas) - 1;
        // With 10 seasons the last index is 9, so a player at 9 or beyond is on the last one. The
        // row has to be held before ResetOnAscension wipes the progress.
        if (lastSeason)
        {
            // The run's summary tells where it ended, not the fresh start the ascension leaves behind.
            ReportBuilder.instance?.HoldSummaryRow();
        }

        player.ResetOnAscension();
        if (lastSeason || SeasonService.instance.currentSeasonData == null)
        {
            ReportBuilder.instance?.AddEntry(GameCompletedText);
            Simulator.instance.CompletedGame();
        }
    }

    internal static void GrantReward(GoalTargetData goal, int seasonNumber, int goalNumber)
    {
        UserData player = UserData.current;
        // The first reward that is set wins and the others are ignored, in the order character,
        // crate, cards, currency.
        if (goal.rewardCharacter != null)
        {
            player.AddUpgradeable(new Character(goal.rewardCharacter), false, "Simulator", "Goal Collect");
        }
        else if (goal.rewardCrate != null)
        {
            SimulatedCrate.SimulateCrateOpened(goal.rewardCrate, "completing goal S" + seasonNumber + "-G" + goalNumber);
        }
        else if (goal.rewardAsset != null && goal.rewardAmount != null)
        {
            // The cast cuts the fraction off, so an amount of 2.9 gives 2 cards.
            player.cards.AddCards(goal.rewardAsset.asset, (int)goal.rewardAmount.Evaluate(), false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.None);
        }
        else if (goal.rewardCurrency != UserData.Currency.None && goal.rewardAmount != null)
        {
            UserData.Currency currency = goal.rewardCurrency;
            // Other currencies are passed over without a payment or a message.
            if (currency is UserData.Currency.Cash or UserData.Currency.HashCoins or UserData.Currency.Liquor)
            {
                player.AddCurrency(currency, goal.rewardAmount.Evaluate());
            }
        }
    }

    private static void FightBoss(SeasonData season, int seasonNumber)
    {
        SimulatorSettings settings = Simulator.instance.settings;
        // A season without a finale boss counts as having no bars; DrawBossBar then returns 0 for
        // any positive maximum, and the fight gives no crate.
        IReadOnlyList<FinaleBossData.RewardBar> bars = season.finaleBossData?.rewardBars ?? System.Array.Empty<FinaleBossData.RewardBar>();
        int bar = DrawBossBar(settings.minBossReward, settings.maxBossReward, bars.Count, seasonNumber);
        ReportBuilder.instance?.AddEntry(FinaleFoughtText + seasonNumber + (bar > 0 ? " reward bar " + bar : " no reward bar"));
        // Bars are numbered from 1 but stored from 0, so bar 3 is bars[2].
        CrateData crate = bar > 0 ? bars[bar - 1].rewardCrate : null;
        if (crate != null)
        {
            SimulatedCrate.SimulateCrateOpened(crate, "season " + seasonNumber + " completion reward: " + crate.displayName);
        }
    }

    /// <summary>The reward bar the simulated fight earns, counted from 1; 0 when the settings do not fit the bars.</summary>
    internal static int DrawBossBar(int minBossReward, int maxBossReward, int bars, int seasonNumber)
    {
        if (maxBossReward > bars)
        {
            Debug.LogError(MaxBossRewardError + seasonNumber);
            return 0;
        }

        if (minBossReward < 1)
        {
            Debug.LogError(MinBossRewardError);
            return 0;
        }

        // The upper end of the range is exclusive, hence the plus one: settings of 1 and 4 with
        // four bars give a bar from 1 to 4. With only three bars the first check has already
        // returned 0.
        return RandomSource.Shared.Range(minBossReward, maxBossReward + 1);
    }
}

/*
 * Runs the completion of a goal from the claim to the end of its story. CompleteGoal turns away a
 * goal that is already complete, then either records a simulated goal at once or starts
 * CompleteGoalSequence, which records the goal, lets PayReward pay one reward, waits for a
 * character reveal, refills the slots and plays a story if there is one. The waits check a flag
 * once a frame until a callback changes it: CrateDialogClosed and ClearAddedCharacter change
 * fields, the lambdas change locals of the routine.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Completing a claimed goal: record it, pay its reward with its presentation, refill the slots and play its story.</summary>
public partial class GoalService
{
    public const int GoalNotificationId = 1;
    public const string RewardSource = "Goal Reward";
    public const string CrateSource = "Goal";
    public const string CrateRewardSource = "Crate Reward";
    public const string AlreadyCompleteWarning = "GoalService: the goal is already complete and pays nothing again: ";

    /// <summary>The marker of a card amount that the claim dialog did not draw.</summary>
    public const double NoPrecalculatedAmount = double.MinValue;

    /// <summary>
    /// True from the start of the routine until just before the story, so isCompletingGoal is
    /// already false while the story is on screen.
    /// </summary>
    private bool _completionRunning;

    public bool isCompletingGoal => _completionRunning;

    public void CompleteGoal(GoalTargetData goal, bool alreadySimulated, Vector2 lootExplosionPosition, double precalculatedRewardAmount)
    {
        UserData user = UserData.current;
        if (goal == null || user == null)
        {
            return;
        }

        // A goal is paid once: a second claim (a double tap, a replayed dialog) would pay the reward again.
        if (user.IsGoalComplete(goal))
        {
            Debug.LogWarning(AlreadyCompleteWarning + goal.Name);
            return;
        }

        // The notification id is a constant and not tied to a goal, so the content mode is tested
        // too: a cash goal finished in other content leaves the notification alone.
        if (goal.IsCashCollectGoal() && user.contentMode == UserData.Content.Permanent)
        {
            LocalNotificationService.CancelNotification(GoalNotificationId);
        }

        // A simulated goal is recorded and the slots are refilled, but nothing is paid or
        // presented here and the routine does not start. Listeners still hear onGoalCompleted.
        if (alreadySimulated)
        {
            IncrementGoal(goal);
            UpdateGoals(false);
            onGoalCompleted?.Invoke(goal);
            return;
        }

        CharacterData reward = goal.rewardCharacter;
        // Tested before payment, because PayReward adds the character, and afterwards a new one
        // could not be told from one already owned.
        if (reward != null && !reward.IsUnlocked())
        {
            _newlyAddedCharacter = reward;
        }

        HudManager.instance?.DisableScreenButtons();
        // Set before the routine starts, since its first stretch may run inside StartRoutine and
        // could even reach the line that clears the flag.
        _completionRunning = true;
        StartRoutine(CompleteGoalSequence(goal, lootExplosionPosition, precalculatedRewardAmount));
    }

    public void CrateDialogClosed(CrateDialog dialog) => _crateDialogCompleted = true;

    public void ClearAddedCharacter() => _newlyAddedCharacter = null;

    public void EnableScreenButtons() => HudManager.instance?.ConditionalEnableScreenButtons();

    private IEnumerator CompleteGoalSequence(GoalTargetData goal, Vector2 position, double precalculatedRewardAmount)
    {
        UserData user = UserData.current;
        IncrementGoal(goal);
        SeasonData season = SeasonService.instance?.currentSeasonData;
        _goalPlotPointPending = season?.GetGoalPlotPointSequenceData(user.goal) != null;

        // Driven by hand so that each yield of PayReward becomes a yield of this routine; a reward
        // without a wait lets the sequence go on in the same frame.
        IEnumerator payment = PayReward(goal, position, precalculatedRewardAmount);
        while (payment.MoveNext())
        {
            yield return payment.Current;
        }

        if (_newlyAddedCharacter != null && !goal.characterRewardIsCards)
        {
            CharacterData character = _newlyAddedCharacter;
            ScreenManager manager = ScreenManager.instance;
            if (manager != null)
            {
                manager.StartCharacterReveal(character, ClearAddedCharacter, true);
            }
            else
            {
                // With no screen manager there is no reveal to call back, so the field is cleared
                // here; otherwise the loop below would wait forever.
                ClearAddedCharacter();
            }

            while (_newlyAddedCharacter != null)
            {
                yield return null;
            }
        }

        SendGoalCompleteEvent(goal);
        UpdateGoals(true);
        onGoalCompleted?.Invoke(goal);
        HudManager.instance?.DisableScreenButtons();
        _goalPlotPointPending = false;
        ScreenManager screens = ScreenManager.instance;
        if (screens != null && screens.currentScreenID == ScreenID.Map)
        {
            screens.mapScreen?.UpdateAllMapPanelsGoalComplete();
        }

        PlotPointSequenceData story = season?.GetGoalPlotPointSequenceData(user.goal);
        _completionRunning = false;
        if (story == null)
        {
            EnableScreenButtons();
            yield break;
        }

        bool storyDone = false;
        PlotPointDialog.ShowOverlaySequence(story, EnableScreenButtons, () => storyDone = true, true);
        while (!storyDone)
        {
            yield return null;
        }
    }

    // First match wins: cards of an owned character, a new character, a crate, a card item, a currency.
    private IEnumerator PayReward(GoalTargetData goal, Vector2 position, double precalculatedRewardAmount)
    {
        UserData user = UserData.current;
        CharacterData character = goal.rewardCharacter;
        if (character != null && goal.characterRewardIsCards)
        {
            int cards = DataManager.existingInstance?.coreConfigurationData?.GetCardRewardForUnlockedCharacter(character) ?? 0;
            user.cards?.AddCards(character, cards, true, RewardSource, character.displayName, "goal", goal.Name, 0, UserData.Content.None);
            yield break;
        }

        if (character != null)
        {
            user.AddUpgradeable(new Character(character), true, RewardSource, goal.Name);
            yield break;
        }

        CrateData crate = goal.rewardCrate;
        if (crate != null)
        {
            // Reset before the dialog opens: a true left from an earlier crate would end the wait
            // below at once.
            _crateDialogCompleted = false;
            ScreenManager manager = ScreenManager.instance;
            if (manager == null)
            {
                yield break;
            }

            manager.RewardAndShowCrateDialog(crate, CrateSource, goal.Name, CrateRewardSource, string.Empty, string.Empty, false, CrateDialogClosed, 0);
            while (!_crateDialogCompleted)
            {
                yield return null;
            }

            yield break;
        }

        CardCrateItemData cardItem = goal.rewardAsset;
        if (cardItem != null)
        {
            // The marker is compared exactly, so any other value, 0 included, is used as given;
            // with the marker the quantity is taken from the item now.
            double amount = precalculatedRewardAmount != NoPrecalculatedAmount ? precalculatedRewardAmount : cardItem.GetRewardItemQuantity();
            LootType cards = LootType.card;
            if (cards == null || LootConfigurationSettings.instance == null)
            {
                // Without the card loot nothing could fly: the cards are given at once rather than lost.
                user.cards?.AddCards(cardItem.asset, (int)amount, true, RewardSource, goal.Name, "goal", goal.Name, 0, UserData.Content.None);
                yield break;
            }

            // The cards join the inventory as the flying card lands.
            bool landed = false;
            LootExplosion.Explode(cards, new LootCardData(cardItem.asset, amount), new LootExplosion.SpawnParameters(position, LootExplosion.PHYSICS_LAYER_LOOT),
                new LootExplosion.OrvellParameters(true, RewardSource, goal.Name), new LootExplosion.OffsetParameters(false, CurrencyOffset.NO_GROUP_ID),
                onAllItemsCollected: () => landed = true);
            while (!landed)
            {
                yield return null;
            }

            yield break;
        }

        if (goal.rewardCurrency == UserData.Currency.None || goal.rewardAmount == null)
        {
            yield break;
        }

        LootType loot = goal.rewardCurrency switch
        {
            UserData.Currency.Cash => LootType.cash,
            UserData.Currency.HashCoins => LootType.hashcoins,
            UserData.Currency.Liquor => LootType.liquor,
            _ => null,
        };
        // Tells the two causes of a null loot apart: a currency outside these three ends here,
        // while one of the three without its loot type is still paid below, just without the
        // flight.
        if (goal.rewardCurrency is not (UserData.Currency.Cash or UserData.Currency.HashCoins or UserData.Currency.Liquor))
        {
            yield break;
        }

        double value = goal.EvaluateRewardAmount();
        user.AddCurrency(goal.rewardCurrency, value);
        if (loot == null)
        {
            yield break;
        }

        // The balance already has the full value, so an equal negative offset cancels it while the
        // loot flies: a reward of 500 gives +500 and -500, net 0. The group id ties the loot to
        // this offset, and ClearCurrencyOffset ends the group once everything is collected.
        int group = user.AddCurrencyOffset(goal.rewardCurrency, user.contentMode, -value, CurrencyOffset.NO_GROUP_ID);
        bool collected = false;
        LootExplosion.Explode(loot, value, new LootExplosion.SpawnParameters(position, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.OrvellParameters(true, RewardSource, goal.Name), new LootExplosion.OffsetParameters(true, group),
            onAllItemsCollected: () => collected = true);
        while (!collected)
        {
            yield return null;
        }

        user.ClearCurrencyOffset(group);
    }
}

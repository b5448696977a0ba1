/*
 * Drives the goal user interface through a running game: the map panel with its three slot items,
 * the claim dialog, the new goal dialog and the scheduled local notification. A typical test
 * installs goal chains, rebuilds the panel with Cleanup and Setup, steps the host, taps buttons,
 * then polls with RunUntil until the interface catches up. Dialogs are created asynchronously, so
 * their fields can be read only after that wait. Tests about dialog content skip the panel and
 * open the dialog through OpenClaimDialog.
 */
#nullable disable
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Goals;

/// <summary>The goal panel on the map, the claim dialog and the goal notification.</summary>
public sealed class GoalDisplayTests : GoalTestBase
{
    private GoalDisplay Display => Map.goalDisplay;

    /// <summary>
    /// Digits are cut, not rounded: 12349 reads 12.34 K although rounding would give 12.35 K. An
    /// amount of 9000 stays in full while 25000 becomes 25 K, so the two sides may differ in form.
    /// Right to left swaps the amounts and puts spaces around the slash.
    /// </summary>
    [Theory]
    [InlineData(12345, 12349, false, "12.34 K/12.34 K")]
    [InlineData(12345, 12349, true, "12.34 K / 12.34 K")]
    [InlineData(3, 10, false, "3/10")]
    [InlineData(3, 10, true, "10 / 3")]
    [InlineData(9000, 25000, false, "9000/25 K")]
    [InlineData(12500, 25000, false, "12.5 K/25 K")]
    public void The_progress_reads_short_amounts_with_more_decimals_only_when_needed_and_required_first_right_to_left(double current, double required, bool rightToLeft, string expected)
    {
        LanguageNumberCultureReset();
        string text = GoalDisplayItem.FormatProgress(current, required, rightToLeft);
        // U+2068 and U+2069 are the Unicode marks that isolate a run of text from the direction
        // around it. They are removed here so the rows can hold the visible text alone.
        Assert.Equal(expected, text.Replace("\u2068", string.Empty).Replace("\u2069", string.Empty));
        // Splitting gives one piece more than there are marks, so this counts two opening marks,
        // one for each amount.
        Assert.Equal(2, text.Split('\u2068').Length - 1);
    }

    [Fact]
    public void The_panel_shows_one_item_per_slot_hides_an_empty_slot_and_hides_itself_when_the_season_has_its_goals()
    {
        GoalTargetData easy = Goal("Easy", "{\"_idleCurrencyRequired\": 5}");
        GoalTargetData medium = Goal("Medium", "{\"_idleCurrencyRequired\": 1000000}");
        Start(new[] { easy }, new[] { medium });
        Display.Cleanup();
        Display.Setup();
        Host.Step();

        Assert.Same(easy, Display._easyGoalItem.goalTargetData);
        Assert.Same(medium, Display._mediumGoalItem.goalTargetData);
        // No hard chain was given, so that slot has no goal and its item is hidden.
        Assert.False(Display._hardGoalItem.SceneObject.ActiveSelf);
        // A goal for 5 cash is already met by the starting balance, while one for a million is
        // not; the claim buttons show the difference.
        Assert.True(Display._easyGoalItem.claimButton.ActiveSelf);
        Assert.False(Display._mediumGoalItem.claimButton.ActiveSelf);
        Assert.Equal("Have 1 M cash", Display._mediumGoalItem._titleText.Value);
        Assert.True(Display._goalPanel.ActiveSelf);

        Easy.AddCompletedGoalIndex(0);
        // The one remaining chain holds a single goal whose index 0 was just recorded as
        // completed, so no slot has anything left to show.
        Seasons.currentSeasonData.UseGoals(new[] { easy }, new GoalTargetData[0], new GoalTargetData[0]);
        Host.StepSeconds(0.3);
        Display.UpdateHud();
        Assert.False(Display._goalPanel.ActiveSelf);
    }

    [Fact]
    public void Claiming_opens_the_dialog_whose_closing_completes_the_goal_and_refreshes_the_panel()
    {
        GoalTargetData first = Goal("First", "{\"_idleCurrencyRequired\": 5, " + Cash(250) + "}");
        // Far out of reach on purpose: once it enters the slot it stays there, so the slot can be
        // checked at the end.
        GoalTargetData second = Goal("Second", "{\"_idleCurrencyRequired\": 1000000}");
        StartHud();
        Shops = Season(ThreeBusinesses);
        Seasons.currentSeasonData.UseMaxSimultaneousGoals(1);
        UseChains(new[] { first, second });
        // StartHud ran before these chains were installed, so the panel is rebuilt and stepped
        // once before its items are used.
        Display.Cleanup();
        Display.Setup();
        Host.Step();
        // Read after the setup and before the claim, so the difference at the end is the reward
        // alone.
        double cash = Record.cash;

        Tap(Display._easyGoalItem.claimButton.GetComponent<Tarnwick.Engine.UI.Button>());
        Host.RunUntil(() => Root.GetComponentInChildren<GoalClaimedDialog>() != null, 5);
        GoalClaimedDialog dialog = Root.GetComponentInChildren<GoalClaimedDialog>();
        Assert.Equal("Goal complete!", dialog._titleText.Value);
        Assert.Equal("You got 250 Cash!", dialog.footer);
        Shot("goal-claimed-en");

        Tap(dialog._okButtonText.SceneObject.GetComponentInParent<Tarnwick.Engine.UI.Button>());
        // Tapping OK starts the completion but does not finish it at once. The second goal
        // arriving in the slot is the sign that the payment and the recorded index can be checked.
        Host.RunUntil(() => Display._easyGoalItem.goalTargetData == second, 20);
        Assert.Equal(cash + 250, Record.cash);
        Assert.Equal(new[] { 0 }, Easy.completedGoalIndexes);
    }

    [Fact]
    public void Claimed_goal_cards_fly_as_one_card_and_join_the_inventory_as_it_lands()
    {
        GoalTargetData goal = StartWithCardGoal("{\"_idleCurrencyRequired\": 5}");
        Seasons.currentSeasonData.UseMaxSimultaneousGoals(1);
        UseChains(new[] { goal });
        Display.Cleanup();
        Display.Setup();
        Host.Step();
        string card = JuiceBar.GetLegacyCardType();
        double before = Record.cards.GetCardAmount(card);

        Tap(Display._easyGoalItem.claimButton.GetComponent<Tarnwick.Engine.UI.Button>());
        Host.RunUntil(() => Root.GetComponentInChildren<GoalClaimedDialog>() != null, 5);
        Tap(Root.GetComponentInChildren<GoalClaimedDialog>()._okButtonText.SceneObject.GetComponentInParent<Tarnwick.Engine.UI.Button>());
        Host.RunUntil(() => FlyingCards().Length > 0, 5);

        // The reward is three cards, yet a single display object flies; a second one would fail
        // here.
        LootItemDisplay flying = Assert.Single(FlyingCards());
        // The cards are not credited at the start of the flight, and the goal still counts as
        // being completed. Crediting early would show the new amount before the card arrives.
        Assert.Equal(before, Record.cards.GetCardAmount(card));
        Assert.True(Goals.isCompletingGoal);
        Host.RunUntil(() => Record.cards.GetCardAmount(card) > before, 10);
        Assert.Equal(before + 3, Record.cards.GetCardAmount(card));
        Assert.False(flying.SceneObject.ActiveInHierarchy);
        Host.RunUntil(() => !Goals.isCompletingGoal, 10);
        // Read again after the completion has ended, to catch cards being added a second time by
        // the final step.
        Assert.Equal(before + 3, Record.cards.GetCardAmount(card));
    }

    /// <summary>
    /// Finds loot displays wherever they are in the scene, so the test relies on nothing else
    /// showing one at that moment.
    /// </summary>
    private static LootItemDisplay[] FlyingCards() =>
        Tarnwick.Engine.SceneObject.FindAllComponents<LootItemDisplay>();

    [Theory]
    [InlineData("HashCoins", 1, "You got 1 Hash Coins!")]
    [InlineData("HashCoins", 5, "Claim")]
    [InlineData("Liquor", 5, "You got 5 Liquor!")]
    [InlineData("Cash", 5, "You got 5 Cash!")]
    public void Currency_rewards_read_the_single_text_except_hash_coins_above_one(string currency, double amount, string footer)
    {
        // The reward amount is itself a formula, so the number is written as equation source text:
        // 5 becomes the equation "5".
        GoalTargetData goal = Goal("Reward", "{\"_idleCurrencyRequired\": 5, \"_rewardCurrency\": \"" + currency + "\", \"_rewardAmount\": {\"name\": \"r\", \"_equation\": {\"_currentEquationSource\": \"" + amount + "\"}}}");
        Start(new[] { goal });
        // The shipped plural reads like the single text; a distinct one shows which was chosen.
        Tarnwick.Engine.Assets.RecordSerializer.Populate(Registry.uiLocalizationSettings,
            "{\"_goalClaimedCurrencyMultiple\": {\"_guid\": \"e669c0c1-f608-520a-a980-ef0f1aa5c1c9\"}}", "ui.asset");
        // The replaced plural text reads "Claim", so that footer proves the plural was chosen.
        // Among these rows that happens for 5 Hash Coins, but not for 5 Liquor or 5 Cash.
        GoalClaimedDialog dialog = OpenClaimDialog(goal);
        Assert.Equal(footer, dialog.footer);
    }

    [Fact]
    public void An_owned_reward_character_is_shown_and_paid_as_its_cards()
    {
        var wrenna = new CharacterData { Name = "Wrenna" };
        Tarnwick.Engine.Assets.RecordSerializer.Populate(wrenna, "{\"_characterRarity\": \"Rare\"}", "Wrenna.asset");
        GoalTargetData goal = Goal("Wrenna", "{\"_idleCurrencyRequired\": 5}", g => g.UseReferences(rewardCharacter: wrenna));
        Start(new[] { goal });
        Registry.allPermanentCharactersData.Add(wrenna);
        // The lookups are rebuilt after the character joins the registry, so that its card type
        // can be found when the cards are paid and counted.
        Registry.BuildCardTypeLookups(false);
        // Owning the character beforehand is what turns the reward into cards.
        Record.AddUpgradeable(new Character(wrenna), false, string.Empty, string.Empty);
        int cards = Registry.coreConfigurationData.GetCardRewardForUnlockedCharacter(wrenna);
        // Guards the checks below: with a reward of 0, the final card count would match even if
        // nothing had been paid.
        Assert.True(cards > 0);

        GoalClaimedDialog dialog = OpenClaimDialog(goal);
        Assert.True(goal.characterRewardIsCards);
        Assert.Contains(cards.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.footer);
        // Closing the dialog sets off the payment, which is finished when isCompletingGoal drops
        // back to false.
        dialog.Close();
        Host.RunUntil(() => !Goals.isCompletingGoal, 20);
        Assert.Equal(cards, Record.cards.GetCardAmount(wrenna.GetLegacyCardType()));
    }

    [Fact]
    public void The_next_goal_notification_is_kept_at_the_soonest_cash_goal_in_the_permanent_game_and_never_in_an_event()
    {
        Registry.notificationConfigurationData = new NotificationConfigurationData(new NotificationData(GoalService.GoalNotificationId, string.Empty, "Next goal"));
        GoalTargetData collect = Goal("Collect", "{\"_idleCurrencyCollectRequired\": 1000}");
        Start(new[] { collect });
        Buy(Shops[0]);
        // Auto collect gives the business a steady cash rate, from which the waiting time is
        // worked out.
        Shops[0].hasAutoCollect = true;
        double perSecond = Easy.CalculateCurrentCashPerSecond();
        Assert.True(perSecond > 0);

        Goals.RefreshGoalNotification();
        LocalNotification next = Assert.Single(Notifications.Scheduled, n => n.id == GoalService.GoalNotificationId);
        // Buying the business counted its price as collected cash.
        Assert.Equal(100, Easy.cashCollected);
        // Of the 1000 to collect, 100 are already counted, so 900 remain and the time is 900
        // divided by the rate. The two second tolerance covers the clock moving between the
        // refresh and this line.
        Assert.Equal(WallClock.Now.AddSeconds(900 / perSecond), next.fireTime, TimeSpan.FromSeconds(2));

        // Raises the collected cash from 100 to 999, leaving 1 to go.
        Record.AddCurrency(UserData.Currency.Cash, 899);
        Goals.RefreshGoalNotification();
        // Less than five seconds left: the notification stays cancelled.
        Assert.DoesNotContain(Notifications.Scheduled, n => n.id == GoalService.GoalNotificationId);

        // Cleared so that the check at the end sees just the refresh made in event mode, which
        // must make no request.
        Notifications.Requests.Clear();
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Goals.RefreshGoalNotification();
        Assert.Empty(Notifications.Requests);
    }

    /// <summary>
    /// In this dialog the current amount comes first in Persian too, unlike the panel progress,
    /// which swaps the two. The digits themselves are Persian.
    /// </summary>
    [Theory]
    [InlineData("English", "en", "Collect cash", "\u20680\u2069 / \u20681500\u2069")]
    [InlineData("Persian", "fa", "پول جمع کن", "\u2068۰\u2069 / \u2068۱۵۰۰\u2069")]
    public void The_new_goal_dialog_counts_a_collect_goal_from_zero_and_the_crate_claim_shows_the_crowbar(string language, string tag, string text, string amount)
    {
        var crate = new CrateData { Name = "GoalCrate" };
        crate.UseContents(CrateType.GoalBronze, 0, 0);
        crate.chestArt = CrateDialog.ChestArt.Bronze;
        GoalTargetData collect = Goal("Collect", "{\"_idleCurrencyCollectRequired\": 1500}", g => g.UseReferences(rewardCrate: crate));
        Start(new[] { collect }, language: language);
        // Cash gained after the goal was set, which the new goal dialog must still show as 0.
        Record.AddCurrency(UserData.Currency.Cash, 400);

        NewGoalDialog intro = null;
        Manager.ShowDialogAsync<NewGoalDialog>(NewGoalDialog.DialogLookupKey, true, false, d =>
        {
            d.Setup(collect);
            intro = d;
        });
        Host.RunUntil(() => intro != null, 5);
        Host.StepSeconds(0.5);
        Assert.Equal(text, intro._goalText.Value);
        Assert.Equal(amount, intro._amountText.Value);
        Shot("new-goal-" + tag);
        intro.Close();
        Host.StepSeconds(0.5);

        // The claim dialog is opened directly, so it does not matter that the 1500 has not been
        // collected.
        GoalClaimedDialog claimed = OpenClaimDialog(collect);
        Host.StepSeconds(0.5);
        // A crate given as a goal reward shows the crowbar in place of the lock.
        Assert.True(claimed._crowbar.SceneObject.ActiveSelf);
        Assert.False(claimed._lockIcon.ActiveSelf);
        Shot("goal-claimed-crate-" + tag);
        Display.Cleanup();
        Display.Setup();
        Host.StepSeconds(0.5);
        Shot("goal-panel-" + tag);
    }

    /// <summary>
    /// Opens the claim dialog without the panel's button. The callback runs Setup before handing
    /// the dialog over, so the caller gets one already filled for the goal. The game must be
    /// started first, since the host has to step for the dialog to appear.
    /// </summary>
    private GoalClaimedDialog OpenClaimDialog(GoalTargetData goal)
    {
        GoalClaimedDialog dialog = null;
        Manager.ShowDialogAsync<GoalClaimedDialog>("GoalClaimedDialog", true, false, d =>
        {
            d.Setup(goal);
            dialog = d;
        });
        Host.RunUntil(() => dialog != null, 5);
        return dialog;
    }

    /// <summary>
    /// The current language is static and may still be the one a Persian row used. It is set back
    /// because the progress format is tested without starting a game.
    /// </summary>
    private static void LanguageNumberCultureReset() => Corvantis.Services.Localization.LocalizationManager.CurrentLanguage = "English";
}

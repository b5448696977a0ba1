/*
 * Opens the event's info dialog and checks its texts and the row of reward cards built from the
 * milestones. The constructor assembles the event in memory: economy, milestones, texts and the
 * path of the dialog's template. Open then starts the HUD in a language, sets the player's
 * earnings and shows the dialog through EventService. Cards turns the finished row into short
 * texts, so a test can compare order, quantity and state together.
 */
#nullable disable
using System.Reflection;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Characters;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The event's info page from its template: the event's texts and one card per milestone, checked once reached.</summary>
public sealed class EventInfoDialogTests : UpgradeUiTestBase
{
    private readonly EconomyVariable _goal;
    /// <summary>
    /// Two milestones share this one reward object, which is what the test about reached rewards
    /// relies on.
    /// </summary>
    private readonly LiquorsCrateItemData _tenLiquor = Amount(new LiquorsCrateItemData { Name = "TenLiquor" }, 10);
    private readonly HashCoinsCrateItemData _threeCoins = Amount(new HashCoinsCrateItemData { Name = "ThreeCoins" }, 3);

    public EventInfoDialogTests()
    {
        var economy = new global::Economy("Event");
        // The earnings that milestones are measured against. The variable is created in the
        // event's own economy, and Open gives it its value.
        _goal = EconomyVariable.Create(economy, EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE, 0);
        // In order the amounts are 50, 100, 1,000, 10,000, 20,000 and 100,000. The ones at 50 and
        // 20,000 give no card, so four cards are expected.
        var thresholds = new List<EventMilestoneList.MilestoneThreshold>
        {
            // Out of order on purpose, one without a card template and one without a reward.
            Milestone(10_000, _tenLiquor),
            Milestone(1_000, _threeCoins),
            Milestone(50, Amount(new SoftCurrencyCrateItemData { Name = "Soft" }, 5)),
            Milestone(100, _tenLiquor),
            new EventMilestoneList.MilestoneThreshold(20_000),
            Milestone(100_000, Amount(new CashCrateItemData { Name = "Cash" }, 1_000)),
        };
        var settings = new EventMilestoneSettings { milestonesPath = "Event/Milestones.asset" };
        settings.UseMilestoneList(new EventMilestoneList(thresholds));
        Registry.eventData = new EventData("Event-LanternNight", economy, settings);
        var texts = new EventLocalizationSettings();
        RecordSerializer.Populate(texts, """
            {
              "_displayName": { "_guid": "EVENT_LANTERNNIGHT_NAME" },
              "_eventRules": { "_guid": "EVENT_LANTERNNIGHT_RULES" },
              "_eventRulesContent": { "_guid": "EVENT_LANTERNNIGHT_RULES_CONTENT" },
              "_gotIt": { "_guid": "EVENT_LANTERNNIGHT_GOT_IT" }
            }
            """, "LanternNightTexts.asset");
        var ui = new EventUISettings();
        RecordSerializer.Populate(ui, "{\"_eventInfoDialog\": {\"_path\": \"Assets/AssetBundles/Prefabs/Event/EventInfoDialog.prefab\"}}", "LanternNightUI.asset");
        // These fields are private, so they are filled by reflection before any dialog reads them.
        Set(Registry.eventData, "_localizationSettings", texts);
        Set(Registry.eventData, "_uiSettings", ui);
        Record.contentMode = UserData.Content.TimeLimitedEvent;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Finds only non-public instance fields by their exact name. After a rename GetField returns
    /// null and the call throws, so the names used in the constructor must follow the class.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    /// <summary>
    /// Minimum and maximum get the same equation, so the quantity isn't random and a card can be
    /// expected to show exactly "x10". The invariant culture keeps the number text independent of
    /// the machine's settings.
    /// </summary>
    private static T Amount<T>(T item, double amount)
        where T : CrateItemDataBase
    {
        string text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.SetRewardQuantityEquations(EconomyEquation.Create("min", text), EconomyEquation.Create("max", text));
        return item;
    }

    private static EventMilestoneList.MilestoneThreshold Milestone(double amount, CrateItemDataBase reward)
    {
        var threshold = new EventMilestoneList.MilestoneThreshold(amount, "Rewards/" + reward.Name + ".asset");
        // Hands over the reward object directly, so the path made from its name doesn't have to
        // lead to a real asset.
        threshold.reward.UseLoadedAsset(reward);
        return threshold;
    }

    private EventInfoDialog Open(string language, double goal)
    {
        StartHud(language);
        // The earnings are set before the dialog opens, because the cards are compared with them
        // then. Resetting the working value makes the variable take up the new base value.
        _goal.baseValue.SetAsConstant(goal);
        _goal.ResetWorkingValue();
        // As the tracker's info button does.
        Services.AddComponent<EventService>().ShowEventInfoDialog();
        EventInfoDialog dialog = Root.GetComponentInChildren<EventInfoDialog>();
        Assert.NotNull(dialog);
        Assert.True(OverlayShown);
        return dialog;
    }

    /// <summary>
    /// Describes each card as type, quantity and state, for example "EventLiquorRewardCard x10
    /// reached", in the order of the container's children. The check icon is tested first, so it
    /// decides if both icons are active; a card of another type gets an empty quantity.
    /// </summary>
    private static List<string> Cards(EventInfoDialog dialog)
    {
        var cards = new List<string>();
        foreach (SceneObject child in dialog._rewardsContainer.SceneObject.Children)
        {
            EventRewardCard card = child.GetComponent<EventRewardCard>();
            Text quantity = card switch
            {
                EventLiquorRewardCard l => l._quantityText,
                EventHashCoinsRewardCard h => h._quantityText,
                EventCashRewardCard c => c._quantityText,
                _ => null,
            };
            string state = card._checkIcon.ActiveSelf ? "reached" : card._lockIcon.ActiveSelf ? "locked" : "plain";
            cards.Add(card.GetType().Name + " " + quantity?.Value + " " + state);
        }

        return cards;
    }

    /// <summary>
    /// Earnings of 500 pass the milestones at 50 and 100 only. The liquor card at 10,000 still
    /// counts as reached, because it gives the same reward as the one at 100, while the coins at
    /// 1,000 stay locked.
    /// </summary>
    [Fact]
    public void The_milestones_come_in_order_and_a_later_milestone_giving_a_reached_reward_counts_as_reached()
    {
        EventInfoDialog dialog = Open("English", 500);

        Assert.Equal(new[]
        {
            "EventLiquorRewardCard x10 reached",
            "EventHashCoinsRewardCard x3 locked",
            "EventLiquorRewardCard x10 reached",
            "EventCashRewardCard x1000 locked",
        }, Cards(dialog));
        Assert.Equal(("Lantern Night", "How it works", "Got it"), (dialog._titleText.Value, dialog._rulesHeaderText.Value, dialog._okButtonText.Value));
        Assert.StartsWith("Run the shops of the lantern street", dialog._rulesContentText.Value);
    }

    /// <summary>
    /// Earnings of exactly 1,000 reach the 1,000 milestone, so the limit is inclusive. The third
    /// card follows the first, as both give the same liquor, and the cash at 100,000 stays locked
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, "locked", "locked")]
    [InlineData(1_000, "reached", "reached")]
    public void Before_the_first_milestone_everything_is_locked_and_after_the_second_both_are_reached(double goal, string first, string second)
    {
        EventInfoDialog dialog = Open("English", goal);

        Assert.Equal(new[] { "EventLiquorRewardCard x10 " + first, "EventHashCoinsRewardCard x3 " + second, "EventLiquorRewardCard x10 " + first, "EventCashRewardCard x1000 locked" }, Cards(dialog));
    }

    /// <summary>
    /// Persian is read from right to left, so its cards must start in the upper right corner.
    /// </summary>
    [Theory]
    [InlineData("English", GridLayoutGroup.Corner.UpperLeft, "Lantern Night")]
    [InlineData("Persian", GridLayoutGroup.Corner.UpperRight, "شب فانوس")]
    public void The_page_reads_in_the_games_language_and_the_cards_start_on_its_side(string language, GridLayoutGroup.Corner corner, string title)
    {
        EventInfoDialog dialog = Open(language, 0);

        Assert.Equal((corner, title), (dialog._rewardsContainer.SceneObject.GetComponent<GridLayoutGroup>().StartCorner, dialog._titleText.Value));
        Host.Step(2);
        Shot("event-info-" + language);
        // The bare event of this fixture has no starting cash to give; else only the milestone without a reward is reported.
        Assert.Equal("Error: The primary reward is null", string.Join("\n", Errors.Where(e => !e.Contains("initial cash", StringComparison.Ordinal))));
    }
}

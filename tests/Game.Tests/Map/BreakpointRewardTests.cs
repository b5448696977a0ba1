/*
 * Drives breakpoint rewards through the map on stepped engine time and checks when each step
 * plays, what the HUD shows meanwhile and what interruption leaves behind. Start has to run before
 * panels, record or map are used, since it builds the HUD, the season and the map screen.
 * Constructing a BreakpointSequenceData already grants its reward and holds that amount back from
 * the displayed balance; enqueueing it on the map starts the presentation that releases the
 * amount. The tests therefore compare the real balance with GetCurrencyQuantityWithOffset, and the
 * two must agree again once a reward has landed or been cut off.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Map;

/// <summary>Breakpoint rewards on the map: per-panel queues on the virtual clock, the widgets, the HUD offsets and interruption.</summary>
public sealed class BreakpointRewardTests : MapTestBase
{
    /// <summary>
    /// Sets the configured delay and the reward templates before the map screen is shown, so the
    /// screen runs with both in place. The returned shops line up with Panels by index, which the
    /// tests rely on when they pair shops[0] with Panels[0].
    /// </summary>
    private List<Business> Start(float delay = 0.25f)
    {
        StartHud();
        // The delay is formatted with the invariant culture because a culture with decimal commas
        // would write 0,25 and break the JSON.
        RecordSerializer.Populate(Configuration, "{\"_breakpointSequenceDelay\": " + delay.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", "map.asset");
        Configuration.UseBreakpointRewardTemplates(TemplateRegistry.Load(PresentationTemplates.CashRewardPath),
            TemplateRegistry.Load(PresentationTemplates.LiquorRewardPath), TemplateRegistry.Load(PresentationTemplates.CardRewardPath));
        List<Business> shops = Season(ThreeBusinesses);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        return shops;
    }

    /// <summary>
    /// Equal lower and upper bounds turn the quantity range into a fixed amount, so the tests can
    /// assert exact numbers.
    /// </summary>
    private static LiquorsCrateItemData Liquor(double amount)
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" };
        item.UseQuantityRange(amount, amount);
        return item;
    }

    /// <summary>
    /// The cash is credited during construction, so a caller that needs the earlier balance must
    /// read it before calling this.
    /// </summary>
    private BreakpointSequenceData Cash(int panel, double amount, BreakpointSequenceData.RewardQueueType position = BreakpointSequenceData.RewardQueueType.Single) =>
        new BreakpointSequenceData(Panels[panel], 2, amount, 10, string.Empty, position);

    /// <summary>
    /// Panel 0 gets two steps and panel 1 gets one. With a delay of 0.25 the second step on panel 0
    /// must start between BreakpointSeconds + 0.25 and BreakpointSeconds + 0.40; a delay of 0
    /// leaves just the animation as the gap.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_panels_rewards_play_one_after_another_and_two_panels_at_once(float delay)
    {
        Start(delay);
        var started = new List<(BreakpointSequenceData step, double at)>();
        BreakpointSequenceData[] steps = { Cash(0, 100, BreakpointSequenceData.RewardQueueType.Start), Cash(0, 100, BreakpointSequenceData.RewardQueueType.End), Cash(1, 100) };
        foreach (BreakpointSequenceData step in steps)
        {
            Map.EnqueueBreakpointSequence(step);
        }

        double t0 = Tarnwick.Engine.Time.TimeSinceStartAsDouble;
        // The condition doubles as a sampler: on each check it notes the first time a step is seen
        // as a panel's current one, relative to t0, and it ends the run once the map's queue count
        // is zero.
        Host.RunUntil(() =>
        {
            foreach (MapPanelItem panel in Panels)
            {
                BreakpointSequenceData current = panel.timer.currentSequence;
                if (current != null && !started.Any(s => s.step == current))
                {
                    started.Add((current, Tarnwick.Engine.Time.TimeSinceStartAsDouble - t0));
                }
            }

            return Map.GetBreakpointSequenceCount() == 0;
        }, 30);

        Assert.Equal(3, started.Count);
        // Precision 1 rounds to one decimal, so a start within about 0.05 seconds of enqueueing
        // counts as immediate.
        Assert.Equal(0, started.Single(s => s.step == steps[2]).at, 1);
        Assert.Equal(0, started.Single(s => s.step == steps[0]).at, 1);
        // The second waits for the first's capsule animation and then the configured delay.
        Assert.InRange(started.Single(s => s.step == steps[1]).at, PresentationAnimations.BreakpointSeconds + delay, PresentationAnimations.BreakpointSeconds + delay + 0.15);
        // An empty queue does not mean the icons have landed, so the run goes on until the
        // displayed cash has caught up.
        Host.RunUntil(() => Record.cash == Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash), 10);
    }

    [Fact]
    public void A_single_cash_step_holds_the_hud_back_until_the_icons_land()
    {
        Start();
        // Read before the step is built, because building it raises Record.cash by 500 while the
        // displayed amount stays put.
        double before = Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);
        BreakpointSequenceData step = Cash(0, 500);
        Assert.Equal(before + 500, Record.cash);
        Assert.Equal(before, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Map.EnqueueBreakpointSequence(step);

        var shown = new List<double>();
        Host.RunUntil(() =>
        {
            shown.Add(Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            // Both conditions are needed: the offset must be released and the queue drained before
            // the last sample can be the final balance.
            return !step.holdsOffset && Map.GetBreakpointSequenceCount() == 0;
        }, 30);

        Assert.Equal(before + 500, shown[^1]);
        // A value strictly between the two ends shows that the amount arrives in parts and not in
        // one jump; the sorted comparison after it shows that the display never drops on the way.
        Assert.Contains(shown, v => v > before && v < before + 500);
        Assert.Equal(shown.OrderBy(v => v), shown);
    }

    [Fact]
    public void A_liquor_step_names_its_trigger_shows_a_whole_number_and_interrupted_shows_the_liquor_at_once()
    {
        Start();
        double liquor = Record.GetCurrencyQuantity(UserData.Currency.Liquor);
        var step = new BreakpointSequenceData(Panels[0], 2, Liquor(1500.7), 10, string.Empty, BreakpointSequenceData.RewardQueueType.Single);
        double granted = Record.GetCurrencyQuantity(UserData.Currency.Liquor);
        // The lower bound of 1500 holds whether or not the fraction of 1500.7 is credited.
        Assert.True(granted >= liquor + 1500);
        Assert.True(step.holdsOffset);
        Map.EnqueueBreakpointSequence(step);
        Host.RunUntil(() => step.rewardObject != null, 10);

        BreakpointRewardBase widget = step.rewardObject;
        Assert.Equal("BREAKPOINT LIQUOR CONSTRUCT", widget.eventTrigger.id);
        // 1500.7 is cut down to 1500; rounding would have given 1501.
        Assert.StartsWith("1500 <size=60%>", widget._amountText.Value);

        // A buy tap on another panel interrupts the reward on panel 0. The next three checks run
        // without stepping the host, so the offset and the queue must be cleared within the tap
        // itself.
        Panels[1].BuyButtonTapped();
        Assert.False(step.holdsOffset);
        Assert.Equal(granted, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor), 6);
        Assert.Equal(0, Map.GetBreakpointSequenceCount());
        // Time passes before the panel is checked, so neither the timer's current step nor a
        // leftover widget may survive the interruption.
        Host.StepSeconds(3);
        Assert.Null(Panels[0].timer.currentSequence);
        Assert.Empty(Panels[0].breakpointRewardParent.Children);
    }

    [Fact]
    public void Leaving_the_map_interrupts_the_rewards_and_coming_back_starts_empty()
    {
        Start();
        BreakpointSequenceData a = Cash(0, 300);
        Map.EnqueueBreakpointSequence(a);
        // The second step shares panel 0 and has to wait, so leaving the map must clear a playing
        // step and a waiting one.
        Map.EnqueueBreakpointSequence(Cash(0, 200));
        Host.StepSeconds(0.2);
        Assert.True(Map.GetBreakpointSequenceCount() > 0);

        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Host.StepSeconds(1);
        Assert.Equal(0, Map.GetBreakpointSequenceCount());
        Assert.Equal(Record.cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));

        Manager.ShowScreen(ScreenID.Map);
        // Three seconds back on the map would expose an interrupted step that resumed.
        Host.StepSeconds(3);
        Assert.Equal(0, Map.GetBreakpointSequenceCount());
        Assert.Null(Panels[0].timer.currentSequence);
    }

    [Fact]
    public void A_card_won_elsewhere_shows_its_count_and_flies_to_its_screen_button()
    {
        Start();
        var card = new CardCrateItemData { Name = "JuiceBarCard" };
        card.UseDataAsset(Panels[0].businessData);
        // The widget is created straight under the HUD's effects container, with no panel, step or
        // queue involved.
        SceneObject widget = EngineObject.Instantiate(TemplateRegistry.Load(PresentationTemplates.CardRewardPath), Hud.effectsContainer, false);
        BreakpointCardReward reward = widget.GetComponent<BreakpointCardReward>();
        // The count 3.7 is shown as x3, so the fraction is dropped here too.
        reward.SetupFromEventReward(3.7, card);

        Assert.Equal("x3", reward._amountText.Value);
        Assert.Equal(UpgradeableType.Business, reward._upgradeableType);
        Host.StepSeconds(0.3);
        Host.StepSeconds(1.5);
        // Nothing in the test destroys the widget; it must remove itself within the 1.8 seconds
        // stepped.
        Assert.True(EngineObject.IsNull(widget));
    }

    [Fact]
    public void A_reward_whose_panel_goes_away_mid_play_leaves_the_hud_true()
    {
        Start();
        BreakpointSequenceData step = new BreakpointSequenceData(Panels[2], 2, Liquor(40), 10, string.Empty, BreakpointSequenceData.RewardQueueType.Single);
        Map.EnqueueBreakpointSequence(step);
        Host.RunUntil(() => step.rewardObject != null, 10);

        // The panel is destroyed only once the widget exists, so the reward is caught in mid-play
        // and its offset must still be released.
        EngineObject.Destroy(Panels[2].SceneObject);
        Host.StepSeconds(1);
        Assert.False(step.holdsOffset);
        Assert.Equal(Record.GetCurrencyQuantity(UserData.Currency.Liquor), Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor), 6);
        Assert.Equal(0, Map.GetBreakpointSequenceCount());
        // Joining the errors makes a failed check print their text.
        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Fact]
    public void A_producing_business_finishing_its_cycle_does_not_cut_a_reward_short()
    {
        List<Business> shops = Start();
        Tap(Panels[0].buyButton);
        // The build presentation has to finish first, as the test needs a business that is already
        // producing.
        FinishBuildPresentation();
        Assert.True(shops[0].IsProducing());
        BreakpointSequenceData liquor = new BreakpointSequenceData(Panels[0], 2, Liquor(15), 10, string.Empty, BreakpointSequenceData.RewardQueueType.End);
        Map.EnqueueBreakpointSequence(Cash(0, 100, BreakpointSequenceData.RewardQueueType.Start));
        Map.EnqueueBreakpointSequence(liquor);

        Host.RunUntil(() => Map.GetBreakpointSequenceCount() == 0, 15);
        Assert.False(liquor.holdsOffset);
        Assert.Equal(Record.GetCurrencyQuantity(UserData.Currency.Liquor), Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
    }

    [Fact]
    public void A_breakpoint_crate_of_one_cash_item_plays_one_single_step_and_the_hud_catches_up_as_icons_land()
    {
        List<Business> shops = Start();
        ActiveBusinessData entry = Seasons.currentSeasonData.GetActiveBusinessData(shops[0].businessData);
        // The breakpoint sits at level 3. The purchase gives level 1, so the two upgrade taps
        // further down reach it exactly.
        RecordSerializer.Populate(entry, "{\"_breakpoints\": [{\"_id\": \"bp\", \"level\": 3}]}", "entry.asset");
        var crate = new CrateData { Name = "JuiceBarBreakpointCrate" };
        var cash = new CashCrateItemData { Name = "Cash" };
        cash.UseQuantityRange(400, 400);
        crate.UseContents(CrateType.Breakpoint, 0, -1, cash);
        entry.UseBreakpointCrate(crate);
        Tap(Panels[0].buyButton);
        FinishBuildPresentation();
        double shownBefore = Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);

        Tap(Panels[0].upgradeButton);
        Tap(Panels[0].upgradeButton);
        Assert.Equal(3, shops[0].level);
        // The crate's 400 is already granted but held back, so the fall in the displayed cash is
        // the price of the two upgrades alone.
        double spent = shownBefore - Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);
        var positions = new List<BreakpointSequenceData.RewardQueueType>();
        var shown = new List<double>();
        Host.RunUntil(() =>
        {
            BreakpointSequenceData current = Panels[0].timer.currentSequence;
            if (current != null && !positions.Contains(current.rewardQueuePosition))
            {
                positions.Add(current.rewardQueuePosition);
            }

            shown.Add(Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
            // The run ends on the trunk event, by which time the displayed cash must equal the
            // real balance.
            return Sent.OfType<TrunkOpenedEvent>().Any();
        }, 20);

        // A crate with one item yields one Single step; a Start or End here would mean it was
        // queued as part of a longer series.
        Assert.Equal(new[] { BreakpointSequenceData.RewardQueueType.Single }, positions);
        Assert.Equal(shownBefore - spent, shown[0]);
        Assert.Contains(shown, v => v > shownBefore - spent && v < shownBefore - spent + 400);
        Assert.Equal(Record.cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
    }
}

/*
 * Checks the free trunk that becomes ready one interval after lastCrateCollectTime, on its store
 * card and on its map button. Each clock-based test refreshes Clock, places the last collection a
 * chosen distance before Clock.now, and only then builds the view, since the card reads that time
 * during its setup. The tests then read which parts are active, or let the host run until the view
 * changes by itself. The card and the press judge the end of the interval differently, so the
 * distances are chosen to the second.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The free timer trunk's card and map button on the game clock: readiness, the countdown bar, the dot and the opening.</summary>
public sealed class TimerTrunkTests : HudTestBase
{
    /// <summary>
    /// Seconds in a day, used both as the trunk interval and as the unit for placing the last
    /// collection.
    /// </summary>
    private const float Day = 86400f;

    public TimerTrunkTests()
    {
        Table["CrateDialog"] = new CodeTemplateReference(CrateTemplates.CrateDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Registry.storeConfigurationData = new StoreConfigurationData { timerTrunkIntervalSeconds = Day, timerTrunkMaxServerTimeDifferenceSeconds = 60 };
        // TimerTrunkCard has static members, among them the event that a test below subscribes to,
        // so its per-game state is dropped before each test.
        PerGameState.Forget(typeof(TimerTrunkCard));
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private static TimerService Clock => TimerService.instance;

    private TimerTrunkCard Card()
    {
        var crate = new CrateData { Name = "Timer" };
        var liquor = new LiquorsCrateItemData { Name = "Liquor" };
        // Minimum and maximum are both 4, which takes chance out of the reward quantity.
        liquor.SetRewardQuantityEquations(EconomyEquation.Create("min", "4"), EconomyEquation.Create("max", "4"));
        crate.UseContents(CrateType.Timer, 10, 20, liquor);
        var entry = new SeasonData.SeasonalStoreCrateData();
        // No currency and a price of zero: this trunk is free and limited only by time.
        entry.Use(crate, UserData.Currency.None, 0);
        SceneObject copy = EngineObject.Instantiate(TemplateRegistry.Load(TrunkTemplates.TimerCardPath), Root);
        copy.SetActive(true);
        TimerTrunkCard card = copy.GetComponent<TimerTrunkCard>();
        card.Setup(entry, null);
        return card;
    }

    [Fact]
    public void At_exactly_the_end_of_the_interval_the_card_still_counts_down_while_a_press_already_opens_the_trunk()
    {
        StartHud();
        Clock.ForceUpdateNow();
        DateTime now = Clock.now;
        // Exactly 86400 seconds have passed. The card wants more than the interval before it shows
        // the claim button, while AttemptOpenTrunk already accepts an equal time.
        Record.lastCrateCollectTime = now.AddSeconds(-Day);
        TimerTrunkCard card = Card();
        var results = new List<TimerTrunkCard.OpenResult>();
        TimerTrunkCard.OnTimerTrunkCardPressed += (_, r) => results.Add(r);

        Assert.Equal((false, true), (card.claimButton.ActiveSelf, card.progressBar.SceneObject.ActiveSelf));
        // The captured time is passed in, so the attempt is judged at the exact boundary even if
        // the clock has moved on.
        Assert.Equal(TimerTrunkCard.OpenResult.Success, card.AttemptOpenTrunk(now));
        // Read before further frames run, so that it can be compared with the collection time the
        // opening stored.
        DateTime opened = Clock.now;
        Host.RunUntil(() => Manager.GetDialog<CrateDialog>() != null, 3);
        Assert.Equal(new[] { TimerTrunkCard.OpenResult.Success }, results);
        Assert.Equal(opened, Record.lastCrateCollectTime);

        // The successful opening restarted the interval, so a second attempt straight away meets
        // the cooldown.
        Assert.Equal(TimerTrunkCard.OpenResult.Cooldown, card.AttemptOpenTrunk(Clock.now));
    }

    [Fact]
    public void One_second_past_the_interval_the_card_is_ready_and_the_stores_notice_hides_only_its_dot()
    {
        StartHud();
        Clock.ForceUpdateNow();
        Record.lastCrateCollectTime = Clock.now.AddSeconds(-Day - 1);
        TimerTrunkCard card = Card();
        Assert.Equal((true, false, true), (card.claimButton.ActiveSelf, card.progressBar.SceneObject.ActiveSelf, card.notificationImage.SceneObject.ActiveSelf));

        // This hides the dot and leaves the claim button alone. The effect is not lasting: the
        // next Refresh shows the dot again while the trunk is still ready.
        card.UpdateNotifications();

        Assert.Equal((true, false), (card.claimButton.ActiveSelf, card.notificationImage.SceneObject.ActiveSelf));
        card.Refresh();
        Assert.True(card.notificationImage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cut lies at 1.5 percent, and the limit itself still shows: 0.015 of a day is 1296
    /// seconds and fills 0.015 of the bar, while 0.0149 is about 1287 seconds and shows as empty.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5f)]
    [InlineData(0.015, 0.015f)]
    [InlineData(0.0149, 0f)]
    [InlineData(0.001, 0f)]
    public void The_bar_shows_the_share_still_to_run_and_a_sliver_below_one_and_a_half_percent_as_empty(double share, float shown)
    {
        StartHud();
        TimerTrunkCard card = Card();

        // The remaining time is given directly, so neither the clock nor the last collection
        // affects the result.
        card.ShowRemaining(TimeSpan.FromSeconds(share * Day), Day);

        Assert.Equal(shown, card.progressBar.Value, 4);
    }

    [Fact]
    public void The_countdown_ticks_once_a_second_and_turns_the_card_ready_when_it_runs_out()
    {
        StartHud();
        Clock.ForceUpdateNow();
        // Three seconds are left. From here the test calls no Refresh, so the card has to turn
        // ready through its own ticking.
        Record.lastCrateCollectTime = Clock.now.AddSeconds(-Day + 3);
        TimerTrunkCard card = Card();
        Assert.False(card.claimButton.ActiveSelf);

        Host.RunUntil(() => card.claimButton.ActiveSelf, 8);
        Assert.False(card.progressBar.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(UserData.Content.Permanent, false, false)]
    [InlineData(UserData.Content.Permanent, true, true)]
    [InlineData(UserData.Content.TimeLimitedEvent, false, true)]
    public void The_map_button_shows_once_a_trunk_was_opened_except_in_an_event_where_it_shows_from_the_start(UserData.Content content, bool openedBefore, bool shown)
    {
        StartHud();
        Clock.ForceUpdateNow();
        Record.contentMode = content;
        // The default DateTime stands for a trunk never opened. The other value lies two days
        // back, so the interval is over and only the question of an earlier opening decides.
        Record.lastCrateCollectTime = openedBefore ? Clock.now.AddSeconds(-Day * 2) : default;
        TimerTrunkAttract attract = TrunkTemplates.AddAttractToMap(Manager.mapScreen.SceneObject);
        Host.Step(3);

        attract.TryActivate(ScreenID.Map);

        Assert.Equal(shown, attract.container.ActiveSelf);
        // Leaving the map hides the button even in the rows where it was just shown.
        attract.TryActivate(ScreenID.Store);
        Assert.False(attract.container.ActiveSelf);
    }

    [Fact]
    public void While_the_interval_runs_the_map_button_hides_and_comes_back_by_its_trigger()
    {
        StartHud();
        Clock.ForceUpdateNow();
        // Two seconds are left, so the button starts hidden and a trigger is armed for the rest.
        Record.lastCrateCollectTime = Clock.now.AddSeconds(-Day + 2);
        TimerTrunkAttract attract = TrunkTemplates.AddAttractToMap(Manager.mapScreen.SceneObject);
        Host.Step(3);

        attract.TryActivate(ScreenID.Map);
        Assert.False(attract.container.ActiveSelf);
        Assert.Equal(TimerTrunkAttract.TriggerId, attract.crateReadyTrigger.id);

        // TryActivate is not called again; the trigger alone must bring the button back.
        Host.RunUntil(() => attract.container.ActiveSelf, 8);
    }
}

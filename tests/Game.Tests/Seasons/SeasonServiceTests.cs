/*
 * Runs the season service against a started HUD and checks what it leaves in the record, the
 * dialogs, the promotions and the saving block. Most tests call StartHud and Season first,
 * directly or through Ready, then shape the season data, the registry or the record before calling
 * the service. Ending a season blocks saving at once and goes on over several frames, so those
 * tests step Host to move it along. The season list tests swap the registry's list and call
 * UpdateActiveSeasonData to choose again by the stored index.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Progression;

namespace Tarnwick.Game.Tests.Seasons;

/// <summary>Choosing the season, its goal chains, ending it, the costume tutorial and the season's promotion.</summary>
public sealed class SeasonServiceTests : FinaleBossTestBase
{
    private DesktopNotificationCenter Centre => (DesktopNotificationCenter)GamePlatform.NotificationCenter;

    /// <summary>
    /// Completes goals 0 to goalsDone - 1 in the easy chain, which is what Record.goal counts, and
    /// gives the season a boss for its finale.
    /// </summary>
    private SeasonData Ready(int goalsUntilComplete, int goalsDone)
    {
        StartHud();
        Season(ThreeBusinesses);
        Seasons.currentSeasonData.UseFinaleBoss(Boss);
        Seasons.currentSeasonData.UseGoalsUntilComplete(goalsUntilComplete);
        for (int i = 0; i < goalsDone; i++)
        {
            Record.easyGoalState.AddCompletedGoalIndex(i);
        }

        return Seasons.currentSeasonData;
    }

    [Theory]
    [InlineData(6, 5, false, false)]
    [InlineData(6, 6, false, true)]
    [InlineData(6, 0, true, true)]
    public void The_season_ends_only_at_its_goal_count_unless_cheated(int needed, int done, bool cheat, bool ends)
    {
        Ready(needed, done);
        Assert.Equal(done, Record.goal);

        // Five of six goals must change nothing, six of six ends the season, and the cheat ends it
        // even with none done.
        Seasons.EndSeason(cheat);

        Assert.Equal(ends, Seasons.bossFightPending);
        Assert.Equal(ends, BaseGameController.IsSavingBlocked);
        // The cancel requests must be there right after the call, before any frame has run.
        Assert.Equal(ends, Centre.Requests.Contains("cancel 4") && Centre.Requests.Contains("cancel 9"));
    }

    [Theory]
    [InlineData(0, "SteelCrate")]
    [InlineData(1, "SteelCrate")]
    [InlineData(3, "BadgeCrate")]
    public void The_finale_crate_is_the_last_filled_bar_or_the_first(int barIndex, string crate)
    {
        var boss = new FinaleBossData { Name = "Four" };
        boss.Use(null, 20f, Bar(10, "SteelCrate", 3), Bar(20, "BadgeCrate", 4), Bar(30, "GoldCrate", 5), Bar(40, "Unused", 6));
        // The index points at the bar being filled, so the crate comes from the bar before it: 1
        // gives the first bar's crate and 3 gives the third's, GoldCrate. Index 0 has no filled
        // bar and falls back to the first. The expected name for 3 is set on this line, not by its
        // row.
        Assert.Equal(barIndex == 3 ? "GoldCrate" : crate, SeasonService.FinaleCrateFor(boss, barIndex).Name);
    }

    [Fact]
    public void An_index_past_the_list_is_logged_and_clamped_and_one_season_is_never_the_last()
    {
        StartHud();
        Season(ThreeBusinesses);
        List<SeasonData> five = Enumerable.Range(0, 5).Select(i => new SeasonData { Name = "S" + i }).ToList();
        Registry.allPermanentSeasonsData = five;
        // Five seasons allow indexes 0 to 4, so 7 is cut to 4. The corrected index is written back
        // to the record, and the player counts as being on the last season.
        Record.seasonIndex = 7;
        Seasons.UpdateActiveSeasonData();
        Assert.Equal((4, "S4"), (Record.seasonIndex, Seasons.currentSeasonData.Name));
        Assert.Single(Errors, e => e.Contains(SeasonService.SeasonIndexTooBig));
        Assert.True(Record.isLastSeason);

        // With one season, index 0 is also the end of the list, yet the flag must stay off.
        Registry.allPermanentSeasonsData = five.Take(1).ToList();
        Record.seasonIndex = 0;
        Seasons.UpdateActiveSeasonData();
        Assert.False(Record.isLastSeason);
    }

    [Fact]
    public void An_empty_season_list_is_no_season_and_keeps_the_index()
    {
        StartHud();
        Season(ThreeBusinesses);
        Record.seasonIndex = 2;
        Registry.allPermanentSeasonsData = new List<SeasonData>();

        // An empty list has no index to clamp to, so the stored 2 must survive for a later list
        // that does have seasons.
        Seasons.UpdateActiveSeasonData();

        Assert.Equal(2, Record.seasonIndex);
        Assert.Single(Errors, e => e.Contains(SeasonService.NoSeasons));
    }

    [Fact]
    public void A_player_flagged_on_the_last_season_sees_it_presented_again_when_the_list_grew()
    {
        StartHud();
        Season(ThreeBusinesses);
        Table["NewSeasonDialog"] = new(NewSeasonDialogTemplate.Path);
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        SeasonData current = Seasons.currentSeasonData;
        // A season now follows the current one, so the flag set below is out of date. The update
        // has to clear it and open the new-season dialog, which is why that template is registered
        // first.
        Registry.allPermanentSeasonsData = new List<SeasonData> { current, new SeasonData { Name = "Newer" } };
        Record.isLastSeason = true;

        Seasons.UpdateActiveSeasonData();
        Host.Step(3);

        Assert.False(Record.isLastSeason);
        NewSeasonDialog dialog = Manager.GetDialog<NewSeasonDialog>();
        Assert.NotNull(dialog);
        Host.StepSeconds(1.2);
        dialog.HandleCloseButtonPress();
        Host.Step(3);
        Assert.Null(Manager.GetDialog<NewSeasonDialog>());
    }

    [Fact]
    public void Goal_chain_queries_take_the_first_chain_and_answer_none_outside()
    {
        StartHud();
        Season(ThreeBusinesses);
        var shared = new GoalTargetData { Name = "Shared" };
        var other = new GoalTargetData { Name = "Other" };
        // The shared goal sits in the first and the third chain, and the lookup must answer with
        // the first. GoalType.None has no chain, so it gives index -1 and a total of 0, while
        // index 2 lies past the two easy goals and gives null.
        Seasons.currentSeasonData.UseGoals(new[] { other, shared }, System.Array.Empty<GoalTargetData>(), new[] { shared });

        Assert.Equal(GoalType.Easy, Seasons.GetTypeForGoal(shared));
        Assert.Equal(-1, Seasons.GetGoalIndexForChain(GoalType.None, shared));
        Assert.Equal(1, Seasons.GetGoalIndexForChain(GoalType.Easy, shared));
        Assert.Null(Seasons.GetGoalTargetData(GoalType.Easy, 2));
        Assert.Equal(0, Seasons.GetTotalGoalsForType(GoalType.None));
    }

    [Fact]
    public void Promotions_none_new_without_a_story_and_new_with_one()
    {
        StartHud();
        Season(ThreeBusinesses);
        var shown = new List<Promo>();
        Seasons.OnShowSeasonalPromo += p => shown.Add(p);

        // The event must still fire once, with null, when the list holds no promotion that suits
        // the season.
        Seasons.OnPromoDataChange(null, new List<Promo> { NewPromo(new TimedPromoData { Name = "NoCrate" }) });
        Assert.Equal(new Promo[] { null }, shown);

        var plain = NewPromo(new TimedPromoData { Name = "Plain" });
        Seasons.HandlePromo(plain);
        Assert.Same(plain, Seasons.seasonalPromo);
        Assert.Equal(PromoRepoState.ACTIVATED, plain.state);

        var storyData = new SeasonalPromoData { Name = "Story" };
        storyData.UseTriggerStory(new PlotPointSequenceData { Name = "Trigger" });
        var story = NewPromo(storyData);
        // A promotion with a trigger story is not activated straight away as the plain one was: it
        // stays NEW and inactive, even after half a second.
        Seasons.HandlePromo(story);
        Assert.False(Seasons.IsSeasonalPromoActive);
        Assert.Equal(PromoRepoState.NEW, story.state);
        Host.StepSeconds(0.5);
        Assert.False(Seasons.IsSeasonalPromoActive);
    }

    /// <summary>
    /// Each promotion gets a status repository of its own, so the states of two promotions in a
    /// test cannot mix.
    /// </summary>
    private static Promo NewPromo(PromoData data)
    {
        var promo = new Promo(data, new PromoStatusRepository());
        promo.SetState(PromoRepoState.NEW);
        return promo;
    }

    [Fact]
    public void The_costume_tutorial_gives_its_costume_once_and_is_remembered()
    {
        StartHud();
        Season(ThreeBusinesses);
        var costume = new CostumeData { Name = "TutorialCoat" };
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"_minSeasonForCostumes\": 1}", "CoreSettings.asset");
        // The field is not public, so reflection puts in a reference that already holds its
        // costume and needs no loading.
        typeof(CoreConfigurationData).GetField("_ftueCostumeData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(Registry.coreConfigurationData, Loaded(costume));
        // The player owns the costume before the tutorial runs, so the count taken next must be
        // the same afterwards.
        Record.AddUpgradeable(new Costume(costume), false, "test", "test");
        int costumes = Record.currentUserDataProgress.costumes.Count();
        bool done = false;

        Seasons.TryRunCostumeFTUE(() => done = true);
        Host.StepSeconds(1.5);

        Assert.True(done);
        Assert.True(Record.hasSeenCostumeFTUE);
        Assert.Equal(costumes, Record.currentUserDataProgress.costumes.Count());
        bool again = false;
        // The tutorial is now marked as seen, so the callback must run within the call, without a
        // frame being stepped.
        Seasons.TryRunCostumeFTUE(() => again = true);
        Assert.True(again);
    }

    [Fact]
    public void A_resumed_fight_starts_afresh_and_saving_is_blocked_until_it_ends()
    {
        Ready(6, 6);
        // Leftovers of a broken-off fight. Resuming must replace them with 20 seconds, bar 0 and
        // no damage, not carry on from them.
        State.secondsRemaining = 3f;
        State.barIndex = 2;
        State.damageInflicted = 25;

        Seasons.ResumeBossFight();
        Host.Step(3);

        FinaleBossFightDialog fight = Manager.GetDialog<FinaleBossFightDialog>();
        Assert.NotNull(fight);
        Assert.Equal((20f, 0, 0d), (State.secondsRemaining, State.barIndex, State.damageInflicted));
        Assert.True(BaseGameController.IsSavingBlocked);
        // The pending flag ends once the fight is open, while the saving block has to last through
        // the fight.
        Assert.False(Seasons.bossFightPending);
    }

    [Fact]
    public void A_season_end_stopped_before_the_ascension_frees_saving_and_can_be_started_again()
    {
        Ready(6, 6);
        Seasons.EndSeason(false);
        Host.Step(3);
        Assert.True(BaseGameController.IsSavingBlocked);

        // As a quit or a broken step ends the routine.
        Seasons.StopAllRoutines();

        // Stopping the routine must undo everything that starting it set. A block left behind
        // would keep the game from saving, and a leftover ending flag could stand in the way of
        // another try.
        Assert.False(BaseGameController.IsSavingBlocked);
        Assert.False(Seasons.bossFightPending);
        Assert.False(Seasons.isEndingSeason);
        Assert.Single(Errors, e => e.Contains(SeasonService.SeasonEndStopped));
        // The fight dialog may already be open, so it is closed and given frames to go before the
        // season is ended again.
        Manager.GetDialog<FinaleBossFightDialog>()?.Close();
        Host.Step(3);
        Seasons.EndSeason(false);
        Assert.True(Seasons.isEndingSeason);
    }

    [Fact]
    public void The_season_summary_cuts_three_thousand_characters_of_levels_to_two_thousand()
    {
        StartHud();
        Season(ThreeBusinesses);
        for (int i = 0; i < 60; i++)
        {
            // Each name has 49 characters, and with ",1" and a separator an entry takes 52, so
            // sixty entries come to about 3,120 and exceed the limit.
            var data = new CharacterData { Name = "Character" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + new string('x', 38) };
            Registry.allPermanentCharactersData.Add(data);
            Record.AddUpgradeable(new Character(data), false, "test", "test");
        }

        Dictionary<string, object> table = new SeasonSummaryEvent(Record) { userData = new MinimalOrvellUser() }.GetEventData();

        Assert.Equal(SeasonSummaryEvent.CHARACTERS_SIZE, ((string)table["characterLevels"]).Length);
        Assert.Contains("Character00" + new string('x', 38) + ",1|Character01", (string)table["characterLevels"]);
        // An empty list must give an empty string, with no separator and no text from the
        // selector.
        Assert.Equal(string.Empty, SeasonSummaryEvent.GetStringData(new List<int>(), i => "never"));
        Assert.Equal("1|2", SeasonSummaryEvent.GetStringData(new List<int> { 1, 2 }, i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static AssetReferenceCostumeData Loaded(CostumeData costume)
    {
        var reference = new AssetReferenceCostumeData("memory/" + costume.Name);
        // The costume is handed to the reference directly, so nothing has to exist at the memory
        // path.
        reference.UseLoadedAsset(costume);
        return reference;
    }
}

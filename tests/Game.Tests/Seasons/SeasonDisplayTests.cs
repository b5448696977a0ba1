/*
 * Sets up a HUD with a season, then works the season strip and its dialogs as a player would and
 * reads their widgets. In most tests Start comes first, because the strip, the record and the
 * dialog lookup depend on it. Strip tests call UpdateHud before reading the strip, and dialog
 * tests step Host frames before looking for a dialog. The unlock display is tested on a scene
 * object of its own.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Progression;

namespace Tarnwick.Game.Tests.Seasons;

/// <summary>The season strip under the goals, the end-season and new-season dialogs, the starting-cash fix and the unlock number.</summary>
public sealed class SeasonDisplayTests : FinaleBossTestBase
{
    private SeasonProgressDisplay Strip => Map._goalDisplay._seasonProgress;

    /// <summary>
    /// Here needed is the goal count at which the season can end, and done is how many goals are
    /// already completed. The HUD and the season come first because the later steps use the
    /// registry and the current season's data.
    /// </summary>
    private void Start(int needed, int done, string language = "English")
    {
        StartHud(language);
        Season(ThreeBusinesses);
        Table["EndSeasonDialog"] = new(EndSeasonDialogTemplate.Path);
        Table["NewSeasonDialog"] = new(NewSeasonDialogTemplate.Path);
        Table["FirstTimeEnterNameDialog"] = new(SocialDialogTemplates.FirstTimeEnterNameDialogPath);
        // The lookup is built from a copy of the table's values, so the dialogs have to be in the
        // table by now.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        var goal = new GoalTargetData { Name = "Goal" };
        // One goal in one chain is enough to keep the chains from being empty. The number of boxes
        // follows needed, not the length of the chain.
        Seasons.currentSeasonData.UseGoals(new[] { goal }, System.Array.Empty<GoalTargetData>(), System.Array.Empty<GoalTargetData>());
        Seasons.currentSeasonData.UseGoalsUntilComplete(needed);
        Done(done);
    }

    private void Done(int count)
    {
        // Starts at the number already completed, so a count that has been reached adds nothing.
        for (int i = Record.goal; i < count; i++)
        {
            Record.easyGoalState.AddCompletedGoalIndex(i);
        }
    }

    [Theory]
    [InlineData(5, 2, "Season 1")]
    [InlineData(5, 5, "Season 1 complete!")]
    public void The_strip_ticks_done_goals_and_offers_the_end_at_the_count(int needed, int done, string title)
    {
        Start(needed, done);
        Strip.UpdateHud();

        Assert.Equal(needed, Strip._checkBoxContainer.Children.Count);
        // With 5 needed and 2 done the boxes read on, on, off, off, off.
        Assert.Equal(Enumerable.Range(0, needed).Select(i => i < done), Strip._checkboxes.Select(t => t.IsOn));
        bool complete = done >= needed;
        Assert.Equal((!complete, complete, complete), (Strip._cannotFightBossGroup.ActiveSelf, Strip._canBossFightGroup.ActiveSelf, Strip.bossFightButton.Interactable));
        Assert.Equal(title, Strip._seasonText.Value);
        Assert.False(Strip._moreSeasonsComingRoot.ActiveSelf);
    }

    [Fact]
    public void Boxes_are_rebuilt_only_after_a_new_season_and_empty_chains_say_more_seasons_come()
    {
        Start(3, 1);
        Strip.UpdateHud();
        Toggle first = Strip._checkboxes[0];
        Strip.UpdateHud();
        // The same toggle object must still be there, since a plain update may not rebuild the
        // boxes.
        Assert.Same(first, Strip._checkboxes[0]);

        Strip.HandleNewSeason();
        Strip.UpdateHud();
        // A frame passes before the count below, which must find three new boxes and not the old
        // ones beside them.
        Host.Step();
        Assert.NotSame(first, Strip._checkboxes[0]);
        Assert.Equal(3, Strip._checkBoxContainer.Children.Count);

        Seasons.currentSeasonData.UseGoals(System.Array.Empty<GoalTargetData>(), System.Array.Empty<GoalTargetData>(), System.Array.Empty<GoalTargetData>());
        Strip.UpdateHud();
        Assert.True(Strip._moreSeasonsComingRoot.ActiveSelf);
        Assert.Equal("New seasons are coming soon!", Strip._newSeasonsComeSoon.Value);
    }

    [Fact]
    public void Two_presses_open_one_end_season_dialog_and_its_yes_ends_the_season_once()
    {
        Start(2, 2);
        Strip.UpdateHud();
        Strip.HandleEndSeasonPressed();
        // The second press comes before any frame has run, so the strip has to refuse it while the
        // first dialog is still on its way.
        Strip.HandleEndSeasonPressed();
        Host.Step(3);

        EndSeasonDialog dialog = Assert.Single(Tarnwick.Engine.SceneObject.FindAllComponents<EndSeasonDialog>());
        Assert.Equal(("Season 1 finale", "Face the boss", "Not yet"), (dialog._titleText.Value, dialog._yesButtonText.Value, dialog._noButtontext.Value));
        dialog.HandleOKButtonPressed();
        dialog.HandleOKButtonPressed();
        Host.Step(3);

        Assert.Null(Manager.GetDialog<EndSeasonDialog>());
        Assert.True(Seasons.isEndingSeason);
        // Once the dialog has been answered, the strip must have dropped its confirming state and
        // left the button usable.
        Assert.True(Strip.bossFightButton.Interactable);
        Assert.False(Strip._confirmingBossFight);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_nameless_player_is_asked_for_a_name_from_the_fourth_season(int seasonIndex, bool asked)
    {
        Start(6, 0);
        Record.seasonIndex = seasonIndex;
        Record.playerName = string.Empty;
        NewSeasonDialog dialog = null;
        // The index counts from zero, so 3 is the fourth season. The callback keeps the dialog and
        // shows it; its go button stays hidden at first, and after 1.2 seconds either that button
        // or the name dialog must have appeared.
        Manager.ShowDialogAsync<NewSeasonDialog>("NewSeasonDialog", true, false, d => (dialog = d).Show(Seasons.currentSeasonData));
        Host.Step(3);
        Assert.False(dialog._goButton.ActiveSelf);

        Host.StepSeconds(1.2);
        Assert.Equal(asked, Manager.GetDialog<FirstTimeEnterNameDialog>() != null);
        Assert.Equal(!asked, dialog._goButton.ActiveSelf);
    }

    [Theory]
    [InlineData(40, false, 100)]
    [InlineData(150, false, 150)]
    [InlineData(40, true, 40)]
    public void The_starting_cash_is_raised_to_the_first_business_price_while_it_is_not_built(double cash, bool built, double expected)
    {
        Start(6, 0);
        BusinessData first = Seasons.currentSeasonData.activeBusinesses[0].businessData;
        // Sets the price to 100 through the serialised field. Cash of 40 is then raised to 100,
        // 150 is left alone, and 40 also stays once the business is built.
        RecordSerializer.Populate(first, "{\"_buyingCost\": 100}", first.Name + ".asset");
        Business business = Record.permanentUserDataProgress.businesses.Single(b => b.businessData == first);
        business.isBuilt = built;
        Record.cash = cash;

        NewSeasonDialog.FixWrongStartingCash();

        Assert.Equal(expected, Record.cash);
    }

    [Fact]
    public void The_unlock_display_shows_the_characters_unlock_season()
    {
        var o = new Tarnwick.Engine.SceneObject("Unlock");
        SeasonUnlockDisplay display = o.AddComponent<SeasonUnlockDisplay>();
        display._seasonNumberText = o.AddComponent<Tarnwick.Engine.UI.Text>();
        // Setup takes either a character, whose unlockSeason it reads, or a number. Both are shown
        // as given, without the shift by one that a zero-based season index would need.
        display.Setup("Season", new CharacterData { Name = "Later", unlockSeason = 2 });
        Assert.Equal("2", display._seasonNumberText.Value);
        display.Setup(null, 7);
        Assert.Equal("7", display._seasonNumberText.Value);
    }
}

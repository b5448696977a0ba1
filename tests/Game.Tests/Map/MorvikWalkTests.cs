/*
 * Drives the walking mascot through his rounds on a virtual clock and checks where he stands after
 * each stretch of time. Start must come first in a test, because the map, the panels and the
 * mascot used afterwards are set up there; Automate then buys the automation that sets him
 * walking. Map.morvikAnimationReady is the signal the tests wait on: false during a visit, true
 * between visits. The slot his search reached is kept in StoredSettings.Shared, which two tests
 * read or write directly.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The walking mascot on the virtual clock: his round of visits, the camera crew, the waits and the panel.</summary>
public sealed class MorvikWalkTests : MascotTestBase
{
    /// <summary>
    /// The crew sits on a scene object of its own; it blocks a business only once a panel receives
    /// it through AssignCameraCrew.
    /// </summary>
    private static LiquorAdCameraCrew Crew() => new SceneObject("Crew").AddComponent<LiquorAdCameraCrew>();

    [Fact]
    public void Visits_cycle_through_the_automated_businesses_in_season_order_and_skip_the_camera_crew()
    {
        // Slots 0, 3 and 5 get automated, so the search has to step over the gaps at 1, 2, 4, 6
        // and 7.
        List<Business> shops = Start(EightBusinesses);
        Automate(shops[0], shops[3], shops[5]);
        Assert.Equal(3, Morvik.NumberOfAutomatedBusinesses());
        Assert.Equal(new[] { "JuiceBar", "Florist", "Bookshop" }, Morvik.GetAutomatedBusinesses().Select(b => b.businessData.Name));

        // The walk began with the first automation; from wherever he is now the round keeps the season's order.
        var visits = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            visits.Add(NextVisit());
        }

        // The visits are the substring looked for in the longer round, so the check holds
        // whichever business came first: Florist,Bookshop,JuiceBar,Florist is found from the
        // second name on.
        Assert.Contains(string.Join(",", visits), "JuiceBar,Florist,Bookshop,JuiceBar,Florist,Bookshop,JuiceBar,Florist");

        // With the crew at the Bookshop the round goes Florist, JuiceBar, Florist; each skip writes the slot reached.
        Panels[5].AssignCameraCrew(Crew());
        // NextVisit returned at the start of a visit, so he is still on a panel here. The next
        // call lets that visit end before it waits for a new one, which is why it is not counted.
        visits.Clear();
        for (int i = 0; i < 4; i++)
        {
            visits.Add(NextVisit());
        }

        Assert.DoesNotContain("Bookshop", visits);
        Assert.Contains(string.Join(",", visits), "JuiceBar,Florist,JuiceBar,Florist,JuiceBar");
        // The search writes each slot it moves on to: from the JuiceBar it ends at the Florist's 3, from the Florist
        // it passes the crew's Bookshop and the empty slots round to 0.
        Assert.Equal(visits[^1] == "Florist" ? 3 : 0, StoredSettings.Shared.GetInt(MorvikManager.AutomatedBusinessNumberKey, -1));
        Assert.DoesNotContain(Errors, e => e.Contains("MorvikManager", StringComparison.Ordinal) || e.Contains(MapScreen.NoMorvikPlacementError, StringComparison.Ordinal));
    }

    [Fact]
    public void Visit_after_visit_allocates_nothing_once_each_business_was_visited()
    {
        List<Business> shops = Start(ThreeBusinesses);
        // Cycles longer than the test: nothing but the mascot moves on the map.
        foreach (Business shop in shops)
        {
            RecordSerializer.Populate(shop.businessData, "{\"_baseTimerDuration\": 100000}", "slow.asset");
        }

        Automate(shops[0], shops[1], shops[2]);
        // Both conditions are created once and kept, since a lambda written inside Visit would
        // allocate a delegate on each call and spoil the measurement.
        Func<bool> ready = () => Map.morvikAnimationReady;
        Func<bool> visiting = () => !Map.morvikAnimationReady;

        void Visit()
        {
            Host.RunUntil(ready, 10);
            Host.RunUntil(visiting, 10);
        }

        // Four visits over three businesses take in each of them before the measurement starts, so
        // the cost of a first visit stays out of it.
        for (int i = 0; i < 4; i++)
        {
            Visit();
        }

        var visited = new List<string>(5);
        AllocationRounds.AssertNoneOnceWarm(Visit);
        // Shows that he really walked on after the measured rounds. Five visits starting at any of
        // the three businesses fit into the seven names below.
        for (int r = 0; r < 5; r++)
        {
            Visit();
            visited.Add(Visited());
        }

        Assert.Contains(string.Join(",", visited), "JuiceBar,Bakery,BarberShop,JuiceBar,Bakery,BarberShop,JuiceBar");
    }

    [Fact]
    public void His_walking_pictures_stay_decoded_between_visits_and_go_when_he_does()
    {
        Start(ThreeBusinesses);
        using var renderer = new FrameRenderer(540, 960) { Parallel = false };
        renderer.AttachTo(Host.Context);
        Sprite[] walker = MorvikAnimations.WalkerPictures();
        // The fade picture is the control: it is decoded like the others but not held, so its
        // release proves that six seconds are long enough to drop a picture.
        Sprite unheld = UIKit.GetSprite("characters/Morvik/MorvikFade");
        foreach (Sprite picture in walker.Append(unheld))
        {
            // Decoded as a draw of his visit would.
            _ = picture.Image;
        }

        // Longer than a picture nothing shows is kept.
        Host.StepSeconds(6);
        Assert.All(walker, p => Assert.True(p.HoldsPixels, p.Name));
        Assert.False(unheld.HoldsPixels);

        // Switching his object off ends the hold on the pictures, which the pause between visits
        // does not.
        Morvik.SceneObject.SetActive(false);
        Host.StepSeconds(6);
        // His wave is the panel's figure too, which still shows it.
        Assert.All(walker.Take(2), p => Assert.False(p.HoldsPixels, p.Name));
    }

    [Fact]
    public void He_is_at_the_first_business_exactly_while_he_visits_it_so_the_crew_keeps_away()
    {
        List<Business> shops = Start(ThreeBusinesses);
        MapPanelItem first = Panels[0];
        Automate(shops[0]);
        // The rotation points at slot 0 from the start, before he stands anywhere.
        Assert.Equal(0, Morvik.index);
        Assert.False(Morvik.IsAnimatingOnBusiness(first.businessData));
        Assert.True(first.IsAvailableForCameraCrew());
        Automate(shops[1]);
        // Waiting for the Bakery lets any JuiceBar visit pass. With two automated businesses the
        // next one must then be the JuiceBar, whose start and end are checked below.
        Host.RunUntil(() => Visiting() == "Bakery", 20);
        Assert.False(Morvik.IsAnimatingOnBusiness(first.businessData));
        Assert.Equal("JuiceBar", NextVisit());
        Assert.True(Morvik.IsAnimatingOnBusiness(first.businessData));
        Assert.False(first.IsAvailableForCameraCrew());
        Host.RunUntil(() => Map.morvikAnimationReady, 10);
        Assert.False(Morvik.IsAnimatingOnBusiness(first.businessData));
        Assert.True(first.IsAvailableForCameraCrew());
    }

    [Fact]
    public void With_the_crew_on_the_only_automated_business_no_visit_happens_and_the_wait_repeats()
    {
        List<Business> shops = Start(ThreeBusinesses);
        // The crew arrives before the automation is bought, so the first search already finds no
        // free business. Waits last 1 s here, so the five seconds cover several failed attempts.
        Panels[1].AssignCameraCrew(Crew());
        Automate(shops[1]);
        Host.StepSeconds(5);
        Assert.True(Map.morvikAnimationReady);
        Assert.Null(Visited());
        Assert.True(Morvik.isWaiting);
        Assert.Equal(-1, Morvik.FindNextValidIndex());
    }

    [Theory]
    [InlineData(12, 10f)]
    [InlineData(3, 3f)]
    [InlineData(1, 1f)]
    public void The_wait_is_the_entry_of_the_season_size_and_the_last_entry_beyond_the_array(int businesses, float seconds)
    {
        Start(ThreeBusinesses);
        var season = new SeasonData();
        season.UseActiveBusinesses(Enumerable.Range(0, businesses).Select(i => new BusinessData { Name = "Shop" + i }).ToArray());
        TestSeasons.Use(Seasons, season);
        // Entry i holds i + 1 seconds. Three businesses read index 2 and wait 3 s; twelve would
        // read index 11, past the end, and get the last entry, 10 s.
        Morvik._timingArray = Enumerable.Range(1, 10).Select(i => (float)i).ToArray();
        Assert.Equal(seconds, Morvik.NextWaitSeconds());
    }

    [Fact]
    public void A_season_without_businesses_places_no_mascot_and_never_throws()
    {
        Start(ThreeBusinesses);
        var empty = new SeasonData();
        empty.UseActiveBusinesses(Array.Empty<BusinessData>());
        TestSeasons.Use(Seasons, empty);
        // With no business to search, the index is -1 and the wait is still the first entry, 1 s.
        // Starting the walk anyway must leave him off the panels for the whole three seconds.
        Morvik.HandleNewSeason();
        Assert.Equal(0, Morvik.NumberOfAutomatedBusinesses());
        Assert.Equal(-1, Morvik.FindNextValidIndex());
        Assert.Equal(1f, Morvik.NextWaitSeconds());
        Morvik.StartAutomationAnimation();
        Host.StepSeconds(3);
        Assert.Null(Visited());
    }

    [Theory]
    [InlineData("reveal")]
    [InlineData("story")]
    [InlineData("offSeason")]
    [InlineData("sparkle")]
    public void A_running_presentation_postpones_the_visit_to_the_next_full_wait(string presentation)
    {
        List<Business> shops = Start(ThreeBusinesses);
        Automate(shops[0], shops[1]);
        Morvik._timingArray = new[] { 2f };
        Host.RunUntil(() => Map.morvikAnimationReady, 10);
        // Starts a wait with the new two-second entry at a known moment, from which the times
        // below count. The presentation is running when that wait ends at 2 s and is over at 2.5
        // s.
        Morvik.StartAutomationAnimation();
        Set(presentation, true);
        Host.StepSeconds(2.5);
        Assert.Null(Visiting());
        Set(presentation, false);
        // The postponed wait began at 2 s, so the visit comes at 4 s, not at once.
        Host.StepSeconds(1);
        Assert.Null(Visiting());
        // 2.5 + 1 + 0.6 makes 4.1 s, just past the end of the second wait.
        Host.StepSeconds(0.6);
        Assert.NotNull(Visiting());
    }

    /// <summary>
    /// Three presentations are public flags of the manager. Any other name, here "sparkle", sets
    /// the map's private field by reflection, so renaming that field breaks this case only at run
    /// time.
    /// </summary>
    private void Set(string presentation, bool on)
    {
        switch (presentation)
        {
            case "reveal":
                Manager.inCharacterRevealSequence = on;
                break;
            case "story":
                Manager.inCharacterPlotPoint = on;
                break;
            case "offSeason":
                Manager.inOffSeasonDialog = on;
                break;
            default:
                typeof(MapScreen).GetField("_businessSparkleSequenceActive", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).SetValue(Map, on);
                break;
        }
    }

    [Fact]
    public void The_first_automation_starts_the_walk_and_fades_him_off_the_panel_and_the_ascension_brings_him_back()
    {
        List<Business> shops = Start(ThreeBusinesses);
        Assert.True(MascotSpot.ActiveSelf);
        // Without an automated business time alone must not start the walk.
        Host.StepSeconds(3);
        Assert.False(Morvik.isWaiting);
        Assert.True(PanelMascot.GetCurrentStateInfo(0).IsName("Idle"));

        Automate(shops[0]);
        Assert.True(Morvik.isWaiting);
        Assert.False(MascotSpot.ActiveSelf);
        // The panel's spot is switched off at once, but the animator needs a step to take up the
        // Fade state.
        Host.Step();
        Assert.True(PanelMascot.GetCurrentStateInfo(0).IsName("Fade"));
        Host.RunUntil(() => Visiting() == "JuiceBar", 5);

        // The ascension takes the automation away; one step later he hangs under the map again and
        // the panel's figure is back in Idle.
        Record.ResetOnAscension();
        Host.Step();
        Assert.Equal(0, Morvik.NumberOfAutomatedBusinesses());
        Assert.False(Morvik.isWaiting);
        Assert.Same(Map.SceneObject, Morvik.SceneObject.Parent);
        Assert.True(MascotSpot.ActiveSelf);
        Assert.True(PanelMascot.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_content_switch_brings_him_home_with_a_new_panel_and_starts_the_round_again()
    {
        List<Business> shops = Start(ThreeBusinesses);
        Automate(shops[0], shops[1]);
        // He has to be out on a visit, or there would be nothing to bring home. The switch ends
        // that visit at once: the checks after it run without a step.
        Host.RunUntil(() => Visiting() != null, 10);
        MainCharacterPanel before = CharacterPanel;
        Map.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.Permanent);
        Assert.Same(Map._initialMorvikManagerParentContainer, Morvik.SceneObject.Parent);
        Assert.True(Map.morvikAnimationReady);
        Assert.True(Morvik.isWaiting);
        Assert.NotSame(before, CharacterPanel);
        Assert.Null(Visiting());
        Assert.NotNull(NextVisit());
    }

    [Theory]
    [InlineData(3, "Right")]
    [InlineData(4, "Left")]
    public void Closing_the_event_leaderboard_as_the_last_dialog_walks_him_by_the_stored_slot(int slot, string trigger)
    {
        Start(ThreeBusinesses);
        StoredSettings.Shared.SetInt(MorvikManager.AutomatedBusinessNumberKey, slot);
        EventLeaderboardDialog dialog = null;
        TemplateRegistry.Register("Prefabs/Dialogs/EventLeaderboardDialog", root => root.AddComponent<EventLeaderboardDialog>());
        Table["EventLeaderboardDialog"] = new CodeTemplateReference("Prefabs/Dialogs/EventLeaderboardDialog");
        // Start built the lookup from a copy of the table's values, so the added dialog is found
        // only after building it again.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Manager.ShowDialogAsync<EventLeaderboardDialog>("EventLeaderboardDialog", true, false, d => dialog = d);
        Host.RunUntil(() => dialog != null, 5);
        // Clears a trigger left from earlier, so that the one found below comes from closing the
        // dialog.
        Morvik._animator.ResetTrigger(trigger);
        dialog.Close();
        Host.Step();
        // The step may already have used up the trigger by entering the state of the same name, so
        // either sign counts.
        Assert.True(Morvik._animator.IsTriggerSet(trigger) || Morvik._animator.GetCurrentStateInfo(0).IsName(trigger));
    }
}

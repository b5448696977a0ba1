/*
 * Follows the start of the game services after the content load, then a switch of content and the
 * adjustment of saved event progress. The services, the player record's handler and onInitialized
 * write to the shared Calls list, so its order is the order of events under test. The progress
 * cases need no load: they set Registry.eventData by hand and call UpdateEventProgressFromData
 * directly.
 */
#nullable disable
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Content.Registry;

public class RegistryServicesTests : RegistryTestBase
{
    [Fact]
    public void The_services_start_one_per_frame_then_the_permanent_content_the_player_and_its_save_loops()
    {
        Install();
        Tarnwick.Engine.SceneObject services = AddServices();
        UserData record = SetPlayer(UserData.Content.None);
        // The handler gets the new content first and the old one second. It also notes whether the
        // registry was already initialized, which fixes the order of the two events.
        record.onContentChanged += (n, o) => Calls.Add("Changed " + n + "/" + o + (Registry.isInitialized ? " after" : " before") + " start");
        Registry.onInitialized += () => Calls.Add("Initialized, new player " + BaseGameController.user.isNew);

        Run(Registry.LoadDataAndServicesAsync());

        string[] starts = Calls.Take(4).ToArray();
        // In the first four entries the service name ends at the first space and the frame number
        // follows the "@".
        Assert.Equal(new[] { "Season", "Trade", "Goal", "Badge" }, starts.Select(c => c[..c.IndexOf(' ')]));
        int[] frames = starts.Select(c => int.Parse(c[(c.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Distances are taken from the first start: frames 7, 8, 9, 10 give 1, 2, 3, so exactly
        // one service starts per frame.
        Assert.Equal(new[] { 1, 2, 3 }, frames.Skip(1).Select((f, i) => f - frames[0]));
        // The services hear of the switch before the player record's own handler, and
        // onInitialized comes last.
        Assert.Equal(
            new[] { "Season Permanent/None", "Trade Permanent/None", "Goal Permanent/None", "Badge Permanent/None", "Changed Permanent/None before start", "Initialized, new player False" },
            Calls.Skip(4));
        Assert.Same(Registry.permanentEconomy, services.GetComponent<EconomyService>().economy);

        Host.Step();
        string[] groups = TaskManager.DefaultGroup.SceneObject.GetComponents<TaskGroup>().Select(g => g.ID).ToArray();
        Assert.Contains(User.SaveLocalDataTimerGroup, groups);
        Assert.Contains(User.SaveRemoteDataTimerGroup, groups);

        // A handler added after the start must not be called later, so late subscribers have to
        // check isInitialized themselves.
        Registry.onInitialized += () => Calls.Add("late handler");
        Host.Step(5);
        Assert.DoesNotContain("late handler", Calls);
    }

    [Fact]
    public void A_content_switch_preloads_the_current_season_of_the_new_content()
    {
        Content.Seasons = 2;
        Install();
        AddServices();
        SetPlayer(UserData.Content.None);
        // Index 1 is the second season, so preloading the first one by mistake would show.
        BaseGameController.permanentContentProgression.seasonIndex = 1;
        Run(Registry.LoadDataAndServicesAsync());

        Host.Step(5);

        Assert.True(Registry.isInitialized);
        Assert.Equal(new[] { false, true }, Registry.allPermanentSeasonsData.Select(EntriesLoaded));
        // Season 2 takes the business at index (2 - 1) % 3 = 1, which is Barber Shop.
        Assert.Equal("Barber Shop", Registry.allPermanentSeasonsData[1].activeBusinesses.Single().businessData.Name);
    }

    // Whether the season's business entries were loaded, read without loading them.
    private static bool EntriesLoaded(SeasonData season) =>
        ((AssetReferenceActiveBusinessData[])typeof(SeasonData).GetField("_activeBusinessesAssetReference", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(season)!).All(r => r.IsAssetLoaded);

    /// <summary>
    /// A different readable id renames and resets the progress, and clears the times unless they
    /// are forced. The default id changes nothing. An empty id or a missing root clears the times
    /// even when they are forced.
    /// </summary>
    public static TheoryData<string, string, bool, string, bool, bool> EventProgressCases => new()
    {
        // loaded id (null: no event root), saved content name, forced debug times → content name, progress reset, times reset
        { "Event-9", "Event-9", false, "Event-9", false, false },
        { "Event-10", "Event-9", false, "Event-10", true, true },
        { "Event-10", "Event-9", true, "Event-10", true, false },
        { DataManager.DefaultEventId, "Event-9", false, "Event-9", false, false },
        // Without a readable event the progress is kept for when its content comes back.
        { string.Empty, "Event-9", true, "Event-9", false, true },
        { null, "Event-9", true, "Event-9", false, true },
    };

    [Theory]
    [MemberData(nameof(EventProgressCases))]
    public void The_saved_event_progress_follows_the_loaded_event(string loadedId, string savedName, bool forcedTimes, string expectedName, bool reset, bool timesReset)
    {
        UserData record = SetPlayer(UserData.Content.None);
        UserProgressData progress = record.eventUserDataProgress;
        progress.contentName = savedName;
        // Any value but zero would do, since a reset is recognised by the index going back to 0.
        progress.seasonIndex = 3;
        var start = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        record.nextEventStartTime = start;
        record.nextEventEndTime = start.AddDays(3);
        record.forceDebugEventTimes = forcedTimes;
        Registry.eventData = loadedId == null ? null : new EventData { eventID = loadedId };

        Registry.UpdateEventProgressFromData();

        Assert.Equal(expectedName, progress.contentName);
        Assert.Equal(reset ? 0 : 3, progress.seasonIndex);
        // Cleared times are DateTime.MinValue, not null.
        Assert.Equal(timesReset ? DateTime.MinValue : start, record.nextEventStartTime);
        Assert.Equal(timesReset ? DateTime.MinValue : start.AddDays(3), record.nextEventEndTime);
        // Only an empty id is logged; a missing event root passes silently here.
        Assert.Equal(loadedId == string.Empty ? new[] { "Error: Loaded event data has no event id!" } : Array.Empty<string>(), Errors);
    }
}

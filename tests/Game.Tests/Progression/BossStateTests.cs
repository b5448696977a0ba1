/*
 * Follows a boss state that remembers its boss by name and looks him up again in the current
 * season, on request or, after Setup, when the content mode changes.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Progression;

/// <summary>The earlier business boss's saved state: its defaults, the remembered boss and the content switch.</summary>
public sealed class BossStateTests : FinaleBossTestBase
{
    [Fact]
    public void A_new_state_is_reset_and_a_content_switch_finds_only_the_seasons_boss_of_that_name()
    {
        StartHud();
        Season(ThreeBusinesses);
        DataManager.instance.allEventSeasonsData = new List<SeasonData> { new SeasonData() };
        var state = new BossState();
        Assert.Equal((DateTime.MinValue, null, false, 0d), (state.bossSpawnTime, state.currentBossName, state.isBossActive, state.cashBlocked));
        Assert.Empty(state.finishedBossEvents);

        state.currentBossName = "Racketeer";
        state.Setup();
        // Switching away and back triggers the lookup, which finds nobody while the season has no
        // Racketeer.
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Record.contentMode = UserData.Content.Permanent;
        Assert.Null(state.currentBoss);
        state.Deactivate();

        var boss = new BossData { Name = "Racketeer" };
        // A boss of another name must not be taken for the remembered one.
        Seasons.currentSeasonData.UseBossForEvents(new BossData { Name = "Forger" });
        state.UpdateCurrentBoss();
        Assert.Null(state.currentBoss);
        Seasons.currentSeasonData.UseBossForEvents(boss);
        state.Setup();
        // The event's own season has no boss; coming back to the main game finds it again.
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Null(state.currentBoss);
        Record.contentMode = UserData.Content.Permanent;
        Assert.Same(boss, state.currentBoss);
        state.Deactivate();
        // Clearing the boss leaves his name in place, so a later lookup can still find him.
        state.currentBoss = null;
        Assert.Equal("Racketeer", state.currentBossName);
        Assert.Empty(Errors);
    }
}

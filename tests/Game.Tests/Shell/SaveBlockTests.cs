/*
 * Tests who may hold back saving and what remains held once the game is closing. Each row names
 * one or more holds joined by " and "; the test applies them to fresh settings, reads the flags,
 * calls BeginQuit and reads them again. A second test covers releasing, where each hold belongs to
 * one holder object.
 */
namespace Tarnwick.Game.Tests.Shell;

public sealed class SaveBlockTests
{
    // What is held: all saving before closing, all saving after it, the back end's copy after it.
    public static TheoryData<string, bool, bool, bool> Holds => new()
    {
        { "story", true, false, false },
        { "story and settings", true, true, true },
        { "story and server override", true, true, true },
        { "load failure", true, true, true },
        { "time skip", true, true, true },
        { "season end", true, true, true },
        { "forced update", false, false, true },
        { "invalid session", false, false, true },
        { "story and invalid session", true, false, true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Closing_the_game_lifts_only_a_storys_hold_and_a_refused_session_or_a_forced_update_holds_only_the_back_ends_copy(
        string holds, bool blocked, bool blockedAtQuit, bool remoteBlockedAtQuit)
    {
        var settings = new GameSettings();
        SaveBlockHolder story = SaveBlockHolder.ForStory("Tutorial");
        foreach (string hold in holds.Split(" and "))
        {
            switch (hold)
            {
                case "story":
                    settings.saveBlock.Hold(story);
                    break;
                // The plain flag is a hold of its own and, unlike a story's, it survives
                // BeginQuit.
                case "settings":
                    settings.blockSaving = true;
                    break;
                default:
                    // Finds the holder by the name used in the row; Single throws if a row names
                    // one that does not exist.
                    settings.saveBlock.Hold(new[]
                    {
                        SaveBlockHolder.ServerOverride, SaveBlockHolder.LoadFailure, SaveBlockHolder.ForcedUpdate,
                        SaveBlockHolder.TimeSkip, SaveBlockHolder.SeasonEnd, SaveBlockHolder.InvalidSession,
                    }.Single(h => h.name == hold));
                    break;
            }
        }

        Assert.Equal(blocked, settings.blockSaving);
        // Before closing, the back end's copy is held in every row, even for a forced update,
        // which leaves other saving open.
        Assert.True(settings.saveBlock.isRemoteBlocked);
        settings.saveBlock.BeginQuit();
        Assert.Equal(blockedAtQuit, settings.blockSaving);
        Assert.Equal(remoteBlockedAtQuit, settings.saveBlock.isRemoteBlocked);
    }

    [Fact]
    public void A_holder_lets_go_of_its_own_hold_only_and_letting_go_twice_changes_nothing()
    {
        var settings = new GameSettings();
        // Both holders carry the same name, so a release that went by name would free the wrong
        // one.
        SaveBlockHolder first = SaveBlockHolder.ForStory("A");
        SaveBlockHolder second = SaveBlockHolder.ForStory("A");
        settings.saveBlock.Hold(first);
        settings.saveBlock.Hold(second);
        // Clearing the flag does not lift the holds of the two stories.
        settings.blockSaving = false;
        settings.saveBlock.Release(first);
        // The repeated release must not use up the second holder's hold, so saving stays blocked
        // until that one lets go.
        settings.saveBlock.Release(first);
        Assert.True(settings.blockSaving);
        Assert.Equal("story A", settings.saveBlock.ToString());
        settings.saveBlock.Release(second);
        Assert.False(settings.blockSaving);
    }
}

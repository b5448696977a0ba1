namespace Tarnwick.Game.Tests.Shell;

public sealed class SaveBlockTests
{
    public static TheoryData<string, bool> Holds => new()
    {
        { "story", false },
        { "story and settings", true },
        { "story and server override", true },
        { "load failure", true },
        { "forced update", true },
        { "time skip", true },
        { "season end", true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Closing_the_game_lifts_only_a_storys_hold_and_every_other_reason_keeps_blocking(string holds, bool blockedAtQuit)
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
                case "settings":
                    settings.blockSaving = true;
                    break;
                default:
                    settings.saveBlock.Hold(new[]
                    {
                        SaveBlockHolder.ServerOverride, SaveBlockHolder.LoadFailure, SaveBlockHolder.ForcedUpdate,
                        SaveBlockHolder.TimeSkip, SaveBlockHolder.SeasonEnd,
                    }.Single(h => h.name == hold));
                    break;
            }
        }

        Assert.True(settings.blockSaving);
        settings.saveBlock.BeginQuit();
        Assert.Equal(blockedAtQuit, settings.blockSaving);
    }

    [Fact]
    public void A_holder_lets_go_of_its_own_hold_only_and_letting_go_twice_changes_nothing()
    {
        var settings = new GameSettings();
        SaveBlockHolder first = SaveBlockHolder.ForStory("A");
        SaveBlockHolder second = SaveBlockHolder.ForStory("A");
        settings.saveBlock.Hold(first);
        settings.saveBlock.Hold(second);
        settings.blockSaving = false;
        settings.saveBlock.Release(first);
        settings.saveBlock.Release(first);
        Assert.True(settings.blockSaving);
        Assert.Equal("story A", settings.saveBlock.ToString());
        settings.saveBlock.Release(second);
        Assert.False(settings.blockSaving);
    }
}

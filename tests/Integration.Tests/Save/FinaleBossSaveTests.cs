/*
 * Writes a save with a finale fight under way to the local files, loads it through the game's
 * start, then changes one value, saves and loads again, so both directions of the format are
 * covered.
 */
using Corvantis.GenericStore;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>The finale fight's saved state through the real local files: its four keys, their kinds, and a reload.</summary>
public sealed class FinaleBossSaveTests : StoreLoadTestBase
{
    [Fact]
    public void A_fight_under_way_is_saved_with_its_own_keys_and_reads_back_the_same()
    {
        GSObject tree = Tree(marker: 1, hashCoins: 5, seasonIndex: 0, liquor: 0);
        var progress = (UserProgressData)tree.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME]!;
        FinaleBossState state = progress.finaleBossState;
        state.secondsRemaining = 12.5f;
        state.barIndex = 2;
        state.damageInflicted = 7.25;
        state.addTimeCount = 1;
        WriteLocalFiles(tree);

        Assert.Null(StartGame().Error);
        FinaleBossState loaded = ((UserProgressData)Store.data.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME]!).finaleBossState;
        Assert.Equal((12.5f, 2, 7.25, 1), (loaded.secondsRemaining, loaded.barIndex, loaded.damageInflicted, loaded.addTimeCount));

        // Only the seconds change, so the second reload must give 3 beside the untouched 2, 7.25
        // and 1.
        loaded.secondsRemaining = 3f;
        Store.SaveSync(StoreServiceType.Local);
        string text = File.ReadAllText(PathOf(Category.PermanentProgression));
        // The raw text is checked because a key renamed in both reader and writer would still pass
        // the round trip, yet existing saves would lose their value.
        Assert.Contains("\"damageInflicted\"", text);
        Assert.Contains("\"addTimeCount\"", text);
        Assert.DoesNotContain("\"addedTimeCount\"", text);

        Assert.Null(StartGame().Error);
        FinaleBossState again = ((UserProgressData)Store.data.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME]!).finaleBossState;
        Assert.Equal((3f, 2, 7.25, 1), (again.secondsRemaining, again.barIndex, again.damageInflicted, again.addTimeCount));
    }
}

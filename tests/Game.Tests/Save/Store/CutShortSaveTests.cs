#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

/// <summary>
/// A file is replaced in steps: its next text written to a temp file and flushed, the old backup removed, the
/// file linked as the new backup, the temp file renamed over it. The process may die after any of them.
/// </summary>
public sealed class CutShortSaveTests : StoreTestBase
{
    [Theory]
    [InlineData("temp file half written")]
    [InlineData("old backup removed")]
    [InlineData("file linked as the backup")]
    public void A_save_that_dies_while_replacing_a_file_loads_the_save_before_and_the_next_save_keeps_it_as_backup(string diedAfter)
    {
        User user = UseTree();
        Assert.Null(SaveAndWait());
        user.userData.musicOn = true;
        Assert.Null(SaveAndWait());
        string path = PathOf(Category.User);
        string backup = path + LocalStoreService.BackupSuffix;
        string previous = File.ReadAllText(path);

        // What the dead save left behind.
        string temp = Path.Combine(Dir, "." + LocalStoreService.UserFileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(temp, "{\"user\":{\"~ty");
        if (diedAfter != "temp file half written")
        {
            File.Delete(backup);
        }

        if (diedAfter == "file linked as the backup")
        {
            // The same text under both names (a link shares it; a copy stands in for it here).
            File.Copy(path, backup);
        }

        (GSObject tree, GSError error) = LoadLocal();
        Assert.Null(error);
        Assert.True(((User)tree.data["user"]).userData.musicOn);
        Assert.False(File.Exists(temp));

        user.userData.musicOn = false;
        Assert.Null(SaveAndWait());
        Assert.Equal(previous, File.ReadAllText(backup));
        Assert.False(((User)LoadLocal().Tree.data["user"]).userData.musicOn);
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp"));
    }
}

/*
 * Checks the order in which a save file and its backup are deleted. The backup has to go first: if
 * the process ended after removing just the main file, the next load would fall back to the backup
 * and revive a deleted save.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class LocalSaveDeleteTests : StoreTestBase
{
    [Fact]
    public void A_delete_cut_short_after_its_first_step_never_leaves_a_backup_that_the_load_would_bring_back()
    {
        User user = UseTree();
        Store.SaveSync(StoreServiceType.Local);
        user.userData.musicOn = true;
        Store.SaveSync(StoreServiceType.Local);
        string path = PathOf(Category.User);
        Assert.True(File.Exists(path + LocalStoreService.BackupSuffix));

        var deleted = new List<string>();
        Assert.Throws<IOException>(() => LocalStoreService.DeleteWithBackup(path, p =>
        {
            // Lets one deletion through and throws on the second, before anything is removed,
            // which leaves the disk as a process that died between the two steps would.
            if (deleted.Count == 1)
            {
                throw new IOException("the process ended here");
            }

            deleted.Add(p);
            File.Delete(p);
        }));

        Assert.Equal(new[] { path + LocalStoreService.BackupSuffix }, deleted);
        Assert.True(File.Exists(path));

        Store.ClearLocalStoreFiles();
        (GSObject tree, _) = LoadLocal();
        Assert.False(tree.data.ContainsKey("user"));
        Assert.False(File.Exists(path + LocalStoreService.BackupSuffix));
    }
}

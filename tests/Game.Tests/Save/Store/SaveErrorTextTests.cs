/*
 * Makes a local write fail by putting a folder at the user file's path, then checks that the
 * returned error names the file and that neither it nor the logged error gives away the data
 * folder.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class SaveErrorTextTests : StoreTestBase
{
    [Fact]
    public void A_failed_write_names_its_file_without_the_data_folder_in_the_error_and_the_log()
    {
        string path = PathOf(Category.User);

        // A folder where the file belongs: the write cannot replace it.
        Directory.CreateDirectory(path);
        var errors = new List<GSError>();
        Local.Save(Category.User, "{\"user\":{\"a\":1}}", errors.Add);

        // Also requires that the callback ran exactly once, before Save returned.
        GSError error = Assert.Single(errors);
        Assert.Equal(GSErrorType.SaveFailed, error.type);
        Assert.Contains(Path.GetFileName(path), error.message, StringComparison.Ordinal);
        Assert.DoesNotContain(Dir, error.message, StringComparison.Ordinal);
        string logged = Assert.Single(Errors, e => e.Contains("LocalStoreService.Save", StringComparison.Ordinal));
        Assert.DoesNotContain(Dir, logged, StringComparison.Ordinal);
    }
}

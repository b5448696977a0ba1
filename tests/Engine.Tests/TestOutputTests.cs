/*
 * Checks that TestOutput keeps to one folder directly under the system's temporary folder and
 * builds file paths inside it.
 */
namespace Tarnwick.Engine.Tests;

public sealed class TestOutputTests
{
    [Fact]
    public void Screenshots_of_a_run_go_to_a_folder_of_its_own_under_the_temporary_folder()
    {
        string folder = TestOutput.Folder;
        string other = Directory.CreateTempSubdirectory("tarnwick-tests-").FullName;
        try
        {
            Assert.True(Directory.Exists(folder));
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()).TrimEnd('/'), Path.GetDirectoryName(folder));
            Assert.NotEqual(other, folder);
            Assert.Same(folder, TestOutput.Folder);
            Assert.Equal(Path.Combine(folder, "shot.png"), TestOutput.File("shot.png"));
        }
        finally
        {
            // Only the folder made here is removed; TestOutput.Folder must stay for the rest of
            // the run.
            Directory.Delete(other);
        }
    }
}

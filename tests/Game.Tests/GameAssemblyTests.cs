namespace Tarnwick.Game.Tests;

public sealed class GameAssemblyTests
{
    [Fact]
    public void Game_assembly_keeps_the_name_and_version_the_save_format_writes()
    {
        var name = typeof(Corvantis.Core.GameAssembly).Assembly.GetName();
        Assert.Equal("Brackwell", name.Name);
        Assert.Equal(new Version(0, 0, 0, 0), name.Version);
    }
}

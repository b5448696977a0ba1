/*
 * Writes the first-session launch arguments, one per line, to a fixed path whose directory must
 * already exist.
 */
namespace Tarnwick.Integration.Tests.Tmp;

public sealed class ArgsExport
{
    [Fact]
    public void Export() => File.WriteAllLines("/tmp/h12/args.txt", Tarnwick.Integration.Tests.Launch.FirstSessionScript.Arguments());
}

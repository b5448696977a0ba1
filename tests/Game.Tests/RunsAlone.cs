namespace Tarnwick.Game.Tests;

/// <summary>
/// Tests that run with no other test beside them: the save-kill rounds (held to a wall-clock limit while they
/// drive helper processes) and the screens that read event and character art, which still miss it now and then
/// while other classes run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}

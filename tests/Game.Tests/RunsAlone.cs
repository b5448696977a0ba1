[assembly: TestCollectionOrderer("LongestFirst", "Tarnwick.Game.Tests")]

namespace Tarnwick.Game.Tests;

/// <summary>
/// Tests that run with no other test beside them: the save-kill rounds, held to a wall-clock limit while they drive
/// helper processes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}

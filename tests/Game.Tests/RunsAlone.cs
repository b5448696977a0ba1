namespace Tarnwick.Game.Tests;

/// <summary>Tests held to a wall-clock limit while they drive helper processes run with no other test beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}

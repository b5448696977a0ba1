namespace Tarnwick.Engine.Tests;

/// <summary>Tests that run with no other test beside them: they measure or fill what the whole process shares.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
